using System.Text.Json;
using Kestrel.Engine;
using Kestrel.Platform.Device;

namespace Kestrel.Platform;

/// <summary>
/// The configured values of the stand-ins, from content/settings.json: the store page and community
/// links, the support mail address, and how long the desktop's simulated SDK steps take. A missing or bad file is reported and
/// the defaults below are used.
/// </summary>
public sealed class PlatformSettings
{
    public const string FileName = "settings.json";

    public string StorePageUrl { get; init; } = "";

    public List<CommunityLink> CommunityLinks { get; init; } = new();

    /// <summary>Where the help button's mail goes: one plain address, or empty for the game's built-in one.</summary>
    public string SupportEmail { get; init; } = "";

    /// <summary>The API level the desktop reports to the notification code.</summary>
    public int DeviceApiLevel { get; init; } = 34;

    public PublisherTimings Publisher { get; init; } = new();

    public MediationTimings Mediation { get; init; } = new();

    public AnalyticsSettings Analytics { get; init; } = new();

    public static PlatformSettings Load(string contentPath)
    {
        var path = Path.Combine(contentPath, FileName);
        if (!File.Exists(path))
        {
            Log.Warning($"{path} not found; the platform stand-ins use their default settings (no store or community links).");
            return new PlatformSettings();
        }
        try
        {
            var settings = JsonSerializer.Deserialize<PlatformSettings>(File.ReadAllText(path), PlatformFiles.Json)
                ?? throw new JsonException("the file holds null");
            settings.Validate();
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"{path} could not be read ({e.Message}); the platform stand-ins use their default settings.");
            return new PlatformSettings();
        }
    }

    private void Validate()
    {
        if (StorePageUrl.Length > 0 && !IsWebAddress(StorePageUrl))
            throw new JsonException($"storePageUrl is not an http(s) address: {StorePageUrl}");
        if (SupportEmail.Length > 0 && !ExternalLinks.IsPlainMailAddress(SupportEmail))
            throw new JsonException($"supportEmail is not one plain mail address: {SupportEmail}");
        for (int i = 0; i < CommunityLinks.Count; i++)
        {
            var link = CommunityLinks[i];
            if (link is null || string.IsNullOrWhiteSpace(link.Name) || !IsWebAddress(link.Url))
                throw new JsonException($"communityLinks[{i}] needs a name and an http(s) url");
        }
        Publisher.Validate();
        Mediation.Validate();
        (Analytics ?? throw new JsonException("analytics must be an object")).Validate();
    }

    private static bool IsWebAddress(string? url) => ExternalLinks.IsWebAddress(url);
}
