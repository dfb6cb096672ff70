using System.Globalization;

namespace Kestrel.Engine;

/// <summary>
/// The game's languages and texts. Texts of a language come from content/texts/&lt;language&gt;.json
/// under <see cref="Application.ContentPath"/>: a JSON object from term to text (nested objects give
/// terms joined by "/", "Popup/Title"). A text may hold named parameters written "{Name}", filled by
/// <see cref="Translate(string, IReadOnlyDictionary{string, string}?)"/>; a name without a value stays
/// as written. A term with no text shows as the term itself and is logged once. The chosen language is
/// remembered in the preference store; the first run starts in the system's language when there are
/// texts for it, else in <see cref="DefaultLanguage"/>.
/// </summary>
public static class Localization
{
    public const string DefaultLanguage = "English";

    /// <summary>Preference key of the chosen language.</summary>
    public const string LanguagePrefKey = "Localization.Language";

    private static readonly HashSet<string> s_rightToLeft = new(StringComparer.OrdinalIgnoreCase) { "Arabic", "Hebrew", "Persian", "Farsi", "Urdu" };

    private static LocalizationState State => GameLoop.Runtime.Service<LocalizationState>().EnsureLoaded();

    public static string CurrentLanguage => State.Language;

    /// <summary>Raised after the language changed and its texts are loaded.</summary>
    public static event Action? LanguageChanged
    {
        add => GameLoop.Runtime.Service<LocalizationState>().Changed += value;
        remove => GameLoop.Runtime.Service<LocalizationState>().Changed -= value;
    }

    public static string TextsFolder => Path.Combine(Application.ContentPath, "texts");

    /// <summary>The languages that have a texts file, by name.</summary>
    public static IReadOnlyList<string> AvailableLanguages
    {
        get
        {
            var folder = TextsFolder;
            if (!Directory.Exists(folder)) return Array.Empty<string>();
            var names = Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).ToList();
            names.Sort(StringComparer.Ordinal);
            return names;
        }
    }

    /// <summary>
    /// Switches to a language and raises <see cref="LanguageChanged"/>. A language without a texts file
    /// (or a name that is not a plain language name) is refused: the current language stays, the log
    /// says why, and the result is false.
    /// </summary>
    public static bool SetLanguage(string language) => GameLoop.Runtime.Service<LocalizationState>().SetLanguage(language);

    /// <summary>Reads the current language's texts again.</summary>
    public static void Reload() => GameLoop.Runtime.Service<LocalizationState>().Reload();

    public static bool HasTerm(string term) => State.Texts.ContainsKey(term);

    public static bool TryGetText(string term, out string text) => State.Texts.TryGetValue(term, out text!);

    /// <summary>The text of a term in the current language; the term itself when there is none (logged once).</summary>
    public static string Translate(string term)
    {
        if (string.IsNullOrEmpty(term)) return "";
        var state = State;
        if (state.Texts.TryGetValue(term, out var text)) return text;
        Log.Once(LogLevel.Warning, $"loc-missing:{state.Language}:{term}", $"No {state.Language} text for term \"{term}\"; the term is shown");
        return term;
    }

    /// <summary>The text of a term with its "{Name}" parameters filled in.</summary>
    public static string Translate(string term, IReadOnlyDictionary<string, string>? parameters) => ApplyParameters(Translate(term), parameters);

    /// <summary>Replaces every "{Name}" whose name has a value; other braces stay as written.</summary>
    public static string ApplyParameters(string text, IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters is null || parameters.Count == 0 || text.IndexOf('{') < 0) return text;
        var sb = new System.Text.StringBuilder(text.Length + 16);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('{', i);
            if (open < 0)
            {
                sb.Append(text, i, text.Length - i);
                break;
            }
            int close = text.IndexOf('}', open + 1);
            if (close < 0)
            {
                sb.Append(text, i, text.Length - i);
                break;
            }
            var name = text.Substring(open + 1, close - open - 1);
            if (parameters.TryGetValue(name, out var value))
            {
                sb.Append(text, i, open - i).Append(value);
                i = close + 1;
            }
            else
            {
                sb.Append(text, i, open + 1 - i);
                i = open + 1;
            }
        }
        return sb.ToString();
    }

    public static bool IsRightToLeft => IsRightToLeftLanguage(CurrentLanguage);

    public static bool IsRightToLeftLanguage(string language) => s_rightToLeft.Contains(language);

    /// <summary>
    /// Shapes right-to-left text for display (joining forms, visual order). None is installed: text
    /// passes unchanged until a shaper is set here.
    /// </summary>
    public static Func<string, string>? RightToLeftShaper { get; set; }

    public static string ApplyRightToLeftShaping(string text) => RightToLeftShaper is { } shaper ? shaper(text) : text;

    internal static bool IsPlainLanguageName(string language)
    {
        if (string.IsNullOrWhiteSpace(language) || language.Length > 64) return false;
        foreach (char c in language)
            if (!(char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '(' or ')')) return false;
        return true;
    }

    internal static string InitialLanguage()
    {
        var saved = Prefs.GetString(LanguagePrefKey, "");
        if (IsPlainLanguageName(saved) && File.Exists(PathOf(saved))) return saved;
        var culture = CultureInfo.CurrentUICulture;
        while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture) && !Equals(culture, CultureInfo.InvariantCulture))
            culture = culture.Parent;
        var system = culture.EnglishName;
        if (IsPlainLanguageName(system) && File.Exists(PathOf(system))) return system;
        return DefaultLanguage;
    }

    internal static string PathOf(string language) => Path.Combine(TextsFolder, language + ".json");
}
