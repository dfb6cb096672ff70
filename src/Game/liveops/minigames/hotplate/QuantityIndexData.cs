namespace Kestrel.Feature.HotPlate;

/// <summary>The quantity column used from one round to another, both included.</summary>
[Serializable]
public class QuantityIndexData
{
    public int minRound;
    public int maxRound;
    public int index;
}
