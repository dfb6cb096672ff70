/*
 * One dog-rescue goal; DogRescueConfig refuses a goalCount below 1.
 */
namespace Kestrel.CoreGame.RemoteConfig;

[Serializable]
public class DogRescueEventGoalDataConfig
{
    public int goalCount;
    public RewardDataConfig[] rewardDatas = [];
}
