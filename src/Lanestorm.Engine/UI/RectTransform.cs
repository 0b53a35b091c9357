using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// The layout of a UI object inside its parent's rectangle, in canvas units with y up.
/// It sits beside the object's <see cref="Transform"/> and shares its state: the anchored
/// position is the transform's local x and y, the scale is its local scale and the rotation its
/// local z angle, so moving, scaling or turning the transform (or tweening it) moves the element.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor, in fractions of the parent's rectangle.</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, in fractions of the parent's rectangle.</summary>
    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle that the anchored position places, in fractions of its size.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The size beyond the distance between the anchors.</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    // Filled by the layout pass: the rectangle around the pivot and the matrix to window pixels
    // (y up). Headless, a frame that no input reached skipped the pass: a read lays out first.
    private Rect _layoutRect;
    private Matrix3x2 _toScreen = Matrix3x2.Identity;
    private float _layoutAlpha = 1f;
    private bool _layoutBlocksRaycasts = true;
    private bool _layoutVisible = true;

    internal Rect layoutRect
    {
        get => LaidOut()._layoutRect;
        set => _layoutRect = value;
    }

    internal Matrix3x2 toScreen
    {
        get => LaidOut()._toScreen;
        set => _toScreen = value;
    }

    internal float layoutAlpha
    {
        get => LaidOut()._layoutAlpha;
        set => _layoutAlpha = value;
    }

    internal bool layoutBlocksRaycasts
    {
        get => LaidOut()._layoutBlocksRaycasts;
        set => _layoutBlocksRaycasts = value;
    }

    internal bool layoutVisible
    {
        get => LaidOut()._layoutVisible;
        set => _layoutVisible = value;
    }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Vector3 p = transform.localPosition;
            return new Vector2(p.X, p.Y);
        }
        set => transform.localPosition = new Vector3(value, transform.localPosition.Z);
    }

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>Counter-clockwise turn on screen, in degrees (the transform's local z angle).</summary>
    public float rotation
    {
        get
        {
            Vector3 right = Vector3.Transform(Vector3.UnitX, transform.localRotation);
            return MathF.Atan2(right.Y, right.X) * Rotation.Rad2Deg;
        }
        set => transform.localRotation = Rotation.Euler(0f, 0f, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            Vector2 change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            Vector2 change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>The nearest ancestor's rectangle this one is laid out in; null at a root.</summary>
    public RectTransform? parentRect
    {
        get
        {
            for (Transform? t = transform.parent; t is not null; t = t.parent)
            {
                RectTransform? rt = t.gameObject.GetComponent<RectTransform>();
                if (rt is not null)
                {
                    return rt;
                }
            }
            return null;
        }
    }

    /// <summary>This rectangle in its own units, around the pivot.</summary>
    public Rect rect
    {
        get
        {
            Canvas? canvas = RootCanvasHere();
            if (canvas is not null)
            {
                return canvas.RootRect();
            }
            Solve(parentRect?.rect ?? default, out Rect own, out _);
            return own;
        }
    }

    /// <summary>Anchors both at one point of the parent, with this pivot, position and size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>The four corners in window pixels (y up): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        ComputeScreenTransform(out Rect r, out Matrix3x2 m);
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>The bounds of this rectangle in window pixels, y up.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(c);
        Vector2 lo = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        Vector2 hi = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
    }

    /// <summary>A window point (pixels, y up) in this rectangle's own units around its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        ComputeScreenTransform(out _, out Matrix3x2 m);
        return Matrix3x2.Invert(m, out Matrix3x2 inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;
    }

    /// <summary>Moves the element so that its pivot lands on a window point (pixels, y up).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        RectTransform? parent = parentRect;
        Vector2 inParent = parent?.ScreenToLocal(screenPoint) ?? screenPoint;
        anchoredPosition += inParent - PivotInParent(parent?.rect ?? default);
    }

    /// <summary>
    /// Lays this rectangle out in its parent's: the rectangle around the pivot and the matrix to
    /// the parent's units (scale, then the z turn, then the pivot's place).
    /// </summary>
    internal void Solve(in Rect parent, out Rect own, out Matrix3x2 toParent)
    {
        Vector2 aMin = parent.PointAt(anchorMin);
        Vector2 aMax = parent.PointAt(anchorMax);
        Vector2 size = aMax - aMin + sizeDelta;
        own = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        Vector3 scale = transform.localScale;
        toParent = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(rotation * Rotation.Deg2Rad) * Matrix3x2.CreateTranslation(PivotInParent(parent));
    }

    /// <summary>The matrix from this rectangle's units to window pixels (y up), worked out from the hierarchy now.</summary>
    internal void ComputeScreenTransform(out Rect own, out Matrix3x2 toWindow)
    {
        Canvas? canvas = RootCanvasHere();
        if (canvas is not null)
        {
            _ = canvas.RootLayout(World.Current.Input.screenSize, out own, out toWindow);
            return;
        }
        RectTransform? parent = parentRect;
        Rect parentOwn = default;
        Matrix3x2 parentToWindow = Matrix3x2.Identity;
        parent?.ComputeScreenTransform(out parentOwn, out parentToWindow);
        Solve(parentOwn, out own, out Matrix3x2 toParent);
        toWindow = toParent * parentToWindow;
    }

    private Vector2 PivotInParent(in Rect parent)
    {
        Vector2 aMin = parent.PointAt(anchorMin);
        Vector2 aMax = parent.PointAt(anchorMax);
        return aMin + ((aMax - aMin) * pivot) + anchoredPosition;
    }

    private RectTransform LaidOut()
    {
        if (World.HasCurrent)
        {
            World.Current.UI.EnsureLaidOut();
        }
        return this;
    }

    private Canvas? RootCanvasHere()
    {
        Canvas? canvas = gameObject.GetComponent<Canvas>();
        return canvas is not null && canvas.enabled && canvas.isRootCanvas ? canvas : null;
    }
}
