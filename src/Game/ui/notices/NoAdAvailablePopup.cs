using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.CoreGame;

/// <summary>
/// Says that no rewarded ad is available. The first <see cref="noAdRewardCount"/> shows of a run carry a
/// small energy gift, granted by either button; later shows carry none. It must be answered: the back
/// key does nothing.
/// </summary>
public class NoAdAvailablePopup : BaseView
{
    public const string EarnLocation = "NoAd Energy";

    public RewardData _rewardEnergyData = new() { rewardId = new ComponentId(CurrencyConstants.ENERGY), quantity = 10 };

    /// <summary>Gifts allowed per run of the game.</summary>
    public int noAdRewardCount = 2;

    /// <summary>The line announcing the gift.</summary>
    public LocalizedLabel? _rewardLineText;

    public Button? _okButton;
    public Button? _closeButton;

    /// <summary>Gifts given in this run; not saved.</summary>
    public int _currentRewardGrantCount;

    public bool canRewardGrant;

    protected override void Awake()
    {
        _okButton?.OnClick.AddListener(OnOkClick);
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    public override void ShowView()
    {
        CheckForReward();
        FindObjectFromLibrary<AdsAnalyticsHandler>()?.Rewarded_Ad_Failed_Popup_Displayed();
        base.ShowView();
    }

    public void CheckForReward()
    {
        canRewardGrant = _currentRewardGrantCount < noAdRewardCount;
        if (_rewardLineText != null)
        {
            _rewardLineText.SetParameter("Count1", _rewardEnergyData.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _rewardLineText.GameObject.SetActive(canRewardGrant);
        }
    }

    public void OnOkClick()
    {
        AddReward();
        HideView();
    }

    public void OnCloseClick()
    {
        AddReward();
        HideView();
    }

    /// <summary>
    /// Grants the gift once per show: paid without moving the counter, then the energy flies from the
    /// popup to its counter, which counts when it lands (at once in a scene without reward flights).
    /// </summary>
    public void AddReward()
    {
        if (!canRewardGrant) return;
        canRewardGrant = false;
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", _rewardEnergyData, EarnLocation, "");
        var ledger = FindObjectFromLibrary<DataManager>();
        if (ledger == null) return;
        string id = _rewardEnergyData.rewardId.stringId;
        ledger.AddRewardValue(_rewardEnergyData, false);
        var flights = FindObjectFromLibrary<FxItemFactory>();
        if (flights != null) flights.PlayCurrencyCollectAnimation(_rewardEnergyData.rewardId, FlightSpace.WorldPointOf(Transform), 5, 0.5f, null);
        else FindObjectFromLibrary<UIRewardUpdater>()?.RaiseOnRewardChangeAction(id, ledger.GetRewardValue(id));
        _currentRewardGrantCount += 1;
    }

    public override void OnBack()
    {
    }
}
