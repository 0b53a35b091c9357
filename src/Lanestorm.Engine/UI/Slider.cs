namespace Lanestorm.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or
/// dragging along the slider, or step by step with the keys while it has the focus. The fill rectangle's anchors stretch to the value and the
/// handle's anchors sit at it, inside their parent's rectangle.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>What one press of a direction key adds or takes; 0 for a tenth of the range (1 for whole numbers).</summary>
    public float keyStep;

    public Slider()
    {
        onValueChanged = new UIEvent<float>(this, nameof(onValueChanged));
    }

    public UIEvent<float> onValueChanged { get; }

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            this.value = _value;
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            this.value = _value;
            UpdateVisuals();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            this.value = _value;
        }
    }

    /// <summary>The value, clamped (and rounded for whole numbers); a change calls <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => this.value = _minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    /// <summary>Left and right (up and down for a vertical slider) step the value.</summary>
    public override bool TakesMove(MoveDirection moveDirection) => Toward(moveDirection) != 0;

    public override void OnMove(MoveDirection moveDirection)
    {
        int toward = Toward(moveDirection);
        if (toward == 0 || !IsInteractable())
        {
            return;
        }
        float step = keyStep > 0f ? keyStep : _wholeNumbers ? 1f : MathF.Abs(_maxValue - _minValue) * 0.1f;
        float sign = (reversed ? -toward : toward) * MathF.Sign(_maxValue - _minValue);
        value = _value + (sign * step);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && isPressed)
        {
            SetFromPointer(eventData.position);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>+1 for the direction that points at the track's far end, −1 for its start, 0 across the track.</summary>
    private int Toward(MoveDirection moveDirection) => moveDirection switch
    {
        MoveDirection.Right when !vertical => 1,
        MoveDirection.Left when !vertical => -1,
        MoveDirection.Up when vertical => 1,
        MoveDirection.Down when vertical => -1,
        _ => 0,
    };

    private bool vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float newValue, bool notify)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        float v = Math.Clamp(newValue, lo, hi);
        if (_wholeNumbers)
        {
            v = MathF.Round(v);
        }
        if (v == _value)
        {
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        RectTransform area = handleRect?.parentRect ?? fillRect?.parentRect ?? rectTransform;
        Vector2 local = area.ScreenToLocal(screenPoint);
        Rect r = area.rect;
        float t = vertical
            ? (r.height > 0f ? (local.Y - r.yMin) / r.height : 0f)
            : (r.width > 0f ? (local.X - r.xMin) / r.width : 0f);
        normalizedValue = reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = vertical ? 1 : 0;
        if (fillRect is not null)
        {
            Vector2 min = fillRect.anchorMin, max = fillRect.anchorMax;
            SetAxis(ref min, axis, reversed ? 1f - t : 0f);
            SetAxis(ref max, axis, reversed ? 1f : t);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            float at = reversed ? 1f - t : t;
            Vector2 min = handleRect.anchorMin, max = handleRect.anchorMax;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
