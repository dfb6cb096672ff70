/*
 * Keeps the hunt's state in one progress record, saved as JSON, and derives the list of cards
 * still to buy from it. Init waits for the unlock level, loads the record, fills the button and
 * popup and starts the countdown. When the countdown reaches endTime it reloads, which moves to
 * the next chain and sets a new end. Purchases go through OnCardPurchaseSuccess, which shortens
 * the list, raises the bought count and saves. The timer event is static, so listeners have to be
 * taken off again.
 */
using System.Collections;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.Feature.TreasureHunt;

public delegate void TreasureHuntTimerTick(string remainingTime);

/// <summary>
/// Runs the treasure hunt: unlocks it at its level, loads and saves the player's place, replaces the chain
/// when its day is over, ticks the countdown once a second for the home button and the popup, hands the
/// next cards to the popup and records each card bought.
/// </summary>
public partial class TreasureHuntHandler : CustomBehaviour
{
    public static event TreasureHuntTimerTick? OnTreasureHuntTimerTick;

    public int coreGameLevel = 1;
    /// <summary>
    /// Set once by Init. Later Init calls then do no more than update the level, and a late store
    /// purchase uses it to tell whether the record has been loaded.
    /// </summary>
    public bool _isFirstInitComplete;
    public string _prefsKey = "";
    public TreasureHuntAllSetSO _treasureHuntAllSetSO = new();
    public TreasureHuntSetDataSO? _currentTreasureHuntSetDataSO;
    public TreasureHuntProgressData _treasureHuntProgressData = new();
    private PersistantVariable<string>? _treasureHuntProgressDataPrefs;
    /// <summary>Set when the countdown first runs.</summary>
    public bool IsTimerRunning { get; private set; }
    private Routine? _timerRoutine;

    /// <summary>
    /// A static event outlives the handler, so its listeners are dropped on a runtime reset;
    /// otherwise views of the previous run would still be called.
    /// </summary>
    static TreasureHuntHandler() => GameLoop.RuntimeReset += static () => OnTreasureHuntTimerTick = null;

    private TimeHandler? TimeHandler => FindObjectFromLibrary<TimeHandler>();
    private TreasureHuntButton? TreasureHuntButton => FindObjectFromLibrary<TreasureHuntButton>();
    private TreasureHuntPopup? TreasureHuntPopup => FindObjectFromLibrary<TreasureHuntPopup>();
    private TreasureHuntAnalyticsHandler? TreasureHuntAnalyticsHandler => FindObjectFromLibrary<TreasureHuntAnalyticsHandler>();
    private AutoPopupHandler? AutoPopupHandler => FindObjectFromLibrary<AutoPopupHandler>();

    /// <summary>
    /// The count of cards bought is also the zero-based index of the next one: after two purchases
    /// it is 2, the third card.
    /// </summary>
    public int CurrentUnlockedCardIndex => _treasureHuntProgressData.lastCollectedCardIndex;

    public bool IsEventRunning => _treasureHuntAllSetSO.isEnable && coreGameLevel >= _treasureHuntAllSetSO.unlockAt;

    public DateTime EndTime => _treasureHuntProgressData.endTime;

    public BasePurchaseDataSO? GetPurchaseDataSO(TreasureHuntPurchaseType type) => _treasureHuntAllSetSO.GetPurchaseDataSO(type);

    /// <summary>
    /// Entry 0 is the card for sale. RebuildRemaining replaces the whole list, so read it through
    /// here rather than keeping a reference.
    /// </summary>
    private List<TreasureHuntCardPlayerData> Remaining => _treasureHuntProgressData.treasureHuntCurrentSetData.treasureHuntCardDatas;

    public virtual void Init(int currentLevel)
    {
        coreGameLevel = currentLevel;
        // Below the unlock level nothing is loaded or started, so Init can be called again at each
        // new level until the hunt opens.
        if (!_treasureHuntAllSetSO.isEnable || currentLevel < _treasureHuntAllSetSO.unlockAt || _isFirstInitComplete) return;
        LoadEventData();
        TreasureHuntAnalyticsHandler?.TreasureHunt_Eligible();
        _isFirstInitComplete = true;
        SetData();
        if (TreasureHuntButton is { } button) SubscribeTimerTick(button.SetTimerText);
        if (TreasureHuntPopup is { } popup) SubscribeTimerTick(popup.SetTimerText);
        _timerRoutine = StartRoutine(Countdown());
        if (Remaining.Count > 0 && TimeHandler?.IsDayChanged == true && TreasureHuntPopup is { } queued)
            AutoPopupHandler?.AddInAutoPopupList(queued, queued.ShowView);
    }

