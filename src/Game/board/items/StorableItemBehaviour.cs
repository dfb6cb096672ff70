namespace Kestrel.CoreGame;

/// <summary>The storage hand-over and the return after a wrong drop, shared by every storable, draggable kind.</summary>
internal static class StorableItemBehaviour
{
    /// <summary>Back to its cell with the wrong-drop move; an item without a cell goes back into the storage.</summary>
    public static void WrongDrop(BaseItem item)
    {
        var cell = item.MyCell;
        if (cell != null)
        {
            var animation = BoardPeers.ItemInAnimation;
            if (animation != null) animation.PlayWrongDropAnimation(item, cell.Transform.Position, item.ItemMoveAnimationEnd);
            else item.ItemMoveAnimationEnd();
            return;
        }
        BoardServices.ResetToStorage();
    }

    public static void EnterStorage(BaseItem item) => BoardServices.EnterStorage(item);

    public static void ExitStorage(BaseItem item) => BoardServices.ExitStorage(item);
}
