using System.Text.Json;
using Kestrel.Engine;

namespace Kestrel.Platform.Mediation;

/// <summary>
/// Where the ad-mediation SDK key comes from: the environment variable KESTREL_AD_MEDIATION_SDK_KEY,
/// else the file &lt;data&gt;/ad-mediation.json {"sdkKey": "..."}. The key is a secret of the build: it
/// is not in the code, and nothing here writes it to the log, only where it was looked for.
/// </summary>
public static class MediationSdkKey
{
    public const string EnvironmentVariable = "KESTREL_AD_MEDIATION_SDK_KEY";
    public const string FileName = "ad-mediation.json";

    /// <summary>The key's form: 86 letters, digits or underscores.</summary>
    public static bool IsWellFormed(string? key)
        => key is { Length: 86 } && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>The configured key, or null (with the reason logged) when none is set or it is not well formed.</summary>
    public static string? Read(string dataPath)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            var key = fromEnvironment.Trim();
            if (IsWellFormed(key)) return key;
            Log.Error($"The ad-mediation SDK key in {EnvironmentVariable} is not well formed (86 letters, digits or underscores); ignored.");
            return null;
        }
        var path = Path.Combine(dataPath, FileName);
        if (!File.Exists(path))
        {
            Log.Warning($"No ad-mediation SDK key: set {EnvironmentVariable} or write {{\"sdkKey\": \"...\"}} to {path}.");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("sdkKey", out var value) && value.ValueKind == JsonValueKind.String)
            {
                var key = value.GetString()!.Trim();
                if (IsWellFormed(key)) return key;
                Log.Error($"The ad-mediation SDK key in {path} is not well formed (86 letters, digits or underscores); ignored.");
                return null;
            }
            Log.Error($"{path} has no text member \"sdkKey\"; no ad-mediation SDK key.");
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The parser's message may quote the file's text, so only its kind is reported.
            Log.Error($"{path} could not be read as JSON ({e.GetType().Name}); no ad-mediation SDK key.");
            return null;
        }
    }
}
