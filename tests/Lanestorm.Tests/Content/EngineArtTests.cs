/*
 * Runs EngineArtScan over the repository's engine source and fails with the list of hits when that
 * list is not empty. Because an empty list would also come from a scan that sees nothing, the
 * other tests check the scanner itself: one feeds it single lines with a known verdict, one looks
 * for sample names in its icon list.
 */
using Lanestorm.Tests.Packages;

namespace Lanestorm.Tests.Content;

/// <summary>The game's art and name stay with the game: the engine and its backend know neither.</summary>
public class EngineArtTests
{
    [Fact]
    public void NoEngineFileNamesAGameIconOrTheAppName()
    {
        List<string> found = EngineArtScan.Source(ReleasePackage.RepositoryRoot);

        Assert.True(found.Count == 0,
            "The engine and its backend name the game's icons or the game itself; the icons live in "
            + "src/Lanestorm/Content/Icons as vector icons, and the app name comes from the launcher:\n"
            + string.Join('\n', found));
    }

    /// <summary>
    /// The rows come in near pairs that pin down context: `Sprite.Icon(Play)` is a hit while
    /// `source.Play()` is not, and the app name counts in a string or doc comment but not inside a
    /// namespace or project name.
    /// </summary>
    public static TheoryData<string, bool> Lines => new()
    {
        // a line of an engine file, flagged
        { "public enum IconKind { Gear, Turbo }", true },
        { "case IconKind.Chest: Chest(); break;", true },
        { "private void Coin()", true },
        { "public static Sprite CoinSprite;", false },
        { "public const string AppName = \"Lanestorm\";", true },
        { "/// <summary>Lanestorm's data folder.</summary>", true },
        { "public string Title { get; init; } = \"Lanestorm\";", true },
        { "namespace Lanestorm.Engine.UI;", false },
        { "using EngineColor = Lanestorm.Engine.Core.Color;", false },
        { "<InternalsVisibleTo Include=\"Lanestorm.Engine.Tests\" />", false },
        { "case IconKind.Camera: Camera(); break;", true },
        { "private Sprite PlayIcon => Sprite.Icon(Play);", true },
        { "public Camera? camera;", false },
        { "if (input.GetKeyDown(Key.Space)) source.Play();", false },
        { "Vector3 n = Vector3.Cross(a, b);", false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void TheScanFindsTheGameInALine(string code, bool flagged)
    {
        // The path places the line in an engine folder; only whether anything was found matters,
        // not how many hits.
        IEnumerable<string> found = EngineArtScan.File("src/Lanestorm.Engine/UI/A.cs", code);

        Assert.Equal(flagged, found.Any());
    }

    [Fact]
    public void TheScanKnowsEveryGameIcon()
    {
        Assert.Contains("Turbo", EngineArtScan.IconNames);
        Assert.Contains("ArrowRight", EngineArtScan.IconNames);
        Assert.Contains("Camera", EngineArtScan.IconNames);
    }
}
