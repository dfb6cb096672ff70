namespace Kestrel.Platform.Device;

/// <summary>One community page the game links to, for example its social page or its video channel.</summary>
public sealed record CommunityLink(string Name, string Url);
