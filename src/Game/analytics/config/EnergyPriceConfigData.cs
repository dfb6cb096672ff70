namespace Kestrel.Plugins_Marlin;

/// <summary>The publisher's energy prices: the gem tiers (each worth 100 energy), the daily energy-ad limit, and whether payers keep those ads.</summary>
[Serializable]
public class EnergyPriceConfigData
{
    public int[] gemValueArray = [];
    public int energyRVLimitPerDay;
    public bool enablePayerEnergyRV = true;
}
