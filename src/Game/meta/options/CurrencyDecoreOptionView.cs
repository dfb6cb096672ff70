using System.Globalization;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// A look priced in a game currency. A short balance buys nothing and opens the shop on that currency.
/// While the picker holds back an amount of the same currency (the task being paid with it), the balance
/// must cover both, or the task would later find too little and go unpaid.
/// </summary>
public class CurrencyDecoreOptionView : BaseDecoreOptionView
{
    public Image? _currencyImage;
    public Label? _costText;

    private RewardData? _costdata;

    /// <summary>An amount of one currency that must stay in hand after this look is paid.</summary>
    public RewardData? ReservedCost { get; set; }

    public RewardData? CostData => _costdata;

    public override PurchaseType PrefabType => PurchaseType.Currency;

    public override void SetView(int index, OptionData optionData, Action<int>? onSelectAction)
    {
        base.SetView(index, optionData, onSelectAction);
        _costdata = (optionData.basePurchaseDataSO as CurrencyPurchaseDataSO)?.currencyData;
        if (_costdata == null) return;
        if (_costText != null) _costText.Text = _costdata.quantity.ToString(CultureInfo.InvariantCulture);
        if (_currencyImage != null && CustomBehaviour.FindObjFromLibrary<SpriteHandler>() is { } sprites) _currencyImage.Sprite = sprites.GetItemSprite(_costdata.rewardId.stringId);
    }

    public override void BuyOption(Action onSuccessAction)
    {
        var ledger = CustomBehaviour.FindObjFromLibrary<DataManager>();
        if (_costdata == null || ledger == null) return;
        string currency = _costdata.rewardId.stringId;
        int reserved = ReservedCost != null && ReservedCost.rewardId.stringId == currency ? ReservedCost.quantity : 0;
        if (reserved > 0 && ledger.GetRewardValue(currency) < _costdata.quantity + reserved)
        {
            // Too little for the look and the task together: the shortage path, and nothing is paid.
            ledger.IsEnoughRewardValue(currency, _costdata.quantity + reserved, null);
            CustomBehaviour.FindObjFromLibrary<ShopView>()?.OpenPopupOnContent(currency);
            return;
        }
        ledger.SubtractRewardValue(currency, _costdata.quantity, true, paid =>
        {
            if (paid) onSuccessAction();
            else CustomBehaviour.FindObjFromLibrary<ShopView>()?.OpenPopupOnContent(currency);
        });
    }
}
