using CorbelFramework;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>
/// The remote-configuration manager. Nothing fetches remote values in this game: the fetch-and-apply
/// hook that the forced-update gate asks for does nothing, and the completion that the analytics start
/// hands over is only kept.
/// </summary>
public sealed class FirebaseRemoteConfigManager : CustomBehaviour
{
    public Action? _onCompleteInit;

    public void Init(Action? onCompleteInit) => _onCompleteInit = onCompleteInit;

    public void FetchAndUpdateData()
    {
    }
}
