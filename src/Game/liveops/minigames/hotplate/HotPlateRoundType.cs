namespace Kestrel.Feature.HotPlate;

/// <summary>What a hot-plate round is: a fish may hide only under a normal round's plates.</summary>
public enum HotPlateRoundType
{
    Normal = 0,
    Jackpot = 1,
    Safe = 2,
    Final = 3,
}
