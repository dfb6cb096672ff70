namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The remote record of the forced-update gate: whether it is on, the newest build and the oldest build still allowed.</summary>
[Serializable]
public sealed class ApplicationUpdateConfigData
{
    public bool isEnable;
    public int latestVersion;
    public int minimumRequiredVersion;
}
