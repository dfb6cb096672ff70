namespace Kestrel.EnergySystem;

/// <summary>
/// The energy tuning: one energy back per <see cref="refillTime"/> up to the cap, and the price tiers of
/// the purchase popup. The gem tiers and the daily ad limit are replaced at start from the remote
/// energy-price record.
/// </summary>
[Serializable]
public class EnergyDataSO
{
    /// <summary>Seconds of one refill period.</summary>
    public int refillTime = 120;

    /// <summary>Refill and the offline credit stop here; purchases and rewards may pass it.</summary>
    public int maxEnergyCount = 100;

    public int adLimitPerDay = 3;

    /// <summary>Indexed by the ads watched today; the last tier repeats.</summary>
    public AdsEnergyData[] adsEnergyDatas = [];

    /// <summary>Indexed by the gem purchases today; the last tier repeats.</summary>
    public GemEnergyData[] gemEnergyDatas = [];

    public GemEnergyData GetLatestGemEnergyData(int index) => Latest(gemEnergyDatas, index) ?? new GemEnergyData();

    public AdsEnergyData GetLatestAdsEnergyData(int index) => Latest(adsEnergyDatas, index) ?? new AdsEnergyData();

    /// <summary>One gem tier per gem value, in order, each worth <paramref name="energyValue"/> energy.</summary>
    public void SetGemEnergyDataByGemValue(int[] gemValues, int energyValue)
    {
        var tiers = new GemEnergyData[gemValues.Length];
        for (int i = 0; i < gemValues.Length; i++) tiers[i] = new GemEnergyData(gemValues[i], energyValue);
        gemEnergyDatas = tiers;
    }

    // A negative count (a damaged saved counter) reads the first tier rather than failing the popup.
    private static T? Latest<T>(T[] tiers, int index) where T : class
        => tiers.Length == 0 ? null : tiers[Math.Clamp(index, 0, tiers.Length - 1)];
}
