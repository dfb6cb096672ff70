using CorbelFramework;
using Kestrel.CoreGame.RemoteConfig;
using Kestrel.Platform;

namespace Kestrel.CoreGame;

/// <summary>
/// The forced-update gate: compares the build version with the remote update record. A newer build
/// shows the update popup (forced, without its later button, when this build is below the minimum);
/// otherwise the gate passes straight on to the manager start-up.
/// </summary>
public sealed class ApplicationUpdateManager : CustomBehaviour
{
    /// <summary>The developer tools may open (--dev-tools): the panel's hidden opener and the SDK's debugger screen.</summary>
    public bool canHelp;

    protected override void Start()
    {
        if (PlatformServices.IsInstalled) PlatformServices.Current.Publisher.Debugger.Enabled = canHelp;
    }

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
