namespace Kestrel.Engine.UI;

/// <summary>
/// Base of the widgets that react to the pointer: an interactable flag (a widget under a
/// non-interactable canvas group is not interactable either), and feedback for hover, press and
/// disabled states by tinting the target graphic and/or drawing the widget smaller while pressed. The
/// pressed scale is applied when drawing only, so it does not fight tweens of the transform's scale.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IUITickable
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private SelectableTransition _transition = SelectableTransition.ColorTint;
    [SerializeField] private ColorBlock _colors = ColorBlock.Default;
    [SerializeField] private float _pressedScale = 0.94f;
    [SerializeField] private float _scaleDuration = 0.08f;
    [SerializeField] private Graphic? _targetGraphic;

    private bool _pointerInside;
    private bool _pointerDown;
    private float _visualScale = 1f;
    private float _scaleFrom, _scaleTo = 1f, _scaleElapsed;
    private bool _scaling;
    private SelectionState _state;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pointerDown = false;
            UpdateState(instant: false);
        }
    }

    public SelectableTransition Transition { get => _transition; set { _transition = value; UpdateState(instant: true); } }

    public ColorBlock Colors { get => _colors; set { _colors = value; UpdateState(instant: true); } }

    /// <summary>Scale the widget is drawn at while pressed (with a scale transition).</summary>
    public float PressedScale { get => _pressedScale; set => _pressedScale = value; }

    public float ScaleDuration { get => _scaleDuration; set => _scaleDuration = Math.Max(0, value); }

    /// <summary>The graphic tinted by the state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? GameObjectOrNull?.GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            UpdateState(instant: true);
        }
    }

    public SelectionState CurrentState => _state;

    /// <summary>True while the pointer that went down on the widget is held.</summary>
    public bool IsPressed => _pointerDown && IsInteractable();

    internal float VisualScale => _visualScale;

    /// <summary>Interactable itself and allowed by the canvas groups above it.</summary>
    public bool IsInteractable() => _interactable && GameObjectOrNull is { } go && CanvasGroup.AllowsInteraction(go);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        _pointerDown = true;
        UpdateState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        UpdateState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        UpdateState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        UpdateState(instant: false);
    }

    protected override void OnCanvasGroupChanged() => UpdateState(instant: false);

    private SelectionState ComputeState()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (_pointerDown) return SelectionState.Pressed;
        if (_pointerInside) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    protected void UpdateState(bool instant)
    {
        if (!IsActive())
        {
            _state = ComputeState();
            return;
        }
        var state = ComputeState();
        _state = state;
        DoStateTransition(state, instant);
    }

    /// <summary>Shows a state: tints the target graphic and/or scales the drawing, as the transition says.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        bool tint = _transition is SelectableTransition.ColorTint or SelectableTransition.ColorTintAndScale;
        bool scale = _transition is SelectableTransition.Scale or SelectableTransition.ColorTintAndScale;
        var target = TargetGraphic;
        if (target != null)
            target.CrossFadeColor(tint ? _colors.For(state) * _colors.ColorMultiplier : Color.White, instant ? 0 : _colors.FadeDuration);
        ScaleTo(scale && state == SelectionState.Pressed ? _pressedScale : 1f, instant);
    }

    private void ScaleTo(float target, bool instant)
    {
        if (instant || _scaleDuration <= 0 || !IsActive())
        {
            _scaling = false;
            SetVisualScale(target);
            return;
        }
        if (_scaleTo == target && (_scaling || _visualScale == target)) return;
        _scaleFrom = _visualScale;
        _scaleTo = target;
        _scaleElapsed = 0;
        _scaling = true;
        UISystem.Current.StartTicking(this);
    }

    private void SetVisualScale(float value)
    {
        _scaleTo = value;
        if (_visualScale == value) return;
        _visualScale = value;
        if (GameObjectOrNull?.Transform is RectTransform rt) UIHierarchy.CanvasOf(rt)?.SetDirty();
    }

    bool IUITickable.TickUI(float dt)
    {
        if (IsDestroyed || !_scaling) return false;
        _scaleElapsed += dt;
        float t = UIMath.Clamp01(_scaleElapsed / _scaleDuration);
        float target = _scaleTo;
        SetVisualScale(_scaleFrom + (target - _scaleFrom) * UIMath.EaseOutCubic(t));
        _scaleTo = target;
        if (t >= 1) _scaling = false;
        return _scaling;
    }

    internal override void EngineEnable() => UpdateState(instant: true);

    internal override void EngineDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        _scaling = false;
        if (GameLoop.HasRuntime) UISystem.Current.StopTicking(this);
        SetVisualScale(1f);
        var target = TargetGraphic;
        if (target != null) target.CrossFadeColor(Color.White, 0);
        _state = SelectionState.Normal;
    }
}
