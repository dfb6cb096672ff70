namespace Kestrel.Engine.UI;

/// <summary>
/// An on/off switch: a click flips it (while interactable), its <see cref="Graphic"/> (a check mark)
/// shows while on, and <see cref="OnValueChanged"/> hears each change. In a <see cref="ToggleGroup"/>
/// switching one on switches the others off, and the last one on cannot be switched off unless the
/// group allows it.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool _isOn;
    [SerializeField] private Graphic? _graphic;
    [SerializeField] private ToggleGroup? _group;
    [SerializeField] private float _fadeDuration = 0.1f;
    [SerializeField] private UIEvent<bool> _onValueChanged = new();

    public UIEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>The graphic shown while on (faded in and out).</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic(instant: true);
        }
    }

    /// <summary>Seconds the check mark takes to fade in or out (0: at once).</summary>
    public float FadeDuration { get => _fadeDuration; set => _fadeDuration = Math.Max(0, value); }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group != null && IsActive())
            {
                _group.RegisterToggle(this);
                if (_isOn) _group.NotifyToggleOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without calling the listeners (group rules still apply).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The last toggle on in a group that may not be empty stays on.
        if (!value && _group != null && _group.IsActiveAndEnabled && IsActive() && !_group.AllowSwitchOff && !_group.AnyOtherTogglesOn(this)) return;
        _isOn = value;
        if (_isOn && _group != null && _group.IsActiveAndEnabled && IsActive()) _group.NotifyToggleOn(this, notify);
        ShowGraphic(instant: false);
        if (notify) _onValueChanged.Invoke(_isOn);
    }

    internal void SetFromGroup(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic(instant: false);
        if (notify) _onValueChanged.Invoke(_isOn);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        IsOn = !_isOn;
    }

    private void ShowGraphic(bool instant)
    {
        if (_graphic == null) return;
        _graphic.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : _fadeDuration);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (_group != null)
        {
            _group.RegisterToggle(this);
            if (_isOn) _group.NotifyToggleOn(this, notify: true);
        }
        ShowGraphic(instant: true);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        _group?.UnregisterToggle(this);
    }
}
