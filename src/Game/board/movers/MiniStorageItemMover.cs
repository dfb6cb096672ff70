/*
 * Turns pointer input on the storage strip into a tap, a sideways scroll or an item carried to the
 * board. A press records its position, and each drag event is compared with it to scroll the strip
 * or to take the slot's item out of the storage. On release a ray finds what lies under the
 * pointer, and the item goes to a board cell, a storage slot, the strip itself, or back through
 * its own wrong-drop handling.
 */
using System.Numerics;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The input of the storage strip. A sideways drag scrolls the strip; a drag that rises above the press
/// point takes the pressed slot's item out and carries it to the board; a tap is the slot's own tap.
/// </summary>
public class MiniStorageItemMover : BaseItemMover
{
    /// <summary>The strip that scrolls.</summary>
    public StorageMiniView? _scrollRect;

    /// <summary>How far, in screen units, the pointer must rise above the press point to take the item out.</summary>
    public float _yOffset = 40f;

    [NonSerialized] private bool _isScrolling;
    [NonSerialized] private Vector2 _pointerPosition;
    /// <summary>
    /// The pointer position of the previous scroll step; each step moves the strip by the distance
    /// from here.
    /// </summary>
    [NonSerialized] private Vector2 _lastScrollPosition;
    /// <summary>
    /// Set when an item is taken out; DropOnCell sends a displaced board item to this slot.
    /// </summary>
    [NonSerialized] public int slotId = -1;

    private GameStorageHandler? Storage => FindObjectFromLibrary<GameStorageHandler>();

    public bool IsScrolling => _isScrolling;

    public override void ForceDropOnStartPosition()
    {
        // The flag is private to this class, so the base call cannot clear it.
        _isScrolling = false;
        base.ForceDropOnStartPosition();
    }

    protected override void PointerDown(PointerEventData eventData)
    {
        _pointerPosition = eventData.Position;
        base.PointerDown(eventData);
        // The strip's own collider lies under its slots; the press belongs to the slot under the pointer.
        if (PressedObject?.GetComponent<MiniStorageSlotView>() == null && _scrollRect != null && GameplayCamera is { } camera)
            _selectedItemTransform = _scrollRect.SlotAt(camera.ScreenToWorldPoint(new Vector3(eventData.Position, 10f)))?.GameObject ?? _selectedItemTransform;
    }

    protected override void BeginDrag(PointerEventData eventData)
    {
        var p = eventData.Position;
        // Scrolling starts only when the pointer has moved sideways and has not risen past the
        // offset. With a press at (100, 200) and an offset of 40, a drag that begins at (110, 230)
        // scrolls, and one that begins at (110, 250) does not.
        if (p.X != _pointerPosition.X && p.Y <= _pointerPosition.Y + _yOffset)
        {
            _isScrolling = true;
            _lastScrollPosition = p;
        }
    }

    protected override void Drag(PointerEventData eventData)
    {
        var p = eventData.Position;
        // Rising past the offset ends the scroll for the rest of this drag: only BeginDrag sets
        // the flag, so sinking back below the line does not resume it. A held item keeps following
        // the pointer at any height.
        if (p.Y > _pointerPosition.Y + _yOffset)
        {
            _isScrolling = false;
            if (HeldItem == null) TakeItem(p);
        }
        else if (_isScrolling && p.X != _pointerPosition.X) ScrollTo(p);
        if (HeldItem != null) MoveAnchorTo(p);
    }

    private void ScrollTo(Vector2 screenPosition)
    {
        var camera = GameplayCamera;
        if (camera == null || _scrollRect == null) return;
        // Both screen points are converted at the same depth, so their difference is a pure
        // sideways distance in world units: from 1.2 to 1.5 scrolls by 0.3.
        float from = camera.ScreenToWorldPoint(new Vector3(_lastScrollPosition, 10f)).X;
        float to = camera.ScreenToWorldPoint(new Vector3(screenPosition, 10f)).X;
        _lastScrollPosition = screenPosition;
        _scrollRect.ScrollBy(to - from);
    }

