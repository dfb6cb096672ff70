namespace Kestrel.EnergySystem;

/// <summary>One rewarded-ad tier of the energy purchase: the energy one watched ad gives.</summary>
[Serializable]
public class AdsEnergyData
{
    /// <summary>Kept with the tier for the designers; no rule reads it.</summary>
    public int adsCount;

    public int energyCount;

    public AdsEnergyData()
    {
    }

    public AdsEnergyData(int adsCount, int energyCount)
    {
        this.adsCount = adsCount;
        this.energyCount = energyCount;
    }
}
