using System.Collections;
using System.Globalization;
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
    private bool _claiming;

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
            top.SetCanvasLayer((_canvas?.SortingOrder ?? 0) + 1, false);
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
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        var rewards = Levels.GetCurrentLevelRewardData();
        var fx = Peer<FxItemFactory>();
        // Only rewards with a visible cell fly; the claim pays every reward whatever flew.
        for (int i = 0; i < rewards.Length && i < _rewardItems.Count; i++)
            if (_rewardItems[i].GameObject.ActiveSelf) fx?.PlayCurrencyCollectAnimation(rewards[i].rewardId, _rewardItems[i].Transform.Position, 5, 0.5f, null);
        ClaimStep();
    }

    private void ClaimStep()
    {
        var levels = Levels;
        var paid = levels.GetCurrentLevelRewardData();
        Peer<LevelAnalyticsHandler>()?.Level_Complete_Reward_Collect(levels.GetCurrentLevelNo());
        HideView();
        levels.OnLevelCompleteWithSingleReward();
        // The pay is not pushed to the counters by the ledger; they show it now, flights landed or not.
        var ledger = Peer<Core.Ledger.DataManager>();
        var counters = Peer<UIRewardUpdater>();
        if (ledger != null && counters != null)
            foreach (var reward in paid) counters.RaiseOnRewardChangeAction(reward.rewardId.stringId, ledger.GetRewardValue(reward.rewardId.stringId));
        if (Peer<GameManager>()?.IsInCoreGame() == true) Peer<TutorialManager>()?.ActiveTutorial(TutorialType.GiftBoxNonIntrusive);
    }

    public override void HideView()
    {
        if (Peer<TopView>() is { } top)
        {
            top.ResetCanvasLayer();
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(true, true, true, true);
            top.ShowTopBar();
        }
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        yield return null;
        foreach (var cell in _rewardItems) cell.GameObject.SetActive(false);
        base.HideView();
    }
}
