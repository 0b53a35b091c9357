/*
 * Drives the chest screen through ChestScreen, which opens it with three keys stored, and checks
 * what taps do to keys, prizes and panels. Opening moves the stored keys into activeKeys; a
 * preview and a shuffle follow, during which taps are ignored. Each opened chest then spends a
 * key, and using up the keys ends a cycle with an offer of three more or, after the third cycle,
 * with the way on. Tests that open chests must therefore wait for the shuffle first.
 */
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;

namespace Lanestorm.Tests.Economy;

/// <summary>The key chest: preview and shuffle, a key per chest, the more-keys offer, the odds and the big prize.</summary>
public class KeyChestTests
{
    // Each row: the cycles finished when the key was used, the keys left after it, and the
    // chance of the big prize (1 in 100, 1 in 90, 1 in 50, sure on the third cycle's second key, never after).
    [Theory]
    [InlineData(0, 2, 1 / 100.0)]
    [InlineData(1, 2, 1 / 90.0)]
    [InlineData(1, 0, 1 / 90.0)]
    [InlineData(2, 2, 1 / 50.0)]
    [InlineData(2, 1, 1.0)]
    [InlineData(3, 0, 0.0)]
    public void TheBigPrizeOddsFollowTheCycle(int cycleCount, int activeKeys, double chance)
    {
        using EngineHost host = GameHost.Create(seed: 11);
        // At 1 in 100 about 300 hits are expected, and the 20% band accepts 240 to 360. For a
        // chance of 0 the band shrinks to 1e-9, so a single hit fails.
        const int Draws = 30000;

        int big = Enumerable.Range(0, Draws).Count(_ => PrizeChest.IsBigPrize(cycleCount, activeKeys));

        Assert.InRange(big / (double)Draws, chance * 0.8, (chance * 1.2) + 1e-9);
    }

    [Fact]
    public void ThePreviewShowsTheBigPrizeAndMoneyThenHidesItAllUnderTheShuffle()
    {
        using ChestScreen s = ChestScreen.Open();
        // Well inside the 1.5-second preview, while the labels still show.
        s.host.RunFor(0.8f);
        Assert.Equal(PrizeChest.BigPrizeLabel, s.chest.chests[0].moneyText.text);
        Assert.All(s.chest.chests, c => Assert.True(c.moneyText.gameObject.activeSelf));
        // The stored keys are already spent once the screen is open; what is left to use lives in
        // activeKeys.
        Assert.Equal(0, PlayerPrefs.GetInt("keyCount"));
        Assert.Equal(3, s.chest.activeKeys);

        s.WaitForTheShuffle();

        Assert.All(s.chest.chests, c => Assert.False(c.moneyText.gameObject.activeSelf));
        Assert.All(s.chest.chests, c => Assert.Equal(0f, c.money));
        // Positions are collected in a set, so two chests that ended the shuffle on the same place
        // would make it smaller than the chest list.
        var places = s.chest.chests.Select(c => c.transform.localPosition).ToHashSet();
        Assert.Equal(s.chest.chests.Count, places.Count);
    }

    [Fact]
    public void ATapDuringThePreviewOrTheShuffleOpensNothingAndSpendsNoKey()
    {
        using ChestScreen s = ChestScreen.Open();
        PrizeChest first = s.chest.chests[3];

        s.scene.Tap(first.gameObject);
        // Preview and shuffle last about 2.55 seconds together, so after 1.4 more seconds the
        // second tap still falls within them.
        s.host.RunFor(1.4f);
        s.scene.Tap(first.gameObject);

        Assert.True(s.chest.animPlaying);
        Assert.Equal(3, s.chest.activeKeys);
        Assert.True(first.chestImage.activeSelf);
    }

    [Fact]
    public void TheMoneyPrizesScaleWithTheCurrentCarsPriceAndArriveAsCoins()
    {
        using ChestScreen s = ChestScreen.Open(() => Prefs.Money.Value = 100f);
        // The screen starts on its first shown frame: a car priced 1,000 makes a pool entry of 3 pay 150.
        Assert.Equal(s.scene.current.carPrice * 5 / 100, s.chest.moneyPool.Min() / 1f, 0.01f);
        s.WaitForTheShuffle();

        PrizeChest opened = s.OpenNext();
        // The prize flies in as coins, so the stored money is complete only after they land.
        s.host.RunFor(1f);

        Assert.False(opened.chestImage.activeSelf);
        Assert.Equal(2, s.chest.activeKeys);
        Assert.Equal(100f + opened.money, PlayerPrefs.GetFloat("moneyValue"), 0.01f);
        Assert.Equal(s.ui.ReturnMoneyText(opened.money), opened.moneyText.text);
    }

