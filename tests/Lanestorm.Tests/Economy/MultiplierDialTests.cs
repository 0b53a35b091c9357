/*
 * Opens the level complete panel with 100 earned and checks how the needle's angle picks a
 * multiplier and what claiming or declining pays. OpenPanel prepares the scene, and Needle freezes
 * the swing at a chosen angle so that the result does not depend on timing. Money starts at 0, so
 * the balance afterwards is the payout itself.
 */
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Storage;
using Lanestorm.Tests.UI;

namespace Lanestorm.Tests.Economy;

/// <summary>The level complete panel's multiplier dial, its claim and its decline.</summary>
public class MultiplierDialTests
{
    private const float Earned = 100f;

    private static GarageScene OpenPanel()
    {
        var g = GarageScene.Open(() => Prefs.Money.Value = 0f);
        g.ui.earnedMoney = Earned;
        g.ui.ShowLevelCompletePanelDirect();
        g.host.Step();
        return g;
    }

    /// <summary>Stops the swing and stands the needle at an angle, as a paused swing would leave it.</summary>
    private static void Needle(GarageScene g, float angle)
    {
        // The sweep is switched off first, or it would turn the needle on from the given angle in
        // the next frame; the step then lets the dial read that angle.
        g.ui.multiClaim.indicator.gameObject.GetComponent<NeedleSweep>()!.enabled = false;
        g.ui.multiClaim.indicator.rotation = angle;
        g.host.Step();
    }

    /// <summary>
    /// A border such as 222 belongs to neither neighbour and gives -1, as do angles from 260 up.
    /// Zones 0, 2 and 3 pay 1.5, 3 and 2 times, as the needle tests below show.
    /// </summary>
    [Theory]
    [InlineData(240f, 0)]
    [InlineData(200f, 1)]
    [InlineData(175f, 2)]
    [InlineData(130f, 3)]
    [InlineData(0f, 3)]
    [InlineData(222f, -1)]
    [InlineData(189f, -1)]
    [InlineData(162f, -1)]
    [InlineData(260f, -1)]
    [InlineData(300f, -1)]
    public void EachAngleLiesInOneZoneOrOnABorder(float angle, int zone)
    {
        Assert.Equal(zone, MultiClaimButton.ZoneOf(angle));
    }

    [Fact]
    public void TheSwingStartsOutsideTheOneAndAHalfZoneSoTheDialNeverOffersNothing()
    {
        using GarageScene g = OpenPanel();

        Assert.Equal(2f, g.ui.multiClaim.factor);
        Assert.Equal(g.ui.ReturnMoneyText(2f * Earned), g.ui.multiClaim.multiTxt.text);
        Assert.Equal(1.5f, g.ui.multiClaim.x4.localScale.X);
    }

    [Fact]
    public void TheNeedleSweepsOverEveryZoneAndTheLabelUnderItGrows()
    {
        using GarageScene g = OpenPanel();
        var seen = new HashSet<float>();

        // 150 frames are enough for the needle to cross the whole dial, and the set keeps each
        // multiplier once however long it stays.
        for (int frame = 0; frame < 150; frame++)
        {
            g.host.Step();
            seen.Add(g.ui.multiClaim.factor);
        }

        Assert.Equal([1.5f, 2f, 3f], seen.Order());
        // The label that grew under the needle must shrink again when it moves on, so exactly one
        // stays enlarged.
        Assert.Equal(1, new[] { g.ui.multiClaim.x1, g.ui.multiClaim.x2, g.ui.multiClaim.x3, g.ui.multiClaim.x4 }.Count(x => x.localScale.X == 1.5f));
    }

    // Borders themselves are pinned by the zone table above: a turned needle reads them back a
    // hair off either way.
    [Theory]
    [InlineData(new[] { 240f, 270f }, 1.5f)]
    [InlineData(new[] { 175f, 265f }, 3f)]
    [InlineData(new[] { 130f, 300f }, 2f)]
    public void ANeedlePastTheLastZoneKeepsTheMultiplierItCameWith(float[] angles, float factor)
    {
        using GarageScene g = OpenPanel();

        // The order matters: the first angle lies in a zone and sets the multiplier, the second
        // lies in none and must leave it alone. 240 sets 1.5, and 270 keeps it.
        foreach (float angle in angles)
        {
            Needle(g, angle);
        }

        Assert.Equal(factor, g.ui.multiClaim.factor);
    }

    [Fact]
    public void AClaimWithTheNeedleInTheThreeZonePaysThreeTimesAsCoinsThenTheNextLevel()
    {
        using GarageScene g = OpenPanel();
        Needle(g, 175f);

        g.Tap(g.ui.multiClaimRewardButton.gameObject);
        // One second lets the coins land; the panel closes during the next one.
        g.host.RunFor(1f);

        Assert.Equal(3f * Earned, GarageScene.money, 0.01f);
        // The multiplied sum replaces the earned money too: 3 × 100 = 300.
        Assert.Equal(3f * Earned, g.ui.earnedMoney);
        int level = PlayerPrefs.GetInt("level");
        g.host.RunFor(1f);
        Assert.False(g.ui.levelCompletePanel.activeSelf);
        Assert.Equal(level, Lanestorm.Race.EX_LevelManager.Instance.currentLevelNumber);
    }

    [Fact]
    public void TheLateDeclinePaysTheMoneyAsItIsAndStopsTheNeedle()
    {
        using GarageScene g = OpenPanel();
        Assert.False(g.ui.multiClaimNoThanks.activeSelf);
        // The extra tenth of a second carries the test just past the moment the decline button
        // appears.
        g.host.RunFor(PlayerPrefs.GetInt("noThanksInterval", 2) + 0.1f);
        Assert.True(g.ui.multiClaimNoThanks.activeSelf);

        g.Tap(g.ui.multiClaimNoThanksButton.gameObject);
        // Read right after the decline, so a needle still swinging would show a different angle a
        // second later.
        float angle = g.ui.multiClaim.angle;
        g.host.RunFor(1f);

        Assert.Equal(Earned, GarageScene.money, 0.01f);
        Assert.Equal(angle, g.ui.multiClaim.angle);
    }
}
