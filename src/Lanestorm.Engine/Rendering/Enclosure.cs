using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>
/// A closed room that is open only at its two ends along z, such as a tunnel. From a camera inside
/// it, what lies wholly outside the room shows only through those two openings, so the renderer
/// leaves out what shows through neither: the scenery beside a tunnel, about a third of a frame's
/// triangles while the road runs through one. The room's walls, floor and roof must hide all that
/// is behind them. The boxes are in the object's space; the object may move and scale, not turn.
/// </summary>
public sealed class Enclosure : Behaviour
{
    /// <summary>The room. Its two faces across z are the openings; a box that does not reach into it lies outside.</summary>
    public Bounds room;

    /// <summary>Where a camera counts as inside: within the room and clear of any wall that slants into its box.</summary>
    public Bounds viewpoints;

    /// <summary>Layers whose renderers lie wholly outside the room even where their boxes reach into it (the scenery around a tunnel).</summary>
    public int outsideLayers;

    /// <summary>Whether a camera at <paramref name="eye"/> is inside.</summary>
    public bool Holds(Vector3 eye)
    {
        Bounds space = InWorld(viewpoints);
        Vector3 lo = space.min, hi = space.max;
        return eye.X >= lo.X && eye.X <= hi.X && eye.Y >= lo.Y && eye.Y <= hi.Y && eye.Z > lo.Z && eye.Z < hi.Z;
    }

    /// <summary>What a camera inside, at <paramref name="eye"/>, can see of the outside.</summary>
    public EnclosureSight SightFrom(Vector3 eye) => new(eye, InWorld(room), outsideLayers);

    protected internal override void OnEnable() => World.Current.Rendering.enclosures.Add(this);

    protected internal override void OnDisable() => World.Current.Rendering.enclosures.Remove(this);

    private Bounds InWorld(Bounds local) => local.Transformed(transform.localToWorldMatrix);
}
