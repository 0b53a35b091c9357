#pragma warning disable RS0030 // the log is the one place that writes to standard error
namespace Lanestorm.Engine.Core;

/// <summary>
/// The engine log: standard error, the log file and any listener a test attaches.
/// Debug lines go only to listeners and the file. The game never stops for its log: a file that
/// can no longer be written (a full disk) is closed with one line on standard error.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLevel, string>> Listeners = new();
    private static StreamWriter? _file;
    private static string? _filePath;

    public static bool WriteToStandardError { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Debug(string text) => Write(LogLevel.Debug, text);

    /// <summary>A debug line from a buffer: with no listener attached it reaches the file without becoming a string.</summary>
    public static void Debug(ReadOnlySpan<char> text)
    {
        lock (Gate)
        {
            if (Listeners.Count == 0)
            {
                WriteToFile("[debug] ", text);
                return;
            }
        }
        Write(LogLevel.Debug, text.ToString());
    }

    /// <summary>Attaches a listener until the returned handle is disposed.</summary>
    public static IDisposable Listen(Action<LogLevel, string> listener)
    {
        lock (Gate)
        {
            Listeners.Add(listener);
        }
        return new Subscription(listener);
    }

    /// <summary>Sends the log to a file as well (the state folder's log.txt); null closes it.</summary>
    public static void OpenFile(string? path)
    {
        lock (Gate)
        {
            CloseFile();
            if (path is null)
            {
                return;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(path, append: false) { AutoFlush = true };
                _filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] cannot write the log file {path}: {e.Message}");
            }
        }
    }

    public static void Write(LogLevel level, string text)
    {
        Action<LogLevel, string>[] listeners;
        lock (Gate)
        {
            listeners = Listeners.ToArray();
            string line = $"[{Prefix(level)}] {text}";
            WriteToFile(line);
            if (WriteToStandardError && level != LogLevel.Debug)
            {
                Console.Error.WriteLine(line);
            }
        }
        foreach (var listener in listeners)
        {
            listener(level, text);
        }
    }

    private static void WriteToFile(string line) => WriteToFile("", line);

    private static void WriteToFile(string lead, ReadOnlySpan<char> text)
    {
        if (_file is null)
        {
            return;
        }
        try
        {
            if (lead.Length > 0)
            {
                _file.Write(lead);
            }
            _file.WriteLine(text);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"[warning] cannot write the log file {_filePath} any more ({e.Message}); the log goes on here only.");
            CloseFile();
        }
    }

    private static void CloseFile()
    {
        StreamWriter? file = _file;
        _file = null;
        _filePath = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Closing flushes what the failed write left in the buffer, and fails the same way;
            // the handle is released all the same.
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    private sealed class Subscription(Action<LogLevel, string> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                Listeners.Remove(listener);
            }
        }
    }
}
