using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using EngineColor = Lanestorm.Engine.Core.Color;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;

namespace Lanestorm.Engine.Raylib.Tests.Rendering;

/// <summary>
/// Small renderers that stand still keep their joined mesh from frame to frame; whatever changes
/// among them must show at once and in the frames after, never the picture of before. Two red
/// boxes, one left and one right (that one under a parent, as scenery stands on its tile), drawn
/// into a picture in one white material, tinted red, changed one way after another.
/// </summary>
public sealed class StillBatchTests
{
    private const int Size = 64;

    private sealed record Scene(MeshRenderer left, MeshRenderer right, Transform tile);

    /// <summary>A change, and where red and blue then show: (red on the left, red on the right, blue anywhere).</summary>
    private static readonly (string change, Action<Scene> apply, (bool leftRed, bool rightRed, bool blue) shows)[] Changes =
    [
        ("the left box moves to the right", s => s.left.transform.position = new Vector3(2f, 1.2f, 10f), (false, true, false)),
        ("it moves back", s => s.left.transform.position = new Vector3(-2f, 0f, 10f), (true, true, false)),
        ("it is switched off", s => s.left.enabled = false, (false, true, false)),
        ("it is switched on", s => s.left.enabled = true, (true, true, false)),
        ("its object is made inactive", s => s.left.gameObject.SetActive(false), (false, true, false)),
        ("and active again", s => s.left.gameObject.SetActive(true), (true, true, false)),
        ("the tile under the right box leapfrogs to the left", s => s.tile.position = new Vector3(-4f, 0f, 0f), (true, false, false)),
        ("and back", s => s.tile.position = Vector3.Zero, (true, true, false)),
        ("the right box is tinted blue", s => s.right.tint = EngineColor.blue, (true, false, true)),
        ("and red again", s => s.right.tint = EngineColor.red, (true, true, false)),
        ("the shared material turns black", s => s.left.sharedMaterial!.color = EngineColor.black, (false, false, false)),
        ("and white again", s => s.left.sharedMaterial!.color = EngineColor.white, (true, true, false)),
        ("the right box's mesh is swapped for nothing", s => s.right.mesh = null, (true, false, false)),
        // A destroyed object goes at the end of its frame, so it is gone from the next.
        ("the left box is destroyed", s => Object.Destroy(s.left.gameObject), (false, false, false)),
    ];

    [DisplayFact]
    public void EveryChangeShowsInTheFrameOfTheChangeAndAfter()
    {
        var backend = new RaylibBackend(new RaylibOptions { Size = (160, 160), Msaa = false, TargetFps = 0 });
        var picture = new EngineTexture(Size, Size);
        Scene scene = null!;
        Mesh box = null!;
        using var host = new EngineHost(backend);
        host.Scenes.Add(0, "Still", () => scene = Build(picture, out box));
        host.LoadScene(0);
        for (int i = 0; i < 4; i++)
        {
            host.Step();
        }
        Assert.Equal((true, true, false), Look(picture));
        Assert.True(backend.Stats.copiedVertices == 0, $"{backend.Stats.copiedVertices} vertices joined again though nothing moved");

        foreach ((string change, Action<Scene> apply, (bool, bool, bool) shows) in Changes)
        {
            apply(scene);
            host.Step();
            if (Object.IsAlive(scene.left))
            {
                Assert.True(shows == Look(picture), $"{change}: {Look(picture)} in its frame, not {shows}");
            }
            for (int i = 0; i < 3; i++)
            {
                host.Step();
            }
            Assert.True(shows == Look(picture), $"{change}: {Look(picture)} in the frames after, not {shows}");
        }
        GC.KeepAlive(box);
    }

    private static Scene Build(EngineTexture picture, out Mesh box)
    {
        PictureScene.Camera(picture);
        box = PictureScene.Box();
        var shared = new Material("Shared") { color = EngineColor.white, unlit = true };
        MeshRenderer left = Box("Left", box, shared, null, new Vector3(-2f, 0f, 10f));
        var tile = new GameObject("Tile");
        MeshRenderer right = Box("Right", box, shared, tile.transform, new Vector3(2f, 0f, 10f));
        return new Scene(left, right, tile.transform);
    }

    private static MeshRenderer Box(string name, Mesh mesh, Material material, Transform? parent, Vector3 at)
    {
        var owner = new GameObject(name, parent);
        owner.transform.position = at;
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        renderer.tint = EngineColor.red;
        return renderer;
    }

    /// <summary>Whether the picture shows red in each half, and blue anywhere.</summary>
    private static (bool leftRed, bool rightRed, bool blue) Look(EngineTexture picture)
    {
        int left = 0, right = 0, blue = 0;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                EngineColor c = picture.GetPixel(x, y);
                if (c.r > 0.6f && c.g < 0.2f && c.b < 0.2f)
                {
                    if (x < Size / 2)
                    {
                        left++;
                    }
                    else
                    {
                        right++;
                    }
                }
                else if (c.b > 0.6f && c.r < 0.2f && c.g < 0.2f)
                {
                    blue++;
                }
            }
        }
        const int Seen = 12;
        return (left > Seen, right > Seen, blue > Seen);
    }
}
