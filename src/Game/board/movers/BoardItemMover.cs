/*
 * Turns presses, drags and releases on the board into selecting, using, moving and storing items.
 * PointerDown remembers the pressed object; if a drag starts, BeginDrag makes it the held item,
 * Drag moves it and EndDrag hands it to OnItemDrop, otherwise PointerUp treats the press as a tap.
 * The pressed object and the held item are kept in the base class, and the steps of a gesture pass
 * their state through them. Init must run once the start masks are set and before ResetMask, which
 * restores what Init kept.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The mover of the items on the board: a tap selects an item and a second tap uses it; a drag picks it
/// up, follows the pointer, shows where it would merge, and a drop goes through the drop rules, to the
/// storage strip, or back to its cell.
/// </summary>
public class BoardItemMover : BaseItemMover
{
    private DragHighlighter? DragHighlighter => FindObjectFromLibrary<DragHighlighter>();
    private ToastMessageAnimation? ToastMessageAnimation => FindObjectFromLibrary<ToastMessageAnimation>();

    [SerializeField] private LayerMask _defaultStartDragMask;
    [SerializeField] private LayerMask _defaultEndDragMask;

    /// <summary>Keeps the masks as they are now as the defaults and clears the selection. Once per board.</summary>
    public void Init()
    {
        Register();
        // Calling this while SetDragLayer has other masks in force would keep those as the
        // defaults, and ResetMask could no longer bring back the first ones.
        _defaultStartDragMask = dragStartLayerMask;
        _defaultEndDragMask = dragEndLayerMask;
        ResetSelectedItem();
    }

    public void ResetMask() => SetDragLayer(_defaultStartDragMask, _defaultEndDragMask);

    public IDraggable? GetDraggedItemTransform() => HeldItem;

    protected override void PointerDown(PointerEventData eventData)
    {
        base.PointerDown(eventData);
        CoreItemMergingAnimation?.StopBubbleBrustIndicationEffect();
    }

    protected override void BeginDrag(PointerEventData eventData)
    {
        var pressed = PressedObject;
        if (pressed == null) return;
        FindObjectFromLibrary<HapticFeedbackController>()?.LightFeedback();
        var draggable = pressed.GetComponent<IDraggable>();
        // Forgetting the press makes PointerUp return early when this drag is released, so a drag
        // never counts as a tap as well. This holds for a pressed object that cannot be dragged,
        // too.
        _selectedItemTransform = null;
        if (draggable == null) return;

        Hold(draggable, eventData.Position);
        ItemFrameHandler?.HideFrame();
        (draggable as BaseItem)?.SetInfoView();
        (draggable as IDragStart)?.OnStartDrag();
        if (draggable is IBooster booster) DragHighlighter?.HighlightItems(booster);
    }

    protected override void Drag(PointerEventData eventData)
    {
        var held = HeldItem;
        if (held == null) return;
        // The held item is a child of the anchor, so moving the anchor moves it. This comes before
        // the effect check because dragging must work without the merge effect.
        MoveAnchorTo(eventData.Position);

        var effect = CoreItemMergingAnimation;
        if (effect == null) return;
        // Hold switched the held item's collider off, so the ray meets what lies under it.
        var hit = CastRay(eventData.Position, dragStartLayerMask);
        var target = hit == null ? null : hit.GameObject.GetComponent<BaseItem>();
        if (target != null && IsMergeTarget(held, target)) effect.PlayMergeableEffect(target.Transform.Position);
        else effect.StopMergeableEffect();
    }

    protected override void EndDrag(PointerEventData eventData)
    {
        CoreItemMergingAnimation?.StopMergeableEffect();
        var held = HeldItem;
        if (held != null)
        {
            (held as IDragEnd)?.OnEndDrag();
            // The ray is cast before the collider comes back on; the other way round it could hit
            // the held item itself instead of the cell below.
            var hit = CastRay(eventData.Position, dragEndLayerMask);
            (held as BaseItem)?.SetColliderEnabled(true);
            if (hit != null) OnItemDrop(hit, eventData.Position);
            else
            {
                ResetParent();
                held.OnWrongDrop();
                Select(held);
            }
            if (held is IBooster) DragHighlighter?.DeHighLightItems();
        }
        // Cleared last, because OnItemDrop and OnStorageDrop both read the held item.
        ResetSelectedItem();
    }

    /// <summary>
    /// The first match decides. A cell goes to the drop rules and ends the matter, even for a
    /// storable item; then come a storage slot, the slot under the pointer on the strip, and the
    /// strip as a whole. An item that cannot be stored, a board without storage or any other
    /// collider leads to the wrong-drop return.
    /// </summary>
    public override void OnItemDrop(Collider2D hit, Vector2 screenPosition)
    {
        var held = HeldItem;
        if (held == null) return;
        ResetParent();
        var cell = hit.GameObject.GetComponent<Cell>();
        if (cell != null)
        {
            var rules = RuleManager ?? throw new InvalidOperationException("The board has no RuleManager");
            rules.CheckOnDropRule(cell, held);
            return;
        }
        if (held is IStorageItem storable && FindObjectFromLibrary<GameStorageHandler>() is { } storage)
        {
            if (hit.GameObject.GetComponent<MiniStorageSlotView>() is { slotData: { } slot })
            {
                storage.OnDropItem(slot.SlotIndex, storable, OnStorageDrop);
                return;
            }
            if (hit.GameObject.GetComponent<StorageMiniView>() is { } strip)
            {
                var camera = GameplayCamera;
                // The strip's own collider was hit, so the slot is sought by world position, at
                // the same depth of 10 that MoveAnchorTo uses. Without a filled-in slot there, the
                // strip is given the item with no slot index.
                if (camera != null && strip.SlotAt(camera.ScreenToWorldPoint(new Vector3(screenPosition, 10f))) is { slotData: { } under })
                {
                    storage.OnDropItem(under.SlotIndex, storable, OnStorageDrop);
                    return;
                }
                strip.AddItem(storable, OnStorageDrop);
                return;
            }
        }
        held.OnWrongDrop();
    }

    /// <summary>The storage's answer to a drop on the strip, given before the drop returns.</summary>
    public void OnStorageDrop(bool accepted)
    {
        // Still set only because EndDrag clears it after the drop; an answer arriving later would
        // find nothing held and do nothing.
        var held = HeldItem;
        if (held is not BaseItem item) return;
        if (accepted)
        {
            item.ResetCell();
            return;
        }
        held.OnWrongDrop();
        Select(held);
        ToastMessageAnimation?.PlayTextAnimation(item is BubbleItem ? MessageType.BubbleNotStoreInStorage : MessageType.StorageFull, item.Transform.Position);
    }

    protected override void AfterForcedDrop(IDraggable held) => Select(held);

    protected override void PointerUp(PointerEventData eventData)
    {
        var pressed = PressedObject;
        _selectedItemTransform = null;
        if (pressed == null) return;
        var item = pressed.GetComponent<BaseItem>();
        if (item == null) return;
        var frame = ItemFrameHandler;
        // A first tap on an item frames it; the next tap finds it framed and uses it. Tapping
        // another item in between moves the frame, so that one is selected, not used. Without a
        // frame handler a tap does neither.
        if (frame != null && frame.CurrentFramedItem == item)
        {
            (item as IPointerSecondClick)?.OnPointerSecondClick();
            frame.AnimateFrame();
        }
        else if (item.MyCell != null) frame?.SetSelectedFrame(item);
    }

    /// <summary>
    /// Steers only the effect shown while dragging; the drop itself is judged by CheckOnDropRule.
    /// The top-level test comes first, so two equal items at the highest level show nothing, and
    /// neither does a booster over one.
    /// </summary>
    private static bool IsMergeTarget(IDraggable held, BaseItem target)
    {
        if (target is not IMergeableItem || target.BaseItemDataSO.IsMaxLevel) return false;
        if (held is BaseItem heldItem && heldItem.ItemId == target.ItemId) return true;
        return held is IBooster booster && booster.CanBoosterApplyOnItem(target);
    }

    private void Select(IDraggable held)
    {
        // The null test after the type test catches an item whose object was destroyed, and one
        // without a cell gets no frame.
        if (held is BaseItem item && item != null && item.MyCell != null) ItemFrameHandler?.SetSelectedFrame(item);
    }
}
