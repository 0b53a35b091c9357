using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.Core;

/// <summary>Game code behind a control: its press handler throws, its click handler counts.</summary>
internal sealed class PressThrower : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public int clicks;

    public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("bad click");

    public void OnPointerClick(PointerEventData eventData) => clicks++;
}
