/*
 * Turns pointer input into a clamped value and shows that value by moving the handle's anchors
 * within its parent, the track. Paging and dragging both end in Set, which stores the value,
 * repositions the handle and then raises the change event if the visible value moved. A press must
 * come before a drag, because it records the grab offset that dragging subtracts. Hover, press and
 * disabled feedback comes from the base class.
 */
using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// A handle that slides along a track: its <see cref="Size"/> is the visible share, its
/// <see cref="Value"/> (0..1) the position. Dragging the handle moves the value; pressing the track
/// beside the handle moves it a page (one handle length) towards the pointer. A scroll view drives
/// and follows its scrollbars.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private SliderDirection _direction;
    [SerializeField] private float _value;
    [SerializeField] private float _size = 0.2f;
    [SerializeField] private int _numberOfSteps;
    [SerializeField] private UIEvent<float> _onValueChanged = new();

    private Vector2 _grabOffset;
    private bool _dragging;

    public UIEvent<float> OnValueChanged => _onValueChanged;

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public float Value
    {
        get
        {
            // The stored value stays unsnapped and only reads are rounded: with 5 steps, a stored
            // 0.6 gives Round(2.4) / 4 = 0.5. Requiring more than one step also avoids dividing by
            // zero.
            if (_numberOfSteps > 1) return MathF.Round(_value * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
            return _value;
        }
        set => Set(value, notify: true);
    }

    /// <summary>The handle's share of the track, 0..1.</summary>
    public float Size { get => _size; set { _size = UIMath.Clamp01(value); UpdateVisuals(); } }

    /// <summary>Snaps the value to this many positions (0 or 1: continuous).</summary>
    public int NumberOfSteps { get => _numberOfSteps; set { _numberOfSteps = Math.Max(0, value); Set(_value, notify: true); UpdateVisuals(); } }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        // Both readings go through the snapping getter, so a move within the same step raises no
        // event.
        float before = Value;
        _value = UIMath.Clamp01(value);
        float after = Value;
        UpdateVisuals();
        if (notify && after != before) _onValueChanged.Invoke(after);
    }

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void UpdateVisuals()
    {
        if (_handleRect == null) return;
        int axis = Axis;
        // The handle travels only the part of the track it doesn't cover. With size 0.2 and value
        // 0.25 it starts at 0.2 and ends at 0.4, or spans 0.6 to 0.8 when reversed.
        float movement = UIMath.Clamp01(Value) * (1 - _size);
        float start = Reversed ? 1 - movement - _size : movement;
        var min = UIMath.With(Vector2.Zero, axis, start);
        var max = UIMath.With(Vector2.One, axis, start + _size);
        _handleRect.AnchorMin = min;
        _handleRect.AnchorMax = max;
    }

    private RectTransform? Track => _handleRect?.ParentInternal as RectTransform;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActive() || !IsInteractable() || _handleRect == null) return;
        var camera = RectTransformUtility.CameraFor(_handleRect);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, camera, out var local) && _handleRect.Rect.Contains(local))
        {
            // Remembering where the handle was grabbed keeps it from jumping to centre on the
            // pointer when the drag starts.
            _grabOffset = local - _handleRect.Rect.Center;
            return;
        }
        _grabOffset = Vector2.Zero;
        var track = Track;
        if (track is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, camera, out var onTrack)) return;
        // A page towards the pointer.
        var handleCenter = Vector2.Transform(_handleRect.Rect.Center, _handleRect.LocalToWorldMatrix * track.WorldToLocalMatrix);
        int axis = Axis;
        float towards = UIMath.Get(onTrack, axis) > UIMath.Get(handleCenter, axis) ? 1 : -1;
        if (Reversed) towards = -towards;
        float page = _size > 0 ? _size : 0.1f;
        // Pages from the unsnapped value, so pages smaller than a step still add up over several
        // presses.
        Value = _value + towards * page;
    }

    public void OnBeginDrag(PointerEventData eventData) => _dragging = IsActive() && IsInteractable();

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActive() || !IsInteractable()) return;
        var track = Track;
        if (track is null || _handleRect == null) return;
        var camera = RectTransformUtility.CameraFor(track);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, camera, out var local)) return;
        int axis = Axis;
        float length = UIMath.Get(track.Rect.Size, axis);
        float handleLength = length * _size;
        float room = length - handleLength;
        // A handle that fills the track has nowhere to go; leaving here also avoids dividing by
        // zero.
        if (room <= 0) return;
        // Distance from the track's start to the handle's near edge. On a track 100 long with size
        // 0.2, an ungrabbed pointer at 50 gives 50 - 10 = 40, and 40 / 80 is 0.5.
        float handleStart = UIMath.Get(local - _grabOffset, axis) - UIMath.Get(track.Rect.Min, axis) - handleLength / 2f;
        float v = UIMath.Clamp01(handleStart / room);
        Value = Reversed ? 1 - v : v;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        UpdateVisuals();
    }
}
