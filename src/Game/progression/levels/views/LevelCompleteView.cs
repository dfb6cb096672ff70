using System.Collections;
using System.Globalization;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// The popup of a completed level: its number, its reward and Claim. Claim flies the rewards that have a
/// cell to their counters and then pays the whole reward and advances the level; the back key is dead.
/// </summary>
public class LevelCompleteView : Kestrel.BaseLevelCompleteView
{
    public LocalizedLabel? _levelCompleteText;
    public List<RewardItemView> _rewardItems = new();
    public Canvas? _canvas;
    public Button? _claimButton;
    public LevelCompleteRewardCollectAnimation? _levelCompleteRewardCollectAnimation;
    private bool _claiming;
    private RewardData[] _flown = [];

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    private ILevelManager Levels => Peer<ILevelManager>() ?? throw new InvalidOperationException("LevelCompleteView needs the board's level manager");

    protected override void Awake() => _claimButton?.OnClick.AddListener(OnClaimReward);

    public override void ShowView()
    {
        Peer<ItemMoverHandler>()?.ForceDropOnStartPosition();
        _claiming = false;
        if (_claimButton != null)
        {
            _claimButton.GameObject.SetActive(true);
            _claimButton.Interactable = true;
        }
        _levelCompleteText?.SetParameter("Count1", Levels.GetCurrentLevelNo().ToString(CultureInfo.InvariantCulture));
        base.ShowView();
        if (Peer<TopView>() is { } top)
        {
            top.SetCanvasLayer(DrawOrder(_canvas) + 1, false, this);
            top.SetTopBarButtons(false, false, true, true, true);
            top.SetTopBarPlusButtons(false, false, false, false);
            top.ShowTopBar();
        }
        Peer<SoundHandler>()?.PlaySound(SoundType.Level_Complete);
        foreach (var cell in _rewardItems) cell.GameObject.SetActive(false);
        var rewards = Levels.GetCurrentLevelRewardData();
        if (rewards.Length == 0 || rewards.Length > _rewardItems.Count) return;
        for (int i = 0; i < rewards.Length; i++)
        {
            _rewardItems[i].GameObject.SetActive(true);
            _rewardItems[i].Init(rewards[i]);
        }
    }

    public override void OnBack()
    {
    }

    public override void OnClaimReward()
    {
        if (_claiming) return;
        _claiming = true;
        if (_claimButton != null)
        {
            _claimButton.Interactable = false;
            _claimButton.GameObject.SetActive(false);
        }
        var rewards = Levels.GetCurrentLevelRewardData();
        // Only rewards shown in a cell fly (more rewards than cells show none); the claim pays them all.
        _flown = rewards.Length <= _rewardItems.Count ? rewards : [];
        if (_levelCompleteRewardCollectAnimation != null) _levelCompleteRewardCollectAnimation.PlayRewardCollectAnimation(_flown, ClaimStep);
        else
        {
            _flown = [];
            ClaimStep();
        }
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    private void ClaimStep()
    {
        var levels = Levels;
        var paid = levels.GetCurrentLevelRewardData();
        Peer<LevelAnalyticsHandler>()?.Level_Complete_Reward_Collect(levels.GetCurrentLevelNo());
        HideView();
        levels.OnLevelCompleteWithSingleReward();
        // A flight shows its counter's balance when it lands; the counters of rewards that did not fly show it now.
        var ledger = Peer<Core.Ledger.DataManager>();
        var counters = Peer<UIRewardUpdater>();
        if (ledger != null && counters != null)
            foreach (var reward in paid)
                if (Array.IndexOf(_flown, reward) < 0) counters.RaiseOnRewardChangeAction(reward.rewardId.stringId, ledger.GetRewardValue(reward.rewardId.stringId));
        if (Peer<GameManager>()?.IsInCoreGame() == true) Peer<TutorialManager>()?.ActiveTutorial(TutorialType.GiftBoxNonIntrusive);
        // The free deal is shown to a player who can take it: the shop button, then the deal.
        if (Peer<DailyDeals.DailyDealView>() != null && Peer<DailyDeals.DailyDealsDataHandler>()?.IsFreeDealAvailable() == true)
            Peer<TutorialManager>()?.ActiveTutorialList(TutorialType.DailyDeals, TutorialType.ClickOnFreeItem);
    }

    public override void HideView()
    {
        if (Peer<TopView>() is { } top)
        {
            top.ResetCanvasLayer(this);
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(true, true, true, true);
            top.ShowTopBar();
        }
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        while (_levelCompleteRewardCollectAnimation != null && _levelCompleteRewardCollectAnimation.IsAnyAnimationRunning) yield return new WaitForSeconds(0.1f);
        foreach (var cell in _rewardItems) cell.GameObject.SetActive(false);
        base.HideView();
    }
}
