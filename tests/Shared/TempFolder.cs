/*
 * Gives a test its own folder on disk: the constructor creates it under a random name, so that
 * tests don't collide, and Dispose deletes it.
 */
namespace Lanestorm.TestSupport;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lanestorm-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Builds the path without creating the file.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        foreach (string dir in Directory.GetDirectories(Path, "*", SearchOption.AllDirectories).Append(Path))
        {
            // Unix can't empty a folder its owner may not write to, so access is restored first.
            if (!OperatingSystem.IsWindows())
            {
                System.IO.File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        Directory.Delete(Path, recursive: true);
    }
}
