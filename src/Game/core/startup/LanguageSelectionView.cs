using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// The language gate: a first-time player chooses a language before anything is loaded. At the game's
/// start the popup has no close button, so Apply is the only way on; from the settings it opens with its
/// close button, and closing applies nothing.
/// </summary>
public sealed class LanguageSelectionView : BaseView
{
    /// <summary>Marks that a language was chosen (any value).</summary>
    public const string AcceptedKey = "LanguagePrefKey";

    public List<LanguageButton> languageButtons = new();
    public string previouslanguage = "";
    public string selectedLanguage = "";
    public Button? _closeButton;
    public Button? _applyButton;

    private LanguageButton? _currentSelectedButton;
    private Action? _onCheckFinish;

    /// <summary>Applies the language last picked; empty until a button is picked.</summary>
    public Action? OnLanguageSetAction;

    public LanguageButton? CurrentSelectedButton => _currentSelectedButton;

    public bool IsSelected
    {
        get => Prefs.HasKey(AcceptedKey);
        set => Prefs.SetInt(AcceptedKey, 1);
    }

    protected override void Awake()
    {
        _applyButton?.OnClick.AddListener(OnApplyClick);
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    public void CheckForLanguagePopUp(Action? onCheckFinish)
    {
        if (IsSelected)
        {
            onCheckFinish?.Invoke();
            return;
        }
        _onCheckFinish = onCheckFinish;
        ShowPopUpOnGameStart();
    }

    public void ShowPopUpOnGameStart()
    {
        _closeButton?.GameObject.SetActive(false);
        ShowView();
    }

    public void ShowPopUpFromSetting()
    {
        _closeButton?.GameObject.SetActive(true);
        ShowView();
    }

    public override void ShowView()
    {
        base.ShowView();
        try
        {
            previouslanguage = Localization.CurrentLanguage;
        }
        catch (Exception e)
        {
            Log.Warning("LanguageSelectionView: the current language cannot be read (" + e.Message + "); English is assumed");
            previouslanguage = "English";
        }
        GameObject.SetActive(true);
    }

    /// <summary>Applies the picked language (none picked: the current one stays), stores the choice, hides and continues the start.</summary>
    public void OnApplyClick()
    {
        OnLanguageSetAction?.Invoke();
        IsSelected = true;
        HideView();
        var continuation = _onCheckFinish;
        _onCheckFinish = null;
        continuation?.Invoke();
    }

    public void OnCloseClick() => HideView();

    public void SetCurrentButton(LanguageButton? button) => _currentSelectedButton = button;

    public void OnLanguageSet(Action? action) => OnLanguageSetAction = action;

    /// <summary>Marks the button of the language in use.</summary>
    protected override void OnEnable()
    {
        string current = Localization.CurrentLanguage;
        foreach (var button in languageButtons)
        {
            if (button.Language != current) continue;
            SetCurrentButton(button);
            button.SetToggle(true);
            break;
        }
    }

    protected override void OnDisable()
    {
        OnLanguageSetAction = null;
        _currentSelectedButton?.SetToggle(false);
        _currentSelectedButton = null;
    }
}
