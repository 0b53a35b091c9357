namespace Lanestorm.Engine.Core;

/// <summary>
/// A callback of game code threw, and the host is strict: thrown once the frame it happened in
/// has run to its end, with the original exception inside.
/// </summary>
public sealed class CallbackFaultException : Exception
{
    public CallbackFaultException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
