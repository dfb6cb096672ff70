namespace Kestrel.Platform.Overlay;

/// <summary>One switch of a privacy screen: a stable key, the text the player reads, and its state.</summary>
public sealed record PrivacyToggle(string Key, string Label, bool IsOn);
