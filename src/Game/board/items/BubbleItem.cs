/*
 * Runs a timed bubble from its creation or restoring until a burst takes over. Init and LoadItem
 * set the item data and the record first, then start Countdown, which ends in OnTimerOver; the
 * handlers given to the info panel lead to OnPurchaseItem instead. The record keeps the start
 * time, not the time left, so LoadTimer works that out from the clock again. Losing focus or being
 * disabled stops the routine, and LoadTimer resumes it with the time away counted.
 */
using System.Collections;
using CorbelFramework;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;
using Timer = Kestrel.CoreGame.Timer;

namespace Kestrel.CoreGame;

/// <summary>
/// A locked copy of an item placed next to a merge. It counts down on the game clock, also while the
/// game is closed; the player bursts it for the price of the current cost tier or for a watched ad and
/// gets the item it holds, or it bursts by itself at the end and leaves its consolation item. It can be
/// moved but never merges, is never stored and never served.
/// </summary>
public partial class BubbleItem : BaseItem, IDraggable, IPointerSecondClick, IBoardItemHolder
{
    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds TenthOfASecond = new(0.1f);

    private float _remainingTimeToDestroyBubble;
    private Routine? _countdown;
    private BubbleItemPlayerData _bubbleItemPlayerData = new();
    private BubbleData _bubbleData = new();
    private BaseItemDataSO? _baseItemDataSO;
    /// <summary>
    /// Set by OnDisable, so that an enable before Init or LoadItem, when there is no start time
    /// yet, does not start a countdown.
    /// </summary>
    private bool isItemDisable;

    public Timer? _timer;
    public GameObject? _adIcon;

    /// <summary>Seconds the burst plays before the bubble is replaced.</summary>
    public float _animationWaitTime = 0.4f;

    public string _purchaseAnimationName = "Bubble_Purchase";
    public string _timerAnimationName = "Bubble_Timeout";
    public Animator? _animator;
    public Collider2D? _itemCollider;

    /// <summary>
    /// Set when a watched ad bursts the bubble; SetInfoView then offers no buttons, and the next
    /// return of focus clears it.
    /// </summary>
    private bool isAdComplete;
    private bool _isFromPause;
    /// <summary>
    /// Made by DropItem and reported by Holds, so BoardItemPool.Take passes over it when this
    /// bubble is among the holders it is given.
    /// </summary>
    private BaseItem? _dropItem;

    public override BaseItemDataSO BaseItemDataSO => _baseItemDataSO ?? throw new InvalidOperationException("The bubble " + Name + " has not been set up");

    public override ItemType ItemType => ItemType.Bubble;

    /// <summary>Seconds left, as last counted.</summary>
    public float RemainingTime => _remainingTimeToDestroyBubble;

    public bool IsCounting => _countdown is { IsRunning: true };

    public bool IsAdComplete => isAdComplete;

    public double StartTime => _bubbleItemPlayerData.startTime;

