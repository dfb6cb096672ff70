using Kestrel.Core.Ledger;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>One race of the week: its goal, what each finishing rank pays and its four rivals in row order.</summary>
[Serializable]
public class RaceData
{
    /// <summary>The score at which a racer has finished; scores stop there.</summary>
    public int raceGoal;
    public List<RaceRewardData> raceRewardDataList = new();
    public List<FoodTruckBotData> foodTruckBotDataList = new();

    public List<RewardData>? GetRewardsByRank(int rank)
    {
        foreach (var entry in raceRewardDataList)
            if (entry.rank == rank) return entry.rewards;
        return null;
    }

    public FoodTruckBotData? GetFoodTruckBotDataByPlayerName(PlayerID playerID)
    {
        foreach (var bot in foodTruckBotDataList)
            if (bot.botID == playerID) return bot;
        return null;
    }
}
