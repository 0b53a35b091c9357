namespace Lanestorm.Engine.UI;

/// <summary>
/// An on/off control: a click or submit flips it; its mark shows while on, its off mark while off. A mark
/// on an object of its own is shown and hidden with that object (so a switch's knob goes with
/// its track); a mark on the toggle's own object is only enabled or disabled.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;

    /// <summary>Shown while on (a check mark, a lit track).</summary>
    public Graphic? graphic;

    /// <summary>Shown while off, if any.</summary>
    public Graphic? offGraphic;

    public Toggle()
    {
        onValueChanged = new UIEvent<bool>(this, nameof(onValueChanged));
    }

    public UIEvent<bool> onValueChanged { get; }

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn)
            {
                return;
            }
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData) => OnSubmit();

    public override void OnSubmit()
    {
        if (IsInteractable())
        {
            isOn = !isOn;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    private void ShowState()
    {
        Show(graphic, _isOn);
        Show(offGraphic, !_isOn);
    }

    private void Show(Graphic? mark, bool shown)
    {
        if (!Object.IsAlive(mark))
        {
            return;
        }
        if (mark!.gameObject == gameObject)
        {
            mark.enabled = shown;
        }
        else if (mark.gameObject.activeSelf != shown)
        {
            mark.gameObject.SetActive(shown);
        }
    }
}
