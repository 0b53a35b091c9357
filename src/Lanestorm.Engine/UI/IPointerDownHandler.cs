namespace Lanestorm.Engine.UI;

/// <summary>A press began over the element or one of its children.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
