using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Core.Ledger;

/// <summary>
/// The reward ids a balance store owns and their starting balances, read in parallel: the starting
/// balance of <c>rewardIds[i]</c> is <c>defaultValue[i]</c>.
/// </summary>
public class RewardIdsSO : EngineObject
{
    public ComponentId[] rewardIds = [];
    public int[] defaultValue = [];

    /// <summary>What is wrong with the asset, or nothing.</summary>
    internal IEnumerable<string> Problems()
    {
        if (rewardIds == null) yield return "it lists no reward ids";
        else
        {
            if (defaultValue == null || defaultValue.Length < rewardIds.Length)
                yield return $"it lists {rewardIds.Length} reward ids but {defaultValue?.Length ?? 0} starting balances";
            for (int i = 0; i < rewardIds.Length; i++)
            {
                var rewardId = rewardIds[i]?.stringId;
                if (string.IsNullOrEmpty(rewardId) || rewardId == ComponentId.None) yield return $"reward id {i} is empty";
                else if (defaultValue != null && i < defaultValue.Length && defaultValue[i] < 0) yield return $"the starting balance of \"{rewardId}\" is negative";
            }
        }
    }
}
