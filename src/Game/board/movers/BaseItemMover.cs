using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// A board input surface that turns the engine's pointer events into picking, dragging and dropping of
/// items. It casts its own rays from the board camera through the pointer: the pick and hover rays
/// against <see cref="dragStartLayerMask"/>, the drop ray against <see cref="dragEndLayerMask"/>.
/// </summary>
public abstract class BaseItemMover : CustomBehaviour, IBoardItemHolder, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler, IDragHandler
{
    /// <summary>The drag anchor: it follows the pointer and carries the held item.</summary>
    public Transform? parentTransform;

    public LayerMask dragStartLayerMask;
    public LayerMask dragEndLayerMask;

    [SerializeField] protected float _distance = 100f;

    [NonSerialized] protected GameObject? _selectedItemTransform;
    [NonSerialized] protected IDraggable? _draggableItem;

    private bool _registered;

    // The board's managers, looked up at each use; the panels and effects are scene dressing a bare board may lack.
    private ItemsFactory ItemsFactory => FindObjectFromLibrary<ItemsFactory>().Required();
    private ItemMoverHandler? ItemMoverHandler => FindObjectFromLibrary<ItemMoverHandler>();
    private ItemMergeHintManager? ItemMergeHintManager => FindObjectFromLibrary<ItemMergeHintManager>();
    protected RuleManager? RuleManager => FindObjectFromLibrary<RuleManager>();
    protected ItemFrameHandler? ItemFrameHandler => FindObjectFromLibrary<ItemFrameHandler>();
    protected CoreItemMergingAnimation? CoreItemMergingAnimation => FindObjectFromLibrary<CoreItemMergingAnimation>();

    /// <summary>The board camera that the scene's camera holder names; a scene without a holder (a bare board) casts through its main camera.</summary>
    protected Camera? GameplayCamera => FindObjectFromLibrary<CameraRefHolder>()?.gameplayCamera ?? Camera.Main;

    protected override void Start() => Register();

    protected override void OnDestroy()
    {
        if (_registered) ItemMoverHandler?.RemoveMover(this);
    }

    protected void Register()
    {
        if (_registered) return;
        var handler = ItemMoverHandler;
        if (handler == null) return;
        handler.AddMover(this);
        _registered = true;
    }

    // ---- Engine entry points ----

    public void OnPointerDown(PointerEventData eventData) => PointerDown(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp(eventData);

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => EndDrag(eventData);

    public void OnDrag(PointerEventData eventData) => Drag(eventData);

    public abstract void OnItemDrop(Collider2D hit, Vector2 screenPosition);

    /// <summary>Drops what the mover holds back where it came from.</summary>
    public virtual void ForceDropOnStartPosition()
    {
        CoreItemMergingAnimation?.StopMergeableEffect();
        var held = HeldItem;
        if (held != null)
        {
            (held as IDragEnd)?.OnEndDrag();
            if (held is BaseItem item) item.SetColliderEnabled(true);
            // Off the drag anchor first, or the item would follow the next drag.
            ResetParent();
            held.OnWrongDrop();
            AfterForcedDrop(held);
        }
        ResetSelectedItem();
    }

    protected virtual void AfterForcedDrop(IDraggable held)
    {
    }

    protected abstract void PointerUp(PointerEventData eventData);

    protected abstract void EndDrag(PointerEventData eventData);

    protected virtual void PointerDown(PointerEventData eventData)
    {
        var hit = CastRay(eventData.Position, dragStartLayerMask);
        if (hit == null)
        {
            ResetSelectedItem();
            return;
        }
        ItemMergeHintManager?.StopBlinkItems();
        hit.GameObject.GetComponent<IPointerDown>()?.OnPointerDown();
        _selectedItemTransform = hit.GameObject;
    }

    protected abstract void BeginDrag(PointerEventData eventData);

    protected virtual void Drag(PointerEventData eventData)
    {
    }

    // ---- Operations ----

    public bool IsDraggingItem() => HeldItem != null;

    public void ResetSelectedItem()
    {
        _draggableItem = null;
        _selectedItemTransform = null;
    }

    /// <summary>Puts the held item back under the item container.</summary>
    public void ResetParent()
    {
        var held = HeldItem;
        if (held != null) held.Transform.SetParent(ItemsFactory.Transform, true);
    }

    public void SetDragLayer(LayerMask startMask, LayerMask endMask)
    {
        dragStartLayerMask = startMask;
        dragEndLayerMask = endMask;
    }

    /// <summary>The held item while its object lives.</summary>
    protected IDraggable? HeldItem => _draggableItem is EngineObject obj && obj == null ? null : _draggableItem;

    protected GameObject? PressedObject => _selectedItemTransform == null ? null : _selectedItemTransform;

    /// <summary>The nearest collider on the layers under the screen point, seen through the board camera.</summary>
    protected Collider2D? CastRay(Vector2 screenPosition, LayerMask mask)
    {
        var camera = GameplayCamera;
        if (camera == null) return null;
        var hit = Physics2D.GetRayIntersection(camera.ScreenPointToRay(screenPosition), _distance, mask.Value);
        return hit.Collider;
    }

    /// <summary>Moves the drag anchor to the world point under the pointer, 10 units in front of the camera.</summary>
    protected void MoveAnchorTo(Vector2 screenPosition)
    {
        var camera = GameplayCamera;
        if (parentTransform == null || camera == null) return;
        parentTransform.Position = camera.ScreenToWorldPoint(new Vector3(screenPosition, 10f));
    }

    protected void Hold(IDraggable draggable, Vector2 screenPosition)
    {
        _draggableItem = draggable;
        if (draggable is BaseItem item) item.SetColliderEnabled(false);
        if (parentTransform == null) return;
        MoveAnchorTo(screenPosition);
        draggable.Transform.SetParent(parentTransform, false);
        draggable.Transform.LocalPosition = Vector3.Zero;
    }

    public bool Holds(BaseItem item) => ReferenceEquals(_draggableItem, item) || ReferenceEquals(_selectedItemTransform, item.GameObject);
}
