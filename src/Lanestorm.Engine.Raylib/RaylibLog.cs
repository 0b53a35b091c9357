using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Raylib.Window;
using Raylib_cs;

namespace Lanestorm.Engine.Raylib;

/// <summary>
/// Sends raylib's own messages into the engine log, so standard output carries only what the
/// command line promises. Warnings and errors stay visible; the chatter goes to the debug level.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib_cs.Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        string message = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        GraphicsRenderer.Notice(message);
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Warning:
                Log.Warning(message);
                break;
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                Log.Error(message);
                break;
            default:
                Log.Debug(message);
                break;
        }
    }
}
