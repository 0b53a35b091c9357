/*
 * Checks what happens when the player's car finishes: the pay, the stop and spin, and the screen
 * that comes up afterwards. Most tests call WinCase directly, while one drives through a finish
 * volume. The pay and labels are ready as soon as WinCase returns, but the win state and its
 * panels follow about 1.5 seconds later, so those tests run more frames first. PlaceBehind sets
 * the player's rank, and boss offers are read back from the saved preferences.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Storage;
using Lanestorm.Race;
using Lanestorm.Scenes.Game;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.Vehicle;

public class FinishTests
{
    /// <summary>
    /// With a price of 1000 the shares run from 40 percent for first to 5 percent for seventh, and
    /// eighth gets neither money nor a label. The four near misses add 20, which is 5 apiece.
    /// </summary>
    [Theory]
    [InlineData(0, "1st", 400f)]
    [InlineData(1, "2nd", 300f)]
    [InlineData(2, "3rd", 250f)]
    [InlineData(3, "4th", 200f)]
    [InlineData(4, "5th", 150f)]
    [InlineData(5, "6th", 100f)]
    [InlineData(6, "7th", 50f)]
    [InlineData(7, "", 0f)]
    public void ThePlacingPaysAShareOfTheCarsPriceAndEveryNearMissAFiveHundredth(int ahead, string placing, float placingMoney)
    {
        using VehicleScene s = VehicleScene.Start();
        s.EnsureFinishLabels();
        // Cleared first, so the eighth place, which expects an empty label, does not depend on
        // text the scene came with.
        s.ui.placeText.text = "";
        s.StartRace();
        s.car.currentCar.carPrice = 1000f;
        s.race.nearMissCount = 4;
        PlaceBehind(s, ahead);

        s.car.WinCase();

        Assert.Equal(placing, s.ui.placeText.text);
        Assert.Equal(placingMoney + 20f, s.ui.earnedMoney, 3);
        Assert.Equal("4  ->  " + s.ui.ReturnMoneyText(20f), s.ui.nearMissText.text);
        Assert.Equal(s.ui.ReturnMoneyText(placingMoney), s.ui.placeValueText.text);
        Assert.Equal(s.ui.ReturnMoneyText(placingMoney + 20f), s.ui.totalText.text);
    }

    [Fact]
    public void TheLevelEndIncomeMultipliesTheWholeEarning()
    {
        using VehicleScene s = VehicleScene.Start(prefs: () => Prefs.LevelEndIncomeValue.Value = 1.5f);
        s.StartRace();
        s.car.currentCar.carPrice = 1000f;
        s.race.nearMissCount = 4;

        s.car.WinCase();

        // (400 + 20) × 1.5 = 630, so the near-miss money is multiplied along with the placing
        // money.
        Assert.Equal(630f, s.ui.earnedMoney, 3);
    }

    [Fact]
    public void CrossingTheFinishStopsTheRaceSpinsTheCarAndWinsOneAndAHalfSecondsLater()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(50);
        s.car.EnterTurboMode();
        int level = PlayerPrefs.GetInt("level");
        // Both flags are switched on by hand, so finding them off later is the work of the finish.
        s.race.trafficMove = true;
        s.race.enemyMove = true;
        s.VolumeAhead("Finish", 25f, new Vector3(30f, 6f, 1f), layer: PhysicsLayers.Track);

        Assert.True(s.host.RunUntil(() => s.car.win, 2f));
        float crossedAt = s.race.timer;
        s.Frames(2);

        Assert.False(s.car.canMove || s.car.canRot || s.car.turboMode);
        Assert.False(s.race.trafficMove || s.race.enemyMove);
        Assert.False(s.ui.turboButton.activeSelf);
        Assert.False(s.ui.progressBar.activeSelf);
        Assert.False(s.race.cameraFollow.canRotate);
        Assert.Equal(RigidbodyConstraints.FreezePositionX, s.body.constraints);
        Assert.True(MathF.Abs(s.body.angularVelocity.Y) > 3f, "the car spins out past the line");
        Assert.Equal(1, PlayerPrefs.GetInt("firstLevel"));
        // Still in play just after the line; the win state has to wait for the delay measured
        // below.
        Assert.Equal(EX_GameManager.STATE.Play, s.race.state);

        Assert.True(s.host.RunUntil(() => s.race.state == EX_GameManager.STATE.Win, 2f));
        Assert.InRange(s.race.timer - crossedAt, 1.45f, 1.55f);
        Assert.Equal(level + 1, PlayerPrefs.GetInt("level"));
        Assert.False(s.ui.speedCounter.activeSelf);
        Assert.False(s.ui.playUi.activeSelf);
    }

    [Fact]
    public void ASecondFinishVolumeChangesNothing()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.car.currentCar.carPrice = 1000f;
        s.car.WinCase();
        float earned = s.ui.earnedMoney;
        // More near misses would raise the pay if the second call worked it out again.
        s.race.nearMissCount = 10;

        s.car.WinCase();

        Assert.Equal(earned, s.ui.earnedMoney);
    }

    [Fact]
    public void WithThreeKeysTheChestComesFirstEvenOnABossLevel()
    {
        using VehicleScene s = VehicleScene.Start(prefs: () => Prefs.KeyCount.Value = 3);
        // Sets up both rewards at once, three keys and a boss level, so that the checks show which
        // one wins.
        s.race.bossLevel = true;
        GameObject chest = EnsureChest(s);
        s.StartRace();

        s.car.WinCase();
        s.Frames(80);

        Assert.True(chest.activeSelf);
        Assert.False(s.ui.playUi.activeSelf);
        Assert.False(s.ui.bossClaimUi.activeSelf);
    }

    /// <summary>
    /// The expected number is the saved index of the last car offered. Owning 0 with 1 and 2
    /// already offered leads to 3; 10 is the last car and clears the flags; owning all eleven
    /// offers nothing and leaves the -1 set at the start.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], 0)]
    [InlineData(new[] { 0, 1 }, new int[0], 2)]
    [InlineData(new[] { 0 }, new[] { 1, 2 }, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new int[0], 10)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, new int[0], -1)]
    public void ABossWinOffersTheFirstBossCarNeitherOwnedNorOfferedAndTheLastStartsTheRoundAgain(int[] owned, int[] offered, int expected)
    {
        using VehicleScene s = VehicleScene.Start(prefs: () =>
        {
            foreach (int i in offered)
            {
                Prefs.BossCarOffered(i).Value = 1;
            }
            // Starts at -1 because 0 is a valid car, so no offer can be told from an offer of the
            // first.
            Prefs.BossCarLastOffered.Value = -1;
        });
        foreach (int i in owned)
        {
            s.race.bossCarsList[i].GetComponent<CarConfig>()!.isHave = true;
        }
        s.race.bossLevel = true;
        s.StartRace();

        s.car.WinCase();
        s.Frames(80);

        Assert.Equal(expected, PlayerPrefs.GetInt("bossCarLastOffered"));
        bool roundStartsAgain = expected == 10;
        for (int i = 0; i < 11; i++)
        {
            // Earlier offers keep their flag and the new one joins them, unless car 10 was
            // offered, which leaves all flags at 0. With an expected -1 no index matches.
            bool flagged = (i == expected && !roundStartsAgain) || (offered.Contains(i) && !roundStartsAgain);
            Assert.Equal(flagged ? 1 : 0, PlayerPrefs.GetInt("bossCar" + i + "isOffered"));
        }
        Assert.True(s.ui.bossClaimUi.activeSelf);
        Assert.False(s.ui.playUi.activeSelf);
        Assert.False(s.race.cameraFollow.follow);
    }

    [Fact]
    public void FinishingBehindTheBossOffersNoBossCarAndEndsAsAnOrdinaryLevel()
    {
        using VehicleScene s = VehicleScene.Start(prefs: () => Prefs.BossCarLastOffered.Value = -1);
        s.race.bossLevel = true;
        s.StartRace();
        // One racer ahead makes the player second, and on a boss level that is enough to lose the
        // offer.
        PlaceBehind(s, 1);

        s.car.WinCase();
        s.Frames(80);

        Assert.Equal(EX_GameManager.STATE.Win, s.race.state);
        Assert.False(s.ui.bossClaimUi.activeSelf);
        // Either panel counts as an ordinary ending; which of the two opens is left open here.
        Assert.True(s.ui.levelCompletePanel.activeSelf || s.ui.levelEndInc.activeSelf);
        Assert.Equal("2nd", s.ui.placeText.text);
        Assert.Equal(-1, PlayerPrefs.GetInt("bossCarLastOffered"));
        Assert.All(Enumerable.Range(0, 11), i => Assert.Equal(0, PlayerPrefs.GetInt("bossCar" + i + "isOffered")));
    }

    /// <summary>Puts <paramref name="ahead"/> stand-in racers before the player in the ranking.</summary>
    private static void PlaceBehind(VehicleScene s, int ahead)
    {
        // The place is the player's index in this list, so adding it last puts exactly the given
        // number ahead. Callers finish straight afterwards, with no frame in between that could
        // reorder the list.
        s.race.sort.Clear();
        for (int i = 0; i < ahead; i++)
        {
            s.race.sort.Add(new GameObject("Racer " + i));
        }
        s.race.sort.Add(s.race.player);
    }

    private static GameObject EnsureChest(VehicleScene s)
    {
        // Uses the scene's chest if there is one and otherwise puts in an empty object. That one
        // starts switched off, so finding it active later means the finish showed it.
        if (!Object.IsAlive(s.ui.chestUi))
        {
            s.ui.chestUi = new GameObject("ChestUi");
            s.ui.chestUi.SetActive(false);
        }
        return s.ui.chestUi;
    }
}
