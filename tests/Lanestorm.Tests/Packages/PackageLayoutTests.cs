/*
 * Opens each built package through ReleasePackage and checks its entries by path, bytes and Unix
 * mode, without running the program. The first test covers what all platforms share and compares
 * the packed data with the repository's own, byte for byte; the others check what only Linux,
 * Windows or macOS needs. Small readers at the end pull single values out of PNG, property list
 * and Windows resource data. Paths and metadata are built from GameVersion.number, so the packages
 * must come from the same version as the tests.
 */
using System.Reflection.PortableExecutable;
using System.Text;
using System.Text.RegularExpressions;
using Lanestorm.Platform;

namespace Lanestorm.Tests.Packages;

/// <summary>
/// The four release packages as a player unpacks them: each holds its platform's program, only
/// its platform's native library, all of the game's data and its icon and metadata.
/// </summary>
public class PackageLayoutTests
{
    private static readonly string[] NativeLibraries = ["libraylib.so", "raylib.dll", "libraylib.dylib"];

    [PackagesTheory]
    [InlineData("linux-x64", "game/", "Lanestorm", "libraylib.so")]
    [InlineData("win-x64", "", "Lanestorm.exe", "raylib.dll")]
    [InlineData("osx-x64", "Lanestorm.app/Contents/MacOS/", "Lanestorm", "libraylib.dylib")]
    [InlineData("osx-arm64", "Lanestorm.app/Contents/MacOS/", "Lanestorm", "libraylib.dylib")]
    public void EachHoldsItsPlatformsProgramAndNativeLibraryAndAllTheData(string rid, string programFolder, string program, string native)
    {
        ReleasePackage package = ReleasePackage.Open(rid);
        // The macOS packages start at the app bundle, while the others have a versioned top
        // folder: linux-x64 leads to its game/ subfolder, win-x64 to the top folder itself.
        string folder = (rid.StartsWith("osx", StringComparison.Ordinal) ? "" : $"Lanestorm-{GameVersion.number}-{rid}/") + programFolder;

        Assert.Equal(rid, MachineCode.Platform(package.Bytes(folder + program)));
        Assert.Equal(rid, MachineCode.Platform(package.Bytes(folder + native)));
        if (!rid.StartsWith("win", StringComparison.Ordinal))
        {
            Assert.True(package.Mode(folder + program).HasFlag(UnixFileMode.UserExecute), $"{program} of {rid} cannot be run");
        }
        if (rid == "osx-arm64")
        {
            Assert.True(MachineCode.IsSigned(package.Bytes(folder + program)) && MachineCode.IsSigned(package.Bytes(folder + native)), "an Apple processor runs unsigned code not at all");
        }
        // Matches by file name in any folder, so a second copy of the right library fails as well
        // as another platform's.
        Assert.DoesNotContain(package.Names, n => NativeLibraries.Contains(Path.GetFileName(n)) && n != folder + native);
        Assert.DoesNotContain(package.Names, n => n.EndsWith(".pdb", StringComparison.Ordinal) || n.EndsWith(".xml", StringComparison.Ordinal));

        string data = Path.Combine(ReleasePackage.RepositoryRoot, "src", "Lanestorm", "Data");
        var shipped = Directory.GetFiles(data, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(data, f).Replace('\\', '/')).Order().ToList();
        // The 5 is the length of "Data/", which leaves paths relative to the data folder like
        // those above. As every packed file there is listed, one that is not a shipped JSON file
        // fails the comparison too.
        var packed = package.Names.Where(n => n.StartsWith(folder + "Data/", StringComparison.Ordinal)).Select(n => n[(folder.Length + 5)..]).Order().ToList();
        Assert.Equal(shipped, packed);
        Assert.All(shipped, f => Assert.Equal(File.ReadAllBytes(Path.Combine(data, f)), package.Bytes(folder + "Data/" + f)));
    }

