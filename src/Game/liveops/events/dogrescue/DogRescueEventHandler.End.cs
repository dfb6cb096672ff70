using System.Collections;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Events.DogRescue;

public partial class DogRescueEventHandler
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    // ---- Countdown ----

    private void StartCountdown()
    {
        if (_countdown is { IsRunning: true }) StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown());
    }

    /// <summary>Ticks once a second until the window's end, then ends the run; it keeps going after an early completion, so the window's end runs the end steps again.</summary>
    private IEnumerator Countdown()
    {
        while (Now < _eventEndTime)
        {
            OnDogRescueEventTimerTick?.Invoke(GetEndTimeString());
            yield return OneSecond;
        }
        _countdown = null;
        OnEndEvent();
    }

    public void SubscribeTimerTick(Action<string> listener) => OnDogRescueEventTimerTick += listener;

    public void UnSubscribeTimerTick(Action<string> listener) => OnDogRescueEventTimerTick -= listener;

    // ---- End ----

    /// <summary>The window closed while the game ran.</summary>
    public void OnEndEvent()
    {
        OnDogRescueEventEnd?.Invoke();
        EndEvent();
        if (PlayPopup is { } play && play.GameObject.ActiveSelf) play.HideView();
        FindObjectFromLibrary<TutorialManager>()?.StopTutorialForcefully(TutorialType.DogRescuePlayButtonClick);
    }

    /// <summary>Ends the run: what is left is paid first, then the game goes home and the end popup follows (after its dialog on the first run).</summary>
    public void EndEvent()
    {
        var data = _eventProgressData;
        if (data == null) return;
        data.canReplaceEventItem = true;
        Save(data);
        ClaimRemainingReward(EndSteps);
    }

    private void EndSteps()
    {
        var data = _eventProgressData;
        if (data == null) return;
        var game = FindObjectFromLibrary<GameManager>();
        if (game != null && game.IsInCoreGame()) game.GotoMetaGameplay();
        data.isEventEnded = true;
        Icon?.HideIcon();
        Save(data);
        if (EndPopup is not { } end) return;
        if (data.EventRunCount > 1)
        {
            end.ShowView();
            return;
        }
        FindObjectFromLibrary<AutoPopupHandler>()?.AddInAutoPopupList(end,
            () => PlayDialog(data.isEventComplete ? _eventDataSO.eventCompleteEndDialogs : _eventDataSO.eventEndUncompleteDialogs, end.ShowView));
    }

    /// <summary>A start-up after the window closed with the run not ended: the end steps run once the meta game shows, a second later.</summary>
    private IEnumerator EndOnceInMeta()
    {
        var game = FindObjectFromLibrary<GameManager>();
        while (game == null || !game.IsInMeta())
        {
            yield return null;
            game ??= FindObjectFromLibrary<GameManager>();
        }
        yield return OneSecond;
        EndEvent();
    }

    /// <summary>The end popup was closed: after the window's end the next run's record takes over. Before it, the finished run stays.</summary>
    public void ResetEvent()
    {
        var data = _eventProgressData;
        if (data == null || !(Now > _eventEndTime)) return;
        _eventProgressData = FreshRun(data);
        CurrentDogRescueEventGoalDataSO = null;
        Save(_eventProgressData);
        Init(FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? coreGameLevel);
    }

    // ---- Leftover tokens ----

    /// <summary>At every board entry: tokens left from an ended run (or from before this one started) are paid as coins and taken away.</summary>
    public virtual void OnCoreGamePlayStart()
    {
        var data = _eventProgressData;
        if (data == null || !(data.canReplaceEventItem || !data.isEventStart)) return;
        EventItemConversion.ReplaceEventItem(_eventDataSO.dogRescueRewardConversionDataList, RewardPopupTitle,
            CommonAnalyticsConstants.ResourceEventItemId.DOG_RESCUE, () =>
            {
                data.canReplaceEventItem = false;
                Save(data);
            });
    }

    // ---- Waiting for a free screen ----

    /// <summary>Runs the action once nothing is in the way for a tenth of a second (on the board at most one back entry, in the meta game no popup); only one wait runs.</summary>
    public void StartWaitCoroutine(Action action)
    {
        if (_waitCoroutine is { IsRunning: true }) return;
        _waitCoroutine = StartRoutine(WaitForFreeScreen(action));
    }

    public void RestartWaitCoroutine(Action action)
    {
        StopWaitCoroutine();
        StartWaitCoroutine(action);
    }

    public void StopWaitCoroutine()
    {
        if (_waitCoroutine != null) StopRoutine(_waitCoroutine);
        _waitCoroutine = null;
    }

    private static readonly WaitForSeconds ShortPause = new(0.1f);

    private IEnumerator WaitForFreeScreen(Action action)
    {
        while (true)
        {
            while (!IsScreenFree()) yield return null;
            yield return ShortPause;
            if (IsScreenFree()) break;
        }
        _waitCoroutine = null;
        action();
    }

    private bool IsScreenFree()
    {
        var game = FindObjectFromLibrary<GameManager>();
        if (game != null && game.IsInCoreGame()) return (FindObjectFromLibrary<BackHandler>()?.BackListCount ?? 0) <= 1;
        return FindObjectFromLibrary<AutoPopupHandler>()?.IsAnyPopupOpen != true;
    }
}
