using Kestrel.EnergySystem;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The energy tuning's record: the refill period, the cap and both price tables.</summary>
[Serializable]
public class EnergyConfigData
{
    public int refillTime;
    public int maxEnergyCount;
    public AdsEnergyData[] adsEnergyDatas = [];
    public GemEnergyData[] gemEnergyDatas = [];
}
