using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>One cool-down step of a balanced generator: after <see cref="spawnCount"/> drops it cools down for <see cref="seconds"/>.</summary>
[Serializable]
public class ItemTimerData
{
    public int spawnCount;
    public int seconds;

    /// <summary>The skip currency and its amount per minute left.</summary>
    public RewardData rechargeCost = new();
}
