using Lanestorm.Engine.Storage;

namespace Lanestorm.Engine.Tests.Storage;

public class DataFoldersTests
{
    private const string Home = "/home/ana";
    private const string LocalAppData = "/appdata/local";

    [Theory]
    [InlineData(FolderConvention.Xdg, null, null, "/home/ana/.local/share/Lanestorm", "/home/ana/.local/state/Lanestorm")]
    [InlineData(FolderConvention.Xdg, "/xdg/data", "/xdg/state", "/xdg/data/Lanestorm", "/xdg/state/Lanestorm")]
    [InlineData(FolderConvention.Xdg, "relative/data", "", "/home/ana/.local/share/Lanestorm", "/home/ana/.local/state/Lanestorm")]
    [InlineData(FolderConvention.Windows, "/xdg/data", "/xdg/state", "/appdata/local/Lanestorm", "/appdata/local/Lanestorm")]
    [InlineData(FolderConvention.MacOS, "/xdg/data", "/xdg/state", "/home/ana/Library/Application Support/Lanestorm", "/home/ana/Library/Application Support/Lanestorm")]
    public void FollowsTheSystemsConvention(FolderConvention convention, string? xdgData, string? xdgState, string data, string state)
    {
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgData,
            "XDG_STATE_HOME" => xdgState,
            _ => null,
        };

        DataFolders folders = DataFolders.Resolve(null, convention, Environment, Home, LocalAppData);

        Assert.Equal(new DataFolders(data, state), folders);
    }

    [Theory]
    [InlineData(FolderConvention.Xdg)]
    [InlineData(FolderConvention.Windows)]
    public void DataDirOptionHoldsPreferencesAndLog(FolderConvention convention)
    {
        DataFolders folders = DataFolders.Resolve("/tmp/run1", convention, _ => "/xdg", Home, LocalAppData);

        Assert.Equal(new DataFolders(Path.GetFullPath("/tmp/run1"), Path.GetFullPath("/tmp/run1")), folders);
    }
}
