/*
 * Shows the rank badge and reward cells of a finished race and runs the claim as a timed routine.
 * The caller passes the rewards to ShowView and the follow-up to RegisterTapToClaimAction; a tap
 * then starts Claim, which raises the top bar, launches one flight per reward, waits, restores the
 * bar, pays, invokes the follow-up and hides. _IsAnimationRunning spans the tap to the end of the
 * hide effect and blocks both a new showing and a second claim.
 */
using System.Collections;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.CoreGame.Animation;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>
/// A finished race's place and what it pays. The tap to claim flies the rewards from their cells to the
/// counters above the view, then pays them and ends the race in the same frame, so the payment and the
/// race's end land in one save. A second tap during the claim does nothing.
/// </summary>
public class FoodTruckRankView : BaseView
{
    /// <summary>
    /// The pause after each reward and the one after the last. Three rewards are paid 3 × 0.5 + 1.5
    /// = 3 seconds after the tap.
    /// </summary>
    public const float RewardGap = 0.5f, SettleSeconds = 1.5f;

    public Canvas? _canvas;
    public List<GameObject> _rankList = new();
    public List<RewardItemView> _rewardViews = new();
    public LayoutGroup? _gridLayout;
    public List<RewardData> _rewardDatas = new();
    public Action? _tapToClaimAction;
    public bool _IsAnimationRunning;
    public Button? _claimButton;

    protected override void Awake()
    {
        base.Awake();
        _claimButton?.OnClick.AddListener(OnTapToClaim);
    }

    protected override void OnDestroy()
    {
        _claimButton?.OnClick.RemoveListener(OnTapToClaim);
        base.OnDestroy();
    }

    public void ShowView(int rank, List<RewardData> rewardDatas)
    {
        // Asked again while it shows (the race's countdown ran out): the claim under way stands.
        if (GameObject.ActiveSelf || _IsAnimationRunning) return;
        // Ranks count from one, so rank 2 lights entry 1; a rank outside the list lights none.
        for (int i = 0; i < _rankList.Count; i++) _rankList[i].SetActive(i == rank - 1);
        // The view keeps its own list, so entries the caller adds or removes later do not change
        // what is flown and paid.
        _rewardDatas = new List<RewardData>(rewardDatas);
        for (int i = 0; i < _rewardViews.Count; i++)
        {
            if (i < _rewardDatas.Count)
            {
                _rewardViews[i].SetRewardData(_rewardDatas[i]);
                _rewardViews[i].ShowView();
            }
            else
            {
                _rewardViews[i].HideView();
            }
        }
        if (_gridLayout != null) _gridLayout.Enabled = true;
        ShowView();
    }

    public void RegisterTapToClaimAction(Action? action) => _tapToClaimAction = action;

    public void OnTapToClaim()
    {
        if (_IsAnimationRunning || !GameObject.ActiveSelf) return;
        _IsAnimationRunning = true;
        StartRoutine(Claim());
    }

    private IEnumerator Claim()
    {
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            // Lifts the top bar one layer above this view so the counters stay visible during the
            // flights. The layer is requested under this view as key, and the reset below must
            // pass the same one.
            top.SetCanvasLayer(DrawOrder(_canvas) + 1, true, this);
            top.SetTopBarButtons(false, false, true, true, true);
            top.SetTopBarPlusButtons(false, false, false, false);
            top.ShowTopBar();
        }
        // The layout is off while cells hide one after another, so it cannot shift the remaining
        // cells from which later flights start.
        if (_gridLayout != null) _gridLayout.Enabled = false;

        var factory = FindObjectFromLibrary<FxItemFactory>();
        var ledger = FindObjectFromLibrary<DataManager>();
        var game = FindObjectFromLibrary<GameManager>();
        for (int i = 0; i < _rewardDatas.Count; i++)
        {
            var reward = _rewardDatas[i];
            // A reward beyond the last cell has no flight, but it still takes its pause and is
            // paid with the rest.
            var cell = i < _rewardViews.Count ? _rewardViews[i] : null;
            cell?.HideView();
            if (factory != null && cell != null)
            {
                // Rewards managed by a character fly in one of two ways, depending on whether the
                // core game is running; others use the currency flight from the cell's world
                // point.
                if (ledger?.IsIdManagedByCharacter(reward.rewardId.stringId) == true)
                {
                    if (game?.IsInCoreGame() == true) factory.PlayCharacterRewardCollectionAnimation(reward.rewardId, cell.Transform, null);
                    else factory.PlayRewardCollectionAnimation(reward.rewardId, cell.Transform, null);
                }
                else
                {
                    factory.PlayCurrencyCollectAnimation(reward.rewardId, FlightSpace.WorldPointOf(cell.Transform), 5, 0f, null);
                }
            }
            yield return new WaitForSeconds(RewardGap);
        }
        if (_gridLayout != null) _gridLayout.Enabled = true;
        yield return new WaitForSeconds(SettleSeconds);

        if (top != null)
        {
            top.ResetCanvasLayer(this);
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(true, true, true, true);
            top.ShowTopBar();
        }
        // There is no yield from here to the end, which is what keeps the payment and the
        // follow-up in one frame. A yield between them would split the two.
        Pay(_rewardDatas);
        var action = _tapToClaimAction;
        // Cleared before the call, so the action runs once and one registered during the call is
        // not wiped.
        _tapToClaimAction = null;
        action?.Invoke();
        HideView();
    }

    /// <summary>
    /// Reports the whole list to analytics once, then pays entry by entry. Infinite energy goes to
    /// its own handler and skips the ledger; the rest is added to the ledger, and currencies or
    /// energy also send a resource event.
    /// </summary>
    private void Pay(List<RewardData> rewards)
    {
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange(MixPanelAnalyticsConstants.RewardType.earn, rewards, MixPanelAnalyticsConstants.Location.foodTruckEvent, "");
        var ledger = FindObjectFromLibrary<DataManager>();
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        foreach (var reward in rewards)
        {
            string id = reward.rewardId.stringId;
            if (id == RewardItemView.InfiniteEnergyId)
            {
                FindObjectFromLibrary<InfiniteEnergyDataHandler>()?.UpdateInfiniteEnergy(reward.quantity);
                continue;
            }
            ledger?.AddRewardValue(id, reward.quantity, true);
            if (ledger?.IsItCurrencyOrEnergy(id) == true)
                analytics?.ResourceEvent_Source(reward, CommonAnalyticsConstants.ResourceEventItemType.LIVE_OPS, CommonAnalyticsConstants.ResourceEventItemId.FOODTRUCK);
        }
    }

    public override void HideView()
    {
        foreach (var rank in _rankList) rank.SetActive(false);
        base.HideView();
    }

    public override void AfterHideFxComplete()
    {
        base.AfterHideFxComplete();
        // Released only after the hide effect, so a tap or a new ShowView call during the fade is
        // still refused.
        _IsAnimationRunning = false;
    }

    public override void OnBack()
    {
    }
}
