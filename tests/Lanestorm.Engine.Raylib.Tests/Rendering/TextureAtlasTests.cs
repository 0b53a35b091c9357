/*
 * Checks that two boxes with different pictures go out in one draw and still show their own
 * colours. Open hosts the scene that Build makes and steps it three frames; the tests read the
 * result off the target picture, where Look names the prevailing colour of each half. The first
 * test runs Changes against one living scene, so their order matters: each entry starts from what
 * the one before it left. Whoever calls Open gets the host and must dispose it.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using EngineColor = Lanestorm.Engine.Core.Color;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;

namespace Lanestorm.Engine.Raylib.Tests.Rendering;

/// <summary>
/// Small pictures share atlas pages, so batched renderers with different pictures join one draw;
/// each must still show its own picture, whatever it is swapped for or repainted to. Two boxes in
/// one white material, each in its own copy with a picture of one colour: red on the left, blue
/// on the right, drawn into a picture.
/// </summary>
public sealed class TextureAtlasTests
{
    private const int Size = 64;

    /// <summary>
    /// Holds the pictures beside the renderers so that a change can hand one to the other box, or
    /// repaint it while a box is using it.
    /// </summary>
    private sealed record Scene(MeshRenderer left, MeshRenderer right, EngineTexture red, EngineTexture blue, EngineTexture green);

    /// <summary>A change, and the colours then seen on the left and on the right.</summary>
    private static readonly (string change, Action<Scene> apply, (string left, string right) shows)[] Changes =
    [
        ("the left box takes the blue picture", s => s.left.material.mainTexture = s.blue, ("blue", "blue")),
        ("the right box takes the green one", s => s.right.material.mainTexture = s.green, ("blue", "green")),
        ("the blue picture is repainted red", s => Repaint(s.blue, EngineColor.red), ("red", "green")),
        ("the left box takes no picture", s => s.left.material.mainTexture = null, ("white", "green")),
        ("and the red picture again", s => s.left.material.mainTexture = s.red, ("red", "green")),
    ];

    [DisplayFact]
    public void EachRendererShowsItsOwnPictureInOneDraw()
    {
        (RaylibBackend backend, EngineHost host, EngineTexture picture, Func<Scene> scene) = Open(uvAt: new Vector2(0.5f, 0.5f));
        using (host)
        {
            Assert.Equal(("red", "blue"), Look(picture));
            // Counted before the first change, when the boxes differ only in place and picture, so
            // a second draw here would mean the pictures split the batch.
            Assert.True(backend.Stats.drawCalls == 1, $"{backend.Stats.drawCalls} draws for two boxes whose pictures share a page");
            foreach ((string change, Action<Scene> apply, (string, string) shows) in Changes)
            {
                // Changes build on each other. When the blue picture is repainted red, the left
                // box still holds it from the first change, so the left half turns red while the
                // right stays green.
                apply(scene());
                host.Step();
                Assert.True(shows == Look(picture), $"{change}: {Look(picture)} in its frame, not {shows}");
                // A second frame without any change catches a result that was right once and then
                // fell back to something kept from earlier.
                host.Step();
                Assert.True(shows == Look(picture), $"{change}: {Look(picture)} in the frame after, not {shows}");
            }
        }
    }

    /// <summary>Coordinates past a picture's edge repeat the picture: on a page they would reach its neighbour.</summary>
    [DisplayFact]
    public void CoordinatesPastThePictureRepeatIt()
    {
        (_, EngineHost host, EngineTexture picture, _) = Open(uvAt: new Vector2(1.5f, 0.5f));
        using (host)
        {
            // Sampling at 1.5 must wrap to 0.5, the middle of the box's own picture, so the
            // expected colours are the same as for coordinates inside it.
            Assert.Equal(("red", "blue"), Look(picture));
        }
    }

    private static (RaylibBackend, EngineHost, EngineTexture, Func<Scene>) Open(Vector2 uvAt)
    {
        var backend = new RaylibBackend(new RaylibOptions { Size = (160, 160), Msaa = false, TargetFps = 0 });
        var picture = new EngineTexture(Size, Size);
        Scene scene = null!;
        var host = new EngineHost(backend);
        host.Scenes.Add(0, "Atlas", () => scene = Build(picture, uvAt));
        host.LoadScene(0);
        for (int i = 0; i < 3; i++)
        {
            host.Step();
        }
        // The scene goes out as a function over the captured local, which the callback given to
        // Scenes.Add assigns.
        return (backend, host, picture, () => scene);
    }

    private static Scene Build(EngineTexture picture, Vector2 uvAt)
    {
        PictureScene.Camera(picture);
        Mesh box = PictureScene.Box();
        // Every vertex gets the same coordinate, so a whole box samples one point of its picture,
        // and uvAt alone decides whether that point lies inside the picture or past its edge.
        box.uv = Enumerable.Repeat(uvAt, box.vertices.Length).ToArray();
        var shared = new Material("Shared") { color = EngineColor.white, unlit = true };
        EngineTexture red = Plain("Red", EngineColor.red), blue = Plain("Blue", EngineColor.blue), green = Plain("Green", EngineColor.green);
        MeshRenderer left = Box("Left", box, shared, red, new Vector3(-2f, 0f, 10f));
        MeshRenderer right = Box("Right", box, shared, blue, new Vector3(2f, 0f, 10f));
        return new Scene(left, right, red, blue, green);
    }

    private static EngineTexture Plain(string name, EngineColor colour)
    {
        var texture = new EngineTexture(8, 8) { name = name };
        Repaint(texture, colour);
        return texture;
    }

    private static void Repaint(EngineTexture texture, EngineColor colour)
    {
        texture.Fill(colour);
        texture.Apply();
    }

    private static MeshRenderer Box(string name, Mesh mesh, Material material, EngineTexture paint, Vector3 at)
    {
        var owner = new GameObject(name);
        owner.transform.position = at;
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        // Goes through material, not sharedMaterial, so that the paint lands on this renderer's
        // own copy; set on the shared one, the second box's picture would replace the first's. The
        // shared material must be assigned before, as it is what gets copied.
        renderer.material.mainTexture = paint;
        return renderer;
    }

    /// <summary>The colour most of each half's lit pixels show.</summary>
    private static (string left, string right) Look(EngineTexture picture) => (Half(picture, 0), Half(picture, Size / 2));

    /// <summary>
    /// Tallies colour names over the 32 columns from fromX. Black is left out of the ranking
    /// because the background can outnumber the box's pixels; a half with nothing but black falls
    /// back to "black".
    /// </summary>
    private static string Half(EngineTexture picture, int fromX)
    {
        var counts = new Dictionary<string, int>();
        for (int y = 0; y < Size; y++)
        {
            for (int x = fromX; x < fromX + (Size / 2); x++)
            {
                string name = Name(picture.GetPixel(x, y));
                counts[name] = counts.GetValueOrDefault(name) + 1;
            }
        }
        return counts.Where(c => c.Key != "black").OrderByDescending(c => c.Value).Select(c => c.Key).FirstOrDefault("black");
    }

    /// <summary>
    /// A channel counts as lit above 0.6. Mixtures such as red with green but no blue become
    /// "other", which no expectation names, so a blend of two pictures that fills a half fails the
    /// test.
    /// </summary>
    private static string Name(EngineColor c) => (c.r > 0.6f, c.g > 0.6f, c.b > 0.6f) switch
    {
        (true, true, true) => "white",
        (true, false, false) => "red",
        (false, true, false) => "green",
        (false, false, true) => "blue",
        (false, false, false) => "black",
        _ => "other",
    };
}
