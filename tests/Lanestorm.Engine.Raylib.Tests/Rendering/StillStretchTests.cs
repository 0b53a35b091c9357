using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib.Rendering;
using Lanestorm.Engine.Rendering;
using EngineColor = Lanestorm.Engine.Core.Color;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;

namespace Lanestorm.Engine.Raylib.Tests.Rendering;

/// <summary>
/// Still renderers of one look are kept in several joined meshes, each for a stretch of the
/// scene's order, so that a change joins one stretch again rather than all of them. A grid of
/// 900 small white boxes, enough for several stretches, drawn into a picture: whichever boxes
/// are switched off must vanish and every other box stay, and a change must copy its own
/// stretch only.
/// </summary>
public sealed class StillStretchTests
{
    private const int Side = 30;
    private const int Cell = 6;
    private const int Size = Side * Cell;

    /// <summary>Boxes (by creation) switched off, or on again: the first, one in the middle, the last, then a whole block.</summary>
    private static readonly (string change, int from, int count, bool on)[] Changes =
    [
        ("the first box goes", 0, 1, false),
        ("and comes back", 0, 1, true),
        ("a box in the middle goes", 450, 1, false),
        ("and comes back", 450, 1, true),
        ("the last box goes", 899, 1, false),
        ("and comes back", 899, 1, true),
        ("a block of 400 goes", 250, 400, false),
        ("and comes back", 250, 400, true),
    ];

    [DisplayFact]
    public void EachChangeShowsAndJoinsItsOwnStretchAgain()
    {
        (RaylibBackend backend, EngineHost host, EngineTexture picture, MeshRenderer[] boxes) = Open();
        using (host)
        {
            int boxVertices = boxes[0].mesh!.vertices.Length;
            Assert.True(Side * Side * boxVertices > 2 * MeshBatcher.StretchVertices, "the grid fills fewer than three stretches");
            Assert.Equal(Enumerable.Repeat(true, boxes.Length), Shown(picture));
            foreach ((string change, int from, int count, bool on) in Changes)
            {
                for (int i = from; i < from + count; i++)
                {
                    boxes[i].enabled = on;
                }
                host.Step();
                bool[] shown = Shown(picture);
                int wrong = Enumerable.Range(0, boxes.Length).Count(i => shown[i] != boxes[i].enabled);
                Assert.True(wrong == 0, $"{change}: {wrong} boxes shown wrongly");
                if (count == 1)
                {
                    int copied = backend.Stats.copiedVertices;
                    Assert.True(copied <= MeshBatcher.StretchVertices + boxVertices, $"{change}: {copied} vertices joined again for one box");
                }
                host.Step();
                Assert.True(backend.Stats.copiedVertices == 0, $"{change}: {backend.Stats.copiedVertices} vertices joined again in the frame after");
            }
        }
    }

    /// <summary>Stretches that renderers left fold together again once they fit one mesh: each would be a draw of its own.</summary>
    [DisplayFact]
    public void StretchesThatEmptiedFoldTogether()
    {
        (RaylibBackend backend, EngineHost host, EngineTexture picture, MeshRenderer[] boxes) = Open();
        using (host)
        {
            for (int i = 0; i < boxes.Length; i++)
            {
                boxes[i].enabled = i % 50 == 0;
            }
            host.Step();
            host.Step();
            Assert.True(backend.Stats.drawCalls == 1, $"{backend.Stats.drawCalls} draws for the 18 boxes left");
            bool[] shown = Shown(picture);
            Assert.True(Enumerable.Range(0, boxes.Length).All(i => shown[i] == boxes[i].enabled), "the boxes left are not the ones shown");
        }
    }

    /// <summary>
    /// Renderers switched off leave holes in the render list, closed once they are half of it;
    /// the renderers after them then stand elsewhere in it, and their kept meshes must not all be
    /// joined again for that.
    /// </summary>
    [DisplayFact]
    public void ClosingTheListsHolesJoinsNothingAgain()
    {
        (RaylibBackend backend, EngineHost host, EngineTexture picture, MeshRenderer[] boxes) = Open(hiddenBefore: 2 * Side * Side);
        using (host)
        {
            foreach (MeshRenderer r in Object.FindObjectsOfType<MeshRenderer>().Where(r => r.gameObject.name == "Hidden"))
            {
                r.enabled = false;
            }
            host.Step();
            Assert.True(backend.Stats.copiedVertices == 0, $"{backend.Stats.copiedVertices} vertices joined again when the list closed its holes");
            Assert.Equal(Enumerable.Repeat(true, boxes.Length), Shown(picture));
        }
    }

    /// <param name="hiddenBefore">Renderers behind the camera made before the grid, so that they stand before it in the render list.</param>
    private static (RaylibBackend, EngineHost, EngineTexture, MeshRenderer[]) Open(int hiddenBefore = 0)
    {
        var backend = new RaylibBackend(new RaylibOptions { Size = (160, 160), Msaa = false, TargetFps = 0 });
        var picture = new EngineTexture(Size, Size);
        MeshRenderer[] boxes = [];
        var host = new EngineHost(backend);
        host.Scenes.Add(0, "Grid", () => boxes = Build(picture, hiddenBefore));
        host.LoadScene(0);
        host.Step();
        host.Step();
        return (backend, host, picture, boxes);
    }

    /// <summary>The boxes row by row from the bottom left, seen square on by a camera with a 90° view at half the grid's width.</summary>
    private static MeshRenderer[] Build(EngineTexture picture, int hiddenBefore)
    {
        Camera camera = PictureScene.Camera(picture);
        camera.fieldOfView = 90f;
        float half = Side / 2f;
        camera.transform.position = new Vector3(half, half, -half);
        Mesh box = PictureScene.Box(0.6f);
        var white = new Material("White") { color = EngineColor.white, unlit = true };
        for (int i = 0; i < hiddenBefore; i++)
        {
            PictureScene.Renderer("Hidden", box, white, new Vector3(half, half, -3f * Side));
        }
        var boxes = new MeshRenderer[Side * Side];
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = PictureScene.Renderer("Box", box, white, new Vector3((i % Side) + 0.5f, (i / Side) + 0.5f, 0f));
        }
        return boxes;
    }

    /// <summary>Whether each box's cell shows white at its centre.</summary>
    private static bool[] Shown(EngineTexture picture)
    {
        var shown = new bool[Side * Side];
        for (int i = 0; i < shown.Length; i++)
        {
            EngineColor c = picture.GetPixel(((i % Side) * Cell) + (Cell / 2), ((i / Side) * Cell) + (Cell / 2));
            shown[i] = c.r > 0.6f && c.g > 0.6f && c.b > 0.6f;
        }
        return shown;
    }
}
