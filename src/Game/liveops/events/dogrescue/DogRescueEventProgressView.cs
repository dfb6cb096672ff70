using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;

namespace Kestrel.Events.DogRescue;

/// <summary>
/// The run on the board, first in the order strip: the dog, the first level not paid yet with its
/// rewards and bar, the time left, and a lit go button while a filled level waits to be paid. A tap on the
/// bar or on go claims it, else opens the play popup.
/// </summary>
public class DogRescueEventProgressView : CustomBehaviour
{
    public Label? _progressText;
    public FillBar? _progressFillbar;
    public Label? _remainingTimerText;
    public GameObject? _goButton;
    public GameObject? _glowImageGO;
    public RewardItemView[] rewardViews = [];
    /// <summary>Not used by the view.</summary>
    public DogRescueEventRewardCollectionAnimation? _rewardCollectionAnimtion;
    public CustomerSpineAnimation? _dogSpineAnimation;
    public Button? _barButton;
    public Button? _goTapButton;

    private bool _subscribed;

    private DogRescueEventHandler? Handler => FindObjectFromLibrary<DogRescueEventHandler>();

    protected override void Awake()
    {
        _barButton?.OnClick.AddListener(OnProgressBarClick);
        _goTapButton?.OnClick.AddListener(OnGoButtonClick);
    }

    protected override void Start()
    {
        if (Handler is { IsEventStaredButNotEnded: true })
        {
            SetView();
            ShowView();
        }
        else HideView();
    }

    protected override void OnDestroy()
    {
        _barButton?.OnClick.RemoveListener(OnProgressBarClick);
        _goTapButton?.OnClick.RemoveListener(OnGoButtonClick);
        Unsubscribe();
    }

    public void SetTimerText(string text)
    {
        if (_remainingTimerText != null) _remainingTimerText.Text = text;
    }

    /// <summary>The first level not paid yet: full with go lit while it waits, else the tokens in the level being filled.</summary>
    public void SetView()
    {
        var handler = Handler;
        if (handler?.EventProgressData is not { } data || handler.CurrentDogRescueEventGoalDataSO is not { LevelCount: > 0 }) return;
        var level = handler.GetFirstUnclaimedEventGoalData();
        DogRescueRewardViews.Fill(rewardViews, level.rewardDatas);
        bool waiting = handler.IsRewardRemaining();
        ActiveGoButton(waiting);
        _progressFillbar?.SetFillValue(_progressText, waiting || data.isEventComplete ? level.goalCount : data.actualProgress, level.goalCount);
    }

    public void ShowView()
    {
        if (!_subscribed && Handler is { } handler)
        {
            handler.SubscribeTimerTick(SetTimerText);
            SetTimerText(handler.GetEndTimeString());
            _subscribed = true;
        }
        GameObject.SetActive(true);
        _dogSpineAnimation?.PlayAnimation(CustomerExpression.InAnimation);
    }

    public void HideView()
    {
        Unsubscribe();
        GameObject.SetActive(false);
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        Handler?.UnSubscribeTimerTick(SetTimerText);
        _subscribed = false;
    }

    /// <summary>The bar counts to <paramref name="progress"/> of the level; while a filled level waits, that level's full bar.</summary>
    public void UpdateView(int progress, DogRescueEventGoalData level)
    {
        var handler = Handler;
        if (handler != null && handler.IsRewardRemaining())
        {
            level = handler.GetFirstUnclaimedEventGoalData();
            progress = level.goalCount;
        }
        DogRescueRewardViews.Fill(rewardViews, level.rewardDatas);
        if (_progressFillbar == null) return;
        if (!GameObject.ActiveInHierarchy) _progressFillbar.SetFillValue(_progressText, progress, level.goalCount);
        else _progressFillbar.StartFillValue(_progressText, progress, level.goalCount, null);
        if (progress > 0) _dogSpineAnimation?.PlayAnimation(CustomerExpression.HappyAnimation);
    }

    /// <summary>Lights go (or puts it out); lit, the strip scrolls back so the view is in sight.</summary>
    public void ActiveGoButton(bool active)
    {
        _glowImageGO?.SetActive(active);
        _goButton?.SetActive(active);
        if (active && GameObject.ActiveInHierarchy) FindObjectFromLibrary<GameOrderView>()?.SetScrollToReset(Transform);
    }

    public void OnProgressBarClick()
    {
        var handler = Handler;
        if (handler == null) return;
        if (handler.IsRewardRemaining()) handler.ClaimRemainingReward(ShowPlayPopup);
        else ShowPlayPopup();
        ActiveGoButton(false);
    }

    public void OnGoButtonClick() => OnProgressBarClick();

    private void ShowPlayPopup() => FindObjectFromLibrary<DogRescueEventPlayPopup>()?.ShowView();
}
