/*
 * Checks which data and state folders are resolved from an app name, an optional data folder, a
 * platform convention, environment variables and the home folders. Most tests pass all of these
 * in, so every convention can be tried on any system. The last test uses the overload that reads
 * the real process environment, and therefore has to put the variables back afterwards.
 */
using Lanestorm.Engine.Storage;

namespace Lanestorm.Engine.Tests.Storage;

public class DataFoldersTests
{
    private const string Home = "/home/ana";
    private const string LocalAppData = "/appdata/local";
    private const string AppName = "Lanestorm";

    /// <summary>
    /// An XDG variable counts when it holds an absolute path. The relative and the empty value in
    /// the third case both fall back to the folders under home. The Windows and macOS cases set the
    /// variables as well, to show that they are ignored there, and expect one folder for both data
    /// and state.
    /// </summary>
    [Theory]
    [InlineData(FolderConvention.Xdg, null, null, "/home/ana/.local/share/Lanestorm", "/home/ana/.local/state/Lanestorm")]
    [InlineData(FolderConvention.Xdg, "/xdg/data", "/xdg/state", "/xdg/data/Lanestorm", "/xdg/state/Lanestorm")]
    [InlineData(FolderConvention.Xdg, "relative/data", "", "/home/ana/.local/share/Lanestorm", "/home/ana/.local/state/Lanestorm")]
    [InlineData(FolderConvention.Windows, "/xdg/data", "/xdg/state", "/appdata/local/Lanestorm", "/appdata/local/Lanestorm")]
    [InlineData(FolderConvention.MacOS, "/xdg/data", "/xdg/state", "/home/ana/Library/Application Support/Lanestorm", "/home/ana/Library/Application Support/Lanestorm")]
    public void FollowsTheSystemsConvention(FolderConvention convention, string? xdgData, string? xdgState, string data, string state)
    {
        // This local function hides System.Environment inside the method, so the case's values are
        // used instead of the machine's own.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgData,
            "XDG_STATE_HOME" => xdgState,
            _ => null,
        };

        DataFolders folders = DataFolders.Resolve(AppName, null, convention, Environment, Home, LocalAppData);

        Assert.Equal(new DataFolders(data, state), folders);
    }

    [Theory]
    [InlineData(FolderConvention.Xdg)]
    [InlineData(FolderConvention.Windows)]
    public void DataDirOptionHoldsPreferencesAndLog(FolderConvention convention)
    {
        // The lookup answers every variable with "/xdg", so the result shows that the explicit
        // folder wins over a set variable.
        DataFolders folders = DataFolders.Resolve(AppName, "/tmp/run1", convention, _ => "/xdg", Home, LocalAppData);

        // The expected path goes through GetFullPath because on Windows "/tmp/run1" gains a drive
        // letter.
        Assert.Equal(new DataFolders(Path.GetFullPath("/tmp/run1"), Path.GetFullPath("/tmp/run1")), folders);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("..")]
    [InlineData("games/racer")]
    [InlineData("games\\racer")]
    public void AnAppNameThatIsNotOneFolderNameIsRefused(string appName)
    {
        // Both kinds of slash are refused under the XDG convention too, so a backslash is rejected
        // even where the file system would allow it in a name.
        var e = Assert.Throws<ArgumentException>(() => DataFolders.Resolve(appName, null, FolderConvention.Xdg, _ => null, Home, LocalAppData));

        Assert.Contains("not one folder name", e.Message);
    }

    [Fact]
    public void AHomeFolderThatDoesNotExistYetStillGivesFoldersUnderIt()
    {
        using var temp = new TempFolder();
        string home = temp.File("not made yet");
        // Environment variables belong to the whole process, so the old values are kept here and
        // restored in the finally block even when an assertion fails.
        string?[] saved = [Environment.GetEnvironmentVariable("HOME"), Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("XDG_STATE_HOME")];
        try
        {
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", null);

            DataFolders folders = DataFolders.Resolve(AppName, null);

            // HOME does not decide the folders under the Windows convention, so there the test
            // checks just that both paths are rooted.
            if (DataFolders.CurrentConvention() != FolderConvention.Windows)
            {
                Assert.StartsWith(home, folders.Data);
                Assert.StartsWith(home, folders.State);
            }
            Assert.True(Path.IsPathRooted(folders.Data) && Path.IsPathRooted(folders.State), $"{folders} is relative to the working folder");
        }
        finally
        {
            // A saved null removes the variable again, which leaves it unset as it was before.
            Environment.SetEnvironmentVariable("HOME", saved[0]);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved[1]);
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", saved[2]);
        }
    }
}
