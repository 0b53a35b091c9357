namespace Lanestorm.Engine.UI;

/// <summary>Calls <see cref="onClick"/> when a press begins and ends on it, or on submit, while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button()
    {
        onClick = new UIEvent(this, nameof(onClick));
    }

    public UIEvent onClick { get; }

    public void OnPointerClick(PointerEventData eventData) => OnSubmit();

    public override void OnSubmit()
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
