/*
 * Checks the store that keeps int, float and string preferences in prefs.json. Tests write through
 * one store, flush it, and open a second on the same folder to see what reached the disk. Others
 * plant a damaged file first, or make writing impossible, and then look at the values, the files
 * left in the folder and the captured log lines. The clock is fixed, so the name given to a file
 * moved aside is known in advance.
 */
using System.Text;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Storage;

namespace Lanestorm.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    private static readonly DateTime Clock = new(2025, 3, 1, 12, 30, 45);
    /// <summary>
    /// The suffix is the fixed clock written as yyyyMMdd-HHmmss, so the two constants must change
    /// together.
    /// </summary>
    private const string AsideName = "prefs.json.20250301-123045";

    private static PreferenceStore Open(TempFolder dir) => PreferenceStore.Open(dir.Path, () => Clock);

    private static PreferenceStore Open(string folder) => PreferenceStore.Open(folder, () => Clock);

    /// <summary>
    /// Returns the list at once, and it keeps filling until the subscription is disposed. Callers
    /// dispose it before asserting, so later calls to the store add nothing to what is checked.
    /// </summary>
    private static List<(LogLevel Level, string Text)> Capture(out IDisposable subscription)
    {
        var lines = new List<(LogLevel, string)>();
        subscription = Log.Listen((level, text) => lines.Add((level, text)));
        return lines;
    }

    [Fact]
    public void ValuesSurviveReopeningAndEachTypeKeepsItsOwnKeys()
    {
        using var dir = new TempFolder();
        PreferenceStore store = Open(dir);
        store.SetInt("level", 3);
        store.SetFloat("level", 2.5f);
        store.SetString("level", "B1");
        // Keys are case-sensitive. "Level" is separate from "level", and "LEVEL" below finds
        // nothing and returns its fallback.
        store.SetInt("Level", 7);
        store.SetString("text", "Grüße, \"quoted\"\n<color=#FF0000>");
        store.SetString("", "empty key");
        store.FlushIfChanged();

        PreferenceStore reopened = Open(dir);

        Assert.Equal(3, reopened.GetInt("level"));
        Assert.Equal(2.5f, reopened.GetFloat("level"));
        Assert.Equal("B1", reopened.GetString("level"));
        Assert.Equal(7, reopened.GetInt("Level"));
        Assert.Equal(-1, reopened.GetInt("LEVEL", -1));
        Assert.Equal("Grüße, \"quoted\"\n<color=#FF0000>", reopened.GetString("text"));
        Assert.Equal("empty key", reopened.GetString(""));
        // "text" exists as a string, and a read as another type treats it as missing and gives the
        // default.
        Assert.Equal(0f, reopened.GetFloat("text"));
        Assert.Equal("fallback", reopened.GetString("Level", "fallback"));
        Assert.True(reopened.HasKey("Level"));
        Assert.False(reopened.HasKey("absent"));
    }

    [Theory]
    [InlineData(512.75f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(16777216f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    public void FloatsReadBackBitForBit(float value)
    {
        using var dir = new TempFolder();
        PreferenceStore store = Open(dir);
        store.SetFloat("moneyValue", value);
        store.FlushIfChanged();

        // The fallback 99 is none of the tested values, so a value that was lost cannot pass as
        // one that was read back.
        float read = Open(dir).GetFloat("moneyValue", 99f);

        // The bits are compared because -0 and 0 are equal as floats, and a lost sign would
        // otherwise go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void WritesOnlyWhenAValueChanged()
    {
        using var dir = new TempFolder();
        PreferenceStore store = Open(dir);
        store.SetInt("sounds", 1);
        store.FlushIfChanged();
        // With the file gone, any further write would show by bringing it back.
        File.Delete(store.FilePath!);

        store.FlushIfChanged();
        // Setting the value it already has does not count as a change, so the next flush writes
        // nothing.
        store.SetInt("sounds", 1);
        store.FlushIfChanged();
        Assert.False(File.Exists(store.FilePath));

        store.SetInt("sounds", 0);
        store.FlushIfChanged();
        // The fallback is 1, so reading 0 proves that the changed value was written to the file.
        Assert.Equal(0, Open(dir).GetInt("sounds", 1));
    }

    /// <summary>
    /// Covers broken JSON, an empty file, JSON whose root or type map has the wrong shape, and
    /// escapes for half a surrogate pair in a value and in a key. These reject the whole file,
    /// unlike a single value of the wrong type, which is just left out.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": {\"level\": 3")]
    [InlineData("")]
    [InlineData("\0\u00ff garbage")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": []}")]
    [InlineData("{\"string\": {\"levels\": \"1,\\ud800\"}}")]
    [InlineData("{\"int\": {\"lev\\udc00el\": 3}}")]
    public void UnreadableFileIsMovedAsideAndTheStoreStartsFresh(string contents) =>
        AssertMovedAsideAndStartedFresh(Encoding.UTF8.GetBytes(contents));

    public static TheoryData<byte[]> NotUtf8 => new()
    {
        Bytes("{\"string\": {\"levels\": \"1,\u00ff,2\"}, \"int\": {\"level\": 3}}"),
        Bytes("{\"int\": {\"lev\u00ffel\": 3}}"),
        // An overlong '/', and a surrogate encoded as if it were a character.
        Bytes("{\"string\": {\"levels\": \"\u00c0\u00af\"}}"),
        Bytes("{\"string\": {\"levels\": \"\u00ed\u00a0\u0080\"}}"),
        // UTF-16 with its byte order mark.
        new byte[] { 0xFF, 0xFE, (byte)'{', 0, (byte)'}', 0 },
    };

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void AFileThatIsNotUtf8IsMovedAsideAndTheStoreStartsFresh(byte[] contents) =>
        AssertMovedAsideAndStartedFresh(contents);

    [Fact]
    public void AUtf8ByteOrderMarkIsReadAsText()
    {
        using var dir = new TempFolder();
        // The three leading bytes are the UTF-8 byte order mark, which a strict JSON parser would
        // not accept as the start of a document.
        File.WriteAllBytes(dir.File("prefs.json"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"int\": {\"level\": 3}, \"string\": {\"levels\": \"Grüße\"}}")]);
        var log = Capture(out IDisposable listening);

        PreferenceStore store;
        using (listening)
        {
            store = Open(dir);
        }

        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal("Grüße", store.GetString("levels"));
        Assert.Empty(log);
        // A single file in the folder means nothing was moved or copied aside.
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// Some of these are valid numbers that are out of range: 3000000000 is above the int maximum
    /// of 2147483647, and 1e39 is above the float maximum of about 3.4e38. The quoted "NaN" and
    /// "Infinity" are strings, and are not accepted as floats.
    /// </summary>
    public static TheoryData<string, string> ValuesThatDoNotFit => new()
    {
        { "int", "\"three\"" },
        { "int", "3.5" },
        { "int", "3000000000" },
        { "int", "null" },
        { "int", "[1]" },
        { "float", "true" },
        { "float", "\"512\"" },
        { "float", "\"NaN\"" },
        { "float", "\"Infinity\"" },
        { "float", "\"-Infinity\"" },
        { "float", "1e39" },
        { "string", "null" },
        { "string", "5" },
        { "string", "{\"a\": \"b\"}" },
    };

    /// <summary>One mistyped value costs that value, never the progress beside it.</summary>
    [Theory]
    [MemberData(nameof(ValuesThatDoNotFit))]
    public void AValueThatDoesNotFitItsTypeIsLeftOutAndTheOthersKept(string map, string value)
    {
        using var dir = new TempFolder();
        // Adds the bad entry to the map under test and nothing to the other two. For "int" and 3.5
        // the file begins {"int": {"level": 7, "bad": 3.5}, and each map still holds one good
        // value.
        string Bad(string m) => m == map ? $", \"bad\": {value}" : "";
        string contents = $"{{\"int\": {{\"level\": 7{Bad("int")}}}, \"float\": {{\"moneyValue\": 512.75{Bad("float")}}}, \"string\": {{\"levels\": \"1,2\"{Bad("string")}}}}}";
        File.WriteAllText(dir.File("prefs.json"), contents);
        var log = Capture(out IDisposable listening);

        PreferenceStore store;
        using (listening)
        {
            store = Open(dir);
        }

        Assert.Equal(7, store.GetInt("level"));
        Assert.Equal(512.75f, store.GetFloat("moneyValue"));
        Assert.Equal("1,2", store.GetString("levels"));
        Assert.False(store.HasKey("bad"));
        Assert.Equal(-1f, store.GetFloat("bad", -1f));
        // The copy set aside must match the file exactly, so the value left out can still be
        // recovered by hand.
        Assert.Equal(contents, File.ReadAllText(dir.File(AsideName)));
        Assert.DoesNotContain(log, l => l.Level == LogLevel.Error);
        Assert.Single(log, l => l.Text.Contains("\"bad\" in \"" + map + "\"", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Text.Contains(AsideName, StringComparison.Ordinal));

        // No value has been set since opening, yet prefs.json must now exist without the bad
        // entry, so dropping a value has to end in a rewrite.
        store.FlushIfChanged();
        Assert.DoesNotContain("bad", File.ReadAllText(dir.File("prefs.json")), StringComparison.Ordinal);
        Assert.Equal(7, Open(dir).GetInt("level"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteFloatIsNeverStored(float value)
    {
        using var dir = new TempFolder();
        PreferenceStore store = Open(dir);
        store.SetFloat("moneyValue", 500f);
        var log = Capture(out IDisposable listening);

        using (listening)
        {
            // The first call must leave the stored 500 in place, and the second must not create a
            // key. Each logs its own warning, which makes the two counted below.
            store.SetFloat("moneyValue", value);
            store.SetFloat("absent", value);
        }
        store.FlushIfChanged();

        Assert.Equal(500f, store.GetFloat("moneyValue"));
        Assert.False(store.HasKey("absent"));
        Assert.Equal(2, log.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("only finite numbers", StringComparison.Ordinal)));
        Assert.Equal(500f, Open(dir).GetFloat("moneyValue"));
    }

    /// <summary>
    /// Latin-1 maps each character from 0 to 255 to one byte, which lets a readable string hold
    /// bytes that are not valid UTF-8.
    /// </summary>
    private static byte[] Bytes(string latin1) => Encoding.Latin1.GetBytes(latin1);

    /// <summary>
    /// Opens a store on the given bytes and checks that they end up unchanged under the aside name,
    /// that prefs.json is gone, and that one error names the copy. It then writes and reopens, to
    /// show that the fresh store can be used.
    /// </summary>
    private static void AssertMovedAsideAndStartedFresh(byte[] contents)
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("prefs.json"), contents);
        var log = Capture(out IDisposable listening);

        PreferenceStore store;
        using (listening)
        {
            store = Open(dir);
        }

        Assert.Equal(contents, File.ReadAllBytes(dir.File(AsideName)));
        Assert.False(File.Exists(dir.File("prefs.json")));
        Assert.False(store.HasKey("level"));
        var error = Assert.Single(log, l => l.Level == LogLevel.Error);
        Assert.Contains(AsideName, error.Text);

        store.SetInt("level", 1);
        store.FlushIfChanged();
        Assert.Equal(1, Open(dir).GetInt("level"));
    }

    [Fact]
    public void TwoUnreadableFilesInOneSecondKeepBothCopies()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), "first");
        Open(dir);
        File.WriteAllText(dir.File("prefs.json"), "second");
        // Both opens use the same fixed clock, so the second copy would take the first one's name.
        // It gets the suffix "-2" instead of overwriting it.
        Open(dir);

        Assert.Equal("first", File.ReadAllText(dir.File(AsideName)));
        Assert.Equal("second", File.ReadAllText(dir.File(AsideName + "-2")));
    }

    [Fact]
    public void LeftOverTemporaryFileNeverReplacesTheStore()
    {
        using var dir = new TempFolder();
        PreferenceStore store = Open(dir);
        store.SetInt("level", 5);
        store.FlushIfChanged();
        // Half-written JSON under the temporary name stands for a write that was cut short. It
        // must not be read, must not cause a log line, and must not block the next write.
        File.WriteAllText(dir.File("prefs.json.tmp"), "{\"int\": {\"lev");
        var log = Capture(out IDisposable listening);

        PreferenceStore reopened;
        using (listening)
        {
            reopened = Open(dir);
            reopened.SetInt("level", 6);
            reopened.FlushIfChanged();
        }

        Assert.Empty(log);
        Assert.Equal(6, Open(dir).GetInt("level"));
        // The successful write has used up the temporary name, so the old leftover is gone as
        // well.
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
    }

    [Fact]
    public void FailedWriteLeavesTheOldFileWholeAndTheValuesInMemory()
    {
        using var dir = new TempFolder();
        PreferenceStore store = Open(dir);
        store.SetInt("level", 5);
        store.FlushIfChanged();
        string before = File.ReadAllText(store.FilePath!);
        // A folder in the way of the temporary file makes every write fail before the rename.
        Directory.CreateDirectory(dir.File("prefs.json.tmp"));
        var log = Capture(out IDisposable listening);

        using (listening)
        {
            store.SetInt("level", 6);
            store.FlushIfChanged();
        }

        Assert.Equal(before, File.ReadAllText(store.FilePath!));
        // The failed flush keeps the new value in memory while the disk keeps the old one, so
        // reopening below gives 5.
        Assert.Equal(6, store.GetInt("level"));
        Assert.Single(log, l => l.Level == LogLevel.Warning);
        Assert.Equal(5, Open(dir).GetInt("level"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnwritableFolderKeepsValuesInMemoryAndWarnsOnce(bool readOnlyFolder)
    {
        using var dir = new TempFolder();
        string folder = readOnlyFolder ? ReadOnlyFolder(dir) : FolderUnderAFile(dir);
        var log = Capture(out IDisposable listening);

        using (listening)
        {
            PreferenceStore store = Open(folder);
            // Each pass changes the value, so each flush has something to write and fails again.
            // The single log line asserted below means that repeated failures are not reported
            // again.
            for (int level = 1; level <= 3; level++)
            {
                store.SetInt("level", level);
                store.FlushIfChanged();
            }
            Assert.Equal(3, store.GetInt("level"));
        }

        var warning = Assert.Single(log);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(folder, warning.Text);
    }

    /// <summary>
    /// A folder the process may not write to. Root may write anywhere, so there the folder sits
    /// under a regular file instead, which no one can create.
    /// </summary>
    private static string ReadOnlyFolder(TempFolder dir)
    {
        if (OperatingSystem.IsWindows())
        {
            return FolderUnderAFile(dir);
        }
        string folder = dir.File("read-only");
        Directory.CreateDirectory(folder);
        // Read and execute without write lets the process enter and list the folder but not create
        // files in it.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // The mode bits do not stop root, so a trial write finds out whether the folder really
            // refuses. If it succeeds, the other kind of unwritable folder is used.
            File.WriteAllText(Path.Combine(folder, "probe"), "");
        }
        catch (UnauthorizedAccessException)
        {
            return folder;
        }
        return FolderUnderAFile(dir);
    }

    /// <summary>
    /// A path below a regular file can never become a directory, so this fails for every user and
    /// on every system. The returned folder itself is not created.
    /// </summary>
    private static string FolderUnderAFile(TempFolder dir)
    {
        File.WriteAllText(dir.File("a-file"), "");
        return Path.Combine(dir.File("a-file"), "data");
    }
}
