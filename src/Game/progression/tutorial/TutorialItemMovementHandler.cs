using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// Lies over the highlighted item and hands the player's pointer to the board's item mover, so the real
/// item moves while the tutorial keeps control: a drag that leaves this area drops the item back where it
/// began, and a tap uses the selected item as a second tap on it would.
/// </summary>
public class TutorialItemMovementHandler : CustomBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NonSerialized] public BaseItemMover? _boardItemMover;
    public UIEvent _onMouseDown = new();
    public UIEvent _onMouseUp = new();
    public UIEvent _onTap = new();
    public UIEvent _onEndDrag = new();
    [NonSerialized] public Vector3 itemOldPosition;
    [NonSerialized] public bool isDragging;

    protected override void OnEnable() => _boardItemMover = FindObjectFromLibrary<ItemMoverHandler>()?.BoardMover;

    public void OnPointerDown(PointerEventData eventData)
    {
        _onMouseDown.Invoke();
        _boardItemMover?.OnPointerDown(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDragging = true;
        _boardItemMover?.OnBeginDrag(eventData);
        itemOldPosition = new Vector3(eventData.Position, 0f);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsOver(eventData.Position))
        {
            _boardItemMover?.OnDrag(eventData);
            return;
        }
        // Off the highlight: the item goes back to where the drag began.
        eventData.Position = new Vector2(itemOldPosition.X, itemOldPosition.Y);
        _boardItemMover?.OnEndDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _boardItemMover?.OnEndDrag(eventData);
        _onEndDrag.Invoke();
        isDragging = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var frame = FindObjectFromLibrary<ItemFrameHandler>();
        if (!isDragging && frame?.CurrentFramedItem is { } item)
        {
            frame.SetSelectedFrame(item);
            if (item.ItemType is ItemType.Source or ItemType.Special) (item as IPointerSecondClick)?.OnPointerSecondClick();
            _onTap.Invoke();
        }
        _onMouseUp.Invoke();
    }

    private bool IsOver(Vector2 screenPoint)
        => Transform is not RectTransform rect || RectTransformUtility.RectangleContainsScreenPoint(rect, screenPoint);
}
