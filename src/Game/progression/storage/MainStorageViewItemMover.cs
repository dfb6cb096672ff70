using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>
/// The input of the storage popup. Its slots take taps through their buttons; dragging an item out of
/// the popup is not in the game yet, so this mover never holds one (said once in the log).
/// </summary>
public class MainStorageViewItemMover : BaseItemMover
{
    public override void OnItemDrop(Collider2D hit, Vector2 screenPosition) => NotBuilt();

    protected override void PointerUp(PointerEventData eventData) => ResetSelectedItem();

    protected override void EndDrag(PointerEventData eventData) => ResetSelectedItem();

    protected override void BeginDrag(PointerEventData eventData) => NotBuilt();

    private static void NotBuilt() => Log.Once(LogLevel.Info, "storage-popup-drag", "Dragging items inside the storage popup is not in the game yet; tap a slot to take its item out");
}
