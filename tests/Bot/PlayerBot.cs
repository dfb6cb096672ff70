using System.Numerics;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.DailyReward;
using Kestrel.Feature.DailyTask;
using Kestrel.Events;
using Kestrel.Events.FoodTruckEvent;
using Kestrel.Feature.HotPlate;
using Kestrel.Feature.TreasureHunt;

namespace Kestrel.Bot;

/// <summary>
/// Plays as a free player would, one move whenever the pointer is idle: the tutorial's target while one
/// runs, the popup on top (the daily tasks' finished rows claimed one by one, the daily bonus taken free),
/// play at home, serve a ready order, open the daily tasks from their mini view when a task is finished, merge a pair (chains the orders want first),
/// collect, use a special item, tap a generator, make room, else wait. It never presses a real-money price,
/// an ad or the quit question's Yes. Every choice comes from its seed, so a run replays exactly.
/// </summary>
public sealed class PlayerBot
{
    public const int KeptActions = 20;
    public const int WaitFrames = 60;

    private readonly Random _random;
    private readonly Queue<string> _last = new();
    private readonly BoardItemsDataSO _catalog = BoardContent.LoadCatalog();
    /// <summary>Items whose last use changed nothing (a counting chest, a cooling generator), left alone for a while, by cell and item.</summary>
    private readonly Dictionary<(int Cell, string Item), int> _fruitless = new();
    private (int Cell, string Item, int Items, int Energy)? _lastUse;
    public const int FruitlessFrames = 30 * 60;

    private ScriptedInputSource? _pointer;
    private BaseView? _pressedPopup;
    private int _pressesOnPopup;

    public PlayerBot(int seed) => _random = new Random(seed);

    public IReadOnlyCollection<string> LastActions => _last;

    /// <summary>Presses on the same popup without it going away: a stuck popup when it keeps rising.</summary>
    public int PressesOnSamePopup => _pressesOnPopup;

    /// <summary>Decides and queues one move on the pointer. Returns what it did, for the counters and the report.</summary>
    public BotMove Act(ScriptedInputSource pointer)
    {
        if (!ReferenceEquals(pointer, _pointer))
        {
            // A new launch: its frames count from zero and nothing on screen is what it was.
            _pointer = pointer;
            _fruitless.Clear();
            _lastUse = null;
            _pressedPopup = null;
            _pressesOnPopup = 0;
        }
        var move = Decide(pointer);
        // A player looks at the board between moves; without it the bot's curve would be no player's.
        if (move.Kind != BotMoveKind.Wait) pointer.Wait(_random.Next(MinThinkFrames, MaxThinkFrames));
        Remember(move);
        return move;
    }

    /// <summary>The pause after a move, 0.6 to 1.6 s.</summary>
    public const int MinThinkFrames = 36, MaxThinkFrames = 96;

    private BotMove Decide(ScriptedInputSource pointer)
    {
        NoteWhetherTheLastUseDidAnything(pointer);
        if (BotScreen.InTransition) return Wait(pointer, "loading");
        if (BotScreen.RunningTutorial() is { } running && FollowTutorial(pointer, running.Step) is { } guided) return guided;
        if (BotScreen.TopPopup is { } popup) return AnswerPopup(pointer, popup);
        if (!BotScreen.IsLoaded) return Wait(pointer, "loading");
        _pressedPopup = null;
        _pressesOnPopup = 0;
        if (BotScreen.AtHome) return OpenHotPlate(pointer) ?? OpenTreasureHunt(pointer) ?? PressPlay(pointer);
        if (!BotScreen.OnBoard) return Wait(pointer, "elsewhere");
        return ClimbBalloons(pointer) ?? DogRescueGo(pointer) ?? Serve(pointer) ?? OpenDailyTasks(pointer) ?? OpenTheRace(pointer) ?? Merge(pointer) ?? Collect(pointer) ?? UseSpecial(pointer) ?? TapGenerator(pointer) ?? MakeRoom(pointer) ?? Wait(pointer, "nothing to do");
    }

    private void Remember(BotMove move)
    {
        _last.Enqueue(move.ToString());
        while (_last.Count > KeptActions) _last.Dequeue();
    }

    private static BotMove Wait(ScriptedInputSource pointer, string why)
    {
        pointer.Wait(WaitFrames);
        return new BotMove(BotMoveKind.Wait, why);
    }

