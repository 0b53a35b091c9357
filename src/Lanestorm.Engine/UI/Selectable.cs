using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// A control the pointer, the keys and the pad work: it reacts only while interactable (and no
/// group above says otherwise) and tints its target graphic for its state. It can hold the
/// focus; submit and the four directions reach it through <see cref="OnSubmit"/> and
/// <see cref="OnMove"/>.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;

    /// <summary>The graphic tinted for the state; the one on this object when unset.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    internal bool isHovered;

    /// <summary>How the focus reaches this control and where it goes from here.</summary>
    public Navigation navigation = new();

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                isPressed = false;
            }
            RefreshTint();
        }
    }

    /// <summary>Whether a press that began on this control is held.</summary>
    public bool isPressed { get; private set; }

    private RectTransform? _rectTransform;

    public RectTransform rectTransform => _rectTransform ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Interactable, active and enabled, and under no group that turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !isActiveAndEnabled)
        {
            return false;
        }
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            CanvasGroup? group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled && !group.interactable)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether a tap on the control's middle would reach it now: UI input is on, the control is
    /// interactable and nothing that stops taps lies over it there. Keys and pads press only
    /// what passes this, so they never reach a control hidden under a panel.
    /// </summary>
    public bool IsReachableByPointer()
    {
        UIState ui = World.Current.UI;
        if (!ui.inputEnabled || !IsInteractable())
        {
            return false;
        }
        Graphic? hit = ui.Raycast(rectTransform.GetScreenRect().center);
        return hit is not null && ReferenceEquals(PointerDispatcher.FindHandler<Selectable>(hit), this);
    }

    /// <summary>Enter or the pad's south button while this control has the focus.</summary>
    public virtual void OnSubmit()
    {
    }

    /// <summary>Whether a direction works this control (a slider's left and right) rather than moving the focus away.</summary>
    public virtual bool TakesMove(MoveDirection direction) => false;

    /// <summary>A direction this control takes, while it has the focus.</summary>
    public virtual void OnMove(MoveDirection direction)
    {
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            isPressed = true;
            RefreshTint();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        RefreshTint();
    }

    protected internal override void Awake()
    {
        _ = rectTransform;
        targetGraphic ??= gameObject.GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        World.Current.UI.selectables.Add(this);
        RefreshTint();
    }

    protected internal override void OnDisable()
    {
        World.Current.UI.selectables.Remove(this);
        isPressed = false;
        isHovered = false;
        if (Object.IsAlive(targetGraphic))
        {
            targetGraphic!.tint = Color.white;
        }
    }

    /// <summary>Lays the state's colour over the target graphic.</summary>
    internal void RefreshTint()
    {
        if (!Object.IsAlive(targetGraphic))
        {
            return;
        }
        targetGraphic!.tint = !IsInteractable() ? disabledColor : isPressed ? pressedColor : isHovered ? highlightedColor : normalColor;
    }
}
