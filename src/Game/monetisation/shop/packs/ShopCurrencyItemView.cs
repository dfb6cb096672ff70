using System.Globalization;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>A gem or coin pack card: it shows how much of its first reward the pack holds.</summary>
public class ShopCurrencyItemView : BaseShopItemView
{
    public Label? _currencyValueText;

    protected override void OnActivate()
    {
        var rewards = _currencyShopItemDataSO.RewardDatas;
        if (_currencyValueText != null && rewards.Length > 0)
            _currencyValueText.Text = rewards[0].quantity.ToString(CultureInfo.InvariantCulture);
        base.OnActivate();
    }
}
