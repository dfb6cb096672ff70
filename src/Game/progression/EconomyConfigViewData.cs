using Kestrel.Engine;

namespace Kestrel.Plugins_Marlin;

/// <summary>How the economy update popup looks for one change from an old economy to a new one.</summary>
[Serializable]
public class EconomyConfigViewData
{
    public OrderRewardType oldOrderRewardType;
    public OrderRewardType newOrderRewardType;
    public Sprite? orderRewardSprite;
    public Sprite? decorTaskSprite;
    public Sprite? leftCurrencySprite;
    public Sprite? rightCurrencySprite;

    /// <summary>Localization terms of the popup's two lines.</summary>
    public string economyChangeText = "";
    public string currencyConvertText = "";
}