    private static BotMove Tap(ScriptedInputSource pointer, BotMoveKind kind, Vector2 at, string what)
    {
        pointer.Tap(at).Wait(6);
        return new BotMove(kind, what);
    }

    // ---- Tutorial ----

    private BotMove? FollowTutorial(ScriptedInputSource pointer, BaseTutorialStep? step)
    {
        switch (step)
        {
            case MergeTutorialStep { _cell1: { } a, _cell2: { } b }:
                pointer.Drag(BotScreen.ScreenOf(a), BotScreen.ScreenOf(b), 12).Wait(10);
                return new BotMove(BotMoveKind.Tutorial, "merge " + a.BaseItem?.ItemId);
            case TapTutotialStep { targetTransform: { } target }:
                return Tap(pointer, BotMoveKind.Tutorial, BotScreen.ScreenOf(target), "tap " + target.GameObject.Name);
            case NonintrusiveDrageTutorialStep { _dragPlace: { } from, _dropPlace: { } to }:
                pointer.Drag(BotScreen.ScreenOf(from), BotScreen.ScreenOf(to), 12).Wait(10);
                return new BotMove(BotMoveKind.Tutorial, "drag " + from.GameObject.Name);
            case NonIntrusiveTapTutorialStep tap:
                var at = tap._targetTransform is { } t ? BotScreen.ScreenOf(t) : new Vector2(Screen.Width / 2f, Screen.Height / 2f);
                return Tap(pointer, BotMoveKind.Tutorial, at, "tap on");
            default:
                // A step between its guidance, or one that only watches the play: the player plays on.
                return null;
        }
    }

    // ---- Popups ----

    private static readonly string[] Accepting = ["claim", "collect", "apply", "continue", "ok", "open", "done", "get", "next", "play", "select", "choose", "reward", "merge"];
    private static readonly string[] Declining = ["close", "cancel", "no", "later", "back", "skip", "exit"];

    /// <summary>A popup pressed a moment ago may be playing its way out (a claim's flights): the player looks before pressing again.</summary>
    public const int PopupPatienceFrames = 120;

    private int _pressedAtFrame;
    private int _claimsOnPopup;
    private const int MostClaimsOnePopup = 8;

    private BotMove AnswerPopup(ScriptedInputSource pointer, BaseView popup)
    {
        // A hot-plate game is many presses on its own screens, each answered when it can take one.
        if (popup is HotPlateView or HotPlateStartView or HotPlateGameOverView or HotPlatePotScreen)
        {
            _pressedPopup = null;
            _pressesOnPopup = 0;
            return HotPlateMove(pointer, popup) ?? Wait(pointer, "hot plate " + popup.GameObject.Name);
        }
        if (ReferenceEquals(popup, _pressedPopup))
        {
            if (pointer.Frame - _pressedAtFrame < PopupPatienceFrames) return Wait(pointer, "watching " + popup.GameObject.Name);
            _pressesOnPopup++;
        }
        else
        {
            _pressedPopup = popup;
            _pressesOnPopup = 0;
            _claimsOnPopup = 0;
        }
        _pressedAtFrame = pointer.Frame;
        string name = popup.GameObject.Name;
        if (popup is QuitGamePopup || _pressesOnPopup >= 3) return Back(pointer, name);
        if (popup is TreasureHuntPopup hunt) return TakeFreeCard(pointer, hunt) ?? Back(pointer, name);
        if (popup is FoodTruckParticipatePopup { _letsGoButton: { } join } && BotScreen.CanPress(join))
            return Tap(pointer, BotMoveKind.Popup, BotScreen.ScreenOf(join), name + ".letsGo");
        if (popup is FoodTruckRaceView race) return WatchTheRace(pointer, race, name);
        if (popup is DailyTaskPopup tasks && ClaimFinishedTask(pointer, tasks) is { } claim)
        {
            // Each claim takes a row off the list: the popup is answered, not stuck, unless claims go on
            // past the set's length, which only a claim that pays nothing would do.
            if (++_claimsOnPopup <= MostClaimsOnePopup) _pressesOnPopup = 0;
            return claim;
        }
        // An offer closed asks whether the player gives it up; back is rethink, which brings the offer again.
        if (popup is ReConfirmationPopup { _giveUpButton: { } giveUp } && BotScreen.CanPress(giveUp))
            return Tap(pointer, BotMoveKind.Popup, BotScreen.ScreenOf(giveUp), name + ".giveUp");
        if (popup is DailyRewardPopup { _claimButton: { } free } && BotScreen.CanPress(free))
            return Tap(pointer, BotMoveKind.DailyBonus, BotScreen.ScreenOf(free), name + ".free");
        var buttons = BotScreen.ButtonsOf(popup).Where(b => !CostsMoneyOrAd(b.Button)).ToList();
        var choice = buttons.FirstOrDefault(b => Names(b.Name, Accepting));
        if (choice.Button == null) choice = buttons.FirstOrDefault(b => Names(b.Name, Declining));
        if (choice.Button == null) return Back(pointer, name);
        return Tap(pointer, BotMoveKind.Popup, BotScreen.ScreenOf(choice.Button), name + "." + choice.Name);
    }

