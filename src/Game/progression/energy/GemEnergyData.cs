namespace Kestrel.EnergySystem;

/// <summary>One gem tier of the energy purchase: gems paid, energy received.</summary>
[Serializable]
public class GemEnergyData
{
    public int gemCount;
    public int energyCount;

    public GemEnergyData()
    {
    }

    public GemEnergyData(int gemCount, int energyCount)
    {
        this.gemCount = gemCount;
        this.energyCount = energyCount;
    }
}
