using Lanestorm.Content.Lighting;
using Lanestorm.Content.Road;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Scenes.Showcase;

/// <summary>
/// The road's timed hazards at work, seen from a car's height in the outer lane: the swinging gates
/// and sliding road-works blocks of the open road, or the tunnel's jet fans.
/// </summary>
public static class TrapsShowcaseScene
{
    private const float TileZ = RoadPieces.HalfLength;

    public static void BuildRoad() => Build(tunnel: false);

    public static void BuildTunnel() => Build(tunnel: true);

    private static void Build(bool tunnel)
    {
        Light sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        LightingPresets.LightScene(sun, night: false);

        var tile = new GameObject("Tile");
        tile.transform.position = new Vector3(0f, 0f, TileZ);
        RoadShowcaseScene.Show(RoadTileBuilder.Build(tile.transform), 2, 0, tunnel ? 1 : 0);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        // The outer right lane, a little behind the first gate (or the first pair of fans).
        float outer = RoadShowcaseScene.LaneX(RoadShowcaseScene.Lanes - 1);
        Vector3 eye = tunnel ? new Vector3(outer - 2f, 2.2f, TileZ - 222f) : new Vector3(outer - 1f, 2.4f, TileZ - 200f);
        Vector3 look = tunnel ? new Vector3(0f, 5f, TileZ - 190f) : new Vector3(outer + 4f, 0.8f, TileZ - 172f);
        cameraObject.transform.position = eye;
        cameraObject.transform.rotation = Rotation.LookRotation(look - eye, Vector3.UnitY);
    }
}