    private static BotMove Back(ScriptedInputSource pointer, string name)
    {
        pointer.Back().Wait(10);
        return new BotMove(BotMoveKind.Popup, name + ".back");
    }

    private static bool Names(string field, string[] words)
        => words.Any(w => field.Contains(w, StringComparison.OrdinalIgnoreCase));

    /// <summary>A price in real money, an ad, or a gem price: a free player leaves them alone.</summary>
    private static bool CostsMoneyOrAd(Button button)
    {
        for (var t = button.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<IAPBasedPurchaseButton>() != null || t.GameObject.GetComponent<AdBasedPurchaseButton>() != null
                || t.GameObject.GetComponent<CurrencyBasedPurchaseButton>() != null)
                return true;
            if (t.GameObject.GetComponent<BaseView>() != null) break;
        }
        return false;
    }

    // ---- The food-truck race ----

    /// <summary>The trucks drive first; then Go leads to the board (or closes the view there).</summary>
    private static BotMove WatchTheRace(ScriptedInputSource pointer, FoodTruckRaceView race, string name)
    {
        if (race._tapBlocker is { ActiveSelf: true }) return Wait(pointer, "trucks driving");
        if (race._letsGoButton is { } go && BotScreen.CanPress(go)) return Tap(pointer, BotMoveKind.Popup, BotScreen.ScreenOf(go), name + ".go");
        return race._closeButton is { } close && BotScreen.CanPress(close) ? Tap(pointer, BotMoveKind.Popup, BotScreen.ScreenOf(close), name + ".close") : Back(pointer, name);
    }

    /// <summary>The board's race view opens once the energy waiting would reach the goal, or at least every few minutes of play.</summary>
    private BotMove? OpenTheRace(ScriptedInputSource pointer)
    {
        if (BotScreen.Find<FoodTruckEventProgressView>() is not { _button: { } open } view || !BotScreen.CanPress(open)) return null;
        if (BotScreen.Find<FoodTruckEventHandler>() is not { EventPlayerData: { } week } handler || handler.CurrentRaceData is not { } race) return null;
        int score = handler.GetScoreAccordingToPlayerName(PlayerID.You);
        bool finishes = score + week.remainToAddScore >= race.raceGoal;
        if (!finishes && pointer.Frame - _raceLookedAtFrame < RaceLookFrames) return null;
        _raceLookedAtFrame = pointer.Frame;
        return Tap(pointer, BotMoveKind.Popup, BotScreen.ScreenOf(view._button!), "race progress");
    }

    /// <summary>How often a player looks at the race without finishing it: every five minutes of play.</summary>
    public const int RaceLookFrames = 5 * 60 * 60;
    private int _raceLookedAtFrame = -RaceLookFrames;

    // ---- The treasure hunt: free cards only ----

    private static BotMove? TakeFreeCard(ScriptedInputSource pointer, TreasureHuntPopup popup)
    {
        var front = popup._treasureHuntCardViewList.FirstOrDefault(v => BotScreen.Shows(v) && v.hierarchyCount == 0);
        if (front?._currentPurchaseButton is not { _canClick: true, button: { } button } || front._cardData?.purchaseType != TreasureHuntPurchaseType.Free)
            return null;
        return BotScreen.CanPress(button) ? Tap(pointer, BotMoveKind.TreasureHuntCard, BotScreen.ScreenOf(button), "treasure card") : null;
    }

    private static BotMove? OpenTreasureHunt(ScriptedInputSource pointer)
    {
        var hunt = BotScreen.Find<TreasureHuntHandler>();
        if (BotScreen.Find<TreasureHuntButton>()?._button is not { } button || !BotScreen.CanPress(button) || hunt == null) return null;
        var next = hunt.GetCurrentCardData().FirstOrDefault();
        return next?.purchaseType == TreasureHuntPurchaseType.Free ? Tap(pointer, BotMoveKind.Popup, BotScreen.ScreenOf(button), "treasure hunt") : null;
    }

    // ---- The daily tasks ----

    private static BotMove? ClaimFinishedTask(ScriptedInputSource pointer, DailyTaskPopup popup)
    {
        var row = popup._taskViews.FirstOrDefault(r => r.TaskState == Kestrel.Core.Events.TaskState.Unclaimed
            && r._unClaimTaskView?.ClaimButton is { } b && BotScreen.Shows(r) && BotScreen.CanPress(b));
        return row == null ? null : Tap(pointer, BotMoveKind.DailyTaskClaim, BotScreen.ScreenOf(row._unClaimTaskView!.ClaimButton!), "claim " + row._task?.taskPlayerData.taskID);
    }

    /// <summary>The mini view's badge says a task is finished: the player opens the list to claim it.</summary>
    private static BotMove? OpenDailyTasks(ScriptedInputSource pointer)
    {
        if (BotScreen.Find<DailyTaskManager>() is not { IsSystemActive: true } manager || manager.GetNumberOfUnclaimedTask() == 0) return null;
        return BotScreen.Find<DailyTaskMiniView>()?._button is { } button && BotScreen.CanPress(button)
            ? Tap(pointer, BotMoveKind.Popup, BotScreen.ScreenOf(button), "daily tasks")
            : null;
    }

    // ---- The hot plate: the free game and tickets only, never an ad or gems ----

    private int _hotPlateClaimRound;

    private static BotMove? OpenHotPlate(ScriptedInputSource pointer)
    {
        var game = BotScreen.Find<HotPlateManager>();
        if (BotScreen.Find<HotPlateButton>()?._button is not { } button || !BotScreen.CanPress(button) || game == null) return null;
        bool affordable = game.IsFreeHotPlateAvailable() || BotScreen.Balance(HotPlateManager.TicketId) >= game.GetTicketPrice();
        return affordable ? Tap(pointer, BotMoveKind.Popup, BotScreen.ScreenOf(button), "hot plate") : null;
    }

    /// <summary>
    /// The hot plate's screens: start free or with a ticket, else close; in a game a seeded plate each round,
    /// a claim at a seeded round from 2 on; at the fish give up and exit.
    /// </summary>
    private BotMove? HotPlateMove(ScriptedInputSource pointer, BaseView popup)
    {
        switch (popup)
        {
            case HotPlateStartView start:
                _hotPlateClaimRound = _random.Next(2, 11);
                if (start.freeButtonGo is { ActiveSelf: true } free) return PressIn(pointer, free, "hot plate free");
                if (start.ticketButtonGo is { ActiveSelf: true } ticket) return PressIn(pointer, ticket, "hot plate ticket");
                return Back(pointer, popup.GameObject.Name);
            case HotPlateGameOverView over:
                return PressNamed(pointer, over, "Give Up Button", "hot plate give up");
            case HotPlateConfirmCloseView confirm:
                return PressNamed(pointer, confirm, "Exit Button", "hot plate exit");
            case HotPlateExitAndClaimView claim:
                return PressNamed(pointer, claim, "Claim Button", "hot plate claim");
            case HotPlateView view:
                var game = BotScreen.Find<HotPlateManager>();
                if (game == null) return Wait(pointer, "hot plate");
                var plates = view.hotPlateList.Where(p => p._plateButton is { Interactable: true } b && BotScreen.CanPress(b)).ToList();
                if (plates.Count == 0) return Wait(pointer, "hot plate plates");
                if (game.hotPlateCurrentData.roundNumber >= _hotPlateClaimRound && view.exitAndClaimButton is { Interactable: true } exit && BotScreen.CanPress(exit))
                    return Tap(pointer, BotMoveKind.HotPlate, BotScreen.ScreenOf(exit), "hot plate claim and exit");
                return Tap(pointer, BotMoveKind.HotPlate, BotScreen.ScreenOf(plates[_random.Next(plates.Count)]._plateButton!), "hot plate plate");
            default:
                return null;
        }
    }

    private static BotMove? PressIn(ScriptedInputSource pointer, Kestrel.Engine.GameObject holder, string what)
        => holder.GetComponentInChildren<Button>() is { } button && BotScreen.CanPress(button) ? Tap(pointer, BotMoveKind.HotPlate, BotScreen.ScreenOf(button), what) : null;

    private static BotMove? PressNamed(ScriptedInputSource pointer, BaseView view, string name, string what)
        => view.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == name) is { } button && BotScreen.CanPress(button)
            ? Tap(pointer, BotMoveKind.HotPlate, BotScreen.ScreenOf(button), what) : null;

    // ---- Home ----

    private static BotMove PressPlay(ScriptedInputSource pointer)
        => BotScreen.Find<BottomBarView>()?._playButton is { } play && BotScreen.CanPress(play)
            ? Tap(pointer, BotMoveKind.Play, BotScreen.ScreenOf(play), "play")
            : Wait(pointer, "home");

    // ---- The board ----

    /// <summary>The balloon card's Go lights once the collected balloons reach a milestone: the popup climbs and pays.</summary>
    private static BotMove? ClimbBalloons(ScriptedInputSource pointer)
        => BotScreen.Find<BalloonRiseProgressView>()?._goButton is { } go && BotScreen.CanPress(go)
            ? Tap(pointer, BotMoveKind.Popup, BotScreen.ScreenOf(go), "balloon go")
            : null;

    private static BotMove? Serve(ScriptedInputSource pointer)
    {
        var card = BotScreen.OrderCards.FirstOrDefault(c => c.IsOrderComplete() && BotScreen.CanPress(c.originalServeButton));
        return card == null ? null : Tap(pointer, BotMoveKind.Serve, BotScreen.ScreenOf(card.originalServeButton!), "serve " + card.order!.OrderId);
    }

    /// <summary>The dog rescue's card lights go when a filled level waits to be paid; the player takes it.</summary>
    private static BotMove? DogRescueGo(ScriptedInputSource pointer)
        => BotScreen.Find<Kestrel.Events.DogRescue.DogRescueEventProgressView>() is { _goTapButton: { } go } && BotScreen.CanPress(go)
            ? Tap(pointer, BotMoveKind.Popup, BotScreen.ScreenOf(go), "dog rescue claim")
            : null;

    private bool HasNext(string itemId)
    {
        if (!_catalog.HoldsItem(itemId)) return false;
        var (category, level) = _catalog.SplitItemIdToNameAndLevel(itemId);
        return _catalog.GetBaseItemDataSO(category, level + 1) != null;
    }

    private BotMove? Merge(ScriptedInputSource pointer)
    {
        var wanted = BotScreen.WantedItems.ToHashSet();
        var wantedChains = wanted.Where(_catalog.HoldsItem).Select(id => _catalog.SplitItemIdToNameAndLevel(id).CategoryId).ToHashSet();
        var pairs = BotScreen.Items
            .Where(i => i is IMergeableItem and IDraggable && i.MyCell != null && !wanted.Contains(i.ItemId) && HasNext(i.ItemId))
            .GroupBy(i => i.ItemId)
            .Where(g => g.Count() >= 2)
            .OrderBy(g => wantedChains.Contains(_catalog.SplitItemIdToNameAndLevel(g.Key).CategoryId) ? 0 : 1)
            .ThenBy(g => _catalog.SplitItemIdToNameAndLevel(g.Key).Level)
            .ToList();
        if (pairs.Count == 0) return null;
        var group = pairs.Count > 1 && _random.NextDouble() < 0.2 ? pairs[_random.Next(pairs.Count)] : pairs[0];
        var two = group.OrderBy(_ => _random.Next()).Take(2).ToArray();
        pointer.Drag(BotScreen.ScreenOf(two[0].MyCell!), BotScreen.ScreenOf(two[1].MyCell!), 10).Wait(12);
        return new BotMove(BotMoveKind.Merge, "merge " + group.Key);
    }

    private void NoteWhetherTheLastUseDidAnything(ScriptedInputSource pointer)
    {
        if (_lastUse is not { } use) return;
        _lastUse = null;
        int items = BotScreen.Items.Count();
        if (items == use.Items && BotScreen.Balance("Energy") == use.Energy) _fruitless[(use.Cell, use.Item)] = pointer.Frame + FruitlessFrames;
    }

    private bool IsFruitless(BaseItem item, ScriptedInputSource pointer)
        => item.MyCell is { } cell && _fruitless.TryGetValue((cell.CellId, item.ItemId), out int until) && pointer.Frame < until;

    /// <summary>Selects an item with a first tap and uses it with the second.</summary>
    private BotMove Use(ScriptedInputSource pointer, BotMoveKind kind, BaseItem item)
    {
        _lastUse = (item.MyCell!.CellId, item.ItemId, BotScreen.Items.Count(), BotScreen.Balance("Energy"));
        var at = BotScreen.ScreenOf(item.MyCell!);
        pointer.Tap(at).Wait(8).Tap(at).Wait(12);
        return new BotMove(kind, kind.ToString().ToLowerInvariant() + " " + item.ItemId);
    }

    private BotMove? Collect(ScriptedInputSource pointer)
        => BotScreen.Items.FirstOrDefault(i => i is ICollectableItem && i.MyCell != null && !IsFruitless(i, pointer)) is { } item ? Use(pointer, BotMoveKind.Collect, item) : null;

    private BotMove? UseSpecial(ScriptedInputSource pointer)
    {
        if (!BotScreen.HasEmptyCell) return null;
        var specials = BotScreen.Items.Where(i => i.MyCell != null && !IsFruitless(i, pointer) && i is SpecialItem or InfiniteEnergyBoosterItem or PackageItem or RewardSelectionItem).ToList();
        if (specials.Count > 0 && _random.NextDouble() < 0.5) return Use(pointer, BotMoveKind.Special, specials[_random.Next(specials.Count)]);
        if (BotScreen.Find<CharacterGiftView>() is { _giftButton: { } gift } && BotScreen.CanPress(gift)
            && BotScreen.Find<CharacterDataHandler>() is { } stack && stack.IsGiftAvailable())
            return Tap(pointer, BotMoveKind.Special, BotScreen.ScreenOf(gift), "gift");
        return null;
    }

    private BotMove? TapGenerator(ScriptedInputSource pointer)
    {
        if (!BotScreen.HasEmptyCell || BotScreen.Balance("Energy") <= 0 && !UnlimitedEnergy()) return null;
        var wantedChains = BotScreen.WantedItems.Where(_catalog.HoldsItem).Select(id => _catalog.SplitItemIdToNameAndLevel(id).CategoryId).ToHashSet();
        var generators = BotScreen.Items.Where(i => i.MyCell != null && !IsFruitless(i, pointer) && i is SimpleSourceItem or NewSimpleSourceItem or StaticSimpleSourceItem or BreakableSourceItem).ToList();
        if (generators.Count == 0) return null;
        var useful = generators.Where(g => Makes(g).Any(wantedChains.Contains)).ToList();
        var pick = useful.Count > 0 && _random.NextDouble() < 0.8 ? useful[_random.Next(useful.Count)] : generators[_random.Next(generators.Count)];
        return Use(pointer, BotMoveKind.Generator, pick);
    }

    private IEnumerable<string> Makes(BaseItem generator)
        => (generator.BaseItemDataSO.SpawnItemList ?? []).Where(_catalog.HoldsItem).Select(id => _catalog.SplitItemIdToNameAndLevel(id).CategoryId);

    private static bool UnlimitedEnergy() => BotScreen.Find<Kestrel.CoreGame.EnergySystem.InfiniteEnergyDataHandler>() is { } unlimited && unlimited.IsInfiniteEnergyActivate();

    /// <summary>A full board: the lowest item nothing wants goes, sold through the item panel.</summary>
    private BotMove? MakeRoom(ScriptedInputSource pointer)
    {
        if (BotScreen.HasEmptyCell) return null;
        var wanted = BotScreen.WantedItems.ToHashSet();
        var sellable = BotScreen.Items.Where(i => i is ISellableItem && i.MyCell != null && !wanted.Contains(i.ItemId) && _catalog.HoldsItem(i.ItemId))
            .OrderBy(i => _catalog.SplitItemIdToNameAndLevel(i.ItemId).Level).FirstOrDefault();
        var panel = BotScreen.Find<ItemInfoView>();
        if (sellable == null || panel == null) return null;
        pointer.Tap(BotScreen.ScreenOf(sellable.MyCell!)).Wait(10);
        if (panel._sellButton is { } sell) pointer.Tap(BotScreen.ScreenOf(sell)).Wait(10);
        return new BotMove(BotMoveKind.Sell, "sell " + sellable.ItemId);
    }
}
