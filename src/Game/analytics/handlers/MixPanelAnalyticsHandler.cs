using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Plugins_MixPanel;

/// <summary>
/// The product analytics' economy, ad, tutorial, level and purchase reports. No product-analytics
/// service is connected: every report is an empty hook that the callers already feed with full values,
/// so connecting one later changes no caller.
/// </summary>
public class MixPanelAnalyticsHandler : CustomBehaviour
{
    private BoardItemDataHandler? BoardItemDataHandler => FindObjectFromLibrary<BoardItemDataHandler>();

    public void Init()
    {
    }

    public void EconomyChange(string rewardType, RewardData reward, string location, string iapLocation)
    {
    }

    public void EconomyChange(string rewardType, List<RewardData> rewards, string location, string iapLocation)
    {
    }

    public void EconomyChange(string rewardType, List<RewardPlayerData> rewards, string location, string iapLocation)
    {
    }

    /// <summary>A rewarded ad's grant of one item at a location; <paramref name="status"/> is "Success" or "Failure".</summary>
    public void RewardAd(string location, string type, string itemId, int itemCount, string status)
    {
    }

    public void RewardAd(string location, string type, List<RewardData> rewards, string status)
    {
    }

    /// <summary>A step of the direct ad layer ("Requested", "Loaded", "Attempted", ...) at a location.</summary>
    public void RewardedAdTech(string status, string location)
    {
    }

    public void ShownRewardAd()
    {
    }

    /// <summary>A tutorial step ended; <paramref name="trigger"/> is "Fixed" for the first-time tutorial, "Conditional" for the others.</summary>
    public void TutorialStep(string tutorialType, int stepCount, string trigger, string type)
    {
    }

    /// <summary>A core level done, with what the level cost in coins, gems and energy.</summary>
    public void LevelComplete(int levelNo, int difficulty, int coinSpent, int gemSpent, int energySpent)
    {
    }

    public void LevelView(int levelNo)
    {
    }

    public void OrderServed(int levelNo, string orderId, int difficulty)
    {
    }

    /// <summary>A store purchase was granted.</summary>
    public void IAPPurchase()
    {
    }

    /// <summary>One reward as the product analytics would describe it: item name and level, and the energy, coins and gems in it.</summary>
    public (string ItemName, int ItemLevel, int Energy, int Coins, int Gems) SpiltReward(RewardData reward)
    {
        string id = reward.rewardId.stringId ?? "";
        var (name, level) = BoardItemDataHandler?.SplitItemIdToNameAndLevel(id) ?? ("", 0);
        return (name, level, Amount(id, CurrencyConstants.ENERGY, reward.quantity), Amount(id, CurrencyConstants.COIN, reward.quantity), Amount(id, CurrencyConstants.GEM, reward.quantity));
    }

    /// <summary>Several rewards: names and levels joined by "-" in list order, the currencies summed.</summary>
    public (string ItemNames, string ItemLevels, int Energy, int Coins, int Gems) SpiltReward(List<RewardData> rewards)
    {
        var names = new List<string>(rewards.Count);
        var levels = new List<string>(rewards.Count);
        int energy = 0, coins = 0, gems = 0;
        foreach (var reward in rewards)
        {
            var one = SpiltReward(reward);
            names.Add(one.ItemName);
            levels.Add(AnalyticsText.Of(one.ItemLevel));
            energy += one.Energy;
            coins += one.Coins;
            gems += one.Gems;
        }
        return (string.Join("-", names), string.Join("-", levels), energy, coins, gems);
    }

    private static int Amount(string rewardId, string currencyId, int quantity) => rewardId == currencyId ? quantity : 0;
}
