using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Finds a source slot of the open item information popup when a step starts and hands out it and its tap.</summary>
public class InfoPopupSlotFinderByIndex : Behaviour
{
    public int _index;
    public UIEvent<Transform> onAssignTransform = new();
    public UIEvent<Action> onAssignButtonClickActionAction = new();

    /// <summary>The slot number <see cref="_index"/> of the popup; nothing goes out when the popup is closed or the slot unused.</summary>
    public void SetOrderItemButton()
    {
        var popup = CustomBehaviour.FindObjFromLibrary<InfoPopup>();
        if (popup == null || !popup.GameObject.ActiveInHierarchy) return;
        var holder = popup.GetObtainInfoHolderByIndex(_index);
        if (holder == null || !holder.GameObject.ActiveInHierarchy) return;
        onAssignTransform.Invoke(holder.Transform);
        onAssignButtonClickActionAction.Invoke(holder.OnInfoButtonClick);
    }
}
