/*
 * One merge mania goal: MergeManiaConfig refuses a goalCount below 1.
 */
namespace Kestrel.CoreGame.RemoteConfig;

[Serializable]
public class MergeManiaEventGoalDataConfig
{
    public int goalCount;
    public RewardDataConfig rewardDatas = new();
}
