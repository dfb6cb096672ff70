using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes the characters typed this frame
/// (<see cref="Input.TypedText"/>, as the event system polled them from its input source): "\b" deletes the last
/// character, "\n" or "\r" submits and ends editing, other control characters are ignored, and
/// characters the content type refuses or beyond the character limit are dropped. A press elsewhere
/// ends editing. The caret blinks at the end of the text; the placeholder shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUITickable
{
    [SerializeField] private Label? _textComponent;
    [SerializeField] private Graphic? _placeholder;
    [SerializeField] private string _text = "";
    [SerializeField] private int _characterLimit;
    [SerializeField] private InputContentType _contentType;
    [SerializeField] private float _caretBlinkRate = 0.85f;
    [SerializeField] private float _caretWidth = 3f;
    [SerializeField] private Color _caretColor = new(0.2f, 0.2f, 0.25f);
    [SerializeField] private UIEvent<string> _onValueChanged = new();
    [SerializeField] private UIEvent<string> _onEndEdit = new();
    [SerializeField] private UIEvent<string> _onSubmit = new();

    private bool _focused;
    private float _blinkTime;
    private bool _pointerWasHeld;
    private Image? _caret;

    public UIEvent<string> OnValueChanged => _onValueChanged;

    /// <summary>Raised with the text when editing ends (submit, a press elsewhere, or losing focus).</summary>
    public UIEvent<string> OnEndEdit => _onEndEdit;

    /// <summary>Raised with the text when the player presses Enter.</summary>
    public UIEvent<string> OnSubmit => _onSubmit;

    public Label? TextComponent { get => _textComponent; set { _textComponent = value; Refresh(); } }

    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; Refresh(); } }

    /// <summary>Maximum characters (0: no limit). Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            Text = _text;
        }
    }

    /// <summary>Accepted characters; changing it filters the current text.</summary>
    public InputContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            Text = _text;
        }
    }

    public float CaretBlinkRate { get => _caretBlinkRate; set => _caretBlinkRate = Math.Max(0, value); }

    public Color CaretColor { get => _caretColor; set { _caretColor = value; if (_caret != null) _caret.Color = value; } }

    public bool IsFocused => _focused;

    /// <summary>The text; setting it applies the content type and the limit and calls the change listeners when it differs.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "");
        if (filtered == _text)
        {
            Refresh();
            return;
        }
        _text = filtered;
        Refresh();
        if (notify) _onValueChanged.Invoke(_text);
    }

    private string Filter(string value)
    {
        var sb = new System.Text.StringBuilder(value.Length);
        foreach (char c in value)
        {
            if (_characterLimit > 0 && sb.Length >= _characterLimit) break;
            if (Accepts(sb, c)) sb.Append(c);
        }
        return sb.ToString();
    }

    private bool Accepts(System.Text.StringBuilder current, char c)
    {
        if (char.IsControl(c)) return false;
        switch (_contentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && current.Length == 0);
            case InputContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return true;
                if (c == '-' && current.Length == 0) return true;
                return c == '.' && !current.ToString().Contains('.');
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            default:
                return true;
        }
    }

    /// <summary>Focuses the field for typing.</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable() || _focused) return;
        _focused = true;
        _blinkTime = 0;
        // The press that focused the field must not count as a press elsewhere.
        _pointerWasHeld = true;
        UISystem.Current.StartTicking(this);
        Refresh();
    }

    /// <summary>Ends editing and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        Refresh();
        _onEndEdit.Invoke(_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    bool IUITickable.TickUI(float dt)
    {
        if (IsDestroyed || !_focused) return false;
        if (!IsActive() || !IsInteractable())
        {
            DeactivateInputField();
            return false;
        }
        bool held = Input.GetPointer();
        if (held && !_pointerWasHeld && RectTransform is { } rt
            && !RectTransformUtility.RectangleContainsScreenPoint(rt, Input.PointerPosition, RectTransformUtility.CameraFor(rt)))
        {
            _pointerWasHeld = held;
            DeactivateInputField();
            return false;
        }
        _pointerWasHeld = held;
        var typed = Input.TypedText;
        if (!string.IsNullOrEmpty(typed) && ProcessTypedText(typed)) return false;
        _blinkTime += dt;
        UpdateCaret();
        return true;
    }

    /// <summary>Applies typed characters as if they came from the input source; true when they ended editing.</summary>
    public bool ProcessTypedText(string typed)
    {
        var text = _text;
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                if (text.Length > 0) text = text[..^1];
                continue;
            }
            if (c is '\n' or '\r')
            {
                SetText(text, notify: true);
                _onSubmit.Invoke(_text);
                DeactivateInputField();
                return true;
            }
            if (_characterLimit > 0 && text.Length >= _characterLimit) continue;
            var sb = new System.Text.StringBuilder(text);
            if (Accepts(sb, c)) text += c;
        }
        _blinkTime = 0;
        SetText(text, notify: true);
        return false;
    }

    private void Refresh()
    {
        if (_textComponent != null)
        {
            _textComponent.RichText = false;
            _textComponent.Text = _text;
        }
        if (_placeholder != null) _placeholder.Enabled = _text.Length == 0;
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        bool show = _focused && IsActive() && (_caretBlinkRate <= 0 || (_blinkTime % _caretBlinkRate) < _caretBlinkRate * 0.5f);
        if (!show)
        {
            if (_caret != null) _caret.Enabled = false;
            return;
        }
        if (_textComponent == null || _textComponent.RectTransform is not { } labelRect) return;
        if (_caret == null || _caret.IsDestroyed)
        {
            var go = GameObject.CreateUI("Caret", labelRect);
            _caret = go.AddComponent<Image>();
            _caret.RaycastTarget = false;
            _caret.Color = _caretColor;
        }
        _caret.Enabled = true;
        float fallbackHeight = _textComponent.FontSize * 1.2f;
        Vector2 foot;
        float height;
        if (!_textComponent.TryGetCaretPosition(_text.Length, out foot, out height))
        {
            var r = labelRect.Rect;
            foot = new Vector2(r.XMin, r.Center.Y - fallbackHeight / 2f);
            height = fallbackHeight;
        }
        var caretRect = _caret.RectTransform!;
        var center = new Vector2(0.5f, 0.5f);
        caretRect.Set(center, center, new Vector2(0, 0), new Vector2(_caretWidth, height),
            foot - labelRect.Rect.Center + new Vector2(1f, 0));
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Refresh();
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (_focused)
        {
            _focused = false;
            _onEndEdit.Invoke(_text);
        }
        if (_caret != null && !_caret.IsDestroyed) _caret.Enabled = false;
        if (GameLoop.HasRuntime) UISystem.Current.StopTicking(this);
    }
}
