namespace Kestrel.Platform.RemoteConfig;

/// <summary>One usable text of a record: where it was read and the text, one JSON object.</summary>
public sealed record RemoteConfigText(string Path, string Text, bool IsOverride);
