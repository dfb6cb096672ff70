namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>One bubble cost tier in the record: the bursts it covers and its prices by item level.</summary>
[Serializable]
public class BubbleUnlockData
{
    public int maxBlastedBubble;
    public BubbleUnlockRewardData[] unlockCost = [];
}
