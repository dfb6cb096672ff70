namespace Kestrel.Plugins;

/// <summary>Two build constants of the analytics plug-ins; nothing reads them.</summary>
public static class Utility
{
    public const bool IsRemoteConfigLive = true;
    public const int CurrentBundleVersionCode = 1;
}
