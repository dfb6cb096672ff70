namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>A reward in an event's record: its id as text and the amount.</summary>
[Serializable]
public class RewardDataConfig
{
    public string rewardId = "";
    public int quantity;
}
