using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Content.Road;

/// <summary>
/// The timed hazards of a road tile. On the open road, gate arms on posts outside the barriers
/// swing in over them, reaching about a metre into the outer lane, so only a car hugging the
/// barrier meets one (it scrapes, as on the barrier itself); road-works blocks slide up to the
/// barrier from the verge. In the tunnel, jet fans spin up and slow down under the ceiling. They
/// hang from the barriers, so they follow the barriers out for four and five lanes, and their
/// colliders are tagged "Wall", which the player's car already scrapes along.
/// </summary>
public static class RoadTraps
{
    public const string WallTag = "Wall";

    /// <summary>
    /// The hazards' physics layer: it meets cars but not the barriers, the road or each other, so a
    /// moving hazard that rests against a barrier costs the physics nothing until a car comes by.
    /// </summary>
    public const int HazardLayer = 14;

    private const float GroundY = -0.3f;

    /// <summary>The gates' hinges stand this far outside a barrier's middle.</summary>
    private const float GateOut = 0.95f;

    private const float GateSwing = 30f;

    /// <summary>A block rests this far out on the verge and slides this far toward the barrier.</summary>
    private const float BlockOut = 3.2f;
    private const float BlockSlide = 2.1f;

    private const float FanX = 1.6f;
    private const float FanY = 6.3f;

    /// <summary>Gates along a tile (z, start delay): the right side's, and the left side's.</summary>
    private static readonly (float z, float delay)[] RightGates = [(-180f, 0f), (240f, 3f)];
    private static readonly (float z, float delay)[] LeftGates = [(30f, 1.5f), (420f, 0.8f)];
    private static readonly (float z, float delay)[] RightBlocks = [(110f, 1.9f)];
    private static readonly (float z, float delay)[] LeftBlocks = [(-120f, 0.4f), (330f, 2.6f)];
    private static readonly float[] FanZ = [-400f, -200f, 0f, 200f, 400f];

    public static void OpenRoad(Transform rightBorder, Transform leftBorder)
    {
        Roadside(rightBorder, 1, RightGates, RightBlocks);
        Roadside(leftBorder, -1, LeftGates, LeftBlocks);
    }

