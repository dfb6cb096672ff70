using CorbelFramework;

namespace Kestrel.Core.Ledger;

/// <summary>A reward with a range of amounts, kept for editor data; nothing reads it.</summary>
[Serializable]
public class MinMaxRangeRewardData
{
    public ComponentId rewardId = new();
    public int min;
    public int max;
    public int quantity;
}
