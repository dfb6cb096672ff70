using System.Numerics;
using System.Reflection;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Bot;

/// <summary>What the bot reads off the running game's scene: the board, the order cards, the popup on top, the tutorial's step, the balances.</summary>
public static class BotScreen
{
    public static T? Find<T>() where T : class
    {
        if (CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<T>() is { } found) return found;
        try { return CustomBehaviour.FindObjFromLibrary<T>(); }
        catch (InvalidOperationException) { return null; } // between scenes: no library is up
    }

    public static GameManager? Game => Find<GameManager>();

    public static bool IsLoaded => Game is { IsLoadComplete: true };

    /// <summary>The scene transition covers the screen: nothing can be pressed.</summary>
    public static bool InTransition => Find<TransitionView>() is { } transition && EngineObject.IsAlive(transition) && transition.GameObject.ActiveSelf;

    public static bool OnBoard
        => Game is { } game && game.IsInCoreGame() && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board);

    public static bool AtHome => Game is { } game && game.IsInMeta();

    public static IEnumerable<Cell> Cells
        => Find<BoardManager>() is { } board && EngineObject.IsAlive(board) ? board.allCellList.SelectMany(r => r.cellList).Where(EngineObject.IsAlive) : [];

    public static IEnumerable<BaseItem> Items => Cells.Select(c => c.BaseItem).OfType<BaseItem>().Where(EngineObject.IsAlive);

    public static bool HasEmptyCell => Cells.Any(c => c.IsEmpty);

    public static IReadOnlyList<BaseOrderView> OrderCards
        => Find<GameOrderView>() is { } strip && EngineObject.IsAlive(strip) ? strip.GetOrderViews().Where(EngineObject.IsAlive).ToList() : [];

    public static IEnumerable<string> WantedItems
        => OrderCards.Where(v => v.order != null).SelectMany(v => v.order!.orderItems).Where(i => !i.isReady).Select(i => i.itemId);

    /// <summary>A balance as the top bar shows it; 0 until the game has loaded the player's record.</summary>
    public static int Balance(string id) => IsLoaded ? Find<DataManager>()?.GetRewardValue(id) ?? 0 : 0;

    public static int Level => Game?.CurrentCoreGameLevel ?? 0;

    /// <summary>The shared reward popup or the race's rank view is up: a feature (an event's filled steps, leftover event items, a race's place) is paying by itself.</summary>
    public static bool FeatureRewardShown => Shows(Find<Kestrel.MetaGame.RewardCollectionPopup>()) || Shows(Find<Kestrel.Events.FoodTruckEvent.FoodTruckRankView>());

    /// <summary>Notes merge mania's filled steps of the run shown now, by the window it belongs to.</summary>
    public static void CountMergeManiaSteps(Dictionary<DateTime, int> stepsByWindow)
    {
        if (Find<Kestrel.Events.MergeMania.MergeManiaEventHandler>()?.EventProgressData is not { isEventStart: true } run) return;
        stepsByWindow[run.eventStartTime] = Math.Max(stepsByWindow.GetValueOrDefault(run.eventStartTime), run.currentRewardIndex);
    }

    /// <summary>Notes the food-truck races joined in the week shown now (the one under way included), by the window it belongs to.</summary>
    public static void CountFoodTruckRaces(Dictionary<DateTime, int> racesByWindow)
    {
        if (Find<Kestrel.Events.FoodTruckEvent.FoodTruckEventHandler>() is not { EventPlayerData: { isEventStart: true } week } handler) return;
        int run = week.CurrentRaceIndex + (handler.IsPlayerParticipateInRace ? 1 : 0);
        racesByWindow[week.eventStartTime] = Math.Max(racesByWindow.GetValueOrDefault(week.eventStartTime), run);
    }

    /// <summary>Notes the balloon flight's milestones claimed in the window shown now, by the window it belongs to.</summary>
    public static void CountBalloonMilestones(Dictionary<DateTime, int> claimedByWindow)
    {
        if (Find<Kestrel.Events.BalloonRise.BalloonRiseHandler>()?.Record is not { isPlayerParticipated: true } window) return;
        claimedByWindow[window.eventStartTime] = Math.Max(claimedByWindow.GetValueOrDefault(window.eventStartTime), window.lastClaimedMilestoneLevel);
    }

    /// <summary>Notes the hot plate's games started, rounds won and pots paid out since the last frame.</summary>
    public static void CountHotPlate(HotPlateTally tally)
    {
        if (Find<Kestrel.Feature.HotPlate.HotPlateManager>() is not { } manager) return;
        var run = manager.hotPlateCurrentData;
        if (!ReferenceEquals(run, tally.Run) && run.roundNumber >= 1)
        {
            tally.Run = run;
            tally.Round = run.roundNumber;
            tally.Runs++;
        }
        if (ReferenceEquals(run, tally.Run))
        {
            if (run.roundNumber > tally.Round) tally.RoundsWon += run.roundNumber - tally.Round;
            tally.Round = run.roundNumber;
        }
        bool paying = Find<Kestrel.MetaGame.RewardCollectionPopup>() is { } popup && EngineObject.IsAlive(popup) && popup.GameObject.ActiveSelf
            && popup._titleText?.Term == Kestrel.Feature.HotPlate.HotPlateManager.CongratulationsTitle;
        if (paying && !tally.Paying) tally.PotsClaimed++;
        tally.Paying = paying;
    }

    /// <summary>The popup or screen the back key would close now, when it shows.</summary>
    public static BaseView? TopPopup
        => Find<BackHandler>()?.Top is BaseView view && EngineObject.IsAlive(view) && view.GameObject.ActiveInHierarchy ? view : null;

    /// <summary>The tutorial that runs now and its step that shows, if any.</summary>
    public static (Tutorial Tutorial, BaseTutorialStep? Step)? RunningTutorial()
    {
        var manager = Find<TutorialManager>();
        if (manager == null) return null;
        var running = manager.Tutorials.FirstOrDefault(t => EngineObject.IsAlive(t) && t.IsRunningNow);
        if (running == null) return null;
        return (running, running.tutorialSteps.FirstOrDefault(s => s != null && s.IsShowing));
    }

    /// <summary>Where a thing is on the screen: a UI element's centre, or a world object's projection.</summary>
    public static Vector2 ScreenOf(Transform transform)
    {
        if (transform is RectTransform rect) return RectTransformUtility.GetScreenRect(rect).Center;
        if (transform.GameObject.RectTransform is { } ui) return RectTransformUtility.GetScreenRect(ui).Center;
        var camera = Camera.Main;
        if (camera == null) return Vector2.Zero;
        var p = camera.WorldToScreenPoint(transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 ScreenOf(Component component) => ScreenOf(component.Transform);

    public static bool Shows(Component? component)
        => component != null && EngineObject.IsAlive(component) && component.GameObject.ActiveInHierarchy;

    public static bool CanPress(Button? button) => Shows(button) && button!.IsInteractable();

    /// <summary>The buttons a view keeps in its fields, by field name, that show and can be pressed.</summary>
    public static IEnumerable<(string Name, Button Button)> ButtonsOf(object view)
    {
        for (var type = view.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType == typeof(Button) && field.GetValue(view) is Button button && CanPress(button))
                    yield return (field.Name, button);
                else if (typeof(IEnumerable<Button>).IsAssignableFrom(field.FieldType) && field.GetValue(view) is IEnumerable<Button> many)
                    foreach (var b in many.Where(CanPress)) yield return (field.Name, b);
            }
        }
    }

    /// <summary>A line per row of the board and a line of the orders, for a failure's report.</summary>
    public static string Dump()
    {
        var lines = new List<string> { $"level {Level}, coins {Balance("Coin")}, gems {Balance("Gem")}, stars {Balance("Leaf")}, energy {Balance("Energy")}" };
        foreach (var row in Cells.GroupBy(c => c.rowIndex).OrderBy(g => g.Key))
            lines.Add(string.Join(" ", row.OrderBy(c => c.columnIndex).Select(c => c.BaseItem?.ItemId ?? ".")));
        lines.Add("orders: " + string.Join("; ", OrderCards.Where(v => v.order != null)
            .Select(v => v.order!.OrderId + " [" + string.Join(",", v.order.orderItems.Select(i => i.itemId + (i.isReady ? "*" : ""))) + "]")));
        if (TopPopup is { } popup) lines.Add("popup: " + popup.GameObject.Name);
        return string.Join("\n", lines);
    }
}

/// <summary>The hot plate's counts over a session, and what the last frame showed.</summary>
public sealed class HotPlateTally
{
    public object? Run;
    public int Round;
    public bool Paying;
    public int Runs, RoundsWon, PotsClaimed;
}
