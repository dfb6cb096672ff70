/*
 * Holds the current language and its term-to-text table, filled on first use rather than at
 * construction. Callers go through EnsureLoaded before reading, or they see the default language
 * with no texts. Loading builds a fresh dictionary from the language's files, flattening nested
 * JSON into joined terms, and the finished table then replaces the old one. A null result from
 * Load means the language's own file failed, and each caller decides what to keep.
 */
using System.Text.Json;

namespace Kestrel.Engine;

/// <summary>The run's current language and its texts.</summary>
internal sealed class LocalizationState
{
    private bool _loaded;

    public string Language { get; private set; } = Localization.DefaultLanguage;

    /// <summary>
    /// Replaced whole on a load and not edited afterwards, so a reference kept across a language
    /// change still shows the old texts.
    /// </summary>
    public Dictionary<string, string> Texts { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Raised by Reload and by a real switch in SetLanguage, but not by the lazy first load.
    /// </summary>
    public event Action? Changed;

    public LocalizationState EnsureLoaded()
    {
        if (_loaded) return this;
        // Set before loading, so a broken language file leaves an empty table that later calls do
        // not retry; Reload does.
        _loaded = true;
        Language = Localization.InitialLanguage();
        Texts = Load(Language) ?? new Dictionary<string, string>(StringComparer.Ordinal);
        return this;
    }

    public void Reload()
    {
        // A broken file keeps the texts already in memory, yet Changed is still raised below.
        if (_loaded) Texts = Load(Language) ?? Texts;
        else EnsureLoaded();
        Changed?.Invoke();
    }

    public bool SetLanguage(string language)
    {
        EnsureLoaded();
        // The name becomes part of a file path, so separators and dots are refused before PathOf
        // sees it.
        if (!Localization.IsPlainLanguageName(language))
        {
            Log.Error($"Language \"{language}\" is not a language name; staying in {Language}");
            return false;
        }
        // Choosing the current language again succeeds without reading files, saving the
        // preference or raising Changed.
        if (string.Equals(language, Language, StringComparison.Ordinal)) return true;
        var path = Localization.PathOf(language);
        if (!File.Exists(path))
        {
            Log.Warning($"There are no texts for {language} ({path}); staying in {Language}");
            return false;
        }
        // Loaded before any field is assigned, so a failure leaves language, texts and preference
        // as they were.
        var texts = Load(language);
        if (texts is null) return false;
        Language = language;
        Texts = texts;
        Prefs.SetString(Localization.LanguagePrefKey, language);
        Changed?.Invoke();
        return true;
    }

    /// <summary>
    /// Reads a language's texts: content/texts/&lt;language&gt;.json, then every file of the folder
    /// content/texts/&lt;language&gt;/ in name order, so each feature can keep its terms in a file of its own.
    /// Null (and an error in the log, with the file and line) when the language's own file is broken; a
    /// broken file of the folder is logged and left out.
    /// </summary>
    private static Dictionary<string, string>? Load(string language)
    {
        var path = Localization.PathOf(language);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var folder = Path.Combine(Localization.TextsFolder, language);
        var extra = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : Array.Empty<string>();
        // GetFiles promises no order; sorting makes the winner of a repeated term predictable, as
        // b.json overrides a.json.
        Array.Sort(extra, StringComparer.Ordinal);
        if (!File.Exists(path) && extra.Length == 0)
        {
            // Having no files gives an empty table, not null, so callers do not take it for a
            // failed load.
            Log.Once(LogLevel.Warning, $"loc-nofile:{language}", $"There are no texts for {language} ({path}); terms show as written");
            return texts;
        }
        if (File.Exists(path) && !LoadFile(path, texts)) return null;
        // A broken feature file loses only its own terms (they show as written); the language still loads.
        foreach (var file in extra)
        {
            var own = new Dictionary<string, string>(StringComparer.Ordinal);
            if (!LoadFile(file, own))
            {
                Log.Error($"The terms of {file} show as written until the file is mended");
                continue;
            }
            foreach (var (term, text) in own)
            {
                if (texts.ContainsKey(term)) Log.Error($"Texts file {file}: term \"{term}\" is already defined by an earlier file; the later text is used");
                texts[term] = text;
            }
        }
        return texts;
    }

    private static bool LoadFile(string path, Dictionary<string, string> texts)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Texts file {path} must hold a JSON object of terms");
                return false;
            }
            // GetString makes separate strings, so the texts outlive the disposed document.
            Flatten(doc.RootElement, "", texts, path);
            return true;
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, hence the added one; an unknown line is reported as 1.
            Log.Error($"Texts file {path} is not valid JSON at line {(e.LineNumber ?? 0) + 1}: {e.Message}");
            return false;
        }
        catch (IOException e)
        {
            Log.Error($"Texts file {path} could not be read: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Recurses with the joined term as the new prefix: {"A":{"B":{"C":"x"}}} passes "", "A", then
    /// "A/B", and stores "x" under "A/B/C".
    /// </summary>
    private static void Flatten(JsonElement obj, string prefix, Dictionary<string, string> into, string path)
    {
        foreach (var p in obj.EnumerateObject())
        {
            var term = prefix.Length == 0 ? p.Name : prefix + "/" + p.Name;
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.String:
                    if (into.ContainsKey(term))
                        Log.Error($"Texts file {path}: term \"{term}\" is already defined by an earlier file; the later text is used");
                    into[term] = p.Value.GetString() ?? "";
                    break;
                case JsonValueKind.Object:
                    Flatten(p.Value, term, into, path);
                    break;
                // Numbers, booleans, arrays and null end here; only that term is lost and the loop
                // goes on.
                default:
                    Log.Error($"Texts file {path}: the text of term \"{term}\" is a {p.Value.ValueKind.ToString().ToLowerInvariant()}, not a string; it is left out");
                    break;
            }
        }
    }
}
