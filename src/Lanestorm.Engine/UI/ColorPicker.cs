using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// A colour chosen by dragging: a saturation/value square above a hue strip, both in the
/// object's rectangle. A press in either area picks there and dragging keeps picking in it.
/// With the focus, left and right walk the hue strip (a grey is given colour to show it).
/// </summary>
public sealed class ColorPicker : Selectable, IDragHandler
{
    private const float MinKeySaturation = 0.5f;
    private const float MinKeyValue = 0.6f;

    private float _hue;
    private float _saturation = 1f;
    private float _value = 1f;
    private int _dragArea;

    /// <summary>Height of the hue strip at the bottom, in canvas units.</summary>
    public float hueStripHeight = 90f;

    /// <summary>Gap between the square and the strip, in canvas units.</summary>
    public float spacing = 36f;

    public float cornerRadius = 28f;

    /// <summary>Diameter of the two handles, in canvas units.</summary>
    public float handleSize = 64f;

    /// <summary>Hue added or taken by one press of left or right.</summary>
    public float hueStep = 1f / 24f;

    public ColorPicker()
    {
        onColorChanged = new UIEvent<Color>(this, nameof(onColorChanged));
    }

    public UIEvent<Color> onColorChanged { get; }

    public float hue => _hue;

    public float saturation => _saturation;

    public float value => _value;

    /// <summary>The picked colour (opaque). Setting it moves the handles; a change calls <see cref="onColorChanged"/>.</summary>
    public Color color
    {
        get => Color.HSVToRGB(_hue, _saturation, _value);
        set
        {
            Color.RGBToHSV(value, out float h, out float s, out float v);
            // Greys and black carry no hue: keep the strip where it was.
            SetHsv(s <= 0f || v <= 0f ? _hue : h, s, v);
        }
    }

    /// <summary>The saturation/value square in the rectangle's own units.</summary>
    public Rect SquareRect(in Rect r) => Rect.MinMax(r.xMin, r.yMin + hueStripHeight + spacing, r.xMax, r.yMax);

    /// <summary>The hue strip in the rectangle's own units.</summary>
    public Rect StripRect(in Rect r) => new(r.xMin, r.yMin, r.width, MathF.Min(hueStripHeight, r.height));

    public void SetHsv(float h, float s, float v)
    {
        Color before = color;
        float oldHue = _hue;
        _hue = Math.Clamp(h, 0f, 1f);
        _saturation = Math.Clamp(s, 0f, 1f);
        _value = Math.Clamp(v, 0f, 1f);
        if (color != before || _hue != oldHue)
        {
            onColorChanged.Invoke(color);
        }
    }

    public override bool TakesMove(MoveDirection direction) => direction is MoveDirection.Left or MoveDirection.Right;

    public override void OnMove(MoveDirection direction)
    {
        if (!TakesMove(direction) || !IsInteractable())
        {
            return;
        }
        float h = _hue + (direction == MoveDirection.Right ? hueStep : -hueStep);
        h -= MathF.Floor(h);
        // On a grey or black the hue would change nothing the player could see.
        SetHsv(h, MathF.Max(_saturation, MinKeySaturation), MathF.Max(_value, MinKeyValue));
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!CanPick())
        {
            return;
        }
        Vector2 local = rectTransform.ScreenToLocal(eventData.position);
        Rect r = rectTransform.rect;
        _dragArea = local.Y < r.yMin + hueStripHeight + (spacing * 0.5f) ? 2 : 1;
        PickAt(local, r);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (CanPick() && _dragArea != 0)
        {
            PickAt(rectTransform.ScreenToLocal(eventData.position), rectTransform.rect);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        // The square and strip are the colours themselves: no state tint over them.
        highlightedColor = pressedColor = disabledColor = normalColor = Color.white;
        ColorPickerGraphic graphic = gameObject.GetComponent<ColorPickerGraphic>() ?? gameObject.AddComponent<ColorPickerGraphic>();
        graphic.picker = this;
    }

    private bool CanPick() => IsInteractable();

    private void PickAt(Vector2 local, in Rect r)
    {
        if (_dragArea == 2)
        {
            Rect strip = StripRect(r);
            SetHsv(Fraction(local.X, strip.xMin, strip.width), _saturation, _value);
            return;
        }
        Rect square = SquareRect(r);
        SetHsv(_hue, Fraction(local.X, square.xMin, square.width), Fraction(local.Y, square.yMin, square.height));
    }

    private static float Fraction(float at, float start, float length) => length > 0f ? Math.Clamp((at - start) / length, 0f, 1f) : 0f;
}
