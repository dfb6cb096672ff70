using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel;

/// <summary>A tap target in the world (a collider, not a UI element) that raises its event.</summary>
public sealed class WorldInputButton : Behaviour, IPointerClickHandler
{
    public UIEvent onClickEvent = new();

    public void OnPointerClick(PointerEventData eventData) => onClickEvent?.Invoke();
}
