namespace Lanestorm.Engine.UI;

/// <summary>A press began and ended over the element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