    /// <summary>Pairs of jet fans down the tunnel, under the middle of its ceiling whatever its width.</summary>
    public static void Tunnel(Transform tunnel)
    {
        var fans = new GameObject("Fans", tunnel);
        MeshRenderer[] housings = RoadTileBuilder.DrawSliced(fans, "Housings", "road/fan-housings", b => Housings(b, TrapPieces.FanHousing), ContentMaterials.Current.vertexColour);
        RoadTileBuilder.SeenFarFrom(housings, RoadTileBuilder.Slices("road/fan-housings-far", b => Housings(b, TrapPieces.FarFanHousing)), TrapPieces.FarHousingFrom);
        Mesh rotor = ContentCache.Get("road/fan-rotor", TrapPieces.FanRotor);
        for (int i = 0; i < FanZ.Length; i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var fan = new GameObject("Fan", fans.transform);
                fan.transform.localPosition = new Vector3(side * FanX, FanY, FanZ[i]);
                RoadTileBuilder.Draw(fan, rotor, ContentMaterials.Current.vertexColour);
                Cycle(fan, (i * 0.45f) + (side > 0 ? 0.2f : 0f), Turn(new Vector3(0f, 0f, side * 720f), 2.4f, Ease.InOutSine, 0.6f));
            }
        }
    }

    /// <summary>Every fan's housing, laid by <paramref name="housing"/>.</summary>
    private static void Housings(MeshBuilder b, Action<MeshBuilder, Vector3, float> housing)
    {
        foreach (float z in FanZ)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                housing(b, new Vector3(side * FanX, FanY, z), TunnelPieces.Ceiling);
            }
        }
    }

    private static void Roadside(Transform border, int side, (float z, float delay)[] gates, (float z, float delay)[] blocks)
    {
        var works = new GameObject("Roadside Works", border);
        // In slices along the road, as the barrier is: drawn whole, the posts and cones behind the camera were drawn too.
        RoadTileBuilder.DrawSliced(works, "Posts", $"road/works/{side}", b => WorksMesh(b, side, gates, blocks), ContentMaterials.Current.vertexColour);
        foreach ((float z, float delay) in gates)
        {
            Gate(works.transform, side, z, delay);
        }
        foreach ((float z, float delay) in blocks)
        {
            Block(works.transform, side, z, delay);
        }
    }

    /// <summary>What stands still: the gates' posts and the cones tapering in ahead of each block.</summary>
    private static void WorksMesh(MeshBuilder b, int side, (float z, float delay)[] gates, (float z, float delay)[] blocks)
    {
        foreach ((float z, _) in gates)
        {
            TrapPieces.GatePost(b, new Vector3(side * GateOut, GroundY, z));
        }
        foreach ((float z, _) in blocks)
        {
            for (int k = 0; k < 4; k++)
            {
                TrapPieces.Cone(b, new Vector3(side * (BlockOut + 1.1f - (k * 0.55f)), GroundY, z - 3f - (k * 2.2f)));
            }
        }
    }

    /// <summary>An arm that swings in over the barrier, waits, swings back out and waits longer.</summary>
    private static void Gate(Transform parent, int side, float z, float delay)
    {
        var arm = new GameObject("Swing Gate", parent) { tag = WallTag };
        arm.transform.localPosition = new Vector3(side * GateOut, TrapPieces.ArmHeight, z);
        RoadTileBuilder.Draw(arm, ContentCache.Get("road/gate-arm", TrapPieces.Arm), ContentMaterials.Current.vertexColour);
        Solid(arm, new Vector3(0f, 0f, TrapPieces.ArmLength * 0.5f), new Vector3(TrapPieces.ArmThickness, TrapPieces.ArmThickness, TrapPieces.ArmLength));
        // Positive yaw turns +z toward +x: the right side's arm swings in with a negative one.
        float inward = -side * GateSwing;
        Cycle(arm, delay,
            Turn(new Vector3(0f, inward, 0f), 0.9f, Ease.InOutSine, 1.4f),
            Turn(new Vector3(0f, -inward, 0f), 1.1f, Ease.InOutSine, 2.2f));
    }

    /// <summary>A block that slides up to the barrier, waits, and draws back.</summary>
    private static void Block(Transform parent, int side, float z, float delay)
    {
        var block = new GameObject("Works Block", parent) { tag = WallTag };
        block.transform.localPosition = new Vector3(side * BlockOut, GroundY, z);
        ContentMaterials materials = ContentMaterials.Current;
        RoadTileBuilder.Draw(block, ContentCache.Get("road/works-block", TrapPieces.Block), materials.vertexColour);
        RoadTileBuilder.Draw(new GameObject("Beacon", block.transform), ContentCache.Get("road/works-beacon", TrapPieces.Beacon), materials.glow);
        Solid(block, new Vector3(0f, TrapPieces.BlockSize.Y * 0.5f, 0f), TrapPieces.BlockSize);
        Cycle(block, delay,
            Slide(new Vector3(-side * BlockSlide, 0f, 0f), 0.9f, Ease.OutCubic, 1.8f),
            Slide(new Vector3(side * BlockSlide, 0f, 0f), 1.4f, Ease.InOutSine, 1.6f));
    }

    /// <summary>A body its motion carries, which pushes a car it meets rather than jumping through it.</summary>
    private static void Solid(GameObject owner, Vector3 center, Vector3 size)
    {
        owner.layer = HazardLayer;
        Rigidbody body = owner.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        BoxCollider box = owner.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
    }

    private static void Cycle(GameObject owner, float startDelay, params Phase[] phases)
    {
        Traps traps = owner.AddComponent<Traps>();
        traps.startDelay = startDelay;
        traps.Phases.AddRange(phases);
    }

    private static Phase Turn(Vector3 euler, float time, Ease ease, float delay) =>
        new() { mode = Traps.Rotate, vector = euler, time = time, easeType = ease, delay = delay };

    private static Phase Slide(Vector3 offset, float time, Ease ease, float delay) =>
        new() { mode = Traps.Move, vector = offset, time = time, easeType = ease, delay = delay };
}
