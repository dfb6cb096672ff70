using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Feature.HotPlate;

/// <summary>The hot plate's rules: the free run's times, the prices, the fish decision and the pot's order.</summary>
public partial class HotPlateManager
{
    public const string TicketId = "HotPlateTicket";

    public HotPlateCurrentData hotPlateCurrentData = new();
    public HotPlateSavedData? hotPlateSavedData;
    public HotPlateRewardSetDataSO? currentHotPlateRewardSetDataSO;
    public List<RewardData> currentRoundRewardDataList = new();
    public bool canGiveFishInCurrentRound;
    public int clickedPlateId;
    public RewardData? clickPlateReward;
    public bool isFishRevealInThisRound;
    public bool adReviveUsed;
    public bool gemReviveUsed;

    private static DateTime Now => CustomeTimer.GetCurrentTime();

    public DateTime todayResetTime => Now.Date.AddHours(hotPlateDataSO.hotplateDayResetHour);

    public DateTime NextDayResetTime => Now.Date.AddDays(1).AddHours(hotPlateDataSO.hotplateDayResetHour);

    /// <summary>Before the day's reset hour the next free run comes at it today, from it on at it tomorrow.</summary>
    public DateTime GetNextFreeHotPlateAvailableTime() => Now.Hour < hotPlateDataSO.hotplateDayResetHour ? todayResetTime : NextDayResetTime;

    public int GetTicketPrice() => hotPlateDataSO.replayTicketPrice;

    public int GetGemPrice() => hotPlateDataSO.replayGemPrice;

    /// <summary>The price of the run's next gem revive; past the end of the list its last price again.</summary>
    public int GetGemRevivePrice()
    {
        var prices = hotPlateDataSO.gemRevivePriceList;
        return prices.Count == 0 ? 0 : prices[Math.Min(hotPlateCurrentData.gemReviveCount, prices.Count - 1)];
    }

    /// <summary>A run's record at its start: the fish counter drawn, less the safe rounds a paid run has.</summary>
    internal HotPlateCurrentData NewRun(int safeRounds) => new()
    {
        roundNumber = 1,
        safeRoundCount = safeRounds,
        fishCount = RandomSource.Range(hotPlateDataSO.minFishCount, hotPlateDataSO.maxFishCount + 1) - safeRounds,
    };

    /// <summary>Whether the clicked plate holds the fish, tested in this order: safe rounds, an empty counter, a round of another kind, a full counter, then the round's chance.</summary>
    internal bool CanGiveFish()
    {
        var run = hotPlateCurrentData;
        if (run.safeRoundCount >= run.roundNumber) return false;
        if (run.fishCount <= 0) return false;
        var round = hotPlateDataSO.GetHotPlateRoundData(run.roundNumber);
        if (round == null || round.hotPlateRoundType != HotPlateRoundType.Normal) return false;
        if (IsFishCountReached()) return true;
        return CheckForFishProbability(round);
    }

    internal bool IsFishCountReached() => hotPlateCurrentData.fishCount >= hotPlateDataSO.maxFishCount;

    internal static bool CheckForFishProbability(HotPlateRoundData round) => round.fishProbability > RandomSource.Range(0, 100);

    /// <summary>Where a new kind of reward goes in the pot: the currencies in front, the latest first; items after, in the order won.</summary>
    internal static int GetPriorityItemsRewardIndex(string rewardId) => rewardId is "Coin" or "Gem" or "Energy" ? 0 : -1;

    /// <summary>Adds the won reward to the pot: onto an entry of the same id in place, else as a new entry in its place; the entry's index.</summary>
    internal int AddToPot(RewardData reward)
    {
        var pot = hotPlateCurrentData.rewardDataList;
        int existing = pot.FindIndex(r => r.rewardId.stringId == reward.rewardId.stringId);
        if (existing >= 0)
        {
            pot[existing].quantity += reward.quantity;
            return existing;
        }
        if (GetPriorityItemsRewardIndex(reward.rewardId.stringId) == 0)
        {
            pot.Insert(0, reward);
            return 0;
        }
        pot.Add(reward);
        return pot.Count - 1;
    }

    /// <summary>The fish counter at a round's start: an empty counter starts again at one, else the round's offset moves it.</summary>
    internal void MoveFishCounter()
    {
        var run = hotPlateCurrentData;
        var round = hotPlateDataSO.GetHotPlateRoundData(run.roundNumber);
        run.fishCount = run.fishCount <= 0 ? run.fishCount + 1 : run.fishCount + (round?.fishOffset ?? 0);
    }
}
