namespace Kestrel.Platform.Mediation;

/// <summary>
/// What the SDK says about one loaded or shown ad: its unit, format, the network that served it
/// ("Desktop" here), the placement it was shown at ("" before a show) and its revenue in US dollars.
/// </summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue);
