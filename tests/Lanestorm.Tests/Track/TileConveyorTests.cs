/*
 * Runs the real race scene on one fixed level and moves the player forward by hand to see the two
 * tiles recycle. MovePlayer sets the position and steps once, which is enough for a tile to leap,
 * and Look then reads where a tile stands and what it shows. The moves must go forward in order,
 * because each leap takes the next look from the level's list.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using Lanestorm.Race;
using Lanestorm.Track;
using Lanestorm.Traffic;

namespace Lanestorm.Tests.Track;

/// <summary>The two tiles of the real game scene leapfrogging ahead of the player, and the ground under it.</summary>
public class TileConveyorTests
{
    // Position 12 of the built-in order is Level_11: four lanes, looks (3,0) (3,0) (3,0) (3,1) (1,0).
    private const int Level11 = 12;

    private static EngineHost Start() => GameHost.StartGame(_ => Prefs.Level.Value = Level11);

    private static Transform Player => EX_GameManager.Instance.player.transform;

    private static void MovePlayer(EngineHost host, float z)
    {
        Player.position = new Vector3(0f, 0f, z);
        host.Step();
    }

    private static (float z, int environment, int road, int dressings) Look(GameObject tile)
    {
        TileController controller = tile.GetComponent<TileController>()!;
        int environment = controller.enviroments.FindIndex(e => e.activeSelf);
        int road = controller.roads.FindIndex(r => r.activeSelf);
        Transform shown = controller.enviroments[environment].transform;
        int dressings = Enumerable.Range(0, shown.childCount).Count(i => shown.GetChild(i).gameObject.activeSelf);
        // FindIndex stops at the first active entry, so these checks make sure that there is no
        // second one.
        Assert.Single(controller.enviroments, e => e.activeSelf);
        Assert.Single(controller.roads, r => r.activeSelf);
        return (tile.transform.position.Z, environment, road, dressings);
    }

    [Fact]
    public void TilesStartWithTheFirstTwoLooks()
    {
        using EngineHost host = Start();
        List<GameObject> tiles = TrafficManager.Instance.tiles;

        Assert.Equal((400f, 3, 0, 1), Look(tiles[0]));
        Assert.Equal((1400f, 3, 0, 1), Look(tiles[1]));
        // Two looks have been handed out, so the next leap takes the look at index 2.
        Assert.Equal(2, TrafficManager.Instance.tileIndex);
    }

    /// <summary>A tile more than 550 behind the player leaps 2000 ahead with the next look; the list repeats.</summary>
    [Theory]
    [InlineData(949f, 0, 400f, 3, 0)]
    [InlineData(951f, 0, 2400f, 3, 0)]
    [InlineData(1951f, 1, 3400f, 3, 1)]
    [InlineData(2951f, 0, 4400f, 1, 0)]
    [InlineData(3951f, 1, 5400f, 3, 0)]
    [InlineData(4951f, 0, 6400f, 3, 0)]
    public void ATileLeftBehindLeapsAheadWithTheNextLookOfTheLevel(float playerZ, int tile, float z, int environment, int road)
    {
        using EngineHost host = Start();
        List<GameObject> tiles = TrafficManager.Instance.tiles;

        // Visits each earlier leap point in turn, since every leap moves one tile and uses up one
        // look. For 2951 the player stops at 951, 1951 and 2951: tile 0 goes from 400 to 2400,
        // tile 1 from 1400 to 3400, and tile 0 on to 4400 with the fifth look. At 3951 the list
        // starts over.
        for (float at = 951f; at <= playerZ; at += 1000f)
        {
            MovePlayer(host, at);
        }
        MovePlayer(host, playerZ);

        Assert.Equal((z, environment, road, 1), Look(tiles[tile]));
        // The other tile must still be within 550 behind the player, or it should have leapt too.
        Assert.True(Player.position.Z - tiles[1 - tile].transform.position.Z <= 550f);
    }

    [Fact]
    public void ATunnelShownOnALeapIsFittedToTheLanes()
    {
        using EngineHost host = Start();
        GameObject tile = TrafficManager.Instance.tiles[1];

        MovePlayer(host, 951f);
        // The second leap brings the fourth look, (3,1), whose road 1 is the tunnel.
        MovePlayer(host, 1951f);
        host.Step();

        Road tunnel = tile.GetComponent<TileController>()!.roads[1].GetComponent<Road>()!;
        Assert.True(tunnel.isTunnel && tunnel.gameObject.activeInHierarchy);
        // Four lanes are one more than three: the floor becomes 1 + 0.3 and the border stands at 3
        // × 4 + 0.5.
        Assert.Equal(1.3f, tunnel.floor.localScale.X, 1e-4f);
        Assert.Equal(12.5f, tunnel.rightBorder.localPosition.X, 1e-4f);
    }

    [Fact]
    public void TheGroundKeepsLevelWithThePlayerAndHoldsWhatFallsBehindTheTiles()
    {
        using EngineHost host = Start();
        GameObject ground = GameObject.Find("Ground")!;
        Vector3 before = ground.transform.position;

        MovePlayer(host, 951f);
        MovePlayer(host, 1300f);

        // The ground follows along z only; its x and y stay as they were.
        Assert.Equal(before with { Z = Player.position.Z }, ground.transform.position);
        // 1300 − 550 has no tile under it: the first tile has leapt, the second starts at 900.
        var box = new GameObject("Dropped");
        box.transform.position = new Vector3(3f, 2f, 750f);
        box.AddComponent<BoxCollider>();
        Rigidbody body = box.AddComponent<Rigidbody>();
        host.RunFor(1f);
        // A unit box at rest at 0.5 means the ground's surface is at y = 0.
        Assert.Equal(0.5f, body.position.Y, 0.05f);
    }
}
