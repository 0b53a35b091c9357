/*
 * Enforces the direction of dependencies between the game's rooms by scanning their source text.
 * RoomArrowScan lists the rooms on disk and returns each line that names a forbidden room, and a
 * test passes when that list is empty. Stack holds the full order and drives one case per room,
 * while Lowered names particular pairs that must stay apart. The remaining tests check that the
 * stack covers every room found and that the scan itself recognises the shapes a name can take.
 */
using Lanestorm.Tests.Packages;

namespace Lanestorm.Tests;

/// <summary>
/// The rooms of the game build on each other one way: Core is the foundation and names no other
/// room; a lower room tells a higher one through an event or an interface the higher one fills.
/// </summary>
public class RoomArrowsTests
{
    [Fact]
    public void CoreNamesNoOtherRoomOfTheGame()
    {
        string root = ReleasePackage.RepositoryRoot;
        // Taken from the folders on disk and not from Stack, so a newly added room is forbidden to
        // Core at once.
        List<string> above = RoomArrowScan.Rooms(root).Where(r => r != "Core").ToList();

        List<string> found = RoomArrowScan.Uses(root, "Core", above);

        Assert.True(found.Count == 0,
            "Core is the foundation and names no room of the game above it; raise an event or read an interface "
            + "that the higher room fills, or move the type up out of Core:\n" + string.Join('\n', found));
    }

    /// <summary>Arrows that once ran back up, each room with the higher rooms it no longer names.</summary>
    public static TheoryData<string, string[]> Lowered => new()
    {
        { "Track", ["Race", "Traffic"] },
        { "Ads", ["Race", "DevTools", "UI", "Audio"] },
        { "Audio", ["Race", "DevTools", "Vehicle"] },
        { "Vehicle", ["Race", "UI", "Economy", "Traffic"] },
        { "Economy", ["Race", "UI"] },
        { "Traffic", ["Race"] },
        { "Race", ["DevTools"] },
        { "Content", ["Platform", "Track"] },
        { "UI", ["Race", "Startup", "DevTools", "Scenes"] },
    };

    [Theory]
    [MemberData(nameof(Lowered))]
    public void ARoomNamesNoRoomAboveIt(string room, string[] above)
    {
        // Only the rooms named in the row are searched for, so a failure points at one of these
        // particular arrows and not at the order as a whole.
        List<string> found = RoomArrowScan.Uses(ReleasePackage.RepositoryRoot, room, above);

        Assert.True(found.Count == 0,
            $"{room} builds below {string.Join(" and ", above)} and reads what it needs through an event or an interface "
            + "that the higher room fills (RaceView, RaceCars or RaceRivals for the race in progress, RaceControls for the screens that drive it, the player car's events for what the car tells the race, AdvertHost for the game around an advert, EconomyScreens for the money screens; DevKeys for the developer shortcuts):\n" + string.Join('\n', found));
    }

    /// <summary>
    /// The rooms of the game from the foundation up; a room names only rooms on lower steps, and
    /// rooms on one step name neither each other nor anything above.
    /// </summary>
    private static readonly string[][] Stack =
    [
        ["Core"],
        ["Appearance", "Controls"],
        ["Content"],
        ["Platform"],
        ["Audio"],
        ["Track"],
        ["Vehicle"],
        ["Traffic"],
        ["Economy"],
        ["Ads"],
        ["UI"],
        ["Race"],
        ["Startup", "DevTools"],
        ["Scenes"],
    ];

    /// <summary>
    /// Flattens the steps, so a room added to Stack gets its own test case without further change.
    /// </summary>
    public static TheoryData<string> StackedRooms => new(Stack.SelectMany(step => step));

    [Theory]
    [MemberData(nameof(StackedRooms))]
    public void EachRoomNamesOnlyTheRoomsBelowIt(string room)
    {
        // The index is always found, because the room names come from Stack itself.
        int step = Array.FindIndex(Stack, s => s.Contains(room));
        // Starts at the room's own step and leaves out only the room, so its neighbours are
        // forbidden too. Startup sits on step 12, which forbids DevTools beside it and Scenes
        // above it.
        List<string> notBelow = Stack.Skip(step).SelectMany(s => s).Where(r => r != room).ToList();

        List<string> found = RoomArrowScan.Uses(ReleasePackage.RepositoryRoot, room, notBelow);

        Assert.True(found.Count == 0,
            $"{room} builds on {string.Join(", ", Stack.Take(step).SelectMany(s => s))} only; tell a room above "
            + "through an event or an interface it fills, or move the type to the room it belongs to:\n" + string.Join('\n', found));
    }

    /// <summary>
    /// A room missing from Stack would get no case of its own and appear in no other room's
    /// forbidden list there, so its arrows would go unchecked by the stack test.
    /// </summary>
    [Fact]
    public void EveryRoomOfTheGameHasItsStepInTheStack()
    {
        List<string> unplaced = RoomArrowScan.Rooms(ReleasePackage.RepositoryRoot)
            .Where(room => !Stack.Any(step => step.Contains(room)))
            .ToList();

        Assert.True(unplaced.Count == 0,
            "Give each new room of the game its step in the stack of RoomArrowsTests: " + string.Join(", ", unplaced));
    }

    /// <summary>
    /// The arrow tests pass when nothing is found, so a scan that saw no rooms could look like
    /// success. These names show that it reads the real folders and drops build output and folders
    /// without code.
    /// </summary>
    [Fact]
    public void TheGameHasTheRoomsTheScanKnows()
    {
        List<string> rooms = RoomArrowScan.Rooms(ReleasePackage.RepositoryRoot);

        Assert.Contains("Core", rooms);
        Assert.Contains("Race", rooms);
        Assert.Contains("UI", rooms);
        Assert.DoesNotContain("obj", rooms);
        Assert.DoesNotContain("Data", rooms);
    }

    /// <summary>
    /// The false rows cover the near misses: UI after another dot belongs to the engine, comments
    /// and string contents are stripped before matching, and NewUI is read as a whole name that is
    /// not forbidden.
    /// </summary>
    public static TheoryData<string, bool> Lines => new()
    {
        // code, names the UI room
        { "using Lanestorm.UI;", true },
        { "using Lanestorm.UI.Widgets;", true },
        { "Lanestorm.UI.EX_UIManager.Instance.ESON();", true },
        { "UI.EX_UIManager.Instance.ESON();", true },
        { "var ui = ( UI.EX_UIManager.Instance);", true },
        { "using Lanestorm.Engine.UI;", false },
        { "Engine.UI.Text label = null!;", false },
        { "// EX_UIManager in Lanestorm.UI shows it.", false },
        { "Log.Info(\"Lanestorm.UI.EX_UIManager\");", false },
        { "using Lanestorm.Core;", false },
        { "int GUI = 0; NewUI.Show();", false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void TheScanFindsARoomNamedInEveryShape(string code, bool names)
    {
        string text = "namespace Lanestorm.Core;\n\n" + code + "\n";

        List<string> found = RoomArrowScan.File("src/Lanestorm/Core/A.cs", text, ["UI"]).ToList();

        Assert.Equal(names, found.Count == 1);
        // For the false rows the list is empty and this check passes without looking at anything;
        // the count above decides them.
        Assert.All(found, f => Assert.StartsWith("src/Lanestorm/Core/A.cs:3: ", f, StringComparison.Ordinal));
    }
}
