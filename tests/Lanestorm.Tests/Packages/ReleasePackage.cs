/*
 * Loads one archive from dist/ completely in its constructor, choosing the tar or the zip reader
 * by the path's ending, and answers later questions from a table keyed by entry name. Open reaches
 * that constructor through PathOf and FileName, so the platform id and the game's version decide
 * which archive is read. Mode, Bytes and Text look entries up through File, which fails the
 * running test when the name is absent.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Lanestorm.Platform;

namespace Lanestorm.Tests.Packages;

/// <summary>
/// One archive that packaging/build-packages.sh wrote into dist/, read as a player's unpacker
/// reads it: each file's name, its Unix mode and, for files up to a few megabytes, its bytes.
/// </summary>
public sealed class ReleasePackage
{
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304 bytes. A larger entry still gets its name and mode, but null
    /// bytes, on which Bytes throws.
    /// </summary>
    private const long KeptBytes = 4 << 20;

    private readonly Dictionary<string, (UnixFileMode Mode, byte[]? Bytes)> _files = new(StringComparer.Ordinal);

    private ReleasePackage(string path)
    {
        Path = path;
        if (path.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            ReadTar(path);
        }
        else
        {
            ReadZip(path);
        }
    }

    public string Path { get; }

    public IEnumerable<string> Names => _files.Keys;

    /// <summary>The repository's root, where dist/ and Directory.Build.props are.</summary>
    public static string RepositoryRoot { get; } = FindRoot();

    public static string FileName(string rid) =>
        $"Lanestorm-{GameVersion.number}-{rid}{(rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip")}";

    public static string PathOf(string rid) => System.IO.Path.Combine(RepositoryRoot, "dist", FileName(rid));

    public static ReleasePackage Open(string rid) => new(PathOf(rid));

    public bool Has(string name) => _files.ContainsKey(name);

    public UnixFileMode Mode(string name) => File(name).Mode;

    public byte[] Bytes(string name) => File(name).Bytes ?? throw new InvalidOperationException($"{name} is too large to keep");

    public string Text(string name) => System.Text.Encoding.UTF8.GetString(Bytes(name));

    private (UnixFileMode Mode, byte[]? Bytes) File(string name)
    {
        Assert.True(_files.TryGetValue(name, out var file), $"{System.IO.Path.GetFileName(Path)} has no {name}");
        return file;
    }

    private void ReadTar(string path)
    {
        using var gzip = new GZipStream(System.IO.File.OpenRead(path), CompressionMode.Decompress);
        using var reader = new TarReader(gzip);
        // An entry's data has to be copied before the next GetNextEntry call, because the gzip
        // stream cannot seek back to it.
        while (reader.GetNextEntry() is TarEntry entry)
        {
            if (entry.EntryType is TarEntryType.Directory)
            {
                continue;
            }
            _files[entry.Name] = (entry.Mode, entry.DataStream is Stream data && entry.Length <= KeptBytes ? ReadAll(data) : null);
        }
    }

    private void ReadZip(string path)
    {
        using ZipArchive zip = ZipFile.OpenRead(path);
        foreach (ZipArchiveEntry entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/'))
            {
                continue;
            }
            // A zip made on Unix holds the file's mode in the upper sixteen bits. The mask drops
            // the file type and the sign bits the shift brings in: 0x81ED becomes 0x1ED, octal
            // 755.
            var mode = (UnixFileMode)((entry.ExternalAttributes >> 16) & 0xFFF);
            using Stream data = entry.Open();
            _files[entry.FullName] = (mode, entry.Length <= KeptBytes ? ReadAll(data) : null);
        }
    }

    private static byte[] ReadAll(Stream data)
    {
        using var copy = new MemoryStream();
        data.CopyTo(copy);
        return copy.ToArray();
    }

    private static string FindRoot()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder holding the solution file; above the topmost
        // folder Parent is null, which ends the loop and leads to the exception.
        while (dir is not null && !System.IO.File.Exists(System.IO.Path.Combine(dir.FullName, "Lanestorm.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("the tests run outside the repository");
    }
}
