using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>One offered language of the language popup: picking it makes applying its language the popup's pending choice.</summary>
public sealed class LanguageButton : Behaviour
{
    public Image? buttonImage;
    public Toggle? toggle;
    public SetLanguage? setLanguage;

    public string Language => setLanguage?.Language ?? "";

    protected override void Awake() => toggle?.OnValueChanged.AddListener(isOn =>
    {
        if (isOn) OnToggleClick();
    });

    public void OnToggleClick()
    {
        var view = GetComponentInParent<LanguageSelectionView>(includeInactive: true);
        if (view == null) return;
        var language = setLanguage;
        view.OnLanguageSet(() => language?.Apply());
        view.SetCurrentButton(this);
    }

    /// <summary>Sets the toggle without counting as a pick.</summary>
    public void SetToggle(bool isOn) => toggle?.SetIsOnWithoutNotify(isOn);
}
