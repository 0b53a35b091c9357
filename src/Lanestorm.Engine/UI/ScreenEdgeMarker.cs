using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.UI;

/// <summary>
/// Keeps its UI element over a world object: at the object's place on screen while it is in
/// view, else held at the screen's edge (inset by <see cref="edgeMargin"/>) in the object's
/// direction, with <see cref="arrow"/> shown and turned toward it. An object behind the camera
/// counts as off screen. Placed every frame just before the UI is laid out.
/// </summary>
public sealed class ScreenEdgeMarker : Behaviour
{
    public Transform? target;

    /// <summary>Added to the target's position (a point above a car's roof).</summary>
    public Vector3 worldOffset;

    /// <summary>Inset from the window's edges while clamped, in canvas units.</summary>
    public float edgeMargin = 90f;

    /// <summary>Shown only while clamped; turned so that its +x side points at the target.</summary>
    public RectTransform? arrow;

    /// <summary>How far from the marker's pivot the arrow sits, toward the target, in canvas units.</summary>
    public float arrowDistance;

    /// <summary>The camera to project through; the main camera when unset.</summary>
    public Camera? worldCamera;

    /// <summary>Whether the marker was held at the edge the last time it was placed.</summary>
    public bool isOffScreen { get; private set; }

    /// <summary>The direction toward the target on screen, in degrees counter-clockwise from +x.</summary>
    public float arrowAngle { get; private set; }

    private RectTransform? _rectTransform;

    public RectTransform rectTransform => _rectTransform ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable() => World.Current.UI.markers.Add(this);

    protected internal override void OnDisable() => World.Current.UI.markers.Remove(this);

    internal void Place(Vector2 screen)
    {
        Camera? camera = Object.IsAlive(worldCamera) ? worldCamera : Camera.main;
        if (camera is null || !Object.IsAlive(target) || screen.X <= 0f || screen.Y <= 0f)
        {
            return;
        }
        Vector3 viewport = UIProjection.WorldToViewport(camera, target!.position + worldOffset, screen);
        Canvas? canvas = gameObject.GetComponentInParent<Canvas>();
        float margin = edgeMargin * (canvas?.ScaleFor(screen) ?? 1f);
        Vector2 point = Clamp(new Vector2(viewport.X * screen.X, viewport.Y * screen.Y), viewport.Z <= 0f, screen, margin, out bool clamped, out float angle);
        isOffScreen = clamped;
        arrowAngle = angle;
        rectTransform.SetScreenPosition(point);
        PlaceArrow(clamped, angle);
    }

    /// <summary>
    /// The marker's point on screen: the projected point itself when it is in front and inside
    /// the inset window, else the point where the ray from the centre toward it leaves the inset
    /// window. A point behind the camera projects mirrored through the centre, so it is mirrored back.
    /// </summary>
    internal static Vector2 Clamp(Vector2 projected, bool behind, Vector2 screen, float margin, out bool clamped, out float angle)
    {
        Vector2 center = screen * 0.5f;
        Vector2 half = Vector2.Max(center - new Vector2(margin), Vector2.One);
        Vector2 d = behind ? center - projected : projected - center;
        bool inside = MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
        clamped = behind || !inside;
        if (!clamped)
        {
            angle = 0f;
            return projected;
        }
        if (d.LengthSquared() < 1e-6f)
        {
            d = new Vector2(0f, -1f);
        }
        float t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.PositiveInfinity,
                            MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.PositiveInfinity);
        angle = MathF.Atan2(d.Y, d.X) * Rotation.Rad2Deg;
        return center + (d * t);
    }

    private void PlaceArrow(bool clamped, float angle)
    {
        if (!Object.IsAlive(arrow))
        {
            return;
        }
        if (arrow!.gameObject.activeSelf != clamped)
        {
            arrow.gameObject.SetActive(clamped);
        }
        if (clamped)
        {
            float radians = angle * Rotation.Deg2Rad;
            arrow.rotation = angle;
            arrow.anchoredPosition = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * arrowDistance;
        }
    }
}
