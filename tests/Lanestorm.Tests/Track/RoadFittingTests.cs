/*
 * Checks that a road variant and the finish banner stretch to the lane count held by the traffic
 * spawner. TrackFixture builds each object at its three-lane size, a step lets it fit itself, and
 * the test reads the resulting transforms. Roads are also hidden and shown again, to prove that
 * the fitting waits for the first showing and does not repeat.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Track;

namespace Lanestorm.Tests.Track;

public class RoadFittingTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Takes direct children in child order, so the tests also pin that dividers are laid from left
    /// to right.
    /// </summary>
    private static List<float> DividerXs(Road road) =>
        Enumerable.Range(0, road.transform.childCount)
            .Select(road.transform.GetChild)
            .Where(c => c.name.StartsWith("LaneLine", StringComparison.Ordinal))
            .Select(c => c.localPosition.X)
            .ToList();

    /// <summary>
    /// Each lane beyond three adds 0.66 to an open floor's scale or 0.3 to a tunnel's. Borders
    /// stand at 3 × lanes + 0.5 and dividers every 6 between lanes: four lanes give 12.5 and -6, 0,
    /// 6.
    /// </summary>
    public static TheoryData<int, bool, float, float, float[]> Fits => new()
    {
        { 3, false, 2f, 9.5f, [-3f, 3f] },
        { 4, false, 2.66f, 12.5f, [-6f, 0f, 6f] },
        { 5, false, 3.32f, 15.5f, [-9f, -3f, 3f, 9f] },
        { 3, true, 1f, 9.5f, [-3f, 3f] },
        { 4, true, 1.3f, 12.5f, [-6f, 0f, 6f] },
        { 5, true, 1.6f, 15.5f, [-9f, -3f, 3f, 9f] },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void RoadFitsFloorBordersAndDividersToTheLaneCount(int lanes, bool isTunnel, float floorScale, float border, float[] dividers)
    {
        Road road = null!;
        using EngineHost host = TrackFixture.Start(lanes, () => road = TrackFixture.RoadVariant(null, "Road", isTunnel));

        host.Step();

        Assert.Equal(floorScale, road.floor.localScale.X, Tolerance);
        // Only the width may change; 1.5 and 0.8 are the values the fixture gave the floor.
        Assert.Equal(new Vector2(1.5f, 0.8f), new Vector2(road.floor.localScale.Y, road.floor.localScale.Z));
        Assert.Equal(new Vector3(border, 0.25f, 3f), road.rightBorder.localPosition);
        Assert.Equal(new Vector3(-border, 0.25f, 3f), road.leftBorder.localPosition);
        List<float> xs = DividerXs(road);
        // The count is compared first because Zip stops at the shorter list and would hide a
        // missing or extra divider.
        Assert.Equal(dividers.Length, xs.Count);
        Assert.All(dividers.Zip(xs), p => Assert.Equal(p.First, p.Second, Tolerance));
        Assert.All(road.transform.GetComponentsInChildren<Transform>().Where(t => t.name.StartsWith("LaneLine", StringComparison.Ordinal)),
            t => Assert.Equal(new Vector2(0.02f, 4f), new Vector2(t.localPosition.Y, t.localPosition.Z)));
    }

    [Fact]
    public void AVariantHiddenAtStartFitsOnceWhenFirstShown()
    {
        Road road = null!;
        using EngineHost host = TrackFixture.Start(4, () =>
        {
            road = TrackFixture.RoadVariant(null, "Tunnel", isTunnel: true);
            road.gameObject.SetActive(false);
        });
        host.Step();
        Assert.Empty(DividerXs(road));
        Assert.Equal(1f, road.floor.localScale.X);

        // Showing the road twice would leave six dividers instead of three if each showing fitted
        // it anew.
        road.gameObject.SetActive(true);
        host.Step();
        road.gameObject.SetActive(false);
        host.Step();
        road.gameObject.SetActive(true);
        host.Step();

        Assert.Equal(3, DividerXs(road).Count);
        Assert.Equal(1.3f, road.floor.localScale.X, Tolerance);
    }

    /// <summary>
    /// The width is 20 for three lanes and grows by 6.6 a lane: 20 + 2 × 6.6 = 33.2 for five.
    /// </summary>
    [Theory]
    [InlineData(3, 20f)]
    [InlineData(4, 26.6f)]
    [InlineData(5, 33.2f)]
    public void FinishBannerWidensWithTheLaneCount(int lanes, float width)
    {
        FinishLine banner = null!;
        using EngineHost host = TrackFixture.Start(lanes, () =>
        {
            banner = new GameObject("Banner").AddComponent<FinishLine>();
            banner.transform.localScale = new Vector3(1f, 2f, 3f);
        });

        host.Step();

        Assert.Equal(width, banner.transform.localScale.X, Tolerance);
        Assert.Equal(new Vector2(2f, 3f), new Vector2(banner.transform.localScale.Y, banner.transform.localScale.Z));
    }
}
