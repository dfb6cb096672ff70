using Kestrel.Utils;
namespace Kestrel.CoreGame.DailyDeals;

/// <summary>One daily-deal slot: the level it shows from and its weighted candidates.</summary>
[Serializable]
public class DailyDealsDataSO
{
    public int unlockAtLevel;
    public DailyDealInfo[] dailyDealInfos = Array.Empty<DailyDealInfo>();

    /// <summary>The index of the last draw.</summary>
    public int SelectedIndex { get; private set; }

    public List<int> GetProbability() => dailyDealInfos.Select(d => d.probability).ToList();

    public DailyDealInfo GetDealInfo()
    {
        SelectedIndex = ProbabilityCalculator.Calculate(GetProbability());
        return dailyDealInfos[SelectedIndex];
    }
}
