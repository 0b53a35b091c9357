/*
 * Drives the developer menu in the real game scene: the tap sequence that opens it, the hidden tap
 * targets, and the money, advert and level buttons. `Start` puts a known sequence into
 * `GameSettings.current` in the callback of `GameHost.StartGame`, along with any preferences a
 * test needs. Most tests call the methods of `CheatMenuActivator` directly; the one about the
 * hidden targets sends its taps through the UI, so it also covers their placement. Effects are
 * read from the menu object, the store and the log.
 */
using Lanestorm.Core;
using Lanestorm.DevTools;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Platform.Ads;
using Lanestorm.Tests.UI;
using Lanestorm.UI;

namespace Lanestorm.Tests.DevTools;

/// <summary>The developer menu on the real game scene, its taps read from a sequence the test sets.</summary>
public class CheatMenuTests
{
    private const string Sequence = "LLRLRR";

    private static EngineHost Start(string sequence = Sequence, Action? before = null) => GameHost.StartGame(_ =>
    {
        GameSettings.current = new GameSettings { CheatMenuSequence = sequence };
        Prefs.FirstGame.Value = 1;
        before?.Invoke();
    });

    /// <summary>
    /// Looked up on each use, so it gives the activator of the current scene; tests that tap
    /// repeatedly keep the result in a local.
    /// </summary>
    private static CheatMenuActivator Activator => Object.FindObjectOfType<CheatMenuActivator>()!;

    private static void Tap(CheatMenuActivator menu, char side)
    {
        if (side == 'R')
        {
            menu.RightButtonClick();
        }
        else
        {
            menu.LeftButtonClick();
        }
    }

    /// <summary>
    /// `opensAt` is the index of the tap that completes the match, or -1 for none. In "RRRLLLRLRR"
    /// the last six taps at index 9 are LLRLRR, so it opens there despite the false start. In
    /// "LLRLRRLLR" it opens at 5 and the later taps do not close it.
    /// </summary>
    [Theory]
    [InlineData("LLRLR", -1)]
    [InlineData("LLRLRR", 5)]
    [InlineData("RRRLLLRLRR", 9)]
    [InlineData("LLRLRL", -1)]
    [InlineData("LLRLRRLLR", 5)]
    [InlineData("RLLRLRR", 6)]
    public void TheLastSixTapsOpenTheMenuOnTheSixthTapOfAMatchAndKeepSliding(string taps, int opensAt)
    {
        using EngineHost host = Start();
        CheatMenuActivator menu = Activator;
        Assert.False(menu.cheatMenu!.activeSelf);

        for (int i = 0; i < taps.Length; i++)
        {
            Tap(menu, taps[i]);
            // Checked after every tap, so opening too early fails as well as not opening.
            Assert.Equal(opensAt >= 0 && i >= opensAt, menu.cheatMenu.activeSelf);
        }

        // Five taps are all kept, since the start is held at 0; of nine, the first three have
        // dropped out. In `clickPattern` true stands for a right tap.
        string kept = taps[Math.Max(0, taps.Length - 6)..];
        Assert.Equal(kept.Select(c => c == 'R'), menu.clickPattern);
    }

    [Fact]
    public void TheHiddenTargetsAtTheTopTakeTheTapsAndCoverNoButtonOfTheHomeScreen()
    {
        using var log = new LogRecorder();
        using EngineHost host = Start();
        CheatMenuActivator menu = Activator;
        GameObject left = GameObject.Find("Cheat Left Target")!, right = GameObject.Find("Cheat Right Target")!;
        host.World.UI.BuildDrawList();
        Rect[] targets = [ScreenRect(left), ScreenRect(right)];
        List<Button> others = Object.FindObjectsOfType<Button>()
            .Where(b => b.gameObject.activeInHierarchy && b.gameObject != left && b.gameObject != right && b.GetComponent<RectTransform>() is not null)
            .ToList();
        // Makes sure that the search found real buttons; with an empty list the loop below would
        // pass without comparing anything.
        Assert.Contains(others, b => b.gameObject == EX_UIManager.Instance.settingsButton);
        foreach (Button other in others)
        {
            Rect own = ScreenRect(other.gameObject);
            Assert.DoesNotContain(targets, t => Overlap(t, own));
        }

        foreach (char side in Sequence)
        {
            UiTaps.Tap(host, side == 'L' ? left : right);
        }

        Assert.Equal(Sequence.Select(c => c == 'R'), menu.clickPattern);
        Assert.True(menu.cheatMenu!.activeSelf);
        Assert.Contains(log.Lines, l => l.Text == "Cheat Menu Aktifleştirildi!");
    }

    private static Rect ScreenRect(GameObject element) => element.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// One sequence is too short, one has a letter other than L or R, and one is absent. Each must
    /// leave the menu shut and log a warning that names the setting.
    /// </summary>
    [Theory]
    [InlineData("LLRLR")]
    [InlineData("LLRLRX")]
    [InlineData(null)]
    public void WithoutASequenceInTheSettingsNoTapsOpenTheMenu(string? sequence)
    {
        // Set up before the start so that a warning given while the scene loads is caught too.
        using var log = new LogRecorder();
        using EngineHost host = Start(sequence!);
        CheatMenuActivator menu = Activator;

        for (int i = 0; i < 12; i++)
        {
            menu.LeftButtonClick();
        }

        Assert.False(menu.cheatMenu!.activeSelf);
        Assert.Contains(log.Warnings, w => w.Contains("cheatMenuSequence"));
    }

    [Fact]
    public void TheSequenceOfTheBuildIsSixLeftOrRightTaps()
    {
        // Reads the settings file beside the test binaries instead of the sequence used by
        // `Start`, so an unusable sequence there fails here.
        GameSettings settings = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, "Data", "settings.json"));

        Assert.True(CheatSequence.TryParse(settings.CheatMenuSequence, out _));
    }

    [Fact]
    public void MoneyIsAddedToTheBalanceAndTheAdTestScreenIsTheNetworksOwn()
    {
        using EngineHost host = Start(before: () => Prefs.Money.Value = 250f);
        CheatMenuActivator menu = Activator;

        menu.MoneyButton();
        menu.AdTestButton();

        // 250 plus 1,000,000; a float holds this whole number exactly, so no tolerance is needed.
        // The label shortens it to "$1M".
        Assert.Equal(1000250f, PlayerPrefs.GetFloat("moneyValue"));
        Assert.Equal("$1M", EX_UIManager.Instance.moneyText.text);
        Assert.Single(((ScriptedAdSdk)OutsideServices.adSdk).CallsOf(nameof(IAdSdk.ShowMediationDebugger)));
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 2)]
    [InlineData(1, true, 2)]
    [InlineData(1, false, 0)]
    public void LevelStepsStoreTheLevelAndReloadExceptAtTheEnds(int level, bool next, int stored)
    {
        using EngineHost host = Start(before: () =>
        {
            // Three levels give positions 0 to 2, so stepping back from 0 or on from 2 must change
            // nothing.
            Prefs.Levels.Value = "1,2,3";
            Prefs.Level.Value = level;
        });
        EX_UIManager before = EX_UIManager.Instance;

        if (next)
        {
            Activator.NextLevel();
        }
        else
        {
            Activator.PreviousLevel();
        }
        host.Step();

        Assert.Equal(stored, PlayerPrefs.GetInt("level"));
        // The UI manager from before the step serves as the mark of a reload: it dies with the old
        // scene, and stays alive only at the ends, where the stored level is unchanged.
        Assert.Equal(stored == level, Object.IsAlive(before));
    }
}
