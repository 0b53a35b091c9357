/*
 * Fills one list from a log listener that is set up on construction and removed on disposal; both
 * filters read that list lazily, so a query kept by a test also sees lines logged later.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Tests;

/// <summary>The log lines written while it is alive.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly IDisposable _subscription;

    public LogRecorder()
    {
        _subscription = Log.Listen((level, text) => Lines.Add((level, text)));
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public void Dispose() => _subscription.Dispose();
}
