using System.Globalization;
using CorbelFramework;

namespace Kestrel.Plugins.Analytics;

/// <summary>The level and experience-level events: each a key-value event and its ":"-joined design event.</summary>
public class LevelAnalyticsHandler : CustomBehaviour
{
    private AnalyticsManager? Analytics => FindObjectFromLibrary<AnalyticsManager>();

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void Level_Complete(int levelNo) => Send("Level_Complete", ("Level_No", levelNo));

    public void Level_Complete_Reward_Collect(int levelNo) => Send("Level_Complete_Reward_Collect", ("Level_No", levelNo));

    public void ChefHat_Popup_Open(int level, int xpLevel) => Send("ChefHat_Popup_Open", ("Level_No", level), ("XP_Level", xpLevel));

    public void ChefHat_Reward_Collect(int level, int xpLevel, int dayCount)
        => Send("ChefHat_Reward_Collect", ("Level_No", level), ("XP_Level", xpLevel), ("Day_Count", dayCount));

    public void ChefHatReward_Collect(int level, int xpLevel, int dayCount)
        => Send("XPPopupRewardCollect", ("Level_No", level), ("XP_Level", xpLevel), ("Day_Count", dayCount));

    private void Send(string name, params (string Key, int Value)[] values)
    {
        var analytics = Analytics;
        if (analytics == null) return;
        var pairs = new Dictionary<string, string>();
        var node = name;
        foreach (var (key, value) in values)
        {
            pairs[key] = Text(value);
            node += ":" + Text(value);
        }
        analytics.KeyPairValueEvent(name, pairs);
        analytics.NodeBaseEvent(node);
    }
}
