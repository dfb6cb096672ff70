namespace Kestrel.Platform.Overlay;

/// <summary>One ad to show: its kind, the placement it was asked for at and its length in seconds.</summary>
public sealed record AdOverlayRequest(AdOverlayKind Kind, string Placement, double Seconds);
