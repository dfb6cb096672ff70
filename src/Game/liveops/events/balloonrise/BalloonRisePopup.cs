/*
 * Runs the popup's life around the climb. SetView fills the clock, the rows and the score from the
 * handler and has to come before ShowView, which refreshes none of them. ShowView starts the
 * scroll to the current row and, after the show effect, RewardAnimation, whose completion calls
 * PayAndTalk and through it SetDialog. While isAnimationRunning is set, the buttons and the back
 * key do nothing. ShowEventEndPopup switches the same popup to its end form, and ResetView undoes
 * that.
 */
using System.Globalization;
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Events.BalloonRise;

/// <summary>
/// The balloon flight's popup: the milestone ladder as a scrolling list (highest on top), the score
/// beside an animal in its balloon, the time left and a dialog bubble. Opened with points waiting, it
/// climbs rung by rung and pays every milestone passed (see the climb's half of the class).
/// </summary>
public partial class BalloonRisePopup : BaseView
{
    public const string UseEnergyTerm = "BalloonRise/UseEnergy";
    public const string ReachedTopTerm = "BalloonRise/ReachedTop";
    public const string TryHarderTerm = "BalloonRise/TryHarder";
    public const string ZeroTime = "00:00:00";

    public LocalizedLabel? _dialogText;
    public GameObject? _dialogParent;
    public RectTransform? scoreTextParent;
    public Label? scoreText;
    public RemainingTimerClock? _remainingTimerClock;
    /// <summary>The rows, top first.</summary>
    public List<MileStoneView> _mileStoneViewList = new();
    public EventInfoPopup? _balloonRiseEventInfoPopup;
    public RectTransform? animalObjectParent;
    public ScrollRectEnsureVisible? scrollRectEnsureVisible;
    /// <summary>
    /// Maps the share of the distance covered to the share shown; the climb clamps the result to
    /// 0..1, so a curve that overshoots is cut flat.
    /// </summary>
    public AnimationCurve _animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public Button? _goButton;
    public Button? _closeButton;
    public Button? _infoButton;
    /// <summary>The animal in its balloon, with one looping state per name below.</summary>
    public Animator? animalObject;
    public string idleSitting = "IdleSitting";
    public string idleFlying = "IdleFlying";
    public string flying = "Flying";

    /// <summary>
    /// Chooses the resting loop in SetAnimalAnimation. The climb clears it and sets it again only
    /// when the points end exactly on the milestone just passed.
    /// </summary>
    public bool canAnimalSit = true;
    public bool isEndViewSet;
    public bool isAnimationRunning;
    public Sequence? sequence;
    private bool _hideToBoard;

    /// <summary>
    /// Looked up on each use and possibly null, so callers keep it in a local and check it.
    /// </summary>
    private BalloonRiseHandler? Handler => FindObjectFromLibrary<BalloonRiseHandler>();

    protected override void Awake()
    {
        base.Awake();
        _goButton?.OnClick.AddListener(OnGoButtonClick);
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _infoButton?.OnClick.AddListener(OnInfoButtonClick);
    }

    protected override void OnDestroy()
    {
        _goButton?.OnClick.RemoveListener(OnGoButtonClick);
        _closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        _infoButton?.OnClick.RemoveListener(OnInfoButtonClick);
        base.OnDestroy();
    }

    public void SetView()
    {
        if (_dialogText != null) _dialogText.Term = UseEnergyTerm;
        SetTimer();
        SetMileStoneViews();
        // Has to follow the rows: it finds its row by the milestone set there, and SetClaimState
        // would overwrite its partial fill with 0 or 1.
        SetScoreBoardAndCurrentMileStoneView();
    }

    private void SetTimer()
    {
        var handler = Handler;
        if (handler == null || _remainingTimerClock == null) return;
        // Visibility is tested when the time runs out, not now: an open popup turns into the end
        // view in place, a closed one leaves it to the handler's queue.
        _remainingTimerClock.SetEndTime(handler.EventEndTime, () =>
        {
            if (GameObject.ActiveSelf) ShowEventEndPopup();
            else Handler?.QueueEndView();
        });
    }

