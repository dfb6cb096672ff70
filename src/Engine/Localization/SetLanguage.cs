namespace Kestrel.Engine;

/// <summary>A component that names one language and switches the game to it when applied (a language button).</summary>
public sealed class SetLanguage : Behaviour
{
    [SerializeField] private string _language = Localization.DefaultLanguage;

    public string Language
    {
        get => _language;
        set => _language = value ?? "";
    }

    /// <summary>Switches to the language; false when it has no texts (the current language stays).</summary>
    public bool Apply() => Localization.SetLanguage(_language);
}
