/*
 * Welcome back record body; its tiers must strictly rise in minimumOfflineDay.
 */
namespace Kestrel.CoreGame.RemoteConfig;

[Serializable]
public class WelcomeBackRewardConfigData
{
    public bool isEnable;
    public int unlockLevel;
    public List<WelcomeBackRewardSetConfigData> welcomeBackRewardSetDataList = new();
}
