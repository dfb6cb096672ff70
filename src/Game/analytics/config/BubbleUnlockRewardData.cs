using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>One price of a bubble in the record: the currency and the amount.</summary>
[Serializable]
public class BubbleUnlockRewardData
{
    public string currencyId = "";
    public int quantity;

    public BubbleUnlockRewardData()
    {
    }

    public BubbleUnlockRewardData(RewardData reward)
    {
        currencyId = reward.rewardId?.stringId ?? "";
        quantity = reward.quantity;
    }
}
