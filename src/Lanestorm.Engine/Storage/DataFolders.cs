namespace Lanestorm.Engine.Storage;

/// <summary>
/// The data folder (preferences) and the state folder (the log) of the desktop player. A folder
/// given on the command line holds both; otherwise the system's convention decides, and only the
/// XDG systems have a state folder of their own.
/// </summary>
public sealed record DataFolders(string Data, string State)
{
    public const string AppName = "Lanestorm";

    /// <summary>
    /// The folders for this machine, or <paramref name="dataDirOverride"/> for both. The home
    /// folder counts even before it exists: an unchecked empty path would make the folders
    /// relative, and the game would write into whatever folder it was started from.
    /// </summary>
    public static DataFolders Resolve(string? dataDirOverride) =>
        Resolve(
            dataDirOverride,
            CurrentConvention(),
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    public static DataFolders Resolve(
        string? dataDirOverride,
        FolderConvention convention,
        Func<string, string?> environment,
        string home,
        string localAppData)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
        {
            string dir = Path.GetFullPath(dataDirOverride);
            return new DataFolders(dir, dir);
        }
        switch (convention)
        {
            case FolderConvention.Windows:
            {
                string data = Path.Combine(localAppData, AppName);
                return new DataFolders(data, data);
            }
            case FolderConvention.MacOS:
            {
                string data = Path.Combine(home, "Library", "Application Support", AppName);
                return new DataFolders(data, data);
            }
            default:
                return new DataFolders(
                    Path.Combine(XdgBase(environment, "XDG_DATA_HOME", home, ".local/share"), AppName),
                    Path.Combine(XdgBase(environment, "XDG_STATE_HOME", home, ".local/state"), AppName));
        }
    }

    public static FolderConvention CurrentConvention() =>
        OperatingSystem.IsWindows() ? FolderConvention.Windows
        : OperatingSystem.IsMacOS() ? FolderConvention.MacOS
        : FolderConvention.Xdg;

    /// <summary>The XDG rule: the variable when it holds an absolute path, else the default under home.</summary>
    private static string XdgBase(Func<string, string?> environment, string variable, string home, string fallback)
    {
        string? value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
