using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the window and is laid out at the
/// reference resolution (1080×1920 portrait), scaled so that the whole reference rectangle fits
/// the window: a window wider than 9:16 gets the reference height and more width, a narrower
/// one the reference width and more height, so nothing laid out inside the reference is ever
/// cut off, at any window shape. A world-space canvas is a
/// label centred on its object's projected world position, sized in the same canvas units.
/// Canvases draw world-space first, then by <see cref="sortingOrder"/>; a nested canvas joins
/// its parent's order unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    public int sortingOrder;

    /// <summary>A nested canvas with its own place in the drawing order.</summary>
    public bool overrideSorting;

    public Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>The camera that world-space labels follow; the main camera when unset.</summary>
    public Camera? worldCamera;

    /// <summary>A world label kept clear of the other such labels and inside its camera's view (nearer ones win).</summary>
    public bool keepClear;

    /// <summary>How far a kept-clear label stays inside its camera's view, in canvas units.</summary>
    public float screenMargin = 24f;

    // Where the label layout put a kept-clear label this frame, in window pixels.
    internal Rect clearWanted;
    internal Rect clearArea;
    internal float clearDepth;
    internal Vector2 clearShift;
    internal bool clearHidden;
    internal float clearAlpha = 1f;

    private RectTransform? _rectTransform;

    public RectTransform rectTransform => _rectTransform ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Window pixels per canvas unit.</summary>
    public float scaleFactor => ScaleFor(World.Current.Input.screenSize);

    /// <summary>The canvas's size in canvas units: at least the reference in both directions, longer along the window's longer side.</summary>
    public Vector2 size => RootRect().size;

    /// <summary>True when no canvas above this one in the hierarchy is enabled.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (Transform? t = transform.parent; t is not null; t = t.parent)
            {
                Canvas? above = t.gameObject.GetComponent<Canvas>();
                if (above is not null && above.enabled)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            for (Transform? t = transform.parent; t is not null; t = t.parent)
            {
                Canvas? above = t.gameObject.GetComponent<Canvas>();
                if (above is not null && above.enabled)
                {
                    root = above;
                }
            }
            return root;
        }
    }

    /// <summary>Whether this canvas has a place of its own in the drawing order.</summary>
    internal bool SortsOnItsOwn => overrideSorting || isRootCanvas;

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable() => World.Current.UI.canvases.Add(this);

    protected internal override void OnDisable() => World.Current.UI.canvases.Remove(this);

    internal float ScaleFor(Vector2 screenSize)
    {
        Vector2 reference = referenceResolution.X > 0f && referenceResolution.Y > 0f ? referenceResolution : DefaultReferenceResolution;
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }
        return MathF.Min(screenSize.X / reference.X, screenSize.Y / reference.Y);
    }

    /// <summary>The root's own rectangle in canvas units, around its centre (screen space) or pivot (world space).</summary>
    internal Rect RootRect()
    {
        if (renderMode == CanvasRenderMode.WorldSpace)
        {
            RectTransform rt = rectTransform;
            return new Rect(-rt.pivot.X * rt.sizeDelta.X, -rt.pivot.Y * rt.sizeDelta.Y, rt.sizeDelta.X, rt.sizeDelta.Y);
        }
        Vector2 screen = World.Current.Input.screenSize;
        float scale = ScaleFor(screen);
        Vector2 units = screen / scale;
        return new Rect(-units.X * 0.5f, -units.Y * 0.5f, units.X, units.Y);
    }

    /// <summary>The root's rectangle and its matrix to window pixels (y up); false when a world label is behind its camera.</summary>
    internal bool RootLayout(Vector2 screenSize, out Rect own, out Matrix3x2 toWindow)
    {
        float scale = ScaleFor(screenSize);
        own = RootRect();
        if (renderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            toWindow = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(screenSize * 0.5f);
            return true;
        }
        Camera? camera = Object.IsAlive(worldCamera) ? worldCamera : Camera.main;
        Vector3 viewport = camera is null ? new Vector3(-1f, -1f, -1f) : UIProjection.WorldToViewport(camera, transform.position, screenSize);
        Vector3 s = transform.localScale;
        toWindow = Matrix3x2.CreateScale(scale * s.X, scale * s.Y) * Matrix3x2.CreateTranslation((viewport.X * screenSize.X) + clearShift.X, (viewport.Y * screenSize.Y) + clearShift.Y);
        return viewport.Z > 0f && !clearHidden;
    }
}
