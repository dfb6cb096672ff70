using System.Collections;
using CorbelFramework;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The idle hint: after a while without a touch on the board, with no popup up and no tutorial running, a
/// hand taps the most useful next move (a ready order, a bubble holding a wanted item, the character's
/// gift, a blocked generator's unlock, the generator of the next wanted item). A touch hides it.
/// </summary>
public sealed class NudgeHandler : CustomBehaviour
{
    /// <summary>Above this core level only the bubble hint is given.</summary>
    public int maxLevel = 10;

    public int maxLevelForBubble = 20;

    /// <summary>False while a view is up: the idle watch neither starts nor stops.</summary>
    public bool canNudgeStart = true;

    /// <summary>Seconds between checks; the first comes 2 s later than that after the last touch.</summary>
    public float _wait = 5f;

    /// <summary>The hint's hand (scene data).</summary>
    public NudgeHand? nudgeHand;

    [NonSerialized] private Routine? _checkCo;
    [NonSerialized] private GameManager? _game;
    [NonSerialized] private readonly List<string> _notReady = new();

    public bool IsWatching => _checkCo != null;

    private bool InBoardMode()
    {
        if (_game == null || !_game) _game = FindObjectFromLibrary<GameManager>();
        return _game != null && _game.IsInCoreGame();
    }

    // On the desktop a held primary button is the finger: a drag is not idle time.
    protected override void Update()
    {
        bool touching = Input.GetPointer() || Input.GetPointerDown();
        bool board = InBoardMode();
        if (!touching && board) StartTouchCO();
        if (touching) StopTouchCO();
    }

    public void ActivateNudge(Transform target, bool doubleTapEnable)
    {
        var hand = nudgeHand;
        if (hand == null || hand.IsShown) return;
        if (FindObjectFromLibrary<TutorialElementHandler>()?.tutorialHandAnimation is { } tutorialHand && tutorialHand.GameObject.ActiveInHierarchy) return;
        if (FindObjectFromLibrary<TutorialManager>()?.IsAnyTutorialActive() == true) return;
        hand.startPosition = target;
        hand.GameObject.SetActive(true);
        hand.OnTapAnimation(doubleTapEnable);
        StartTouchCO();
    }

    public void DeActivateNudge()
    {
        StopTouchCO();
        nudgeHand?.DeActivateHand();
    }

    public void DeActivateNudgeForceFully() => DeActivateNudge();

    public void StartTouchCO()
    {
        if (!canNudgeStart || _checkCo != null) return;
        _checkCo = StartRoutine(TouchDetectionCO());
    }

    public void StopTouchCO()
    {
        if (!canNudgeStart || _checkCo == null) return;
        StopRoutine(_checkCo);
        if (nudgeHand != null && nudgeHand.IsShown) nudgeHand.DeActivateHand();
        _checkCo = null;
    }

    private IEnumerator TouchDetectionCO()
    {
        var wait = new WaitForSeconds(_wait);
        yield return new WaitForSeconds(2f);
        yield return wait;
        while (true)
        {
            if (InBoardMode() && FindObjectFromLibrary<BackHandler>()?.canNudgeStart() == true) CheckToStartNudge();
            yield return wait;
        }
    }

    /// <summary>The first rule that applies gives the hint; none, no hint.</summary>
    public void CheckToStartNudge()
    {
        int level = _game?.CurrentCoreGameLevel ?? 1;
        if (level <= maxLevel && FirstCardReady() is { } card && card.CompleteButtonTransform is { } go)
        {
            ActivateNudge(go, false);
            return;
        }
        if (level <= maxLevelForBubble && GetBubbleForNudge() is { } bubble && bubble != FindObjectFromLibrary<ItemFrameHandler>()?.CurrentFramedItem)
        {
            ActivateNudge(bubble.Transform, false);
            return;
        }
        if (level > maxLevel) return;
        if (GiftWaiting() is { } gift)
        {
            ActivateNudge(gift, false);
            return;
        }
        if (FindObjectFromLibrary<ItemFrameHandler>()?.CurrentFramedItem is SimpleSourceItem { } framed && !framed.GetCanSpawn()
            && FindObjectFromLibrary<ItemInfoView>()?.GetUnlockbutton() is { } unlock && unlock.GameObject.ActiveInHierarchy)
        {
            ActivateNudge(unlock.Transform, false);
            return;
        }
        if (GeneratorOfNextWantedItem() is { } generator) ActivateNudge(generator.Transform, true);
    }

    private BaseOrderView? FirstCardReady()
    {
        var views = FindObjectFromLibrary<GameOrderView>()?.GetOrderViews();
        if (views == null || views.Count == 0) return null;
        var first = views[0];
        return first != null && first && first.IsOrderComplete() ? first : null;
    }

    private Transform? GiftWaiting()
    {
        var view = FindObjectFromLibrary<CharacterGiftView>();
        if (view == null || !view.IsShown || view._giftButton == null) return null;
        var stores = FindObjectsFromLibrary<CharacterDataHandler>();
        if (stores == null) return null;
        foreach (var store in stores)
            if (store.IsGiftAvailable()) return view._giftButton.Transform;
        return null;
    }

    /// <summary>The first bubble on the board whose item is of a category an order still waits for.</summary>
    public BaseItem? GetBubbleForNudge()
    {
        var items = FindObjectFromLibrary<ItemHandler>()?.GetBoardItems();
        var orders = FindObjectFromLibrary<GameOrderHandler>();
        var catalog = FindObjectFromLibrary<BoardItemDataHandler>();
        if (items == null || orders == null || catalog == null) return null;
        orders.GetNotReadyOrderItems(_notReady);
        if (_notReady.Count == 0) return null;
        foreach (var item in items)
        {
            if (item.ItemType != ItemType.Bubble || item == null || !item) continue;
            string category = item.BaseItemDataSO.categoryId.stringId;
            foreach (var wanted in _notReady)
                if (catalog.HasItem(wanted) && catalog.GetCategoryByItemId(wanted).stringId == category) return item;
        }
        return null;
    }

    /// <summary>The generator on the board that makes the first item an order still needs, when it can drop now.</summary>
    private BaseItem? GeneratorOfNextWantedItem()
    {
        var orders = FindObjectFromLibrary<GameOrderHandler>();
        var catalog = FindObjectFromLibrary<BoardItemDataHandler>();
        var items = FindObjectFromLibrary<ItemHandler>();
        if (orders == null || catalog == null || items == null) return null;
        string wanted = orders.GetFirstNotReadyItem();
        if (wanted.Length == 0 || !catalog.HasItem(wanted)) return null;
        var obtain = catalog.GetObtainData(catalog.GetCategoryByItemId(wanted).stringId);
        if (obtain.Count == 0 || !catalog.HasItem(obtain[0])) return null;
        var source = items.GetItemByCategoryId(catalog.GetCategoryByItemId(obtain[0]).stringId);
        return source is SimpleSourceItem generator && generator.GetCanSpawn() ? generator : null;
    }
}
