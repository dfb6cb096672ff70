namespace Kestrel.Platform.Publisher;

/// <summary>
/// The player's choices on the privacy settings screen. With analytics off the SDK records no game
/// analytics; personalised ads only travel with each ad record (the desktop has no ad targeting).
/// </summary>
public sealed record PrivacySettings
{
    public bool PersonalisedAds { get; init; } = true;

    public bool Analytics { get; init; } = true;
}