    private void TakeItem(Vector2 screenPosition)
    {
        var pressed = PressedObject;
        if (pressed == null) return;
        FindObjectFromLibrary<HapticFeedbackController>()?.LightFeedback();
        if (pressed.GetComponent<MiniStorageSlotView>() is { } slotView && slotView.slotData is { IsEmpty: false } slot)
        {
            // Noted before the item leaves its slot, because a swap on the board needs to know
            // which place became free.
            slotId = slot.SlotIndex;
            var item = slotView.RemoveStorageItem();
            if (item is IDraggable draggable)
            {
                var storage = Storage;
                if (storage != null) storage.lastSelectedStorageItem = item;
                Hold(draggable, screenPosition);
                (draggable as IDragStart)?.OnStartDrag();
            }
        }
        // The press is used up here even when the slot was empty and no item came out.
        _selectedItemTransform = null;
    }

    protected override void PointerUp(PointerEventData eventData)
    {
        // The release that ends a scroll is not a tap. EndDrag clears this flag, so the test
        // depends on PointerUp arriving first.
        if (_isScrolling) return;
        var pressed = PressedObject;
        _selectedItemTransform = null;
        pressed?.GetComponent<IPointerClick>()?.OnPointerClick();
    }

    protected override void EndDrag(PointerEventData eventData)
    {
        _isScrolling = false;
        var held = HeldItem;
        if (held != null)
        {
            // The ray is cast before the held item's collider is enabled again, so that it finds
            // the target under the pointer and not the item itself.
            var hit = CastRay(eventData.Position, dragEndLayerMask);
            (held as BaseItem)?.SetColliderEnabled(true);
            (held as IDragEnd)?.OnEndDrag();
            if (hit != null) OnItemDrop(hit, eventData.Position);
            else
            {
                ResetParent();
                held.OnWrongDrop();
            }
        }
        ResetSelectedItem();
    }

    public override void OnItemDrop(Collider2D hit, Vector2 screenPosition)
    {
        var held = HeldItem;
        if (held is not BaseItem item) return;
        FindObjectFromLibrary<HapticFeedbackController>()?.LightFeedback();
        ResetParent();
        var storage = Storage;

        // The first component found decides: a cell, then a storage slot, then the strip. Any
        // other target, or an item the storage cannot take, ends in OnWrongDrop.
        var cell = hit.GameObject.GetComponent<Cell>();
        if (cell != null)
        {
            // False means the item went back, and the storage is then not saved here.
            if (!DropOnCell(cell, item, storage)) return;
            storage?.SaveData();
            return;
        }
        if (storage != null && item is IStorageItem storable)
        {
            var slotView = hit.GameObject.GetComponent<MiniStorageSlotView>();
            if (slotView?.slotData != null)
            {
                storage.OnDropItem(slotView.slotData.SlotIndex, storable, null);
                return;
            }
            var strip = hit.GameObject.GetComponent<StorageMiniView>();
            if (strip != null)
            {
                strip.AddItem(storable, null);
                return;
            }
        }
        held.OnWrongDrop();
    }

    /// <summary>False when the item went back to the storage and nothing on the board changed.</summary>
    private bool DropOnCell(Cell cell, BaseItem item, GameStorageHandler? storage)
    {
        var occupant = cell.BaseItem;
        if (occupant == null)
        {
            RuleManager?.EmptyCellRule(cell, item);
            return true;
        }
        // Merging is tried before the swap, so two equal items combine instead of trading places.
        var merge = new MergeRule();
        if (merge.IsRulePassed(cell, item))
        {
            merge.ApplyRule(cell, item);
            return true;
        }
        // Wrapped items, boxes, bubbles and anything the storage will not take stay put; the item goes back to its slot.
        if (occupant is WrapedItem or BoxItem or BubbleItem || occupant is not IStorageItem storableOccupant || storage == null)
        {
            (item as IDraggable)?.OnWrongDrop();
            return false;
        }
        // The occupant gives up the cell before the new item takes it, then goes to the slot that
        // item came from: with an item taken from slot 3, the occupant is handed to the storage
        // for slot 3.
        occupant.ResetCell();
        cell.AddItem(item);
        cell.SetGreenBG(item is IServableItem { IsReady: true });
        storage.OnDropItem(slotId, storableOccupant, null);
        // The item now stands on the board, so the storage must no longer remember it as the one
        // taken out.
        storage.lastSelectedStorageItem = null;
        item.SetPosition();
        ItemFrameHandler?.SetSelectedFrame(item);
        return true;
    }
}
