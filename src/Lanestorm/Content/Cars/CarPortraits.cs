using System.Runtime.CompilerServices;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Cars;

/// <summary>
/// The garage and chest pictures, photographed from each car's own model. Asking for a picture
/// gives its texture at once; a studio far off the road takes the photographs, one car a frame,
/// and copies them into those textures (headless they stay blank). Pictures are kept for the
/// life of the host, so scene reloads reuse them.
/// </summary>
public static class CarPortraits
{
    public const int Width = 512;
    public const int Height = 320;

    /// <summary>The layer the studio's car stands on; the studio camera sees nothing else.</summary>
    public const int StudioLayer = 30;

    /// <summary>Out of sight of every road camera: past the fog, below the ground.</summary>
    public static readonly Vector3 StudioPosition = new(0f, -400f, -5000f);

    private static readonly ConditionalWeakTable<World, State> PerWorld = new();

    /// <summary>The picture of a car; if it has not been taken yet, it is queued.</summary>
    public static Texture2D Picture(CarDesign design)
    {
        State state = PerWorld.GetValue(World.Current, _ => new State());
        if (state.pictures.TryGetValue(design.id, out Texture2D? picture))
        {
            return picture;
        }
        picture = new Texture2D(Width, Height) { name = "Portrait " + design.name };
        picture.Fill(Color.clear);
        state.pictures[design.id] = picture;
        Photograph(design, picture);
        return picture;
    }

    /// <summary>
    /// Queues a photograph of a car into a picture of any size, the car taking
    /// <paramref name="widthShare"/> of its width; the picture's version goes up once it is
    /// taken. Nothing keeps it.
    /// </summary>
    public static void Photograph(CarDesign design, Texture2D picture, float widthShare = 1f)
    {
        State state = PerWorld.GetValue(World.Current, _ => new State());
        state.pending.Enqueue(new PortraitOrder(design, picture, widthShare));
        if (!Object.IsAlive(state.studio))
        {
            var studio = new GameObject("Portrait Studio");
            studio.transform.position = StudioPosition;
            Object.DontDestroyOnLoad(studio);
            state.studio = studio.AddComponent<CarPortraitStudio>();
            state.studio.queue = state.pending;
        }
    }

    /// <summary>Queues the pictures of both garages (the start-up call).</summary>
    public static void TakeAll()
    {
        foreach (CarDesign design in CarCatalog.home.Concat(CarCatalog.boss))
        {
            Picture(design);
        }
    }

    /// <summary>Pictures still waiting for the studio in the current host.</summary>
    public static int pendingCount => PerWorld.TryGetValue(World.Current, out State? s) ? s.pending.Count : 0;

    private sealed class State
    {
        public readonly Dictionary<string, Texture2D> pictures = new();
        public readonly Queue<PortraitOrder> pending = new();
        public CarPortraitStudio? studio;
    }
}