    /// <summary>The ladder's rows from the top; rows beyond the ladder go for good.</summary>
    private void SetMileStoneViews()
    {
        var handler = Handler;
        if (handler == null) return;
        var milestones = handler.Ladder.mileStoneDataList;
        for (int i = 0; i < _mileStoneViewList.Count; i++)
        {
            // The ladder runs lowest first and the rows highest first, so with 10 milestones row 0
            // takes index 9 and row 9 takes index 0; row 10 would get -1 and is dropped.
            int index = milestones.Count - 1 - i;
            var row = _mileStoneViewList[i];
            if (index < 0)
            {
                row.GameObject.SetActive(false);
                // Stepping back keeps the loop on the row that slides into this place, which would
                // otherwise be skipped.
                _mileStoneViewList.RemoveAt(i--);
                continue;
            }
            var milestone = milestones[index];
            row.SetMileStoneView(milestone);
            row.SetClaimState(handler.ProgressPoint >= milestone.MilestonePoint);
        }
    }

    /// <summary>The score rides on the fill of the next milestone's row, filled to the points shown.</summary>
    private void SetScoreBoardAndCurrentMileStoneView()
    {
        var handler = Handler;
        if (handler == null) return;
        var next = handler.NextMilestone;
        var row = next != null ? GetMileStoneViewByMileStoneLevel(next.MilestoneLevel) : _mileStoneViewList.FirstOrDefault();
        // With every milestone claimed the goal stays at the last one's points; an empty ladder
        // gives 0.
        int goal = next?.MilestonePoint ?? (handler.Ladder.mileStoneDataList.Count > 0 ? handler.Ladder.LastMileStoneData.MilestonePoint : 0);
        SetScore(handler.ProgressPoint, goal);
        if (row == null) return;
        if (next == null)
        {
            AttachScore(row, 1f);
            return;
        }
        int previous = handler.LastClaimedMilestonePoint;
        AttachScore(row, 0f);
        // Counts only the stretch between two milestones: with 20 claimed, the next at 50 and 35
        // points, it is 15 / 30 = 0.5. The score hangs on the bar's handle, so it moves along.
        row.SetFill(Fraction(handler.ProgressPoint - previous, next.MilestonePoint - previous));
    }

    private void AttachScore(MileStoneView row, float fill)
    {
        row.SetFill(fill);
        if (scoreTextParent == null || row.fillBar?.HandleRect is not { } handle) return;
        // Keeping no world position and zeroing the offsets puts the score right on the handle,
        // whichever row it came from. A row without a handle gets only its fill.
        scoreTextParent.SetParent(handle, false);
        scoreTextParent.AnchoredPosition = Vector2.Zero;
        scoreTextParent.LocalPosition = Vector3.Zero;
    }