    [PackagesTheory]
    [InlineData("linux-x64")]
    public void LinuxHasALauncherAMenuEntryItsScriptAndTheIcons(string rid)
    {
        ReleasePackage package = ReleasePackage.Open(rid);
        string root = $"Lanestorm-{GameVersion.number}-{rid}/";

        foreach (string script in new[] { "lanestorm", "install-menu.sh" })
        {
            Assert.True(package.Mode(root + script).HasFlag(UnixFileMode.UserExecute), $"{script} cannot be run");
            // The line feed is part of the check: with a Windows line ending the system would look
            // for an interpreter whose name ends in a carriage return.
            Assert.StartsWith("#!/bin/sh\n", package.Text(root + script));
        }
        string entry = package.Text(root + "lanestorm.desktop");
        Assert.Contains("\nExec=lanestorm\n", entry);
        Assert.Contains("\nIcon=lanestorm\n", entry);
        Assert.Contains("\nTerminal=false\n", entry);
        foreach (int size in new[] { 16, 32, 48, 64, 128, 256, 512 })
        {
            Assert.Equal(size, PngWidth(package.Bytes($"{root}icons/lanestorm-{size}.png")));
        }
    }

    [PackagesTheory]
    [InlineData("win-x64")]
    public void WindowsProgramOpensNoConsoleAndCarriesTheIconAndVersion(string rid)
    {
        ReleasePackage package = ReleasePackage.Open(rid);
        using var pe = new PEReader(new MemoryStream(package.Bytes($"Lanestorm-{GameVersion.number}-{rid}/Lanestorm.exe")));

        Assert.Equal(Subsystem.WindowsGui, pe.PEHeaders.PEHeader!.Subsystem);
        DirectoryEntry table = pe.PEHeaders.PEHeader.ResourceTableDirectory;
        byte[] resources = pe.GetSectionData(table.RelativeVirtualAddress).GetContent(0, table.Size).ToArray();
        const int Icon = 3, IconGroup = 14, Version = 16;
        // Other resource types may be present; only these three are required.
        Assert.Superset(new HashSet<int> { Icon, IconGroup, Version }, ResourceTypes(resources).ToHashSet());
        // Version resources hold their text as UTF-16, so the whole table is decoded that way and
        // searched.
        Assert.Contains(GameVersion.number, Encoding.Unicode.GetString(resources));
    }

    [PackagesTheory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void MacBundleNamesItselfItsVersionAndItsIcon(string rid)
    {
        ReleasePackage package = ReleasePackage.Open(rid);
        string plist = package.Text("Lanestorm.app/Contents/Info.plist");

        Assert.Equal("Lanestorm", PlistValue(plist, "CFBundleName"));
        Assert.Equal("Lanestorm", PlistValue(plist, "CFBundleExecutable"));
        Assert.Matches("^[a-z]+(\\.[A-Za-z]+)+$", PlistValue(plist, "CFBundleIdentifier"));
        Assert.Equal(GameVersion.number, PlistValue(plist, "CFBundleShortVersionString"));
        Assert.Equal(GameVersion.number, PlistValue(plist, "CFBundleVersion"));
        string icon = PlistValue(plist, "CFBundleIconFile");
        // The name in the property list is used as it stands, so it must include the file's
        // extension. The first four bytes identify an icns file.
        Assert.Equal("icns"u8.ToArray(), package.Bytes("Lanestorm.app/Contents/Resources/" + icon)[..4]);
    }

    /// <summary>
    /// The width follows the 8-byte signature and the length and type of the first chunk, 4 bytes
    /// each, hence offset 16; PNG stores it big-endian.
    /// </summary>
    private static int PngWidth(byte[] png) => System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));

    private static string PlistValue(string plist, string key)
    {
        // The string element must directly follow its key, with only white space between. The key
        // enters the pattern unescaped, so pass plain names.
        Match m = Regex.Match(plist, $"<key>{key}</key>\\s*<string>([^<]*)</string>");
        Assert.True(m.Success, $"Info.plist has no {key}");
        return m.Groups[1].Value;
    }

    /// <summary>The ids of the resource types at the top of a resource section.</summary>
    private static IEnumerable<int> ResourceTypes(byte[] section)
    {
        // A resource directory has a 16-byte header ending in two counts, of named and of numbered
        // entries; 8-byte entries follow, so the third starts at 16 + 8 * 2 = 32.
        int named = BitConverter.ToUInt16(section, 12), ids = BitConverter.ToUInt16(section, 14);
        for (int i = 0; i < named + ids; i++)
        {
            int name = BitConverter.ToInt32(section, 16 + (8 * i));
            // A set top bit marks an entry identified by a name instead of a number; read as a
            // signed integer it is negative, and it is skipped.
            if (name >= 0)
            {
                yield return name;
            }
        }
    }
}
