namespace Lanestorm.Engine.UI;

/// <summary>The press that began here ended, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
