/*
 * Turns presses and drags along a track into a number within a range, and shows that number by
 * moving the anchors of a fill and a handle. Pointer input runs through UpdateDrag to
 * NormalizedValue, Value and then Set, which clamps, stores, redraws and notifies; assignments
 * from script join the same path at Value. OnPointerDown records where the handle was gripped, and
 * the OnDrag calls that follow rely on that offset.
 */
using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle (stretched from the start to the
/// value) and a handle (placed at the value), and set by pressing or dragging along it. The value is
/// always clamped to the range (and rounded with <see cref="WholeNumbers"/>); changing the range clamps it again.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField] private RectTransform? _fillRect;
    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private SliderDirection _direction;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private float _value;
    [SerializeField] private UIEvent<float> _onValueChanged = new();

    /// <summary>
    /// Distance from the handle's centre to the grip point, subtracted on each drag; zero when the
    /// press landed elsewhere.
    /// </summary>
    private Vector2 _pressOffset;

    public UIEvent<float> OnValueChanged => _onValueChanged;

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>
    /// Set returns early when the value survives the new range, so the visuals are refreshed
    /// separately: value 5 in 0..10 sits at 0.5, but at 0.25 once the maximum is 20.
    /// </summary>
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, notify: true); UpdateVisuals(); } }

    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, notify: true); UpdateVisuals(); } }

    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); UpdateVisuals(); } }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        // The width test avoids dividing by zero. An inverted range still works: minimum 10,
        // maximum 0 and value 7.5 give -2.5 / -10 = 0.25.
        get => MathF.Abs(_maxValue - _minValue) < 1e-6f ? 0 : UIMath.Clamp01((_value - _minValue) / (_maxValue - _minValue));
        set => Value = _minValue + (_maxValue - _minValue) * UIMath.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private float Clamp(float v)
    {
        // The limits are sorted because Math.Clamp throws when the lower one exceeds the upper.
        float lo = Math.Min(_minValue, _maxValue), hi = Math.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        // Midpoints round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers) v = MathF.Round(v);
        return v;
    }

    private void Set(float value, bool notify)
    {
        float v = Clamp(value);
        // An unchanged result neither redraws nor notifies, so a listener that assigns the same
        // value back does not recurse.
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) _onValueChanged.Invoke(v);
    }

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At n = 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed.
            if (Reversed) min = UIMath.With(min, axis, 1 - n);
            else max = UIMath.With(max, axis, n);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect != null)
        {
            float at = Reversed ? 1 - n : n;
            var min = UIMath.With(_handleRect.AnchorMin, axis, at);
            var max = UIMath.With(_handleRect.AnchorMax, axis, at);
            // Both anchors meet at the value along the axis and stretch over the full track across
            // it.
            if (axis == 0) { min.Y = 0; max.Y = 1; } else { min.X = 0; max.X = 1; }
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    /// <summary>
    /// The cast applies to whichever parent is found first, the handle's before the fill's; the
    /// slider's own rectangle serves when that yields no RectTransform.
    /// </summary>
    private RectTransform? Track => (_handleRect?.ParentInternal ?? _fillRect?.ParentInternal) as RectTransform ?? RectTransform;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActive() || !IsInteractable()) return;
        _pressOffset = Vector2.Zero;
        var camera = RectTransformUtility.CameraFor(RectTransform!);
        // Pressing on the handle keeps it under the pointer instead of jumping its centre there.
        if (_handleRect != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, camera, out var local)
            && _handleRect.Rect.Contains(local))
            _pressOffset = local - _handleRect.Rect.Center;
        else
            UpdateDrag(eventData.Position, camera);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        UpdateDrag(eventData.Position, RectTransformUtility.CameraFor(RectTransform!));
    }

    private void UpdateDrag(Vector2 screen, Camera? camera)
    {
        var track = Track;
        if (track is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screen, camera, out var local)) return;
        local -= _pressOffset;
        int axis = Axis;
        float length = UIMath.Get(track.Rect.Size, axis);
        // A collapsed track has no length to divide by, so the value stays as it is.
        if (length <= 0) return;
        // On a track from -100 to 100, a pointer at 50 gives 150 / 200 = 0.75, which a reversed
        // slider turns into 0.25.
        float n = UIMath.Clamp01((UIMath.Get(local, axis) - UIMath.Get(track.Rect.Min, axis)) / length);
        NormalizedValue = Reversed ? 1 - n : n;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        // Written directly rather than through Set, so bringing the stored value into range on
        // enable calls no listener.
        _value = Clamp(_value);
        UpdateVisuals();
    }
}
