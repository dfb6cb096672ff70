using System.Text.Json;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Plugins_Firebase;

/// <summary>
/// A tuning record: a scene component holding a JSON body of a feature's tunable values. Applying a text
/// parses it into the body and hands the values to the feature; the remote-configuration manager applies
/// each record that has a text at start, before its feature reads its data.
/// </summary>
public abstract class BaseConfig : CustomBehaviour
{
    public string defaultConfigString = "";

    /// <summary>The record's remote key stem (the body's type name).</summary>
    public string remoteConfingID = "";

    /// <summary>Parses the JSON text into the body and applies it; a text that does not fit is logged and changes nothing.</summary>
    public abstract void Init(string configString);

    /// <summary>
    /// Parses, checks and applies the text whole: null when it was applied, else what is wrong with it,
    /// in which case nothing has changed.
    /// </summary>
    public virtual string? TryInit(string configString)
    {
        Init(configString);
        return null;
    }

    public string GetDefaultString() => defaultConfigString;

    /// <summary>QA keys are "qa_" and the stem as it is; Live keys are the stem in lower case.</summary>
    public string GetRemoteId(ConfigType configType) => configType switch
    {
        ConfigType.QA => nameof(ConfigType.QA).ToLowerInvariant() + "_" + remoteConfingID,
        ConfigType.Live => remoteConfingID.ToLowerInvariant(),
        _ => throw new InvalidOperationException("Set Remote Config type in Firebase."),
    };

    /// <summary>Applies the text, or logs once what is wrong with it and changes nothing.</summary>
    protected void InitOrLog(string configString)
    {
        if (TryInit(configString) is { } problem)
            Log.Once(LogLevel.Error, GetType().Name + ".Init", GetType().Name + ": the record is not applied: " + problem);
    }

    /// <summary>
    /// The body of a text that is one JSON object of the body's form; false with what is wrong otherwise
    /// (not JSON, not an object, a member of the wrong kind).
    /// </summary>
    protected static bool TryRead<T>(string? json, out T body, out string problem) where T : class, new()
    {
        body = new T();
        if (string.IsNullOrWhiteSpace(json))
        {
            problem = "the text is empty";
            return false;
        }
        try
        {
            using (var doc = JsonDocument.Parse(json))
            {
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    problem = "the record must be one JSON object, not " + doc.RootElement.ValueKind;
                    return false;
                }
            }
            body = JsonUtility.FromJson<T>(json) ?? new T();
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or InvalidCastException or OverflowException)
        {
            problem = "it does not fit " + typeof(T).Name + ": " + e.Message;
            return false;
        }
    }

    /// <summary>What is wrong with a list of rewards: an empty or unknown id, or a quantity below 1.</summary>
    protected static string? CheckRewards(IEnumerable<(string id, int quantity)> rewards, Func<string, bool> isKnown, string where)
    {
        int i = 0;
        foreach (var (id, quantity) in rewards)
        {
            if (string.IsNullOrEmpty(id) || !isKnown(id)) return where + "[" + i + "] has the unknown reward id \"" + id + "\"";
            if (quantity < 1) return where + "[" + i + "] (\"" + id + "\") has the quantity " + quantity;
            i++;
        }
        return null;
    }
}
