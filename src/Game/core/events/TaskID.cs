namespace Kestrel.Core.Events;

/// <summary>The player actions the event bus carries; the numbers are stored in task records.</summary>
public enum TaskID
{
    None = 0,
    CoinSpend = 1,
    CoinEarn = 2,
    GemSpend = 3,
    GemEarn = 4,
    EnergyEarn = 5,
    EnergySpend = 6,
    ServeOrder = 7,
    ServeItems = 8,
    Merge = 9,
    WatchAds = 10,
    BurstBubbles = 11,
    LeafEarn = 12,
    LeafSpend = 13,
    ItemSpawnByEnergy = 14,
    BurstBubblesByGem = 15,
    BurstBubblesByAd = 16,
}
