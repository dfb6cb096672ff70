using System.Globalization;
using System.Numerics;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CommonPurchaseSystem;

/// <summary>
/// A thing paid with coins, gems or another currency. A tap asks the ledger to take the cost: enough pays
/// and runs the success action; too little runs the fail action, and the ledger opens that currency's
/// shortage path itself.
/// </summary>
public class CurrencyBasedPurchaseButton : BasePurchaseButton
{
    public Label? _costText;
    public Image? _currencyImage;
    public RewardData _costData = new();

    public override PurchaseType PurchaseType => PurchaseType.Currency;

    public void SetData(RewardData cost, Action? successAction, Action? failAction)
    {
        _costData = cost;
        _successAction = successAction;
        _failAction = failAction;
        if (_currencyImage != null && FindObjectFromLibrary<SpriteHandler>() is { } sprites)
            _currencyImage.Sprite = sprites.GetItemSprite(cost.rewardId.stringId);
        if (_costText != null) _costText.Text = cost.quantity.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnButtonClick()
    {
        var ledger = FindObjectFromLibrary<DataManager>();
        if (ledger == null) OnFailAction();
        else ledger.SubtractRewardValue(_costData.rewardId.stringId, _costData.quantity, true, paid =>
        {
            if (paid) OnSuccessAction();
            else OnFailAction();
        });
        PlayClick();
        Tweens.Sequence()
            .Append(Transform.TweenShakeScale(0.35f, 0.3f, 10, 90f, true, ShakeRandomnessMode.Full))
            .Append(Transform.TweenScale(Vector3.One, 0.2f));
    }
}
