namespace Kestrel.Platform.Publisher;

/// <summary>How the publisher SDK's initialisation ended; <see cref="Error"/> says why when it failed.</summary>
public sealed record PublisherInitResult(bool Success, string? Error = null);
