using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Finds the cell of a board item of a kind when a step starts; nothing goes out when there is none.</summary>
public class ItemTransformFindByItemType : CustomBehaviour
{
    public UIEvent<Transform> onAssignTransform = new();
    public Transform? itemTransform;
    public ItemType itemType;

    public void AssignTargetTransform()
    {
        var item = FindObjectFromLibrary<ItemHandler>()?.GetBoardItemByType(itemType);
        if (item?.MyCell is { } cell) onAssignTransform.Invoke(cell.Transform);
    }

    /// <summary>The first special item of the kind that is a timer item (a chest that opens with time).</summary>
    public void AssignTargetTransformForTimerSpecialItem()
    {
        var items = FindObjectFromLibrary<ItemHandler>()?.GetBoardItemListByType(itemType);
        if (items == null) return;
        foreach (var item in items)
            if (item is SpecialItem { IsTimerItem: true } special && special.MyCell is { } cell)
            {
                onAssignTransform.Invoke(cell.Transform);
                return;
            }
    }
}
