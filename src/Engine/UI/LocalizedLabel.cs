namespace Kestrel.Engine.UI;

/// <summary>
/// A label that shows the translation of a term, with named parameters filled in, and follows language
/// changes. In a right-to-left language the text goes through the right-to-left shaping hook. Without
/// a term it is a plain label.
/// </summary>
public class LocalizedLabel : Label
{
    [SerializeField] private string _term = "";
    [SerializeField] private List<LocalizedParameter> _parameters = new();
    [SerializeField] private bool _shapeRightToLeft = true;

    private bool _subscribed;

    public string Term
    {
        get => _term;
        set
        {
            _term = value ?? "";
            Refresh();
        }
    }

    public IReadOnlyList<LocalizedParameter> Parameters => _parameters;

    /// <summary>Whether text in a right-to-left language is shaped for display.</summary>
    public bool ShapeRightToLeft { get => _shapeRightToLeft; set { _shapeRightToLeft = value; Refresh(); } }

    /// <summary>Sets the value of "{name}"; with <paramref name="localize"/> the value is a term to translate.</summary>
    public void SetParameter(string name, string value, bool localize = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var p in _parameters)
        {
            if (p.Name != name) continue;
            p.Value = value ?? "";
            p.Localize = localize;
            Refresh();
            return;
        }
        _parameters.Add(new LocalizedParameter { Name = name, Value = value ?? "", Localize = localize });
        Refresh();
    }

    public string? GetParameter(string name)
    {
        foreach (var p in _parameters)
            if (p.Name == name) return p.Value;
        return null;
    }

    public void ClearParameters()
    {
        _parameters.Clear();
        Refresh();
    }

    /// <summary>Translates the term again (after the texts changed).</summary>
    public void Refresh()
    {
        if (_term.Length == 0) return;
        Dictionary<string, string>? values = null;
        if (_parameters.Count > 0)
        {
            values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in _parameters)
                values[p.Name] = p.Localize ? Localization.Translate(p.Value) : p.Value;
        }
        var text = Localization.Translate(_term, values);
        if (_shapeRightToLeft && Localization.IsRightToLeft) text = Localization.ApplyRightToLeftShaping(text);
        Text = text;
    }

    private void OnLanguageChanged() => Refresh();

    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (!_subscribed)
        {
            Localization.LanguageChanged += OnLanguageChanged;
            _subscribed = true;
        }
        Refresh();
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (_subscribed && GameLoop.HasRuntime)
        {
            Localization.LanguageChanged -= OnLanguageChanged;
            _subscribed = false;
        }
    }
}
