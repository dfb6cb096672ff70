using Kestrel.Core.Ledger;

namespace Kestrel.Feature.HotPlate;

/// <summary>The run in play, in memory only: a run the game is closed in is lost with its pot.</summary>
public class HotPlateCurrentData
{
    public int roundNumber;
    public int fishCount;
    public int gemReviveCount;
    public int adReviveCount;

    /// <summary>Rounds 1 to this one have no fish.</summary>
    public int safeRoundCount;

    /// <summary>The pot, in display order.</summary>
    public List<RewardData> rewardDataList = new();
}
