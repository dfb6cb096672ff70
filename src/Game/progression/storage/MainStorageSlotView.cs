using Kestrel.Engine;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>A slot in the storage popup: a tap puts its item straight onto the first empty cell.</summary>
public class MainStorageSlotView : BaseStorageSlotView
{
    public GameObject? unlockParticle;
    public Kestrel.Engine.UI.Button? button;

    protected override void OnEnable() => button?.OnClick.AddListener(OnPointerClick);

    protected override void OnDisable() => button?.OnClick.RemoveListener(OnPointerClick);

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
        storage.MoveItemMainStorageToBoard(slotData);
    }
}