    public void LoadEventData()
    {
        // Created on first use, here or in SaveData; changing _prefsKey afterwards has no effect.
        _treasureHuntProgressDataPrefs ??= new PersistantVariable<string>(_prefsKey, "");
        string text = _treasureHuntProgressDataPrefs.Value;
        var now = CustomeTimer.GetCurrentTime();
        // Chosen before the expiry check because SelectNextSet wraps the chain index by this set's
        // chain count.
        var set = _currentTreasureHuntSetDataSO = _treasureHuntAllSetSO.GetCurrantEventGoalData();
        var saved = string.IsNullOrEmpty(text) ? null : Read(text);
        if (saved == null)
        {
            _treasureHuntProgressData = new TreasureHuntProgressData { dataId = set.dataId, endTime = NextEnd(now) };
        }
        else
        {
            _treasureHuntProgressData = saved;
            // A chain is over in the second its end time comes, not a second later: the countdown
            // hands over at the same moment, and both must agree or each refresh starts another.
            if (_treasureHuntProgressData.endTime <= now)
            {
                // The new end is written first because SelectNextSet saves the record. However
                // long the player was away, the chain moves on by a single step.
                _treasureHuntProgressData.endTime = NextEnd(now);
                SelectNextSet();
            }
        }
        _treasureHuntProgressData.dataId = set.dataId;
        // Has to follow the expiry step, since it builds the cards from the chain index and bought
        // count settled there.
        RebuildRemaining(set);
        SaveData();
    }

    public void SaveData()
    {
        _treasureHuntProgressDataPrefs ??= new PersistantVariable<string>(_prefsKey, "");
        _treasureHuntProgressDataPrefs.Value = LibraryJsonSerializationService.service.Serialize(_treasureHuntProgressData);
    }

    public void SetData()
    {
        TreasureHuntButton?.ActiveButton();
        TreasureHuntPopup?.SetPopup(GetCurrentCardData());
    }

    public void RefreshAllData()
    {
        LoadEventData();
        SetData();
        RestartTimer();
    }

    public void SelectNextSet()
    {
        // At least 1, so the remainder below never divides by zero on an empty set. With three
        // chains, index 2 becomes (2 + 1) % 3 = 0 and the hunt starts over.
        int chains = Math.Max(1, _currentTreasureHuntSetDataSO?.treasureHuntSetDatas.Count ?? 1);
        _treasureHuntProgressData.isCurrentSetComplete = false;
        _treasureHuntProgressData.currentSetIndex = (_treasureHuntProgressData.currentSetIndex + 1) % chains;
        _treasureHuntProgressData.lastCollectedCardIndex = 0;
        SaveData();
    }

    public void RestartTimer()
    {
        // Null means that no countdown has started or that Countdown is refreshing after its own
        // end; in the second case Countdown starts its successor itself.
        if (_timerRoutine == null) return;
        StopRoutine(_timerRoutine);
        _timerRoutine = StartRoutine(Countdown());
    }

    /// <summary>
    /// GetRange makes a new list, so a later purchase does not shrink the one the popup holds; the
    /// card objects in it are shared.
    /// </summary>
    public List<TreasureHuntCardPlayerData> GetCurrentCardData() => Remaining.GetRange(0, GetEndIndex());

    public int GetCurrentRemainingCardsLength() => GetEndIndex();

    /// <summary>
    /// After a purchase this is the card that enters at the back of the stack; null when fewer than
    /// three are left.
    /// </summary>
    public TreasureHuntCardPlayerData? GetThirdCardData() => Remaining.Count > 2 ? Remaining[2] : null;

    public bool IsAllRewardClaimInCurrentSet() => Remaining.Count == 0;

    public void OnCardPurchaseSuccess()
    {
        if (Remaining.Count > 0) Remaining.RemoveAt(0);
        // Reported before the increment, so the event carries the zero-based index of the card
        // just bought. In a chain of five with two bought, it reports 2, then the count becomes 3
        // and two cards remain.
        TreasureHuntAnalyticsHandler?.TreasureHunt_Claimed(_treasureHuntProgressData.lastCollectedCardIndex);
        _treasureHuntProgressData.lastCollectedCardIndex += 1;
        if (Remaining.Count == 0)
        {
            TreasureHuntAnalyticsHandler?.TreasureHunt_Full_Claimed();
            _treasureHuntProgressData.isCurrentSetComplete = true;
        }
        SaveData();
    }

    /// <summary>
    /// Identifies the text last built. Computed keys are never negative, so -1 forces the first
    /// build.
    /// </summary>
    private long _endTimeKey = -1;
    private string? _endTimeText;

