/*
 * Renders one scene twice into a small texture, with the Enclosure component off and then on, and
 * compares the two pictures and their triangle counts. Build makes the scene and hands back the
 * Enclosure, which the test's local Frame function switches before it steps the host and reads the
 * pixels. The pictures must match exactly while the count falls by one box, so both a wrongly
 * hidden object and a tower still drawn fail the test.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using EngineColor = Lanestorm.Engine.Core.Color;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;

namespace Lanestorm.Engine.Raylib.Tests.Rendering;

/// <summary>
/// A camera inside a tube open at both ends, with a tower beside the tube, a block beyond its far
/// end and ground on the scenery layer running through and past it: leaving out what the walls
/// hide must not change a pixel, yet the tower is not drawn.
/// </summary>
public sealed class EnclosureDrawTests
{
    private const int Size = 96;
    private const int SceneryLayer = 20;

    [DisplayFact]
    public void FromInsideTheTubeTheHiddenTowerIsLeftOutAndThePictureIsTheSame()
    {
        var backend = new RaylibBackend(new RaylibOptions { Size = (160, 160), Msaa = false, TargetFps = 0 });
        var picture = new EngineTexture(Size, Size);
        Enclosure enclosure = null!;
        using var host = new EngineHost(backend);
        // Frame needs the enclosure this delegate assigns, so the scene has to be loaded before
        // the first Frame call.
        host.Scenes.Add(0, "Tube", () => enclosure = Build(picture));
        host.LoadScene(0);

        (EngineColor[] pixels, int triangles) Frame(bool enclosed)
        {
            enclosure.enabled = enclosed;
            host.Step();
            host.Step();
            var pixels = new EngineColor[Size * Size];
            for (int i = 0; i < pixels.Length; i++)
            {
                // The index runs row by row: 97 gives column 1, row 1 at a width of 96.
                pixels[i] = picture.GetPixel(i % Size, i / Size);
            }
            return (pixels, backend.Stats.triangles);
        }

        (EngineColor[] open, int allTriangles) = Frame(false);
        (EngineColor[] enclosed, int fewer) = Frame(true);

        // Guards the comparison below: without the block in view, two pictures that both lack it
        // would still be equal.
        Assert.Contains(open, c => c.b > 0.6f && c.r < 0.3f); // the block beyond the far end shows through it
        Assert.Equal(open, enclosed);
        // A box is 12 triangles, so the tower alone may go; losing the ground's quad as well would
        // make the drop 14.
        Assert.Equal(allTriangles - 12, fewer);
    }

    private static Enclosure Build(EngineTexture picture)
    {
        var eye = new GameObject("Camera");
        eye.transform.position = new Vector3(0f, 4f, 50f);
        Camera camera = eye.AddComponent<Camera>();
        camera.targetTexture = picture;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = EngineColor.black;
        var concrete = new Material("Concrete") { color = EngineColor.gray, unlit = true };
        var tube = new GameObject("Tube");
        Box(tube, "Floor", new Vector3(-11f, -1f, -100f), new Vector3(11f, 0f, 100f), concrete);
        Box(tube, "Roof", new Vector3(-11f, 7f, -100f), new Vector3(11f, 8f, 100f), concrete);
        Box(tube, "Left wall", new Vector3(-11f, 0f, -100f), new Vector3(-10f, 7f, 100f), concrete);
        Box(tube, "Right wall", new Vector3(10f, 0f, -100f), new Vector3(11f, 7f, 100f), concrete);
        Enclosure enclosure = tube.AddComponent<Enclosure>();
        // The room is the hollow between the inner faces of the four slabs, not their outer
        // bounds.
        enclosure.room = Bounds.FromMinMax(new Vector3(-10f, 0f, -100f), new Vector3(10f, 7f, 100f));
        // Kept 1 unit off the side walls and 0.5 off floor and roof; the camera at (0, 4, 50) lies
        // within it.
        enclosure.viewpoints = Bounds.FromMinMax(new Vector3(-9f, 0.5f, -100f), new Vector3(9f, 6.5f, 100f));
        enclosure.outsideLayers = 1 << SceneryLayer;
        // Hidden by the right wall: the sight line from the camera to the tower's corner at x 20,
        // z 90 crosses x 10 at z 70, well before the tube ends at z 100.
        Box(null, "Tower", new Vector3(20f, 0f, 60f), new Vector3(30f, 40f, 90f), new Material("Red") { color = EngineColor.red, unlit = true });
        Box(null, "Block", new Vector3(-3f, 0f, 150f), new Vector3(3f, 5f, 154f), new Material("Blue") { color = EngineColor.blue, unlit = true });
        var ground = new MeshBuilder();
        // At height -0.5 the ground lies inside the floor slab, so the floor covers it within the
        // tube and it shows only past the end.
        ground.Quad(new Vector3(-200f, -0.5f, -300f), new Vector3(-200f, -0.5f, 300f), new Vector3(200f, -0.5f, 300f), new Vector3(200f, -0.5f, -300f), EngineColor.green, new Vector3(0f, -10f, 0f));
        var field = new GameObject("Ground") { layer = SceneryLayer };
        field.AddComponent<MeshRenderer>().mesh = ground.ToMesh("Ground");
        field.GetComponent<MeshRenderer>()!.sharedMaterial = new Material("Grass") { unlit = true };
        return enclosure;
    }

    private static void Box(GameObject? parent, string name, Vector3 min, Vector3 max, Material material)
    {
        // A null parent leaves the box outside the tube's hierarchy, as the tower and the block
        // are.
        var owner = new GameObject(name, parent?.transform);
        var builder = new MeshBuilder();
        builder.Box((min + max) * 0.5f, max - min, EngineColor.white);
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = builder.ToMesh(name);
        renderer.sharedMaterial = material;
    }
}
