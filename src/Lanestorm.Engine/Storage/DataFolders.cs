namespace Lanestorm.Engine.Storage;

/// <summary>
/// The data folder (preferences) and the state folder (the log) of the desktop player. A folder
/// given on the command line holds both; otherwise the system's convention decides, under a
/// folder named after the app, and only the XDG systems have a state folder of their own.
/// </summary>
public sealed record DataFolders(string Data, string State)
{
    /// <summary>
    /// The folders for this machine, or <paramref name="dataDirOverride"/> for both. The home
    /// folder counts even before it exists: an unchecked empty path would make the folders
    /// relative, and the game would write into whatever folder it was started from.
    /// </summary>
    public static DataFolders Resolve(string appName, string? dataDirOverride) =>
        Resolve(
            appName,
            dataDirOverride,
            CurrentConvention(),
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    public static DataFolders Resolve(
        string appName,
        string? dataDirOverride,
        FolderConvention convention,
        Func<string, string?> environment,
        string home,
        string localAppData)
    {
        CheckAppName(appName);
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
        {
            string dir = Path.GetFullPath(dataDirOverride);
            return new DataFolders(dir, dir);
        }
        switch (convention)
        {
            case FolderConvention.Windows:
            {
                string data = Path.Combine(localAppData, appName);
                return new DataFolders(data, data);
            }
            case FolderConvention.MacOS:
            {
                string data = Path.Combine(home, "Library", "Application Support", appName);
                return new DataFolders(data, data);
            }
            default:
                return new DataFolders(
                    Path.Combine(XdgBase(environment, "XDG_DATA_HOME", home, ".local/share"), appName),
                    Path.Combine(XdgBase(environment, "XDG_STATE_HOME", home, ".local/state"), appName));
        }
    }

    /// <summary>The app's folder is one name under the system's: a blank name or one with a separator would land elsewhere.</summary>
    private static void CheckAppName(string appName)
    {
        if (string.IsNullOrWhiteSpace(appName) || appName.IndexOfAny(['/', '\\']) >= 0 || appName is "." or "..")
        {
            throw new ArgumentException($"The app name '{appName}' is not one folder name.", nameof(appName));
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
