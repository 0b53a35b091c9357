/*
 * Checks how a track tile picks its look and how the tile manager lays out the first two tiles.
 * Most tests build a tile from the fixture's prefab, set its environment and road indexes, call
 * SetConfig and read which children are active. The indexes have to be set first, since SetConfig
 * is what turns them into visible objects. Dressing picks are random, so they are judged over many
 * draws.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Track;
using Lanestorm.Traffic;

namespace Lanestorm.Tests.Track;

public class TileControllerTests
{
    private const int Draws = 300;

    /// <summary>
    /// Each argument makes one environment with that many dressings. The fixture adds the open road
    /// as road 0 and the tunnel as road 1.
    /// </summary>
    private static TileController BuildTile(params int[] dressings)
    {
        GameObject tile = Object.Instantiate(TrackFixture.Tile(dressings));
        return tile.GetComponent<TileController>()!;
    }

    /// <summary>
    /// Reads each dressing's own active flag in the environment at the current index, so the result
    /// holds indexes within that environment only.
    /// </summary>
    private static List<int> ShownDressings(TileController tile)
    {
        Transform environment = tile.enviroments[tile.currentEnviromentIndex].transform;
        var shown = new List<int>();
        for (int i = 0; i < environment.childCount; i++)
        {
            if (environment.GetChild(i).gameObject.activeSelf)
            {
                shown.Add(i);
            }
        }
        return shown;
    }

    /// <summary>
    /// The tile fits the road variant it does not show in its second frame, so the tunnel shown
    /// after a leap in the race lays no dividers then, and never lays them twice.
    /// </summary>
    [Fact]
    public void TheHiddenRoadVariantIsFittedInTheTilesSecondFrameAndOnlyOnce()
    {
        TileController tile = null!;
        using EngineHost host = TrackFixture.Start(4, () => tile = BuildTile(6));
        tile.currentEnviromentIndex = 0;
        tile.currentRoadIndex = 0;
        tile.SetConfig();
        Road tunnel = tile.roads[1].GetComponent<Road>()!;
        int Dividers() => Enumerable.Range(0, tunnel.transform.childCount).Count(i => tunnel.transform.GetChild(i).name.StartsWith("LaneLine", StringComparison.Ordinal));

        // The first step must leave the hidden tunnel alone and the second must fit it while it is
        // still inactive. Four lanes need three dividers and a floor scale of 1 + 0.3 = 1.3.
        host.Step();
        Assert.Equal(0, Dividers());
        host.Step();
        Assert.False(tunnel.gameObject.activeSelf);
        Assert.Equal(3, Dividers());
        Assert.Equal(1.3f, tunnel.floor.localScale.X, 4);

        // Showing the tunnel now gives it its first active frame, which must not add three more
        // dividers.
        tile.currentRoadIndex = 1;
        tile.SetConfig();
        host.Step();
        Assert.Equal(3, Dividers());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void SetConfigShowsOnlyTheChosenEnvironmentAndRoadWithOneDressing(int environment, int road)
    {
        TileController tile = null!;
        using EngineHost host = TrackFixture.Start(3, () => tile = BuildTile(6, 6, 6, 6));
        tile.currentEnviromentIndex = environment;
        tile.currentRoadIndex = road;

        tile.SetConfig();

        // Collecting the indexes of all active entries checks in one comparison that the chosen
        // one is on and the others are off.
        Assert.Equal([environment], tile.enviroments.Select((e, i) => (e, i)).Where(p => p.e.activeSelf).Select(p => p.i));
        Assert.Equal([road], tile.roads.Select((r, i) => (r, i)).Where(p => p.r.activeSelf).Select(p => p.i));
        Assert.Single(ShownDressings(tile));
    }

    [Fact]
    public void RecyclingIntoAnotherLookHidesTheOldOne()
    {
        TileController tile = null!;
        using EngineHost host = TrackFixture.Start(3, () => tile = BuildTile(6, 6));
        // The tile first wears look 1, so the second SetConfig has something to switch off as well
        // as something to show.
        tile.currentEnviromentIndex = 1;
        tile.currentRoadIndex = 1;
        tile.SetConfig();

        tile.currentEnviromentIndex = 0;
        tile.currentRoadIndex = 0;
        tile.SetConfig();

        Assert.True(tile.enviroments[0].activeSelf);
        Assert.False(tile.enviroments[1].activeSelf);
        Assert.True(tile.roads[0].activeSelf);
        Assert.False(tile.roads[1].activeSelf);
    }

    /// <summary>
    /// A pick is one of six: with six or more dressings exactly one of the first six shows; with
    /// fewer the tile is bare as often as the pick misses, and never shows two.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 0)]
    [InlineData(9, 6, 0)]
    [InlineData(4, 4, 2)]
    [InlineData(1, 1, 5)]
    [InlineData(0, 0, 6)]
    public void RandomDressingIsOneOfSixAndMissingOnesLeaveTheTileBare(int dressings, int reachable, int bareOutOfSix)
    {
        TileController tile = null!;
        using EngineHost host = TrackFixture.Start(3, () => tile = BuildTile(dressings));
        var seen = new HashSet<int>();
        int bare = 0;

        for (int i = 0; i < Draws; i++)
        {
            tile.EnviromentRandom();
            List<int> shown = ShownDressings(tile);
            Assert.True(shown.Count <= 1);
            if (shown.Count == 0)
            {
                bare++;
            }
            seen.UnionWith(shown);
        }

        // The sorted set must match exactly: every reachable dressing turned up in 300 draws and
        // none beyond it did. With nine dressings, indexes 6 to 8 must stay unseen.
        Assert.Equal(Enumerable.Range(0, reachable), seen.Order());
        // Four dressings miss two picks in six, so about 300 × 2 / 6 = 100 draws are bare; the
        // margin of 30 accepts 70 to 130.
        double expectedBare = Draws * bareOutOfSix / 6.0;
        Assert.InRange(bare, expectedBare - (Draws * 0.1), expectedBare + (Draws * 0.1));
    }

    [Fact]
    public void TileManagerCreatesTwoTilesAThousandApartAndHandsThemToTheSpawnerInOrder()
    {
        TileManager manager = null!;
        using EngineHost host = TrackFixture.Start(3, () =>
        {
            manager = new GameObject("Tiles").AddComponent<TileManager>();
            manager.transform.position = new Vector3(0f, -0.5f, 20f);
            manager.tileTemplate = TrackFixture.Tile(6);
        });

        // The list is read without a step, so both tiles must already be registered when the scene
        // has loaded.
        List<GameObject> tiles = TrafficManager.Instance.tiles;

        Assert.Equal(2, tiles.Count);
        Assert.Equal(new Vector3(0f, 0f, 500f), tiles[0].transform.localPosition);
        Assert.Equal(new Vector3(0f, 0f, 1500f), tiles[1].transform.localPosition);
        Assert.All(tiles, t => Assert.Same(manager.transform, t.transform.parent));
        // The offsets are local to the manager, so its own position is added: 20 + 500 = 520, at
        // height -0.5.
        Assert.Equal(new Vector3(0f, -0.5f, 520f), tiles[0].transform.position);
    }
}
