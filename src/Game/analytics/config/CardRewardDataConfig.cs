/*
 * One card reward as plain id text and amount; a reward without an id is stored as "".
 */
using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.RemoteConfig;

[Serializable]
public class CardRewardDataConfig
{
    public string rewardId = "";
    public int quantity;

    public CardRewardDataConfig()
    {
    }

    public CardRewardDataConfig(RewardData reward)
    {
        rewardId = reward.rewardId?.stringId ?? "";
        quantity = reward.quantity;
    }
}
