/*
 * Carries tuning values that HotPlateConfig validates, then applies to its HotPlateDataSO.
 */
namespace Kestrel.Features.HotPlates;

/// <summary>The hot plate's remotely tunable values.</summary>
[Serializable]
public class HotPlateConfigData
{
    public bool isEnable;
    public int unlockAtLevel;
    public int replayTicketPrice;
    public int replayGemPrice;
    public int dayResetHour;
    /// <summary>
    /// TryInit rejects the whole record if this is empty or any price is below 1.
    /// </summary>
    public List<int> gemRevivePriceList = new();
}
