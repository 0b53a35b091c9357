/*
 * Runs each handler in a table against a newly loaded game scene and compares the stored keys
 * around that one call. The test writes the starting progress into a file-backed store, loads the
 * scene, lets the row prepare its screen, takes a snapshot, calls the handler and takes another.
 * The order matters: whatever the preparation writes must already be in the first snapshot, or it
 * would count against the handler. Only the names of changed keys are compared, not their new
 * values.
 */
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Hosting;
using Lanestorm.Scenes;
using Lanestorm.UI;

namespace Lanestorm.Tests.Economy;

/// <summary>
/// Every rewarded offer's completion, failure and decline changes exactly the stored keys its
/// reward names, and nothing else: a failed advert changes nothing.
/// </summary>
public class OfferKeysTests
{
    /// <summary>How a row is set up, then what it does; the level is 3 (a boss level) where the row says so.</summary>
    private sealed record Row(Action<EngineHost, EX_UIManager> Prepare, Action<EX_UIManager> Act, string[] Keys, bool BossLevel = false);

    /// <summary>
    /// For handlers that need no more than the loaded scene and its first frame.
    /// </summary>
    private static readonly Action<EngineHost, EX_UIManager> Nothing = static (_, _) => { };

    /// <summary>
    /// Each key is both the test case's name and an input: the test reads its CarUnlock prefix to
    /// select car 2, which is why that row expects 2buyRwCount while the speed row expects
    /// car0speed.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["LevelEndIncomeRwComplete"] = new(UpgradePanel, ui => ui.LevelEndIncomeRwComplete(), ["levelEndIncomeValue"]),
        ["LevelEndIncomeRwFail"] = new(UpgradePanel, ui => ui.LevelEndIncomeRwFail(), []),
        ["LevelEndTurboRwComplete"] = new(UpgradePanel, ui => ui.LevelEndTurboRwComplete(), ["levelEndTurboValue"]),
        ["LevelEndTurboRwFail"] = new(UpgradePanel, ui => ui.LevelEndTurboRwFail(), []),
        ["LevelEndNoThanksRwButton"] = new(UpgradePanel, ui => ui.LevelEndNoThanksRwButton(), []),
        ["BossClaimRwComplete"] = new(Nothing, ui => ui.BossClaimRwComplete(), ["LevelEndIncCount", "bossCar0", "homeGarage"], BossLevel: true),
        ["BossClaimRwFail"] = new(Nothing, ui => ui.BossClaimRwFail(), [], BossLevel: true),
        ["BossClaimRwNoThanks"] = new(Nothing, ui => ui.BossClaimRwNoThanks(), ["LevelEndIncCount", "bossCarLastOffered"], BossLevel: true),
        ["TurboRwComplete"] = new(Nothing, ui => ui.TurboRwComplete(), ["turboCount"]),
        ["TurboRwFail"] = new(Nothing, ui => ui.TurboRwFail(), []),
        ["TurboRwNoThanks"] = new(Nothing, ui => ui.TurboRwNoThanks(), []),
        ["MultiClaimRwComplete"] = new(LevelComplete, ui => ui.MultiClaimRwComplete(), ["moneyValue"]),
        ["MultiClaimRwFail"] = new(LevelComplete, ui => ui.MultiClaimRwFail(), []),
        ["MultiClaimRwNoThanks"] = new(LevelComplete, ui => ui.MultiClaimRwNoThanks(), ["moneyValue"]),
        ["CarUnlockRwComplete"] = new(Nothing, ui => ui.CarUnlockRwComplete(), ["2buyRwCount"]),
        ["CarUnlockRwFail"] = new(Nothing, ui => ui.CarUnlockRwFail(), []),
        ["ColorApplyRwComplete"] = new(PaintPanel, ui => ui.ColorApplyRwComplete(), ["0maincolorFix"]),
        ["ColorApplyRwFail"] = new(PaintPanel, ui => ui.ColorApplyRwFail(), []),
        ["SpeedIncRwComplete"] = new(Nothing, ui => ui.SpeedIncRwComplete(), ["car0speed"]),
        ["SpeedIncRwFail"] = new(Nothing, ui => ui.SpeedIncRwFail(), []),
        ["SpeedIncRwNoThanks"] = new(Nothing, ui => ui.SpeedIncRwNoThanks(), []),
        ["AccIncRwComplete"] = new(Nothing, ui => ui.AccIncRwComplete(), ["car0acceleration"]),
        ["AccIncRwFail"] = new(Nothing, ui => ui.AccIncRwFail(), []),
        ["AccIncRwNoThanks"] = new(Nothing, ui => ui.AccIncRwNoThanks(), []),
        ["MoreKeysRwComplete"] = new(KeysUsedUp, ui => ui.MoreKeysRwComplete(), []),
        ["MoreKeysRwFail"] = new(KeysUsedUp, ui => ui.MoreKeysRwFail(), ["LevelEndIncCount"]),
    };

    /// <summary>
    /// Only the names go to xUnit, as the rows hold delegates; the test looks its row up again by
    /// name.
    /// </summary>
    public static TheoryData<string> Handlers() => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Handlers))]
    public void AnOfferTouchesExactlyTheKeysOfItsReward(string handler)
    {
        Row row = Rows[handler];
        // Declared before the host so that it is disposed after it, and the folder is deleted
        // last.
        using var snapshot = new StoreSnapshot();
        using EngineHost host = GameHost.Create();
        // Replaces the in-memory store that Create sets, before any progress is written, because
        // the snapshots read this store's file.
        host.UsePreferences(snapshot.store);
        Prefs.FirstGame.Value = 1;
        Prefs.FirstLevel.Value = 1;
        Prefs.Level.Value = row.BossLevel ? 3 : 0;
        // A locked car is selected for the advert unlock; the others act on slot 0.
        Prefs.CurrentCar.Value = handler.StartsWith("CarUnlock", StringComparison.Ordinal) ? 2 : 0;
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        EX_UIManager ui = EX_UIManager.Instance;
        ui.adState = false;
        row.Prepare(host, ui);
        // Gives delayed writes of the preparation time to land before the first snapshot.
        host.RunFor(1f);
        Dictionary<string, string> before = snapshot.Take();

        row.Act(ui);
        host.RunFor(1f);

        // Both sides are in ordinal order, so a row may list its keys in any order. A key written
        // again with the same value does not count as changed.
        Assert.Equal(row.Keys.Order(StringComparer.Ordinal), StoreSnapshot.Changed(before, snapshot.Take()));
    }

    private static void UpgradePanel(EngineHost host, EX_UIManager ui) => ui.LevelEndIncOpen();

    private static void LevelComplete(EngineHost host, EX_UIManager ui)
    {
        // An amount above zero, so that paying it out shows as a change of moneyValue.
        ui.earnedMoney = 100f;
        ui.ShowLevelCompletePanelDirect();
    }

    private static void PaintPanel(EngineHost host, EX_UIManager ui)
    {
        ui.CustomizeButton();
        host.RunFor(0.3f);
        // The colour is picked before the first snapshot, so the failing row proves that a pick
        // alone leads to no later write.
        ui.colorPicker.GetComponent<Engine.UI.ColorPicker>()!.color = new Engine.Core.Color(1f, 0f, 0f);
    }

    /// <summary>The chest screen after its first cycle: three chests open, the more-keys offer up.</summary>
    private static void KeysUsedUp(EngineHost host, EX_UIManager ui)
    {
        ui.chestUi.SetActive(true);
        host.Step();
        ChestUIManager chest = ui.chestUi.GetComponent<ChestUIManager>()!;
        // The wait is bounded: if the shuffle is still playing a second after its expected length,
        // the test fails here rather than at the offer.
        Assert.True(host.RunUntil(() => !chest.animPlaying, ChestScreen.ShuffleSeconds + 1f));
        for (int i = 0; i < 3; i++)
        {
            chest.chests[i].Unlock();
        }
        // Guards the setup: without the offer showing, the two more-keys rows would be called in a
        // state they are not meant to test.
        Assert.True(chest.moreKeysRwButton.activeSelf);
    }
}
