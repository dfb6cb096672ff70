/*
 * Draws the race from the event handler's data and holds back the end-of-race check until the
 * lanes have finished animating. SetView must run before ShowView, because it gives the lanes the
 * racer ids by which ShowView looks up scores and ranks. ShowView then refreshes the scores,
 * starts the lanes and counts their callbacks; the last one leads to AfterRowsDrove, which checks
 * the race, lifts the tap blocker and may start the tutorial. A showing counter, raised on opening
 * and on closing, makes callbacks from an earlier showing harmless.
 */
using System.Globalization;
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>
/// The race: one lane per racer with its truck, the place badges, a reward tooltip per rank, the goal and
/// the time left. Opening it brings the scores up to date and drives the trucks; once every truck has
/// stopped the race is checked for its end. Taps wait behind a blocker while the trucks drive.
/// </summary>
public class FoodTruckRaceView : BaseView
{
    public const string RaceNumberParameter = "0";

    public LocalizedLabel? _titleI2;
    public Label? _finalGoalText;
    public RemainingTimerClock? _remainingTimerClock;
    public BaseView? _eventInfoPopup;
    public GameObject? _tapBlocker;
    public Button? _letsGoButton;
    public List<FoodTruckRewardView> _foodTruckRewardViewList = new();
    public List<FoodTruckRacePlayerView> _foodTruckRacePlayerViewList = new();
    public List<GameObject> rankSpriteList = new();
    public Button? _closeButton;
    public Button? _infoButton;
    /// <summary>The gift buttons of the ranks, rank 1 first.</summary>
    public List<Button> _giftButtons = new();

    /// <summary>
    /// Number of the current showing. Opening makes it 1, closing makes it 2, so a truck that
    /// finishes late with 1 in hand no longer matches and is ignored.
    /// </summary>
    private int _showing;

    private FoodTruckEventHandler? Handler => FindObjectFromLibrary<FoodTruckEventHandler>();

    protected override void Awake()
    {
        base.Awake();
        _letsGoButton?.OnClick.AddListener(OnLetsGoButtonClick);
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _infoButton?.OnClick.AddListener(OnInfoButtonClick);
        for (int i = 0; i < _giftButtons.Count; i++)
        {
            // The listener needs its own copy: a captured loop variable would hold the final count
            // by the time of a tap. Button 0 opens rank 1.
            int rank = i + 1;
            _giftButtons[i].OnClick.AddListener(() => OnGiftClick(rank));
        }
    }

    protected override void OnDestroy()
    {
        _letsGoButton?.OnClick.RemoveListener(OnLetsGoButtonClick);
        _closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        _infoButton?.OnClick.RemoveListener(OnInfoButtonClick);
        // The gift listeners are lambdas with no kept reference, so they cannot be removed one by
        // one.
        foreach (var gift in _giftButtons) gift.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }

    /// <summary>Race number, goal, what each rank pays and a lane per racer.</summary>
    public void SetView(IReadOnlyList<PlayerRaceData> racers)
    {
        var handler = Handler;
        _titleI2?.SetParameter(RaceNumberParameter, ((handler?.CurrentRaceIndex ?? 0) + 1).ToString(CultureInfo.InvariantCulture));
        var race = handler?.CurrentRaceData;
        if (_finalGoalText != null) _finalGoalText.Text = (race?.raceGoal ?? 0).ToString(CultureInfo.InvariantCulture);
        // Tooltip 0 belongs to rank 1. Without a race the tooltip gets null, which hides its
        // cells.
        for (int i = 0; i < _foodTruckRewardViewList.Count; i++) _foodTruckRewardViewList[i].SetView(race?.GetRewardsByRank(i + 1));
        // Lanes and racers pair up by position, the player's lane first, and the shorter list ends
        // the pairing.
        for (int i = 0; i < _foodTruckRacePlayerViewList.Count && i < racers.Count; i++) _foodTruckRacePlayerViewList[i].SetView(racers[i]);
    }

