/*
 * Lays out the car showroom in one pass: fog, sun, floor and camera, then a platform, a turntable
 * and a model for each catalogue design. The ShowroomDirector on the camera collects each car's
 * headlights and each platform as a stop, so Apply and Show are called only after the loop has
 * filled those lists. The floor and platform meshes come from the MeshBuilder methods, fetched by
 * key through ContentCache.
 */
using Lanestorm.Content;
using Lanestorm.Content.Cars;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Scenes.Showcase;

/// <summary>
/// The showroom: every home and boss car on its own lit turntable, the camera visiting one after
/// another (arrows step, O overview, N night).
/// </summary>
public static class CarsShowcaseScene
{
    /// <summary>
    /// Platforms are 3.6 in radius, so 9 leaves a gap of 1.8 between neighbours; below 7.2 they
    /// would overlap.
    /// </summary>
    private const float Spacing = 9f;

    public static void Build() => Build(false);

    public static void BuildNight() => Build(true);

    public static ShowroomDirector Build(bool night)
    {
        // The overview looks down the whole row of turntables, farther than a road's fog lets one see.
        RenderSettings.fogStartDistance = 250f;
        RenderSettings.fogEndDistance = 900f;
        Light sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;

        var floor = new GameObject("Floor");
        Draw(floor, ContentCache.Get("showroom/floor", Floor), ContentMaterials.Current.vertexColour);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 48f;
        camera.farClipPlane = 1500f;
        ShowroomDirector director = cameraObject.AddComponent<ShowroomDirector>();
        director.sun = sun;
        // Aims at x = 45, and at z = 8, midway between the home row at 0 and the boss row at 16.
        director.overviewTarget = new Vector3(Spacing * 5f, 0f, 8f);
        foreach (CarDesign design in CarCatalog.home.Concat(CarCatalog.boss))
        {
            // Slot gives the column and isBoss the row: slot 3 stands at (27, 0, 0) for a home car
            // and (27, 0, 16) for a boss car.
            Vector3 at = new(design.slot * Spacing, 0f, design.isBoss ? 16f : 0f);
            var platform = new GameObject("Platform " + design.name);
            platform.transform.position = at;
            // The rim colour is part of the mesh, so the two platform kinds need separate cache
            // keys.
            Draw(platform, ContentCache.Get(design.isBoss ? "showroom/platform-boss" : "showroom/platform", design.isBoss ? BossPlatform : Platform), ContentMaterials.Current.vertexColour);
            var table = new GameObject("Turntable");
            table.transform.SetParent(platform.transform, false);
            // Matches the top of the upper disc in the platform mesh; change both together or the
            // car sinks or floats.
            table.transform.localPosition = new Vector3(0f, 0.3f, 0f);
            table.transform.localRotation = Rotation.Euler(0f, 150f + (design.slot * 17f), 0f);
            table.AddComponent<Turntable>();
            CarModelParts car = CarModelBuilder.Build(design, table.transform);
            director.nightOnly.Add(car.headlights);
            director.stops.Add(platform.transform);
        }
        director.Apply(night);
        director.Show(0);
        return director;
    }

    private static void Floor(MeshBuilder b)
    {
        Color tile = Color.Hex("#3B4150"), line = Color.Hex("#4A5163");
        for (int i = -2; i < 14; i++)
        {
            for (int j = -3; j < 6; j++)
            {
                float x0 = i * 8f, z0 = j * 8f;
                // A negative odd sum gives -1, not 1, so testing against 0 keeps the chequer
                // unbroken across the origin.
                Color c = (i + j) % 2 == 0 ? tile : line;
                b.Quad(new Vector3(x0, 0f, z0), new Vector3(x0, 0f, z0 + 8f), new Vector3(x0 + 8f, 0f, z0 + 8f), new Vector3(x0 + 8f, 0f, z0), c, new Vector3(x0 + 4f, -1f, z0 + 4f));
            }
        }
    }

    private static void Platform(MeshBuilder b) => Turntable(b, Color.Hex("#3D8BFF"));

    private static void BossPlatform(MeshBuilder b) => Turntable(b, Palette.bossPurple);

    private static void Turntable(MeshBuilder b, Color rim)
    {
        b.Cylinder(new Vector3(0f, 0f, 0f), new Vector3(0f, 0.18f, 0f), 3.6f, 24, rim);
        b.Cylinder(new Vector3(0f, 0.18f, 0f), new Vector3(0f, 0.3f, 0f), 3.3f, 24, Color.Hex("#A3A9B6"), Color.Hex("#8E95A3"));
    }

    private static void Draw(GameObject owner, Mesh mesh, Material material)
    {
        MeshRenderer r = owner.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
    }
}
