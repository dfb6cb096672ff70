using CorbelFramework;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The remote-configuration manager. It has its fetch-and-apply hook, which the forced-update gate asks for and which does nothing in this game.</summary>
public sealed class FirebaseRemoteConfigManager : CustomBehaviour
{
    public void FetchAndUpdateData()
    {
    }
}
