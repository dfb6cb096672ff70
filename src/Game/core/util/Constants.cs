using Kestrel.Platform;

namespace Kestrel.CoreGame;

/// <summary>Build constants. The switches are read-only fields, not constants, so code that tests them compiles both branches without unreachable-code errors.</summary>
public static class Constants
{
    public static readonly bool IS_LIVE_BUILD = true;

    /// <summary>The build version that the version migration compares the saved one with.</summary>
    public const int CURRENT_APPLICATION_VERSION = 7;

    public static readonly bool IS_CUSTOME_TIME_ACTIVE = true;

    /// <summary>The game's store page; a configured link (this value unless configuration sets another).</summary>
    public static string APP_URL { get; set; } = "https://kestrel.example/store";

    /// <summary>The address used when the settings configure none.</summary>
    public const string DEFAULT_GAME_EMAIL_ADDRESS = "support@kestrel.example";

    /// <summary>The support address: the settings' "supportEmail" (checked when they load), else the default.</summary>
    public static string GAME_EMAIL_ADDRESS
        => PlatformServices.IsInstalled && PlatformServices.Current.Device.SupportEmail is { Length: > 0 } address ? address : DEFAULT_GAME_EMAIL_ADDRESS;
}
