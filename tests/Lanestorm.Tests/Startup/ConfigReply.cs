namespace Lanestorm.Tests.Startup;

/// <summary>One answer of the local server: a status, a body and extra headers.</summary>
public sealed record ConfigReply(int status, string body, params (string name, string value)[] headers)
{
    public static ConfigReply Json(string body) => new(200, body);
}
