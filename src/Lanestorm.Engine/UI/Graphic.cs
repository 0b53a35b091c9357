using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>Something a canvas draws: a colour, and whether taps stop on it.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether a press over this graphic lands on it (and stops there).</summary>
    public bool raycastTarget = true;

    /// <summary>The colour a control lays over its graphic for its state (pressed, disabled).</summary>
    internal Color tint = Color.white;

    private RectTransform? _rectTransform;

    public RectTransform rectTransform => _rectTransform ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The canvas this graphic is drawn by.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>The colour's opacity.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    protected internal override void Awake() => _ = rectTransform;

    /// <summary>Appends this graphic's drawing for the frame.</summary>
    internal abstract void Populate(UIDrawList list, in UIPaintContext context);

    /// <summary>Whether a point in own units is on this graphic.</summary>
    internal virtual bool HitLocal(Vector2 local, in Rect rect) => rect.Contains(local);

    /// <summary>The colour to draw with: own colour, state tint and the groups' opacity.</summary>
    internal Color DrawColor(Color baseColor, float groupAlpha)
    {
        Color c = baseColor * tint;
        return c with { a = c.a * groupAlpha };
    }

    internal static ref UIDrawCommand Begin(UIDrawList list, in UIPaintContext context, UIPrimitive primitive, in Rect rect)
    {
        ref UIDrawCommand c = ref list.Add();
        c.primitive = primitive;
        c.transform = context.toWindow;
        c.rect = rect;
        c.pixelScale = context.pixelScale;
        return ref c;
    }
}
