using System.Runtime.InteropServices;

namespace Lanestorm.Engine.Raylib.Window;

/// <summary>
/// How many threads Mesa's software rasteriser shades with. It takes one a processor, fifteen on
/// a machine of that size, though a 540×960 frame keeps them a third busy; when other programs
/// want the processors too, the frame waits at the swap for whichever thread is last to be let
/// run. With eight the heaviest level's slowest frames came clearly sooner (p99 22-36 against
/// 31-52 ms in five alternated pairs on a shared 15-core machine) and the median no later. A
/// count the user set is left as it is; GPUs never read it.
/// </summary>
internal static partial class RasterThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Most = 8;

    /// <summary>The count to set, or null to leave the rasteriser's own choice or the user's.</summary>
    public static string? Count(string? set, int processors) =>
        !string.IsNullOrEmpty(set) || processors <= Most ? null : Most.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Sets the count before the first window makes the rasteriser; only Linux is asked.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Count(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount) is not string count)
        {
            return;
        }
        // Mesa reads the C library's environment, which Environment.SetEnvironmentVariable does not change on Linux.
        _ = SetEnv(Variable, count, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
