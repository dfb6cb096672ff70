using System.Text.Json;

namespace Kestrel.Platform;

/// <summary>
/// The analytics facade's settings: the sending switch, the devices that only log, and the attribution
/// back end's app token and purchase-total event tokens. Nothing here leaves the machine: with sending
/// on, events go to the back ends' files in the data folder.
/// </summary>
public sealed class AnalyticsSettings
{
    /// <summary>False: every event is only written to the game log.</summary>
    public bool IsEnable { get; init; } = true;

    /// <summary>Device ids (exact, case-sensitive) whose events are only written to the game log.</summary>
    public List<string> TestDeviceIds { get; init; } = new();

    /// <summary>The attribution back end's app token: 12 lowercase letters and digits.</summary>
    public string AttributionAppId { get; init; } = "";

    /// <summary>The attribution event token of the purchase-total event: 6 lowercase letters and digits.</summary>
    public string IapTotalToken { get; init; } = "";

    /// <summary>The token of its server-to-server twin.</summary>
    public string IapTotalS2SToken { get; init; } = "";

    /// <summary>The attribution event token sent when the first-order tutorial is done: 6 lowercase letters and digits.</summary>
    public string FirstOrderTutorialToken { get; init; } = "";

    /// <summary>The attribution event token sent when the first-time tutorial is done.</summary>
    public string FtueTutorialToken { get; init; } = "";

    internal void Validate()
    {
        if (TestDeviceIds is null || TestDeviceIds.Any(string.IsNullOrEmpty))
            throw new JsonException("analytics.testDeviceIds must be a list of non-empty device ids");
        CheckToken("analytics.attributionAppId", AttributionAppId, 12);
        CheckToken("analytics.iapTotalToken", IapTotalToken, 6);
        CheckToken("analytics.iapTotalS2SToken", IapTotalS2SToken, 6);
        CheckToken("analytics.firstOrderTutorialToken", FirstOrderTutorialToken, 6);
        CheckToken("analytics.ftueTutorialToken", FtueTutorialToken, 6);
    }

    /// <summary>An attribution token: empty (not configured) or exactly <paramref name="length"/> lowercase letters and digits.</summary>
    public static bool IsToken(string? token, int length)
        => token is not null && token.Length == length && token.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9');

    private static void CheckToken(string name, string? value, int length)
    {
        if (value is null || (value.Length > 0 && !IsToken(value, length)))
            throw new JsonException($"{name} must be {length} lowercase letters and digits, or empty");
    }
}
