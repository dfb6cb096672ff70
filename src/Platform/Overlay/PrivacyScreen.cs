namespace Kestrel.Platform.Overlay;

/// <summary>A titled screen of switches (privacy settings, ad consent).</summary>
public sealed record PrivacyScreen(string Title, IReadOnlyList<PrivacyToggle> Toggles);