    [Fact]
    public void DecliningTheFirstOfferLeavesAfterThreeChestsForTheLevelEnd()
    {
        using ChestScreen s = ChestScreen.Open();
        s.WaitForTheShuffle();
        for (int i = 0; i < 3; i++)
        {
            s.OpenNext();
        }
        Assert.True(s.chest.moreKeysRwButton.activeSelf);
        Assert.False(s.chest.moreKeysNoThanks.activeSelf);
        // No key is left, so this tap must open nothing: of nine chests, three are open and six
        // stay closed.
        s.scene.Tap(s.chest.chests.First(c => c.chestImage.activeSelf).gameObject);
        Assert.Equal(6, s.chest.chests.Count(c => c.chestImage.activeSelf));

        // The decline button is hidden at first and shows up after this many seconds, 2 if none
        // are stored.
        s.host.RunFor(PlayerPrefs.GetInt("noThanksInterval", 2));
        s.scene.Tap(s.chest.moreKeysNoThanks);

        Assert.False(s.ui.chestUi.activeSelf);
        Assert.True(s.ui.levelCompletePanel.activeSelf || s.ui.levelEndInc.activeSelf);
    }

    [Fact]
    public void TakingBothOffersFindsTheBigPrizeByTheSecondChestOfTheThirdCycle()
    {
        using ChestScreen s = ChestScreen.Open();
        s.WaitForTheShuffle();
        int opened = 0;
        // Both loops stop as soon as the big prize is found, since its panel then covers the
        // chests.
        for (int cycle = 0; cycle < 3 && !s.chest.bigPrizeDoOnce; cycle++)
        {
            for (int key = 0; key < 3 && !s.chest.bigPrizeDoOnce; key++)
            {
                s.OpenNext();
                opened++;
            }
            // The offer stands only after a cycle has used its last key without the big prize;
            // taking it refills the keys to three.
            if (s.chest.moreKeysRwButton.activeSelf)
            {
                s.scene.Tap(s.chest.moreKeysRwButton);
                Assert.Equal(3, s.chest.activeKeys);
            }
        }

        Assert.True(s.chest.bigPrizeDoOnce);
        // Two full cycles are six chests, and the second key of the third is certain to win: 3 + 3
        // + 2 = 8 at most.
        Assert.InRange(opened, 1, 8);
        Assert.True(s.chest.bigPricePanel.activeSelf);
        Assert.Same(s.chest.bigPrizeImage.sprite, s.chest.bigPrizePanelImage.sprite);
        Assert.Same(s.scene.Car(1).carImage, s.chest.bigPrizeImage.sprite);
        Assert.Equal(1, PlayerPrefs.GetInt("car1"));
        Assert.True(s.scene.Car(1).isHave);
    }

    [Fact]
    public void TheThirdCycleEndsOnTheWayOnInsteadOfAnotherOffer()
    {
        using ChestScreen s = ChestScreen.Open();
        s.WaitForTheShuffle();
        // Two cycles count as finished, so the three chests below complete the third without
        // playing the first two.
        s.chest.cycleCount = 2;
        // Given already, so its panel does not cover the chests.
        s.chest.bigPrizeDoOnce = true;
        for (int i = 0; i < 3; i++)
        {
            s.OpenNext();
        }

        Assert.Equal(3, s.chest.cycleCount);
        Assert.True(s.chest.continueButton.activeSelf);
        Assert.False(s.chest.moreKeysRwButton.activeSelf);
    }

    [Fact]
    public void WithEveryHomeCarOwnedTheBigPrizeMarksSlotZeroAgain()
    {
        using ChestScreen s = ChestScreen.Open(() =>
        {
            for (int i = 0; i < 11; i++)
            {
                Prefs.CarOwned(i).Value = 1;
            }
        });
        s.WaitForTheShuffle();
        s.chest.cycleCount = 2;
        // Opening a chest spends one of these two keys. With two cycles finished and one key left
        // the chance is 1, so the next chest must hold the big prize.
        s.chest.activeKeys = 2;

        s.OpenNext();

        // No car is left to win, so the target is slot 0, whose stored mark was 1 already and
        // stays 1.
        Assert.Equal(0, s.chest.targetCarIndex);
        Assert.True(s.chest.bigPricePanel.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("car0"));
    }
}
