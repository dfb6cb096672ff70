namespace Kestrel.Feature.HotPlate;

/// <summary>One row of the round table.</summary>
[Serializable]
public class HotPlateRoundData
{
    public int RoundNumber;
    public HotPlateRoundType hotPlateRoundType;

    /// <summary>Added to the fish counter when the round starts; may be negative.</summary>
    public int fishOffset;

    /// <summary>Percent chance of the fish in this round.</summary>
    public float fishProbability;

    public int plateCount;
}
