using System.Globalization;
using Kestrel.Utils;
using Kestrel.Engine;

namespace Kestrel.Feature.HotPlate;

/// <summary>The hot plate as authored: whether and from when it runs, its prices, the fish tuning, the round table and the reward sets.</summary>
[Serializable]
public class HotPlateDataSO
{
    public bool isEnable;
    public int unlockAtLevel;
    public int hotplateDayResetHour;
    public int replayTicketPrice;
    public int replayGemPrice;
    public int numberOfSafeRoundsWhenPurchasedUsingTicket;
    public int numberOfSafeRoundsWhenPurchasedUsingGem;
    public int minFishCount;
    public int maxFishCount;
    public List<int> gemRevivePriceList = new();
    public List<HotPlateRoundData> hotPlateRoundDataList = new();
    public List<HotPlateRewardSetDataSO> _hotPlateRewardSetDataSOs = new();
    public HotPlateRewardSetDataSO _defaultRewardDataSO = new();

    /// <summary>The round table as the designers' CSV text, from which the table is built.</summary>
    public string csvRoundData = "";

    public HotPlateRoundData? GetHotPlateRoundData(int roundNumber) => hotPlateRoundDataList.FirstOrDefault(r => r.RoundNumber == roundNumber);

    public HotPlateRewardSetDataSO GetCurrantEventGoalData() => _hotPlateRewardSetDataSOs.FirstOrDefault(s => s.IsConditionPassed()) ?? _defaultRewardDataSO;

    public int GetRandomFishCount() => RandomSource.Range(minFishCount, maxFishCount + 1);

    /// <summary>The designers' words for a round's kind, exactly as written; anything else is a normal round.</summary>
    public static HotPlateRoundType GetRoundType(string text) => text switch
    {
        "normal" => HotPlateRoundType.Normal,
        "Lucky" => HotPlateRoundType.Jackpot,
        "Safe" => HotPlateRoundType.Safe,
        "Final" => HotPlateRoundType.Final,
        _ => HotPlateRoundType.Normal,
    };

    /// <summary>Builds the round table from the CSV: a row per line, the fish's chance one plate in so many (in whole percent).</summary>
    public void ParseCSV()
    {
        hotPlateRoundDataList = new List<HotPlateRoundData>();
        foreach (var row in CSVReader.Read(csvRoundData))
        {
            int plates = Int(row, "Number of Plates");
            hotPlateRoundDataList.Add(new HotPlateRoundData
            {
                RoundNumber = Int(row, "Round"),
                hotPlateRoundType = GetRoundType(Convert.ToString(row.GetValueOrDefault("Type"), CultureInfo.InvariantCulture) ?? ""),
                fishOffset = Int(row, "Fish update"),
                plateCount = plates,
                fishProbability = plates == 0 ? 0 : 100 / plates,
            });
        }
    }

    private static int Int(Dictionary<string, object> row, string column)
        => row.TryGetValue(column, out var value) ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : 0;
}