    public string GetEndTimeString()
    {
        // Once the end has passed, the parts of the span are zero or negative, so the last branch
        // applies and the text is "0s".
        var left = _treasureHuntProgressData.endTime - CustomeTimer.GetCurrentTime();
        // The countdown asks every second; hours away the text changes once a minute, so an unchanged
        // text is handed back as it was instead of being formatted again.
        long key = left.Days > 0 ? 3L << 48 | (long)left.Days << 16 | (long)left.Hours << 8 | (uint)left.Minutes
            : left.Hours > 0 ? 2L << 48 | (long)left.Hours << 8 | (uint)left.Minutes
            : left.Minutes > 0 ? 1L << 48 | (long)left.Minutes << 8 | (uint)left.Seconds
            : Math.Max(0, left.Seconds);
        // The top bits of the key tell the four formats apart, so 2h 5m and 2m 5s cannot share
        // one. At 2h 5m the seconds are left out of the key and the same string serves the whole
        // minute.
        if (key == _endTimeKey && _endTimeText != null) return _endTimeText;
        _endTimeKey = key;
        if (left.Days > 0) return _endTimeText = $"{left.Days}d {left.Hours}h {left.Minutes}m";
        if (left.Hours > 0) return _endTimeText = $"{left.Hours}h {left.Minutes}m";
        if (left.Minutes > 0) return _endTimeText = $"{left.Minutes}m {left.Seconds}s";
        return _endTimeText = $"{Math.Max(0, left.Seconds)}s";
    }

    public void SubscribeTimerTick(TreasureHuntTimerTick listener)
    {
        OnTreasureHuntTimerTick += listener;
        // Fires at once so a new listener shows the time without waiting for the next tick;
        // listeners already subscribed are called too.
        OnTreasureHuntTimerTick?.Invoke(GetEndTimeString());
    }

    public void UnSubscribeTimerTick(TreasureHuntTimerTick listener) => OnTreasureHuntTimerTick -= listener;

    protected override void OnDisable()
    {
        // A method group on the same object equals the one passed in Init, so this removes that
        // subscription.
        if (TreasureHuntButton is { } button) UnSubscribeTimerTick(button.SetTimerText);
        if (TreasureHuntPopup is { } popup) UnSubscribeTimerTick(popup.SetTimerText);
    }

    private int GetEndIndex() => Math.Min(3, Remaining.Count);

    /// <summary>
    /// Counted from midnight of the current day, not from now: with an interval of 24, 15:00 gives
    /// the coming midnight.
    /// </summary>
    private DateTime NextEnd(DateTime now) => now.Date.AddHours(_treasureHuntAllSetSO.refreshInterval);

    private IEnumerator Countdown()
    {
        IsTimerRunning = true;
        while (CustomeTimer.GetCurrentTime() < _treasureHuntProgressData.endTime)
        {
            OnTreasureHuntTimerTick?.Invoke(GetEndTimeString());
            yield return WaitForSeconds.OneSecond;
        }
        // The refresh restarts this routine; ending here keeps one countdown at a time.
        _timerRoutine = null;
        RefreshAllData();
        // RestartTimer did nothing during the refresh because the field was null, so the next
        // countdown starts here, against the new endTime.
        _timerRoutine ??= StartRoutine(Countdown());
    }

    /// <summary>
    /// The cards still to buy, rebuilt from the chain in the data: the saved index and count are applied
    /// to the set chosen now, and a place the set does not have is mended (logged once).
    /// </summary>
    private void RebuildRemaining(TreasureHuntSetDataSO set)
    {
        var progress = _treasureHuntProgressData;
        if (set.treasureHuntSetDatas.Count == 0)
        {
            // A set without chains leaves no cards, which the rest of the code reads as everything
            // claimed.
            progress.treasureHuntCurrentSetData = new TreasureHuntCurrentSetData();
            return;
        }
        if (progress.currentSetIndex < 0 || progress.currentSetIndex >= set.treasureHuntSetDatas.Count)
        {
            Log.Once(LogLevel.Warning, "treasure-hunt-chain-index", $"The saved treasure-hunt chain {progress.currentSetIndex} is not in the set \"{set.dataId}\"; chain 0 starts with no card bought");
            progress.currentSetIndex = 0;
            progress.lastCollectedCardIndex = 0;
            progress.isCurrentSetComplete = false;
        }
        var chain = set.treasureHuntSetDatas[progress.currentSetIndex];
        if (progress.lastCollectedCardIndex < 0) progress.lastCollectedCardIndex = 0;
        if (progress.lastCollectedCardIndex > chain.cardDatas.Count)
        {
            Log.Once(LogLevel.Warning, "treasure-hunt-card-index", $"The saved treasure hunt has {progress.lastCollectedCardIndex} cards bought of a chain of {chain.cardDatas.Count}; the chain counts as complete");
            progress.lastCollectedCardIndex = chain.cardDatas.Count;
        }
        var current = new TreasureHuntCurrentSetData(chain);
        // The checks above keep the count between 0 and the chain's length, as RemoveRange would
        // throw beyond it. Two bought of five drops the first two and leaves three.
        current.treasureHuntCardDatas.RemoveRange(0, progress.lastCollectedCardIndex);
        progress.treasureHuntCurrentSetData = current;
        if (current.treasureHuntCardDatas.Count == 0) progress.isCurrentSetComplete = true;
    }

    private static TreasureHuntProgressData? Read(string text)
    {
        try
        {
            return LibraryJsonSerializationService.service.Deserialize<TreasureHuntProgressData>(text);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
        {
            Log.Error($"The saved treasure hunt cannot be read; it starts afresh at chain 0: {e.Message}");
            return null;
        }
    }
}
