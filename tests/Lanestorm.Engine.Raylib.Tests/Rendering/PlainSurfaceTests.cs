using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using EngineColor = Lanestorm.Engine.Core.Color;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;

namespace Lanestorm.Engine.Raylib.Tests.Rendering;

/// <summary>
/// Surfaces without a picture are drawn by shaders that leave the picture out, since sampling the
/// plain white texture changes nothing. They must give the very pixels a plain white picture
/// gives: in sun and by a lamp, in fog, glowing, unlit and self-lit, joined with others and
/// drawn on their own.
/// </summary>
public sealed class PlainSurfaceTests
{
    private const int Size = 64;

    /// <summary>A look: what it sets on the material.</summary>
    private static readonly (string look, Action<Material> set)[] Looks =
    [
        ("lit", _ => { }),
        ("glowing", m => m.emissionColor = new EngineColor(0.3f, 0.1f, 0.05f)),
        ("unlit", m => m.unlit = true),
        ("self-lit", m => m.selfLit = true),
    ];

    [DisplayFact]
    public void ASurfaceWithoutAPictureShowsAsOneWithAWhitePicture()
    {
        foreach (bool byLamp in new[] { false, true })
        {
            foreach (bool onItsOwn in new[] { false, true })
            {
                Compare(byLamp, onItsOwn);
            }
        }
    }

    private static void Compare(bool byLamp, bool onItsOwn)
    {
        string way = $"{(byLamp ? "by a lamp" : "in sun")}, {(onItsOwn ? "on its own" : "joined")}";
        var backend = new RaylibBackend(new RaylibOptions { Size = (160, 160), Msaa = false, TargetFps = 0 });
        var picture = new EngineTexture(Size, Size);
        MeshRenderer box = null!;
        using var host = new EngineHost(backend);
        host.Scenes.Add(0, "Plain", () => box = Build(picture, byLamp, onItsOwn));
        host.LoadScene(0);
        var white = new EngineTexture(8, 8) { name = "White" };
        white.Fill(EngineColor.white);
        white.Apply();

        foreach ((string look, Action<Material> set) in Looks)
        {
            var material = new Material("Paint") { color = new EngineColor(0.8f, 0.55f, 0.3f) };
            set(material);
            box.sharedMaterial = material;
            EngineColor[] plain = Frame(host, picture);
            material.mainTexture = white;
            EngineColor[] pictured = Frame(host, picture);

            Assert.True(plain.Count(c => c != EngineColor.black) > Size * Size / 20, $"{look}, {way}: the box hardly shows");
            int differ = Enumerable.Range(0, plain.Length).Count(i => plain[i] != pictured[i]);
            Assert.True(differ == 0, $"{look}, {way}: {differ} pixels differ between no picture and a white one");
        }
    }

    private static EngineColor[] Frame(EngineHost host, EngineTexture picture)
    {
        host.Step();
        host.Step();
        return (EngineColor[])picture.pixels.Clone();
    }

    /// <summary>
    /// A box ten units ahead in fog, lit by a low sun and, if asked, a lamp beside it; on its own
    /// it is a mesh too big to be joined with others (many boxes in one place).
    /// </summary>
    private static MeshRenderer Build(EngineTexture picture, bool byLamp, bool onItsOwn)
    {
        PictureScene.Camera(picture);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new EngineColor(0.4f, 0.5f, 0.7f);
        RenderSettings.fogStartDistance = 4f;
        RenderSettings.fogEndDistance = 25f;
        RenderSettings.ambientLight = new EngineColor(0.3f, 0.3f, 0.35f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(40f, 30f, 0f);
        Light sunLight = sun.AddComponent<Light>();
        sunLight.type = LightType.Directional;
        if (byLamp)
        {
            var lamp = new GameObject("Lamp");
            lamp.transform.position = new Vector3(-1.5f, 1f, 8.5f);
            Light lampLight = lamp.AddComponent<Light>();
            lampLight.color = new EngineColor(1f, 0.8f, 0.5f);
            lampLight.range = 6f;
        }
        Mesh mesh = onItsOwn ? ManyBoxes(Mesh.MaxJoinedVertices / 24 + 1) : PictureScene.Box(3f);
        return PictureScene.Renderer("Box", mesh, new Material("Paint"), new Vector3(0f, 0f, 10f));
    }

    private static Mesh ManyBoxes(int count)
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            builder.Box(Vector3.Zero, new Vector3(3f, 3f, 3f), EngineColor.white);
        }
        Mesh mesh = builder.ToMesh("Boxes");
        Assert.True(mesh.vertices.Length > Mesh.MaxJoinedVertices, "the mesh would be joined with others");
        return mesh;
    }
}
