using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>A slot's cell in one of the storage views: its picture and the slot it shows.</summary>
public abstract class BaseStorageSlotView : CustomBehaviour, IPointerClick
{
    protected BoardManager BoardManager => FindObjectFromLibrary<BoardManager>().Required();
    private ToastMessageAnimation? ToastMessageAnimation => FindObjectFromLibrary<ToastMessageAnimation>();

    public StorageSlotItemView? storageSlotItemView;
    [NonSerialized] public SlotData? slotData;

    public void Bind(SlotData slot)
    {
        slotData = slot;
        GameObject.Name = "Slot-" + slot.SlotIndex;
    }

    public virtual void OnPointerClick() => OnRemoveClick();

    public abstract void OnRemoveClick();

    /// <summary>The slot's item, taken out of the storage; the strip's mover calls it when a drag out begins.</summary>
    public IStorageItem? RemoveStorageItem()
    {
        if (slotData == null) return null;
        return FindObjectFromLibrary<GameStorageHandler>()?.RemoveItemFromSlot(slotData);
    }

    protected static void PlayClick() => FindObjFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);

    /// <summary>The toast and pulse of a tap that finds the board full: the item stays.</summary>
    protected void RefuseFullBoard()
    {
        FindObjectFromLibrary<HapticFeedbackController>()?.HeavyFeedback();
        ToastMessageAnimation?.PlayTextAnimation(MessageType.GridFull, Transform.Position);
    }
}
