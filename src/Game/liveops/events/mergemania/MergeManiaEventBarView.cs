using System.Globalization;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;

namespace Kestrel.Events.MergeMania;

/// <summary>
/// Merge mania's bar on the home screen: the token, the current step's reward, its fill as "points/goal"
/// and the time left. Points earned on the board fly in as tokens when the player comes back, and the
/// bar counts up; a tap opens the play view unless tokens are flying or the bar is filling.
/// </summary>
public class MergeManiaEventBarView : CustomBehaviour
{
    public Image? goalImage;
    public Image? rewardImage;
    public Transform? animationStartPointTransform;
    public Label? _progressText;
    public Label? _rewardCountText;
    public FillBar? _progressFillbar;
    public RemainingTimerClock? _remainingTimerClock;
    public bool _isAnimationRunning;
    public Button? _barButton;

    private MergeManiaEventHandler? Handler => FindObjectFromLibrary<MergeManiaEventHandler>();

    /// <summary>The pass the bar is counting up to, while it counts.</summary>
    private (int Progress, EventGoalData Step, bool Full)? _counting;

    protected override void Awake() => _barButton?.OnClick.AddListener(OnMergeBarClick);

    protected override void OnDestroy() => _barButton?.OnClick.RemoveListener(OnMergeBarClick);

    public void SetView()
    {
        var handler = Handler;
        if (handler?.EventProgressData is not { } data) return;
        var step = handler.GetCurrentEventGoalData();
        SetReward(step);
        if (goalImage != null) goalImage.Sprite = handler.GoalSprite;
        int shown = data.isEventComplete ? step.goalCount : data.actualProgress;
        _progressFillbar?.SetFillValue(shown, step.goalCount);
        if (_progressText != null) _progressText.Text = shown.ToString(CultureInfo.InvariantCulture) + "/" + step.goalCount.ToString(CultureInfo.InvariantCulture);
        _remainingTimerClock?.SetEndTime(handler.EventEndTime, OnTimerEnd);
    }

    public void ShowView() => GameObject.SetActive(true);

    public void HideView() => GameObject.SetActive(false);

    /// <summary>Shows a pass of points going in: tokens fly first when asked, then the bar counts up to <paramref name="progress"/>.</summary>
    public void UpdateView(int progress, int remainToAddProgress, EventGoalData step, bool playTokenAddAnimation, bool isBarFullFilled)
    {
        SetReward(step);
        if (playTokenAddAnimation)
        {
            FindObjectFromLibrary<AutoPopupHandler>()?.AddAction(() =>
            {
                Block(true);
                var from = animationStartPointTransform != null ? FlightSpace.WorldPointOf(animationStartPointTransform) : System.Numerics.Vector3.Zero;
                var factory = FindObjectFromLibrary<FxItemFactory>();
                if (factory == null) Fill(progress, step, isBarFullFilled);
                else factory.PlayEventTokenCollectAnimation(from, goalImage?.Sprite, remainToAddProgress, () => Fill(progress, step, isBarFullFilled));
            });
            return;
        }
        Block(true);
        Fill(progress, step, isBarFullFilled);
    }

    private void Fill(int progress, EventGoalData step, bool full)
    {
        // A bar off screen (a screen over home hid it) shows the pass at once: a count would die with it.
        if (_progressFillbar == null || !GameObject.ActiveInHierarchy)
        {
            _progressFillbar?.SetFillValue(_progressText, progress, step.goalCount);
            AfterFill(full);
            return;
        }
        _counting = (progress, step, full);
        _progressFillbar.StartFillValue(_progressText, progress, step.goalCount, () =>
        {
            _counting = null;
            AfterFill(full);
        });
    }

    /// <summary>
    /// Hidden while counting (its routines stop with it), the bar ends the pass as the count would have, so the
    /// next pass runs and nothing stays held: the back key, the home screen's and the top bar's taps.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_counting is not { } count || !_isAnimationRunning) return;
        _counting = null;
        _progressFillbar?.SetFillValue(_progressText, count.Progress, count.Step.goalCount);
        AfterFill(count.Full);
    }

    private void AfterFill(bool full)
    {
        var handler = Handler;
        handler?.WaitAndAddProgress(false);
        if (!full) FindObjectFromLibrary<AutoPopupHandler>()?.SetCanShowAutoOpenPopup(true);
        else if (handler?.EventProgressData is { isEventComplete: true }) HideView();
        else SetView();
        Block(false);
    }

    /// <summary>While tokens fly and the bar fills, the home screen and the top bar take no taps and the back key waits.</summary>
    private void Block(bool state)
    {
        _isAnimationRunning = state;
        FindObjectFromLibrary<HomeView>()?.SetTouchBlockerState(state);
        FindObjectFromLibrary<TopView>()?.SetTouchBlockerState(state);
        FindObjectFromLibrary<BackHandler>()?.SetCanBack(this, !state);
    }

    public void OnMergeBarClick()
    {
        if (_isAnimationRunning) return;
        FindObjectFromLibrary<MergeManiaEventPlayView>()?.ShowView();
    }

    public void OnTimerEnd() => FindObjectFromLibrary<TutorialManager>()?.StopTutorialForcefully(TutorialType.MergeManiaEvent);

    private void SetReward(EventGoalData step)
    {
        if (rewardImage != null && FindObjectFromLibrary<SpriteHandler>() is { } sprites) rewardImage.Sprite = sprites.GetItemSprite(step.rewardData.rewardId);
        if (_rewardCountText != null) _rewardCountText.Text = MergeManiaRewardText.Of(step.rewardData);
    }

    /// <summary>The reward picture pops out, the action runs, and it pops back in. Nothing in the game plays it yet.</summary>
    public void RewardOutAnimation(Action? action)
    {
        if (rewardImage == null)
        {
            action?.Invoke();
            return;
        }
        var t = rewardImage.Transform;
        Tweens.Sequence()
            .Append(t.TweenScale(Scale(1.2f), 0.1f).SetEase(Ease.InOutSine))
            .Append(t.TweenScale(Scale(0f), 0.1f).SetEase(Ease.InOutSine))
            .OnComplete(() =>
            {
                action?.Invoke();
                RewardInAnimation();
            });
    }

    public void RewardInAnimation()
    {
        if (rewardImage == null) return;
        var t = rewardImage.Transform;
        Tweens.Sequence()
            .Append(t.TweenScale(Scale(1.2f), 0.2f).SetEase(Ease.InOutSine))
            .Append(t.TweenScale(Scale(1f), 0.15f).SetEase(Ease.InOutSine));
    }

    private static System.Numerics.Vector3 Scale(float s) => new(s, s, 1f);
}