    private static double Now => Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());

    /// <summary>
    /// The item data describes the held item, so this is its kind, while ItemType stays Bubble.
    /// </summary>
    private string HeldKindName => BaseItemDataSO.itemType.ToString();

    public override void Init(BaseItemDataSO itemDataSO)
    {
        _baseItemDataSO = itemDataSO;
        _bubbleData = itemDataSO.bubbleData;
        _bubbleItemPlayerData = new BubbleItemPlayerData(itemDataSO.itemId.stringId, Now);
        _timer?.ShowTimer();
        StartCountdown(_bubbleData.destoryTime);
        SetSprite();
        ItemHandler?.AddItem(this);
        FindObjectFromLibrary<ItemAnalyticsHandler>()?.Bubble_Spawned(HeldKindName, ItemId);
        CheckForStartTutorial();
    }

    public override void LoadItem(string data, BaseItemDataSO itemDataSO)
    {
        _baseItemDataSO = itemDataSO;
        _bubbleItemPlayerData = JsonUtility.FromJson<BubbleItemPlayerData>(data) ?? new BubbleItemPlayerData(itemDataSO.itemId.stringId, Now);
        _bubbleData = itemDataSO.bubbleData;
        _timer?.ShowTimer();
        LoadTimer();
        SetSprite();
        ItemHandler?.AddItem(this);
        // A bubble whose time ran out while the game was closed starts no tutorial, since it is
        // about to burst.
        if (_bubbleData.destoryTime - GetSecondsToMinus() >= 0) CheckForStartTutorial();
    }

    public override string GetData() => JsonUtility.ToJson(_bubbleItemPlayerData);

    public override void SetSprite()
    {
        if (_adIcon != null) _adIcon.SetActive(_bubbleData.canUnlockByAd && AdAvailable);
        base.SetSprite();
    }

    public override void SetInfoView()
    {
        base.SetInfoView();
        var panel = ItemInfoView;
        if (panel == null || isAdComplete) return;
        var items = ItemHandler;
        if (items != null) panel.SetUnlockButton(items.GetBubbleUnlockCostByTier(BaseItemDataSO.level), UnlockBubble);
        // At zero a selected bubble is still waiting to burst: it can be paid for, but no ad is
        // offered.
        if (_remainingTimeToDestroyBubble > 0)
        {
            if (_bubbleData.canUnlockByAd && AdAvailable) panel.SetAdButton(AdButtonClick);
            panel.StartTimerForActionText((int)_remainingTimeToDestroyBubble);
        }
        panel.SetDescription("Blast the bubble to obtain " + BaseItemDataSO.itemName + " now.");
    }

    public void OnPointerSecondClick() => ItemInfoView?.PlayUnlockButtonHighlightAnimation();

    public void OnWrongDrop() => new StorageInteractionBehaviour().WrongDrop(this);

    private static bool AdAvailable => FindObjFromLibrary<AdController>()?.IsAdAvailable(AdLocation.Bubble) ?? false;

    private bool IsSelected => ItemFrameHandler is { } frame && frame.CurrentFramedItem == this;

    // ---- Countdown ----

    /// <summary>Whole seconds of game-clock time since the bubble was made.</summary>
    public long GetSecondsToMinus() => (long)(Now - Math.Truncate(_bubbleItemPlayerData.startTime));

    /// <summary>
    /// With destoryTime 60 and a start of 100.9, a clock of 145.2 gives 45 seconds gone and 15
    /// left. At 190.2 it gives -30, and Countdown skips its loop.
    /// </summary>
    public void LoadTimer() => StartCountdown(_bubbleData.destoryTime - GetSecondsToMinus());

    private void StartCountdown(float seconds)
    {
        // A running countdown keeps its own time; it must be stopped before a new value can take
        // effect.
        if (IsCounting) return;
        _remainingTimeToDestroyBubble = seconds;
        _timer?.SetImageTransition(_bubbleData.destoryTime, seconds);
        // The time left is set even on an inactive object, but starting the routine is left to a
        // later LoadTimer.
        if (!GameObject.ActiveInHierarchy) return;
        _countdown = StartRoutine(Countdown(seconds));
    }

    private void StopCountdown()
    {
        if (_countdown != null) StopRoutine(_countdown);
        _countdown = null;
    }

    /// <summary>
    /// 15 seconds left of 60 gives 0.25; a destoryTime of 0 gives 0 instead of a division by zero.
    /// </summary>
    public void UpdateTimerUI() => _timer?.UpdateValue(_bubbleData.destoryTime > 0 ? _remainingTimeToDestroyBubble / _bubbleData.destoryTime : 0f);

    private IEnumerator Countdown(float seconds)
    {
        _remainingTimeToDestroyBubble = seconds;
        while (_remainingTimeToDestroyBubble > 0)
        {
            UpdateTimerUI();
            yield return OneSecond;
            _remainingTimeToDestroyBubble -= 1;
        }
        UpdateTimerUI();
        // The burst is put off while the bubble is selected, so the player can still pay for it at
        // zero.
        if (IsSelected)
        {
            while (IsSelected) yield return TenthOfASecond;
            // Only while the panel still shows this bubble: another item's buttons are its own.
            var panel = ItemInfoView;
            if (panel != null && panel.SelectedItem == this)
            {
                panel.ActiveUnlockButton(false);
                panel.ActiveAdButton(false);
            }
        }
        yield return null;
        yield return null;
        _countdown = null;
        OnTimerOver();
    }

    protected override void OnEnable()
    {
        if (!isItemDisable) return;
        isItemDisable = false;
        // The start time has not moved, so the time spent disabled counts as gone.
        LoadTimer();
    }

    protected override void OnDisable()
    {
        isItemDisable = true;
        StopCountdown();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            _isFromPause = true;
            StopCountdown();
            return;
        }
        // Focus has come back after a watched ad: OnPurchaseItem has already stopped the
        // countdown, and restarting it could time out a bubble that is bursting.
        if (isAdComplete)
        {
            isAdComplete = false;
            return;
        }
        if (_isFromPause) LoadTimer();
        _isFromPause = false;
    }

    private void CheckForStartTutorial() => StartRoutine(StartTutorialNextFrame());

    private IEnumerator StartTutorialNextFrame()
    {
        yield return null;
        // This button calls OnPurchaseItem directly, past the ledger charge that UnlockBubble
        // makes first.
        ItemInfoView?.SetTutorialFreeUnlockButton(OnPurchaseItem);
        FindObjectFromLibrary<TutorialManager>()?.ActiveTutorial(TutorialType.BubbleBlast);
    }

    /// <summary>The item made for the burst, hidden under the bubble until the burst ends.</summary>
    public bool Holds(BaseItem item) => ReferenceEquals(_dropItem, item);
}