    public override void ShowView()
    {
        if (GameObject.ActiveSelf) return;
        var handler = Handler;
        if (handler?.EventPlayerData == null || handler.CurrentRaceData is not { } race)
        {
            // Nothing to race: the queue moves on.
            FindObjectFromLibrary<AutoPopupHandler>()?.OnPopupClose(this);
            return;
        }
        _tapBlocker?.SetActive(true);
        _letsGoButton?.GameObject.SetActive(!handler.CanEventStop);
        // Must come before the lanes ask for their scores, or they would drive to the values from
        // before this opening.
        handler.UpdatePlayersScore();
        base.ShowView();

        int showing = ++_showing;
        int done = 0;
        var rows = _foodTruckRacePlayerViewList;
        void RowDone()
        {
            // A lane with an unchanged score or no truck calls back at once, inside the loop that
            // starts the lanes. Comparing with the full lane count keeps such early calls from
            // ending the wait: with five lanes only the fifth call goes on.
            if (showing != _showing || ++done < rows.Count) return;
            AfterRowsDrove();
        }
        foreach (var row in rows) row.UpdateScore(handler.GetScoreAccordingToPlayerName(row.PlayerID), race.raceGoal, RowDone);
        // Comes after the lanes were updated, because a lane whose score meets the goal reports
        // its racer to the handler there, and the ranks are read here.
        PlaceBadges(handler);

        var button = FindObjectFromLibrary<FoodTruckEventButton>();
        button?.ShowButton();
        if (FindObjectFromLibrary<FoodTruckEventProgressView>() is { } progress && EngineObject.IsAlive(progress))
        {
            progress.SetProgress(handler.GetScoreAccordingToPlayerName(PlayerID.You), race.raceGoal, handler.GetRankAccordingToPlayerName(PlayerID.You));
            progress.ShowView();
        }
        // With no lanes there is no callback to wait for, and the tap blocker would stay up.
        if (rows.Count == 0) AfterRowsDrove();
    }

    private void PlaceBadges(FoodTruckEventHandler handler)
    {
        foreach (var badge in rankSpriteList) badge.SetActive(false);
        foreach (var row in _foodTruckRacePlayerViewList)
        {
            // A rank outside the badge list, such as 0, leaves the lane without a badge. Rank 2
            // takes badge 1, which keeps its X and moves to the lane's height.
            int rank = handler.GetRankAccordingToPlayerName(row.PlayerID);
            if (rank < 1 || rank > rankSpriteList.Count) continue;
            var badge = rankSpriteList[rank - 1];
            badge.SetActive(true);
            var at = badge.Transform.Position;
            badge.Transform.Position = new Vector3(at.X, row.Transform.Position.Y, 0);
        }
    }

    private void AfterRowsDrove()
    {
        if (!GameObject.ActiveSelf) return;
        var handler = Handler;
        // From here on the countdown's end checks the race directly, replacing the action given to
        // SetRemainingTimer until the view hides.
        _remainingTimerClock?.ChangeTimerEndAction(OnCountdownEnd);
        handler?.CheckForEndRace();
        _tapBlocker?.SetActive(false);
        var tutorials = FindObjectFromLibrary<TutorialManager>();
        // IsEventEnd is read after the race check, so if that check ends the event the tutorial
        // does not start over it.
        if (handler != null && !handler.IsEventEnd && tutorials != null && !tutorials.IsTutorialCompleted(TutorialType.FoodTruckEvent))
            tutorials.ActiveTutorial(TutorialType.FoodTruckEvent);
    }

    private void OnCountdownEnd()
    {
        _letsGoButton?.GameObject.SetActive(false);
        Handler?.CheckForEndRace();
    }

    public override void HideView()
    {
        if (!GameObject.ActiveSelf) return;
        // Disowns the lane callbacks still pending, so a truck stopping after the close cannot
        // trigger the race check.
        _showing++;
        _remainingTimerClock?.ChangeTimerEndAction(null);
        foreach (var tip in _foodTruckRewardViewList) tip.HideRewardView();
        base.HideView();
    }

    /// <summary>
    /// Wraps the caller's action so that the play button also disappears when time runs out. The
    /// wrapper holds until the lanes have stopped or the view hides, as both put another action in
    /// its place.
    /// </summary>
    public void SetRemainingTimer(DateTime end, Action? onEnd)
        => _remainingTimerClock?.SetEndTime(end, () =>
        {
            _letsGoButton?.GameObject.SetActive(false);
            onEnd?.Invoke();
        });

    public void OnLetsGoButtonClick()
    {
        var game = FindObjectFromLibrary<GameManager>();
        // When the player is already in the core game, the button only closes this view.
        if (game != null && !game.IsInCoreGame())
        {
            game.StartTesseraPlay();
            var sound = FindObjectFromLibrary<SoundHandler>();
            sound?.PlayCoreBackgroundMusic();
            sound?.PlaySound(SoundType.ButtonClick);
        }
        HideView();
    }

    public void OnCloseButtonClick() => HideView();

    public void OnInfoButtonClick() => _eventInfoPopup?.ShowView();

    public void OnGiftClick(int rank)
    {
        if (rank >= 1 && rank <= _foodTruckRewardViewList.Count) _foodTruckRewardViewList[rank - 1].ShowRewardView();
    }

    public override void OnBack()
    {
    }
}
