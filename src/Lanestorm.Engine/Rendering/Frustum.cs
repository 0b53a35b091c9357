namespace Lanestorm.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, normals pointing inward.</summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    public Frustum(in CameraView view)
        : this(view, new Vector4(0f, 0f, 1f, 1f))
    {
    }

    /// <summary>
    /// The part of the view volume behind a window of the viewport, given as its corners
    /// (x0, y0, x1, y1) from 0 to 1, y up: what a camera still shows where another covers the rest.
    /// </summary>
    public Frustum(in CameraView view, Vector4 window)
    {
        float tx = view.tanHalfFov * view.aspect, ty = view.tanHalfFov;
        float left = tx * ((2f * window.X) - 1f), right = tx * ((2f * window.Z) - 1f);
        float bottom = ty * ((2f * window.Y) - 1f), top = ty * ((2f * window.W) - 1f);
        _left = Side(view, view.right - (view.forward * left));
        _right = Side(view, -view.right + (view.forward * right));
        _bottom = Side(view, view.up - (view.forward * bottom));
        _top = Side(view, -view.up + (view.forward * top));
        _near = new Plane(view.forward, -Vector3.Dot(view.forward, view.position) - view.near);
        _far = new Plane(-view.forward, Vector3.Dot(view.forward, view.position) + view.far);
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(in Bounds box)
    {
        Vector3 c = box.center, e = box.extents;
        return Inside(_left, c, e) && Inside(_right, c, e) && Inside(_bottom, c, e)
            && Inside(_top, c, e) && Inside(_near, c, e) && Inside(_far, c, e);
    }

    private static Plane Side(in CameraView view, Vector3 normal)
    {
        Vector3 n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, view.position));
    }

    private static bool Inside(in Plane p, Vector3 center, Vector3 extents)
    {
        float reach = Vector3.Dot(extents, Vector3.Abs(p.Normal));
        return Vector3.Dot(p.Normal, center) + p.D >= -reach;
    }
}
