namespace Lanestorm;

/// <summary>
/// What the command line refuses before anything starts; each check gives the message to show,
/// or null when the value will do.
/// </summary>
public static class CommandLineChecks
{
    /// <summary>A data folder: not blank, and a folder or a path where one can be made, never a file.</summary>
    public static string? DataDir(string? dir)
    {
        if (string.IsNullOrWhiteSpace(dir))
        {
            return "--data-dir needs a folder; an empty one would fall back to the player's own data.";
        }
        return FileInTheWay(dir) is string file
            ? $"--data-dir {dir}: {file} is a file, not a folder."
            : null;
    }

    /// <summary>A number of races: at least one.</summary>
    public static string? Races(int? races) =>
        races is < 1 ? $"--races takes a number of races of 1 or more, not {races}." : null;

    /// <summary>A WAV file to write: a file name in a folder that exists.</summary>
    public static string? AudioOut(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "--audio-out needs a file name.";
        }
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return $"--audio-out {path} is a folder, not a file.";
        }
        string? folder = Path.GetDirectoryName(full);
        return folder is not null && !Directory.Exists(folder)
            ? $"--audio-out {path}: the folder {folder} does not exist."
            : null;
    }

    /// <summary>The file that stands where <paramref name="dir"/> or one of the folders above it should be.</summary>
    private static string? FileInTheWay(string dir)
    {
        for (string? at = Path.GetFullPath(dir); at is not null; at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
            {
                return at;
            }
            if (Directory.Exists(at))
            {
                return null;
            }
        }
        return null;
    }
}
