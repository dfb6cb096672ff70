namespace Kestrel.CoreGame.StorageSystem;

/// <summary>A slot on the strip under the board: a tap sends its item to the first empty cell.</summary>
public class MiniStorageSlotView : BaseStorageSlotView
{
    public override void OnRemoveClick()
    {
        PlayClick();
        var storage = FindObjectFromLibrary<GameStorageHandler>();
        if (storage == null || slotData == null || slotData.IsEmpty) return;
        if (!BoardManager.IsEmptyCellAvailable())
        {
            RefuseFullBoard();
            return;
        }
        FindObjFromLibrary<SoundHandler>()?.PlaySound(SoundType.BroomClean);
        storage.MoveItemMiniStorageToBoard(slotData, Transform.Position);
        storage.CheckForAdItemDrop();
    }
}
