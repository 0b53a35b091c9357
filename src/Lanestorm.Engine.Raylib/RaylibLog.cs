using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Raylib.Window;
using Raylib_cs;

namespace Lanestorm.Engine.Raylib;

/// <summary>
/// Sends raylib's own messages into the engine log, so standard output carries only what the
/// command line promises. Warnings and errors stay visible; the chatter goes to the debug level.
/// A line is formatted on the stack and reaches the log file without becoming a string: raylib
/// reports every mesh and picture it is sent, and the first sight of a car in a race sends some.
/// </summary>
internal static unsafe partial class RaylibLog
{
    /// <summary>Longer lines are cut here; raylib's own lines are far shorter, a path at most this long.</summary>
    internal const int MaxLineBytes = 4096;

    private const string Prefix = "raylib: ";

    private static bool _libraryFormats;

    public static void Install()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib_cs.Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        Span<char> line = stackalloc char[Prefix.Length + MaxLineBytes];
        Prefix.CopyTo(line);
        int length = Prefix.Length + Format(text, args, line[Prefix.Length..]);
        ReadOnlySpan<char> message = line[..length];
        GraphicsRenderer.Notice(message);
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Warning:
                Log.Warning(message.ToString());
                break;
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                Log.Error(message.ToString());
                break;
            default:
                Log.Debug(message);
                break;
        }
    }

    /// <summary>Formats raylib's text and arguments into <paramref name="into"/>; returns the characters written.</summary>
    private static int Format(sbyte* text, sbyte* args, Span<char> into)
    {
        if (!_libraryFormats)
        {
            try
            {
                Span<byte> bytes = stackalloc byte[MaxLineBytes];
                int written;
                fixed (byte* buffer = bytes)
                {
                    written = OperatingSystem.IsWindows()
                        ? VsnprintfWindows(buffer, MaxLineBytes, text, args)
                        : OperatingSystem.IsMacOS() ? VsnprintfMac(buffer, MaxLineBytes, text, args) : VsnprintfUnix(buffer, MaxLineBytes, text, args);
                }
                return Encoding.UTF8.GetChars(bytes[..Math.Clamp(written, 0, MaxLineBytes - 1)], into);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // The C library was not found under its usual name: raylib's binding formats from
                // now on, as it always can, at the price of a string a line.
                _libraryFormats = true;
            }
        }
        string formatted = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        int n = Math.Min(formatted.Length, into.Length);
        formatted.AsSpan(0, n).CopyTo(into);
        return n;
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int VsnprintfUnix(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("libSystem", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int VsnprintfMac(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int VsnprintfWindows(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