    private void SetScore(int shown, int goal)
    {
        if (scoreText != null) scoreText.Text = shown.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An empty or negative stretch counts as full, which also avoids dividing by zero.
    /// </summary>
    private static float Fraction(float part, float whole) => whole <= 0 ? 1f : Math.Clamp(part / whole, 0f, 1f);

    public override void ShowView()
    {
        // Already up (a second tap on the board's card as it opens): one climb is enough.
        if (GameObject.ActiveSelf) return;
        base.ShowView();
        StartRoutine(SetScrollOnLastPosition());
        // Runs on every opening, even with no points waiting: the climb loop is then skipped and
        // PayAndTalk still brings up the dialog.
        RegisterAfterShowFXAction(() => StartRoutine(RewardAnimation(PayAndTalk)));
    }

    /// <summary>The popup as the window's (or the ladder's) end: the go button hides, the clock shows zero once the time is up.</summary>
    public void ShowEventEndPopup()
    {
        isEndViewSet = true;
        var handler = Handler;
        // Reaching the top early skips this, so the clock keeps running towards the window's end.
        if (handler != null && !handler.IsAllMileStoneClaimed && handler.CurrentTime >= handler.EventEndTime)
        {
            _remainingTimerClock?.StopTimer();
            _remainingTimerClock?.SetTimerEndText(ZeroTime);
        }
        _goButton?.GameObject.SetActive(false);
        if (!GameObject.ActiveSelf) ShowView();
    }

    /// <summary>
    /// Outside the end view the line set by SetView stays; in it, a full ladder gets the praise and
    /// anything else, a missing handler included, the encouragement.
    /// </summary>
    public void SetDialog()
    {
        StartInfoPopUpAnimation();
        if (!isEndViewSet || _dialogText == null) return;
        _dialogText.Term = Handler?.IsAllMileStoneClaimed == true ? ReachedTopTerm : TryHarderTerm;
    }

    public void ResetView()
    {
        canAnimalSit = true;
        isEndViewSet = false;
        _goButton?.GameObject.SetActive(true);
        isAnimationRunning = false;
    }

    public override void OnBack()
    {
        // Payment comes only when the climb completes, so closing has to wait for it.
        if (!isAnimationRunning) HideView();
    }

    public void OnCloseButtonClick()
    {
        if (!isAnimationRunning) HideView();
    }

    public void OnInfoButtonClick()
    {
        if (!isAnimationRunning) _balloonRiseEventInfoPopup?.ShowView();
    }

    public void OnGoButtonClick()
    {
        if (isAnimationRunning) return;
        // Remembered until the hide effect is over; false when go is tapped outside the meta game,
        // where the popup just closes.
        _hideToBoard = FindObjectFromLibrary<GameManager>()?.IsInMeta() == true;
        HideView();
    }

    public override void AfterHideFxComplete()
    {
        base.AfterHideFxComplete();
        if (!_hideToBoard) return;
        // Cleared before play starts, so a later plain close does not start it again.
        _hideToBoard = false;
        var sound = FindObjectFromLibrary<SoundHandler>();
        sound?.PlayCoreBackgroundMusic();
        FindObjectFromLibrary<GameManager>()?.StartTesseraPlay();
    }

    /// <summary>
    /// Null when no row has the level; the climb relies on this to stop after the top rung.
    /// </summary>
    public MileStoneView? GetMileStoneViewByMileStoneLevel(int mileStoneLevel)
        => _mileStoneViewList.FirstOrDefault(row => row.MileStoneData?.MilestoneLevel == mileStoneLevel);

    public void SetAnimalAnimation() => animalObject?.Play(canAnimalSit ? idleSitting : idleFlying);

    /// <summary>The dialog bubble pops up, stays four seconds, goes for four, and again, for as long as the popup is open.</summary>
    private void StartInfoPopUpAnimation()
    {
        if (_dialogParent == null) return;
        // A former loop has to go first, or two would drive the same scale. One round takes 0.5 +
        // 4 + 0.25 + 4 = 8.75 seconds and repeats without end.
        sequence?.Kill();
        var bubble = _dialogParent.Transform;
        bubble.LocalScale = Vector3.Zero;
        sequence = Tweens.Sequence()
            .Append(bubble.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBack))
            .AppendInterval(4f)
            .Append(bubble.TweenScale(Vector3.Zero, 0.25f))
            .AppendInterval(4f)
            .AppendCallback(() => bubble.LocalScale = Vector3.Zero)
            .SetLoops(-1);
    }

    protected override void OnDisable()
    {
        // The endless loop stops only by being killed; the zero scale keeps the bubble hidden at
        // the next opening until SetDialog.
        sequence?.Kill();
        sequence = null;
        if (_dialogParent != null) _dialogParent.Transform.LocalScale = Vector3.Zero;
    }
}
