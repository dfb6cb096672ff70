using System.Globalization;
using Kestrel.Core.Ledger;

namespace Kestrel.Events.MergeMania;

/// <summary>How a step's reward amount reads: "x25", or for unlimited energy (in seconds) the whole minutes, "15m".</summary>
public static class MergeManiaRewardText
{
    public static string Of(RewardData reward)
        => reward.rewardId.stringId == MergeManiaEventHandler.InfiniteEnergyId
            ? (reward.quantity / 60).ToString(CultureInfo.InvariantCulture) + "m"
            : "x" + reward.quantity.ToString(CultureInfo.InvariantCulture);
}
