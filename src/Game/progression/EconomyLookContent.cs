using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>The update popup's look for one change of economy, with pictures named by emoji code point.</summary>
[Serializable]
public class EconomyLookContent
{
    public OrderRewardType oldType;
    public OrderRewardType newType;
    public string orderReward = "";
    public string decorTask = "";
    public string leftCurrency = "";
    public string rightCurrency = "";
    public string economyChangeText = "";
    public string currencyConvertText = "";
}
