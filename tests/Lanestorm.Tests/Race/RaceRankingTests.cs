/*
 * Checks how rivals are spawned, ranked and labelled, and how a boss is presented before its race.
 * Start stores the level, loads the scene, sets the rival count and runs the first frame, which
 * spawns the rivals. Tests then position racers with PlaceAt, set isStart and turn the markers on
 * before stepping. The ranking lives in race.sort, a list of the rivals' game objects and the
 * player, and each ranked frame writes labels from the existing order before sorting it again, so
 * a new position reaches the labels one frame late.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.Scenes;
using Lanestorm.Traffic;

namespace Lanestorm.Tests.Race;

/// <summary>
/// The rivals and the ranking of the real game scene, one physics step a frame. Rivals are placed
/// by hand and stay where they are put: nothing tells them to move.
/// </summary>
public class RaceRankingTests
{
    /// <summary>
    /// A saved level position, not a level file number. The scene loaded from it reports bossLevel
    /// unless all the boss cars are owned.
    /// </summary>
    private const int BossLevel = 3;

    /// <summary>
    /// Looked up on every use, since each test loads its own scene and a cached manager would
    /// belong to an earlier one.
    /// </summary>
    private static EX_GameManager race => EX_GameManager.Instance;

    /// <summary>The scene at saved level <paramref name="level"/> with <paramref name="rivals"/> rivals, its first frame run.</summary>
    private static EngineHost Start(int rivals, int level = 0, Action? store = null)
    {
        // The order matters: preferences go in before the load that reads them, and the rival
        // count goes in before the step that spawns from it. The caller owns the returned host and
        // disposes it.
        EngineHost host = GameHost.Create(frameTime: 0.02f);
        Prefs.Level.Value = level;
        store?.Invoke();
        host.LoadScene(GameScene.BuildIndex);
        race.enemyCount = rivals;
        host.Step();
        return host;
    }

    /// <summary>
    /// Only Z counts for the ranking, so X and Y are kept as they are.
    /// </summary>
    private static void PlaceAt(GameObject racer, float z)
    {
        Vector3 p = racer.transform.position;
        racer.transform.position = new Vector3(p.X, p.Y, z);
    }

    private static string Label(EnemyController rival) => rival.indicatorTemplate.GetComponentInChildren<Text>(true)!.text;

    [Fact]
    public void RivalsLineUpFortyApartFromBehindThePlayerAndKeepThatOrderUntilTheStart()
    {
        using EngineHost host = Start(rivals: 3);

        host.RunFor(1f);

        // Rival i stands at -10 + 40 * i, so the first one starts behind the player and the others
        // ahead.
        Assert.Equal([-10f, 30f, 70f], race.enemyControllers.Select(r => r.transform.position.Z));
        Assert.All(race.enemyControllers, r => Assert.Equal(0f, r.transform.position.X));
        // Before the start the list is in spawn order with the player last, whatever the positions
        // say.
        Assert.Equal(race.enemyControllers.Select(r => r.gameObject).Append(race.player), race.sort);
    }

    [Fact]
    public void WithNoRivalsThePlayerIsAloneInTheRankingAndLeads()
    {
        using EngineHost host = Start(rivals: 0);
        race.isStart = true;

        host.Step();

        Assert.Empty(race.enemyControllers);
        Assert.Equal([race.player], race.sort);
    }

    /// <summary>
    /// The spawn order is behind, leader, player, so the first step labels them 1st and 2nd
    /// although behind stands at 0. That same step then sorts by Z into leader at 500, player at
    /// 480 and behind at 0, and the second step writes 3rd and 1st from it.
    /// </summary>
    [Fact]
    public void LabelsAreWrittenFromTheOrderOfTheFrameBeforeThenTheOrderIsRenewed()
    {
        using EngineHost host = Start(rivals: 2);
        EnemyController behind = race.enemyControllers[0];
        EnemyController leader = race.enemyControllers[1];
        PlaceAt(behind.gameObject, 0f);
        PlaceAt(leader.gameObject, 500f);
        PlaceAt(race.player, 480f);
        race.isStart = true;
        ShowMarkers();

        host.Step();
        (string, string) fromSpawnOrder = (Label(behind), Label(leader));
        // A copy of the order, so that the next step cannot change what is compared below.
        List<GameObject> renewed = [.. race.sort];
        host.Step();

        Assert.Equal(("1st", "2nd"), fromSpawnOrder);
        Assert.Equal([leader.gameObject, race.player, behind.gameObject], renewed);
        Assert.Equal(("3rd", "1st"), (Label(behind), Label(leader)));
        Assert.Equal(1, race.sort.IndexOf(race.player));
    }

    [Fact]
    public void ElevenPlacesAreLabelledAndSortedAboveEachOtherAndATwelfthIsLeftAlone()
    {
        using EngineHost host = Start(rivals: 12);
        List<EnemyController> rivals = race.enemyControllers;
        for (int i = 0; i < rivals.Count; i++)
        {
            // Rivals stand at 2000, 1990 and so on down to 1890, which makes list index and place
            // agree. The player at 100 comes after all twelve, at index 12.
            PlaceAt(rivals[i].gameObject, 2000f - (10f * i));
        }
        PlaceAt(race.player, 100f);
        race.isStart = true;
        ShowMarkers();
        // A marker text that survives only if nothing writes a label for the twelfth place.
        rivals[11].indicatorTemplate.GetComponentInChildren<Text>(true)!.text = "untouched";

        host.Step();
        host.Step();

        string[] expected = ["1st", "2nd", "3rd", "4th", "5th", "6th", "7th", "8th", "9th", "10th", "11th", "untouched"];
        Assert.Equal(expected, rivals.Select(Label));
        // The sorting order equals the zero-based place, so the leader gets 0 and the eleventh
        // gets 10.
        Assert.Equal(Enumerable.Range(0, 11), rivals.Take(11).Select(r => r.indicatorTemplate.GetComponentInChildren<Canvas>(true)!.sortingOrder));
        Assert.All(rivals.Take(11), r => Assert.True(r.indicatorTemplate.GetComponentInChildren<Canvas>(true)!.overrideSorting));
        Assert.Equal(12, race.sort.IndexOf(race.player));
    }

    [Fact]
    public void NothingIsRankedBeforeTheStartOrOnceTheRaceIsOver()
    {
        using EngineHost host = Start(rivals: 2);
        // At 900 this rival would move to the front as soon as anything sorted, so an unchanged
        // list shows that no ranking ran.
        PlaceAt(race.enemyControllers[1].gameObject, 900f);
        List<GameObject> spawnOrder = [.. race.sort];

        host.RunFor(0.5f);
        List<GameObject> beforeStart = [.. race.sort];
        race.isStart = true;
        // Set while isStart is true, so the second half depends on the race state alone to stop
        // the ranking.
        race.state = EX_GameManager.STATE.Win;
        host.RunFor(0.5f);

        Assert.Equal(spawnOrder, beforeStart);
        Assert.Equal(spawnOrder, race.sort);
    }

    [Theory]
    [InlineData(true, "BOSS")]
    [InlineData(false, "")]
    public void TheBossIsLabelledOnlyWhileItLeads(bool bossLeads, string label)
    {
        using EngineHost host = Start(rivals: 1, level: BossLevel);
        EnemyController boss = race.enemyControllers.Single();
        Text text = boss.indicatorTemplate.GetComponentInChildren<Text>(true)!;
        PlaceAt(boss.gameObject, bossLeads ? 800f : 10f);
        PlaceAt(race.player, 400f);
        race.isStart = true;
        ShowMarkers();

        // The first ranked frame still labels from the spawn order, the boss first.
        host.Step();
        // Clearing the text removes the label of the first frame, so what is read after the next
        // step comes from the sorted order: 800 against the player's 400 leads, 10 does not.
        text.text = "";
        host.Step();

        Assert.True(race.bossLevel);
        Assert.Equal(label, text.text);
    }

    [Fact]
    public void ABossLevelIsRacedAsANormalOneOnceEveryBossCarIsOwned()
    {
        using EngineHost host = Start(rivals: 3, level: BossLevel, store: () =>
        {
            // All eleven boss cars are marked as owned before the scene loads. The level then
            // spawns three ordinary rivals at the usual spacing in place of a boss.
            for (int k = 0; k < 11; k++)
            {
                Prefs.BossCarOwned(k).Value = 1;
            }
        });

        Assert.False(race.bossLevel);
        Assert.Equal([-10f, 30f, 70f], race.enemyControllers.Select(r => r.transform.position.Z));
    }

    [Fact]
    public void ABossStandsJustAheadOfItsShowroomAndTheRigFramesIt()
    {
        using EngineHost host = Start(rivals: 1, level: BossLevel);
        EnemyController boss = race.enemyControllers.Single();
        Vector3 spot = race.enemyBossPlatform.position;

        Assert.Equal(spot + new Vector3(0f, 0f, 1.36f), boss.transform.position);
        Assert.Equal(spot, race.cameraFollow.transform.position);
        // The rig is turned one degree about Y. The angle is compared with a small tolerance
        // because quaternion rounding rules out exact equality.
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 1f, 0f), race.cameraFollow.transform.rotation) < 0.01f);
    }

    [Fact]
    public void TheBossCarTurnsOnItsShowroomUntilTheRigReturnsToItsStartPose()
    {
        using EngineHost host = Start(rivals: 1, level: BossLevel);
        Transform model = race.enemyControllers[0].transform.GetChild(0);

        // One and a half of the fifteen seconds is a tenth of a turn, hence the 36 degrees
        // expected below.
        host.RunFor(1.5f);
        float turned = Rotation.Angle(Quaternion.Identity, model.localRotation);
        race.StartCamera();
        host.RunFor(1f);

        // A full turn takes fifteen seconds.
        Assert.Equal(36f, turned, 1f);
        Assert.Equal(Quaternion.Identity, model.localRotation);
        Assert.Equal(race.startCamPos, race.cameraFollow.transform.position);
        Assert.Equal(race.startCamRot, race.cameraFollow.transform.rotation);
        // Guards the two checks above: if the start pose were the showroom itself, they would pass
        // without the rig having moved.
        Assert.NotEqual(race.enemyBossPlatform.position, race.startCamPos);
    }

    /// <summary>What the start of the race does for the placing labels.</summary>
    private static void ShowMarkers()
    {
        foreach (EnemyController rival in race.enemyControllers)
        {
            rival.indicator.SetActive(true);
        }
    }
}
