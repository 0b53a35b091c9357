using Lanestorm.Core;

namespace Lanestorm.Platform;

/// <summary>
/// The lines the command line promises on standard output (the autopilot's `race` and `buy`
/// lines). The launcher connects it to standard output; tests connect it to a list.
/// </summary>
public static class RunOutput
{
    private static readonly HostLocal<Action<string>?> Writer = new(static () => null);

    public static void Connect(Action<string>? writer) => Writer.Value = writer;

    public static void Line(string text) => Writer.Value?.Invoke(text);
}
