/*
 * Creates the feature tutorials as objects under the scene's TutorialManager. Build makes one
 * common root, and each private method adds one tutorial to it and fills its step list in playing
 * order. Nearly every step comes from TapFound, which takes a function that looks up the target;
 * the storage drag is put together by hand because it has two targets. In the tutorials with
 * several steps, the save flag is set here on the last one.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using static Kestrel.CoreGame.TutorialTemplateBuilder;

namespace Kestrel.Scenes;

/// <summary>
/// The tutorials of single features, each offered once when its moment comes: the first ready order, the
/// storage on a full board, the full experience bar, the first time out of energy, a generator's first
/// cool-down and the first bubble. They live under the tutorial manager and find their targets when a
/// step shows, since most of them are on the board of the current visit.
/// </summary>
public static class FeatureTutorialsBuilder
{
    public static void Build(Transform managers)
    {
        // The manager may be inactive, but it has to exist already, so this runs after the
        // managers are built.
        var manager = managers.GetComponentInChildren<TutorialManager>(includeInactive: true)
            ?? throw new InvalidOperationException("FeatureTutorialsBuilder needs the scene's TutorialManager among the managers");
        var root = Child(manager.GameObject, "Feature Tutorials");
        FirstOrder(root);
        Storage(root);
        Xp(root);
        OutOfEnergy(root);
        SourceCoolDown(root);
        BubbleBlast(root);
        MergeMania(root);
        HotPlate(root);
        BalloonRise(root);
        FoodTruck(root);
    }

    /// <summary>
    /// Returns null when there is no such object. Callers therefore chain with ?. or test for null,
    /// and a step can end up with no target.
    /// </summary>
    private static T? Find<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>();

    private static void FirstOrder(GameObject root)
    {
        var tutorial = OneTimeTutorial(root, TutorialType.FirstOrder);
        tutorial.tutorialSteps.Add(GoOnReadyCard(tutorial.GameObject, "Serve Ready Order", "Tutorial/FirstOrder", save: true));
    }

    /// <summary>
    /// Shows the player one drag, from an item on the board to an empty storage place. The step,
    /// the highlighter and the chat are joined by the step's start and end events.
    /// </summary>
    private static void Storage(GameObject root)
    {
        var tutorial = OneTimeTutorial(root, TutorialType.Storage);
        var go = Child(tutorial.GameObject, "Drag Into Storage");
        var step = go.AddComponent<NonintrusiveDrageTutorialStep>();
        step._canDataSave = true;
        step._waitForStartNextStep = 0.4f;
        var highlight = go.AddComponent<HighlighterSizeController>();
        highlight._highlighterSpriteRenderer = TutorialHighliterType.BoardHighlighter;
        // The highlight is 30 larger than a cell, which leaves a rim of 15 on each side.
        highlight._width = highlight._height = CellOnCanvas + 30f;
        var chat = Chat(go, "Tutorial/Storage");
        // This listener must be added before the highlighter's own. It fills in the two ends of
        // the drag, which the highlighter needs when it is switched on. Both are looked up at the
        // start of the step because the board's items change during play.
        step._onStartStep.AddListener(() =>
        {
            step._dragPlace = ItemNearestTheStrip();
            // Stays null when the storage view or its empty place is missing.
            step._dropPlace = Find<StorageMiniView>()?.emptyStorageGO?.Transform;
            highlight._highlighterTargetTransform = step._dragPlace;
            highlight._spanTransform = step._dropPlace;
        });
        step._onStartStep.AddListener(highlight.ActiveHighlighter);
        step._onStartStep.AddListener(chat.ActivateChatView);
        // Whatever the start switches on, the end switches off; a new start listener needs its
        // partner here.
        step._onEndStep.AddListener(highlight.DeactivateHighlighter);
        step._onEndStep.AddListener(chat.DeactivateChatView);
        tutorial.tutorialSteps.Add(step);
    }

    /// <summary>A storable item of the bottom row, the one the player drags the shortest way.</summary>
    private static Transform? ItemNearestTheStrip()
    {
        var board = Find<BoardManager>();
        if (board == null) return null;
        // Starts at the last row and moves up only when a row has no match. With nine rows it
        // tries row 8, then 7, and so on. Within a row the first match in list order wins; empty
        // cells fail the type test and bubbles are ruled out.
        for (int row = board.allCellList.Count - 1; row >= 0; row--)
            foreach (var cell in board.allCellList[row].cellList)
                if (cell.BaseItem is IStorageItem and not BubbleItem) return cell.Transform;
        return null;
    }

    /// <summary>
    /// Two steps: tap the full bar, then collect in the popup that holds the reward.
    /// </summary>
    private static void Xp(GameObject root)
    {
        var tutorial = OneTimeTutorial(root, TutorialType.XP);
        tutorial.tutorialSteps.Add(TapFound(tutorial.GameObject, "Tap Full Bar", "Tutorial/XP",
            () => Find<TopView>()?.xpView?.Transform, new Vector2(250, 130), ChatBelowOrders));
        var collect = TapFound(tutorial.GameObject, "Collect", "Tutorial/XPCollect",
            () => Find<ReputationPopup>()?._collectButton?.Transform, new Vector2(420, 150), -520f);
        // The target is inside a popup, so the step must not wait for popups to close. The other
        // steps below that clear this flag also point into a view that has been opened.
        collect._waitForPopups = false;
        collect._waitForStartNextStep = 0.8f;
        collect._canDataSave = true;
        tutorial.tutorialSteps.Add(collect);
    }

    private static void OutOfEnergy(GameObject root)
    {
        var tutorial = OneTimeTutorial(root, TutorialType.OutOFEnergy);
        // This lookup does more than find the target: it turns on the free button, opens the
        // purchase popup if it is not showing, and then returns the button. A popup that is
        // already open is not opened again.
        var step = TapFound(tutorial.GameObject, "Free Energy", "Tutorial/OutOFEnergy", () =>
        {
            var view = Find<EnergyPurchaseView>();
            if (view == null) return null;
            view.SetTutorialFreeButton(true);
            if (!view.GameObject.ActiveInHierarchy) view.ShowView();
            return view._tutorialFreeButton?.Transform;
        }, new Vector2(460, 160), -560f);
        step._waitForPopups = false;
        step._canDataSave = true;
        // Takes the free button away once the step is over, so the popup is back to its normal
        // offers the next time it opens.
        step.OnEndStep.AddListener(() => Find<EnergyPurchaseView>()?.SetTutorialFreeButton(false));
        tutorial.tutorialSteps.Add(step);
    }

    private static void SourceCoolDown(GameObject root)
    {
        var tutorial = OneTimeTutorial(root, TutorialType.SourceCoolDown);
        // Counts as a target only while the skip button is really visible; an inactive one gives
        // null.
        var step = TapFound(tutorial.GameObject, "Free Skip", "Tutorial/SourceCoolDown",
            () => Find<RechargePanelView>()?._freeSkipButton is { } button && button.GameObject.ActiveInHierarchy ? button.Transform : null,
            new Vector2(300, 140), 0f);
        step._waitForPopups = false;
        step._canDataSave = true;
        tutorial.tutorialSteps.Add(step);
    }

    private static void BubbleBlast(GameObject root)
    {
        var tutorial = OneTimeTutorial(root, TutorialType.BubbleBlast);
        // The hand points at the cell that holds the bubble. With no bubble on the board, the
        // chain ends in null.
        var step = TapFound(tutorial.GameObject, "Tap Bubble", "Tutorial/BubbleBlast",
            () => Find<ItemHandler>()?.GetBoardItemByType(ItemType.Bubble)?.MyCell?.Transform, new Vector2(CellOnCanvas + 30f, CellOnCanvas + 30f));
        step._canDataSave = true;
        tutorial.tutorialSteps.Add(step);
    }

    /// <summary>Merge mania's first run: the bar opens the play view, and Merge opens the board.</summary>
    private static void MergeMania(GameObject root)
    {
        var tutorial = OneTimeTutorial(root, TutorialType.MergeManiaEvent);
        tutorial.tutorialSteps.Add(TapFound(tutorial.GameObject, "Tap Merge Mania Bar", "Tutorial/MergeManiaBar",
            () => Find<Kestrel.Events.MergeMania.MergeManiaEventBarView>()?._barButton?.Transform, new Vector2(MergeManiaBuilder.BarWidth + 30, MergeManiaBuilder.BarHeight + 30), -200f));
        // The second step looks for a view that the first tap opens, so the order in the list
        // matters.
        var merge = TapFound(tutorial.GameObject, "Tap Merge", "Tutorial/MergeManiaMerge",
            () => Find<Kestrel.Events.MergeMania.MergeManiaEventPlayView>()?._mergeButton?.Transform, new Vector2(470, 180), 300f);
        merge._waitForPopups = false;
        merge._waitForStartNextStep = 0.8f;
        merge._canDataSave = true;
        tutorial.tutorialSteps.Add(merge);
    }

    /// <summary>The hot plate's first free game, started in place of its view: the home button, Play free, then a plate.</summary>
    private static void HotPlate(GameObject root)
    {
        var tutorial = OneTimeTutorial(root, TutorialType.HotPlate);
        tutorial.tutorialSteps.Add(TapFound(tutorial.GameObject, "Tap Hot Plate Button", "Tutorial/HotPlateButton",
            () => Find<Kestrel.Feature.HotPlate.HotPlateButton>()?._button?.Transform, new Vector2(LiveEventsBuilder.ButtonSize + 30, LiveEventsBuilder.ButtonSize + 30), 200f));
        // The free button's object may exist while hidden, so it is accepted only when active in
        // the hierarchy.
        var free = TapFound(tutorial.GameObject, "Tap Play Free", "Tutorial/HotPlateFree",
            () => Find<Kestrel.Feature.HotPlate.HotPlateStartView>()?.freeButtonGo is { } go && go.ActiveInHierarchy ? go.Transform : null, new Vector2(490, 170), 300f, wait: 0.8f);
        free._waitForPopups = false;
        tutorial.tutorialSteps.Add(free);
        // Points at the first plate in the list; an empty list gives null and so no target.
        var plate = TapFound(tutorial.GameObject, "Tap Plate", "Tutorial/HotPlatePlate",
            () => Find<Kestrel.Feature.HotPlate.HotPlateView>()?.hotPlateList.FirstOrDefault()?._plateButton?.Transform, new Vector2(HotPlateBuilder.PlateSize + 30, HotPlateBuilder.PlateSize), -300f, wait: 0.8f);
        plate._waitForPopups = false;
        plate._canDataSave = true;
        tutorial.tutorialSteps.Add(plate);
    }

    /// <summary>The balloon flight's first popup: the hand on Go, which leads to the board.</summary>
    private static void BalloonRise(GameObject root)
    {
        var tutorial = OneTimeTutorial(root, TutorialType.BalloonRiseEvent);
        // A single step that both shows the button and carries the save flag, as there is no later
        // step to do it.
        var go = TapFound(tutorial.GameObject, "Tap Balloon Go", "Tutorial/BalloonRiseGo",
            () => Find<Kestrel.Events.BalloonRise.BalloonRisePopup>()?._goButton?.Transform, new Vector2(450, 170), 300f);
        go._waitForPopups = false;
        go._canDataSave = true;
        tutorial.tutorialSteps.Add(go);
    }

    /// <summary>The first race: once its trucks have moved, the hand points at the race view's go button, which opens the board.</summary>
    private static void FoodTruck(GameObject root)
    {
        var tutorial = OneTimeTutorial(root, TutorialType.FoodTruckEvent);
        // The target is the race view's button, which is null until that view can be found.
        var go = TapFound(tutorial.GameObject, "Tap Race Go", "Tutorial/FoodTruckGo",
            () => Find<Kestrel.Events.FoodTruckEvent.FoodTruckRaceView>()?._letsGoButton?.Transform, new Vector2(490, 170), 420f);
        go._waitForPopups = false;
        go._canDataSave = true;
        tutorial.tutorialSteps.Add(go);
    }
}
