namespace Kestrel.CoreGame;

/// <summary>The item kind. Its number is saved with every cell, so the values never change.</summary>
public enum ItemType
{
    None = 0,
    Simple = 1,
    Source = 2,
    Wrapped = 3,
    Bubble = 4,
    Special = 5,
    Collectable = 6,
    Package = 8,
    Box = 9,
    Breakable = 10,
    StaticSimpleSource = 11,
    StaticWrappedSource = 12,
    AutomaticStaticSimpleSource = 13,
    SourceCoolDownBooster = 14,
    InfiniteEnergyBooster = 15,
    DogRescueCollectable = 16,
    RewardSelection = 17,
    CrystalBooster = 18,
    ScissorsBooster = 19,
    TapEightBooster = 20,
    Balloon = 21,
}
