/*
 * Treasure hunt record body; Check reads all four fields, Apply copies three.
 */
namespace Kestrel.CoreGame.RemoteConfig;

[Serializable]
public class TreasureHuntRewardConfigData
{
    public bool isEnable;
    public int unlockAt;
    public int refreshInterval;
    public List<SetRewardData> setRewardDatas = new();
}
