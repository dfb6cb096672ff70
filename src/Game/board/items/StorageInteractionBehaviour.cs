using CorbelFramework;
using Kestrel.CoreGame.StorageSystem;

namespace Kestrel.CoreGame;

/// <summary>
/// What every storable item does on its way into and out of the storage, and its return after a drop
/// that nothing took. Each storable item owns one.
/// </summary>
public class StorageInteractionBehaviour
{
    private static BoardDataHandler BoardDataHandler => CustomBehaviour.FindObjFromLibrary<BoardDataHandler>().Required();
    private static ItemFrameHandler? ItemFrameHandler => CustomBehaviour.FindObjFromLibrary<ItemFrameHandler>();
    private static ItemHandler? ItemHandler => CustomBehaviour.FindObjFromLibrary<ItemHandler>();
    private static ItemInAnimation? ItemInAnimation => CustomBehaviour.FindObjFromLibrary<ItemInAnimation>();

    /// <summary>Off the board: out of the item registry, hidden, the selection dropped, and the board saved.</summary>
    public void OnEnterStorage(BaseItem item)
    {
        ItemHandler?.RemoveItem(item);
        item.GameObject.SetActive(false);
        ItemFrameHandler?.ResetSelectedFrame();
        BoardDataHandler.SaveBoardData();
    }

    public void OnExitStorage(BaseItem item)
    {
        item.GameObject.SetActive(true);
        ItemHandler?.AddItem(item);
    }

    /// <summary>Back to its cell with the wrong-drop move; an item without a cell goes back into the storage.</summary>
    public void WrongDrop(BaseItem item)
    {
        var cell = item.MyCell;
        if (cell != null)
        {
            var animation = ItemInAnimation;
            if (animation != null) animation.PlayWrongDropAnimation(item, cell.Transform.Position, item.ItemMoveAnimationEnd);
            else item.ItemMoveAnimationEnd();
            return;
        }
        var storage = CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameStorageHandler>();
        if (storage == null)
        {
            Kestrel.Engine.Log.Error("StorageInteractionBehaviour: " + item.ItemId + " has no cell and this board has no storage to take it back");
            return;
        }
        storage.ResetToStorage();
    }
}
