namespace Kestrel.Core.Ledger;

/// <summary>The saved and configured form of a reward, its id as plain text.</summary>
[Serializable]
public class RewardPlayerData
{
    public string rewardId = "";
    public int quantity;

    public RewardPlayerData()
    {
    }

    public RewardPlayerData(string rewardId, int quantity)
    {
        this.rewardId = rewardId;
        this.quantity = quantity;
    }

    public RewardPlayerData(RewardData rewardData)
    {
        rewardId = rewardData.rewardId?.stringId ?? "";
        quantity = rewardData.quantity;
    }
}
