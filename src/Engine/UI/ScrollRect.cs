using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// A scroll view: the content (a child of the viewport) is dragged inside the viewport, keeps moving
/// after release (inertia, slowing by the deceleration rate per second), and springs back when pulled
/// past an edge (elastic) or stops there (clamped). <see cref="NormalizedPosition"/> is 0..1 on each
/// axis (x: 0 left edge shown, 1 right edge; y: 0 bottom, 1 top); content no larger than the
/// viewport cannot scroll on that axis. Drag events may be forwarded from another receiver by calling
/// the handler methods with its event data. A view that scrolls on one axis only passes drags across
/// that axis (and the wheel) to the scroll view it sits in. <see cref="CenterOn"/> scrolls an item to
/// the middle, at once or animated.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IUITickable
{
    [SerializeField] private RectTransform? _content;
    [SerializeField] private RectTransform? _viewport;
    [SerializeField] private bool _horizontal = true;
    [SerializeField] private bool _vertical = true;
    [SerializeField] private ScrollMovementType _movementType = ScrollMovementType.Elastic;
    [SerializeField] private float _elasticity = 0.1f;
    [SerializeField] private bool _inertia = true;
    [SerializeField] private float _decelerationRate = 0.135f;
    [SerializeField] private float _scrollSensitivity = 60f;
    [SerializeField] private Scrollbar? _horizontalScrollbar;
    [SerializeField] private Scrollbar? _verticalScrollbar;
    [SerializeField] private ScrollRect? _parentScroll;
    [SerializeField] private bool _passCrossDragsToParent = true;
    [SerializeField] private UIEvent<Vector2> _onValueChanged = new();

    private Vector2 _velocity;
    private bool _dragging;
    private bool _wheelScrolling;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Vector2 _prevPosition;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private ScrollRect? _routedTo;
    private bool _animating;
    private Vector2 _animFrom, _animTo;
    private float _animElapsed, _animDuration;
    private Action? _animDone;

    public UIEvent<Vector2> OnValueChanged => _onValueChanged;

    public RectTransform? Content { get => _content; set { _content = value; UpdateBounds(); } }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get => _viewport; set { _viewport = value; UpdateBounds(); } }

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }

    public bool Vertical { get => _vertical; set => _vertical = value; }

    public ScrollMovementType MovementType { get => _movementType; set => _movementType = value; }

    /// <summary>Seconds-ish the content takes to spring back from past an edge.</summary>
    public float Elasticity { get => _elasticity; set => _elasticity = Math.Max(0.001f, value); }

    public bool Inertia { get => _inertia; set => _inertia = value; }

    /// <summary>Share of the speed left after one second of coasting (0.135: it slows quickly; 1: never).</summary>
    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = Math.Clamp(value, 0f, 1f); }

    /// <summary>Units moved per wheel step.</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    /// <summary>Content speed in local units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    /// <summary>True while <see cref="CenterOn"/> or <see cref="ScrollTo"/> animates.</summary>
    public bool IsAnimating => _animating;

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set
        {
            if (ReferenceEquals(_horizontalScrollbar, value)) return;
            _horizontalScrollbar?.OnValueChanged.RemoveListener(SetHorizontalNormalizedPosition);
            _horizontalScrollbar = value;
            _horizontalScrollbar?.OnValueChanged.AddListener(SetHorizontalNormalizedPosition);
            UpdateScrollbars(Vector2.Zero);
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            if (ReferenceEquals(_verticalScrollbar, value)) return;
            _verticalScrollbar?.OnValueChanged.RemoveListener(SetVerticalNormalizedPosition);
            _verticalScrollbar = value;
            _verticalScrollbar?.OnValueChanged.AddListener(SetVerticalNormalizedPosition);
            UpdateScrollbars(Vector2.Zero);
        }
    }

    /// <summary>The scroll view that receives the drags this one does not scroll; the nearest one above when not set.</summary>
    public ScrollRect? ParentScroll { get => _parentScroll; set => _parentScroll = value; }

    /// <summary>Whether a one-axis view passes drags across its axis to its parent scroll view.</summary>
    public bool PassCrossDragsToParent { get => _passCrossDragsToParent; set => _passCrossDragsToParent = value; }

    protected RectTransform? ViewRect => _viewport ?? RectTransform;

    private Camera? EventCamera => RectTransform is { } rt ? RectTransformUtility.CameraFor(rt) : null;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);

    private void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float content = UIMath.Get(_contentBounds.Size, axis), view = UIMath.Get(_viewBounds.Size, axis);
        float viewMin = UIMath.Get(_viewBounds.Min, axis), contentMin = UIMath.Get(_contentBounds.Min, axis);
        if (content <= view + 0.001f) return viewMin > contentMin + 0.001f ? 1 : 0;
        return (viewMin - contentMin) / (content - view);
    }

    protected void SetNormalizedPosition(float value, int axis)
    {
        if (_content == null) return;
        UISystem.Current.Flush();
        UpdateBounds();
        if (_viewSingular) return;
        float hidden = UIMath.Get(_contentBounds.Size, axis) - UIMath.Get(_viewBounds.Size, axis);
        float contentMin = UIMath.Get(_viewBounds.Min, axis) - value * hidden;
        var local = _content.LocalPosition;
        float current = axis == 0 ? local.X : local.Y;
        float next = current + contentMin - UIMath.Get(_contentBounds.Min, axis);
        if (MathF.Abs(current - next) <= 0.01f) return;
        _content.LocalPosition = axis == 0 ? local with { X = next } : local with { Y = next };
        _velocity = UIMath.With(_velocity, axis, 0);
        UpdateBounds();
    }

    /// <summary>The normalized position at which <paramref name="target"/> sits in the middle of the viewport, as far as the content allows.</summary>
    public Vector2 GetCenteringPosition(RectTransform target)
    {
        UISystem.Current.Flush();
        UpdateBounds();
        var result = NormalizedPosition;
        var view = ViewRect;
        if (view is null || target.IsDestroyed) return result;
        Matrix3x2.Invert(view.LocalToWorldMatrix, out var toView);
        var center = Vector2.Transform(target.Rect.Center, target.LocalToWorldMatrix * toView);
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !_horizontal : !_vertical) continue;
            float hidden = UIMath.Get(_contentBounds.Size, axis) - UIMath.Get(_viewBounds.Size, axis);
            // Content no larger than the viewport has nowhere to go.
            if (hidden <= 0.001f) continue;
            float delta = UIMath.Get(_viewBounds.Center, axis) - UIMath.Get(center, axis);
            float newContentMin = UIMath.Get(_contentBounds.Min, axis) + delta;
            float n = UIMath.Clamp01((UIMath.Get(_viewBounds.Min, axis) - newContentMin) / hidden);
            result = UIMath.With(result, axis, n);
        }
        return result;
    }

    /// <summary>
    /// Scrolls so that <paramref name="target"/> is centred (as far as the content allows): at once for a
    /// duration of 0, else eased over that many unscaled seconds. <paramref name="onComplete"/> runs when
    /// the scroll arrives, or when a drag or another scroll interrupts it.
    /// </summary>
    public void CenterOn(RectTransform target, float duration = 0f, Action? onComplete = null)
        => ScrollTo(GetCenteringPosition(target), duration, onComplete);

    /// <summary>Moves to a normalized position, at once or eased over unscaled seconds; see <see cref="CenterOn"/>.</summary>
    public void ScrollTo(Vector2 normalizedPosition, float duration = 0f, Action? onComplete = null)
    {
        FinishAnimation();
        var target = new Vector2(UIMath.Clamp01(normalizedPosition.X), UIMath.Clamp01(normalizedPosition.Y));
        _velocity = Vector2.Zero;
        if (duration <= 0 || !IsActive())
        {
            if (_horizontal) SetNormalizedPosition(target.X, 0);
            if (_vertical) SetNormalizedPosition(target.Y, 1);
            onComplete?.Invoke();
            return;
        }
        _animFrom = NormalizedPosition;
        _animTo = target;
        _animElapsed = 0;
        _animDuration = duration;
        _animDone = onComplete;
        _animating = true;
    }

    /// <summary>Stops coasting and any running animated scroll (whose completion then runs).</summary>
    public void StopMovement()
    {
        _velocity = Vector2.Zero;
        FinishAnimation();
    }

    private void FinishAnimation()
    {
        if (!_animating) return;
        _animating = false;
        var done = _animDone;
        _animDone = null;
        done?.Invoke();
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (!IsActive()) return;
        _velocity = Vector2.Zero;
        FindParentScroll()?.OnInitializePotentialDrag(eventData);
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive()) return;
        FinishAnimation();
        if (ShouldPassToParent(eventData) is { } parent)
        {
            _routedTo = parent;
            parent.OnBeginDrag(eventData);
            return;
        }
        var view = ViewRect;
        if (view is null) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.Position, EventCamera, out _pointerStartLocal);
        _contentStartPosition = _content?.AnchoredPosition ?? Vector2.Zero;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (_routedTo != null)
        {
            _routedTo.OnDrag(eventData);
            return;
        }
        if (!_dragging || !IsActive() || _content == null || ViewRect is not { } view) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.Position, EventCamera, out var local)) return;
        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (_movementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (_routedTo != null)
        {
            var to = _routedTo;
            _routedTo = null;
            to.OnEndDrag(eventData);
            return;
        }
        _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || _content == null) return;
        var delta = eventData.ScrollDelta;
        // A strip that scrolls sideways lets the wheel scroll the list it sits in.
        if (_horizontal && !_vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X) && FindParentScroll() is { } parent && _passCrossDragsToParent)
        {
            parent.OnScroll(eventData);
            return;
        }
        FinishAnimation();
        // The wheel pulled towards the player shows what lies below.
        delta.Y = -delta.Y;
        if (_vertical && !_horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (_horizontal && !_vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        UpdateBounds();
        var position = _content.AnchoredPosition + delta * _scrollSensitivity;
        if (_movementType == ScrollMovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        _wheelScrolling = true;
    }

    private ScrollRect? FindParentScroll()
    {
        if (_parentScroll != null) return _parentScroll;
        var parent = Transform.Parent;
        return parent == null ? null : parent.GameObject.GetComponentInParent<ScrollRect>();
    }

    private ScrollRect? ShouldPassToParent(PointerEventData eventData)
    {
        if (!_passCrossDragsToParent || (_horizontal && _vertical)) return null;
        var parent = FindParentScroll();
        if (parent == null || !parent.IsActive()) return null;
        var d = eventData.Position - eventData.PressPosition;
        if (d == Vector2.Zero) d = eventData.Delta;
        if (d == Vector2.Zero) return null;
        bool sideways = MathF.Abs(d.X) > MathF.Abs(d.Y);
        if (_horizontal && sideways) return null;
        if (_vertical && !sideways) return null;
        return parent;
    }

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    protected void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content == null) return;
        var current = _content.AnchoredPosition;
        if (!_horizontal) position.X = current.X;
        if (!_vertical) position.Y = current.Y;
        if (position == current) return;
        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>How far the content must move to be back within bounds after moving by <paramref name="delta"/>.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (_movementType == ScrollMovementType.Unrestricted) return offset;
        var min = _contentBounds.Min;
        var max = _contentBounds.Max;
        if (_horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            float maxOffset = _viewBounds.XMax - max.X;
            float minOffset = _viewBounds.XMin - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (_vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            float maxOffset = _viewBounds.YMax - max.Y;
            float minOffset = _viewBounds.YMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private bool _viewSingular;

    protected void UpdateBounds()
    {
        var view = ViewRect;
        if (view is null || view.IsDestroyed)
        {
            _viewBounds = default;
            _contentBounds = default;
            return;
        }
        _viewSingular = false;
        _viewBounds = view.Rect;
        if (_content == null || _content.IsDestroyed)
        {
            _contentBounds = default;
            return;
        }
        // A view scaled to nothing (a popup opening or closing from zero) has no space to measure in:
        // the last bounds stand and nothing moves, so the content never takes a position of NaN.
        _viewSingular = !Matrix3x2.Invert(view.LocalToWorldMatrix, out var toView);
        if (_viewSingular) return;
        var bounds = UIMath.Bounds(_content.Rect, _content.LocalToWorldMatrix * toView);
        // Content smaller than the view counts as the view's size, grown from the content's pivot.
        var size = bounds.Size;
        var center = bounds.Center;
        var pivot = _content.Pivot;
        var excess = _viewBounds.Size - size;
        if (excess.X > 0)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }

    bool IUITickable.TickUI(float dt)
    {
        if (IsDestroyed) return false;
        if (_content == null || _content.IsDestroyed) return true;
        StepAnimation(dt);
        UpdateBounds();
        if (_viewSingular) return true;
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0 && !_dragging && !_animating && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = _content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = UIMath.Get(offset, axis);
                float speed = UIMath.Get(_velocity, axis);
                float p = UIMath.Get(position, axis);
                if (_movementType == ScrollMovementType.Elastic && off != 0)
                {
                    float smooth = _elasticity * (_wheelScrolling ? 3f : 1f);
                    p = UIMath.SmoothDamp(p, p + off, ref speed, smooth, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (_inertia)
                {
                    speed *= MathF.Pow(_decelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    p += speed * dt;
                }
                else
                {
                    speed = 0;
                }
                position = UIMath.With(position, axis, p);
                _velocity = UIMath.With(_velocity, axis, speed);
            }
            if (_movementType == ScrollMovementType.Clamped)
            {
                offset = CalculateOffset(position - _content.AnchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && dt > 0)
        {
            var newVelocity = (_content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, Math.Min(1f, dt * 10f));
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition)
        {
            UpdateScrollbars(offset);
            _onValueChanged.Invoke(NormalizedPosition);
            UpdatePrevData();
        }
        _wheelScrolling = false;
        OnAfterTick();
        return true;
    }

    /// <summary>Runs at the end of each frame's step (page snapping hooks in here).</summary>
    protected virtual void OnAfterTick()
    {
    }

    private void StepAnimation(float dt)
    {
        if (!_animating) return;
        _animElapsed += dt;
        float t = _animDuration <= 0 ? 1 : UIMath.Clamp01(_animElapsed / _animDuration);
        var p = Vector2.Lerp(_animFrom, _animTo, UIMath.EaseOutCubic(t));
        if (_horizontal) SetNormalizedPosition(p.X, 0);
        if (_vertical) SetNormalizedPosition(p.Y, 1);
        _velocity = Vector2.Zero;
        if (t >= 1) FinishAnimation();
    }

    private void UpdatePrevData()
    {
        _prevPosition = _content?.AnchoredPosition ?? Vector2.Zero;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_horizontalScrollbar != null)
        {
            _horizontalScrollbar.Size = _contentBounds.Width > 0 ? UIMath.Clamp01((_viewBounds.Width - MathF.Abs(offset.X)) / _contentBounds.Width) : 1;
            _horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (_verticalScrollbar != null)
        {
            _verticalScrollbar.Size = _contentBounds.Height > 0 ? UIMath.Clamp01((_viewBounds.Height - MathF.Abs(offset.Y)) / _contentBounds.Height) : 1;
            _verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    internal override void EngineEnable()
    {
        _horizontalScrollbar?.OnValueChanged.RemoveListener(SetHorizontalNormalizedPosition);
        _horizontalScrollbar?.OnValueChanged.AddListener(SetHorizontalNormalizedPosition);
        _verticalScrollbar?.OnValueChanged.RemoveListener(SetVerticalNormalizedPosition);
        _verticalScrollbar?.OnValueChanged.AddListener(SetVerticalNormalizedPosition);
        UpdateBounds();
        UpdatePrevData();
        UISystem.Current.StartTicking(this);
    }

    internal override void EngineDisable()
    {
        _dragging = false;
        _routedTo = null;
        _velocity = Vector2.Zero;
        FinishAnimation();
        if (GameLoop.HasRuntime) UISystem.Current.StopTicking(this);
    }
}
