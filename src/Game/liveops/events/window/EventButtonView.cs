using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events;

/// <summary>
/// The home screen's column of live-event buttons. Each event's button stands under the layout parent
/// and shows itself while its event runs; a hidden button takes no room, so the shown ones close up.
/// </summary>
public class EventButtonView : CustomBehaviour
{
    public Transform? _parentTransform;
    public List<GameObject> _eventButtons = new();

    public void AddButton(GameObject button)
    {
        button.Transform.SetParent(_parentTransform, false);
        _eventButtons.Add(button);
        button.SetActive(true);
    }

    public void RemoveButton(GameObject button)
    {
        if (!_eventButtons.Remove(button)) return;
        button.SetActive(false);
    }
}
