using Kestrel.Core.Events;

namespace Kestrel.Feature.BonusBank;

/// <summary>One kind of vault: its capacity and the counted task that fills it.</summary>
public class TradeData
{
    public int maxRewardCount;
    public TaskData taskData = new();
}
