using System.Text.Json;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The configured connection check, from content/network.json: the time server's address (empty: the
/// game runs offline), the time-out of one request and the interval of the periodic check. A missing or
/// bad file is reported and the defaults are used.
/// </summary>
public sealed class InternetCheckSettings
{
    public const string FileName = "network.json";

    public string TimeServerUrl { get; init; } = "";

    public int TimeOutInSeconds { get; init; } = 5;

    public float TimeBetweenCheck { get; init; } = 30f;

    public static InternetCheckSettings Load(string contentPath)
    {
        var path = Path.Combine(contentPath, FileName);
        if (!File.Exists(path))
        {
            Log.Warning($"{path} not found; the connection check uses its defaults (no time server: offline)");
            return new InternetCheckSettings();
        }
        try
        {
            var settings = JsonSerializer.Deserialize<InternetCheckSettings>(File.ReadAllText(path),
                new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip })
                ?? throw new JsonException("the file holds null");
            settings.Validate();
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be read ({e.Message}); the connection check uses its defaults (no time server: offline)");
            return new InternetCheckSettings();
        }
    }

    /// <summary>Gives the checker the address (the command line's --time-server wins), time-out, interval and offline switch.</summary>
    public void ApplyTo(InternetChecker checker, bool offline, string? timeServerOverride)
    {
        checker._URL = timeServerOverride ?? TimeServerUrl;
        checker._timeOutInSeconds = TimeOutInSeconds;
        checker._timeBetweenCheck = TimeBetweenCheck;
        checker._isOfflineMode = offline;
    }

    private void Validate()
    {
        if (TimeServerUrl.Length > 0
            && (!Uri.TryCreate(TimeServerUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)))
            throw new JsonException($"timeServerUrl is not an http(s) address: {TimeServerUrl}");
        if (TimeOutInSeconds is < 1 or > 120) throw new JsonException($"timeOutInSeconds must lie between 1 and 120, not {TimeOutInSeconds}");
        if (!(TimeBetweenCheck >= 1 && TimeBetweenCheck <= 3600)) throw new JsonException($"timeBetweenCheck must lie between 1 and 3600 seconds, not {TimeBetweenCheck}");
    }
}
