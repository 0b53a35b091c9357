namespace Lanestorm.Engine.Storage;

/// <summary>Where a desktop system expects an application's data.</summary>
public enum FolderConvention
{
    /// <summary>Linux and other Unix desktops: the XDG base directories.</summary>
    Xdg,
    Windows,
    MacOS,
}
