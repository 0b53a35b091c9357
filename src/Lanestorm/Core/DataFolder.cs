namespace Lanestorm.Core;

/// <summary>The game's Data folder (levels, economy, settings), beside the program unless a run points elsewhere.</summary>
public static class DataFolder
{
    private static readonly HostLocal<string> Root = new(static () => Path.Combine(AppContext.BaseDirectory, "Data"));

    /// <summary>The folder that resource paths are relative to.</summary>
    public static string root
    {
        get => Root.Value;
        set => Root.Value = value;
    }
}
