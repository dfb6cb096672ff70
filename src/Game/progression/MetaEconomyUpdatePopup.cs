using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// Tells the player that the meta economy changed: what was converted of the old currency into the new,
/// and the new economy's welcome rewards (the first time the player comes to it), which are paid when it
/// opens and fly from the shared reward popup on OK.
/// </summary>
public class MetaEconomyUpdatePopup : BaseView
{
    public const string RewardTitleTerm = "Update Rewards";

    public List<EconomyConfigViewData> _economyConfigViewDataList = new();
    public LocalizedLabel? _economyChangeText;
    public LocalizedLabel? _currencyConvertText;
    public Image? _orderRewardImage;
    public Image? _decorTaskImage;
    public Image? _leftCurrencyImage;
    public Image? _rightCurrencyImage;
    public Label? _oldCurrencyCount;
    public Label? _newCurrencyCount;
    public OrderRewardType _oldOrderRewardType;
    public OrderRewardType _newOrderRewardType;
    public List<RewardData> _rewardDatas = new();
    public Button? _okButton;

    protected override void Awake() => _okButton?.OnClick.AddListener(OnOkButtonClicked);

    protected override void OnDestroy()
    {
        _okButton?.OnClick.RemoveListener(OnOkButtonClicked);
        base.OnDestroy();
    }

    public void ShowView(OrderRewardType oldType, OrderRewardType newType, int oldValue, int newValue)
    {
        _oldOrderRewardType = oldType;
        _newOrderRewardType = newType;
        var welcome = FindObjectFromLibrary<MetaEconomyConfig>()?.TakeWelcomeRewards(newType);
        if (welcome != null)
        {
            var paid = welcome.Select(reward => new RewardData(reward.rewardId.stringId, reward.quantity)).ToList();
            _rewardDatas.AddRange(paid);
            FindObjectFromLibrary<DataManager>()?.AddRewardValue(paid, false);
        }
        if (_oldCurrencyCount != null) _oldCurrencyCount.Text = "x" + oldValue;
        if (_newCurrencyCount != null) _newCurrencyCount.Text = "x" + newValue;
        var look = _economyConfigViewDataList.Find(data => data.oldOrderRewardType == oldType && data.newOrderRewardType == newType);
        if (_economyChangeText != null) _economyChangeText.Term = look?.economyChangeText ?? "";
        if (_currencyConvertText != null) _currencyConvertText.Term = look?.currencyConvertText ?? "";
        Paint(_orderRewardImage, look?.orderRewardSprite);
        Paint(_decorTaskImage, look?.decorTaskSprite);
        Paint(_leftCurrencyImage, look?.leftCurrencySprite);
        Paint(_rightCurrencyImage, look?.rightCurrencySprite);
        ShowView();
    }

    private static void Paint(Image? image, Kestrel.Engine.Sprite? sprite)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.Enabled = sprite != null;
    }

    /// <summary>The welcome rewards are paid already: the shared popup only shows and flies them.</summary>
    public void OnOkButtonClicked()
    {
        var rewards = FindObjectFromLibrary<RewardCollectionPopup>();
        if (rewards != null && _rewardDatas.Count > 0)
        {
            rewards.RegisterTapToClaimAction(null);
            rewards.ShowPopup(RewardTitleTerm, _rewardDatas);
            _rewardDatas = new List<RewardData>();
        }
        HideView();
    }

    /// <summary>The change must be acknowledged: the back key does nothing.</summary>
    public override void OnBack()
    {
    }
}
