using CorbelFramework;
using Kestrel.CoreGame.RemoteConfig;

namespace Kestrel.CoreGame;

/// <summary>
/// The forced-update gate: compares the build version with the remote update record. A newer build
/// shows the update popup (forced, without its later button, when this build is below the minimum);
/// otherwise the gate passes straight on to the manager start-up.
/// </summary>
public sealed class ApplicationUpdateManager : CustomBehaviour
{
    public bool canHelp;

    public void Init(ApplicationUpdateConfigData record)
    {
        var remoteConfig = FindObjectFromLibrary<FirebaseRemoteConfigManager>();
        if (record.isEnable && record.latestVersion > Constants.CURRENT_APPLICATION_VERSION)
        {
            var popup = FindObjectFromLibrary<ApplicationUpdatePopup>()
                ?? throw new InvalidOperationException("ApplicationUpdateManager needs the ApplicationUpdatePopup of the game scene");
            if (record.minimumRequiredVersion > Constants.CURRENT_APPLICATION_VERSION) popup.SetPopupAsForceUpdate();
            else remoteConfig?.FetchAndUpdateData();
            popup.ShowView();
            return;
        }
        remoteConfig?.FetchAndUpdateData();
        var gameManager = FindObjectFromLibrary<GameManager>()
            ?? throw new InvalidOperationException("ApplicationUpdateManager needs the GameManager of the game scene");
        gameManager.InitManagers();
    }
}
