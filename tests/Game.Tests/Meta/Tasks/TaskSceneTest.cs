/*
 * Base for tests that play the task system in the loaded game scene. A test first calls StartWith,
 * which writes the save, loads the scene, waits for the area and installs the scripted pointer;
 * the other helpers rely on that having happened. Taps then go through the event system at a
 * button's place on screen, and the results are read from the live managers or from the stored
 * record. The fixture folder belongs to the test instance and is deleted with it.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using AreaPlayerData = Kestrel.MetaGame.TaskSystem.AreaPlayerData;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Meta.Tasks;

/// <summary>
/// The real game scene with the fixture areas of <see cref="TaskFixture"/>: the saved task and area
/// records, the current area placed, stars in hand, and the to-do popup driven by the scripted pointer.
/// </summary>
public abstract class TaskSceneTest : AreaSceneTest
{
    /// <summary>
    /// Assigned in the constructor body, after the base constructor has run, so ContentFolder would
    /// still be null if read during base construction.
    /// </summary>
    private readonly string _fixture;

    protected TaskSceneTest(bool dialogBeforeFirst = false, bool dialogAfterFirst = false)
        => _fixture = TaskFixture.Create(dialogBeforeFirst, dialogAfterFirst);

    protected override string ContentFolder => _fixture;

    protected ScriptedInputSource Pointer { get; private set; } = null!;

    public override void Dispose()
    {
        // The base is disposed before the folder goes, since the scene takes its content from
        // there. An IOException from the delete is ignored so that leftover files don't fail a
        // test.
        base.Dispose();
        try { Directory.Delete(_fixture, true); } catch (IOException) { }
    }

    protected static TaskManager Tasks => Find<TaskManager>();

    protected static TodoTaskPopup Todo => Find<TodoTaskPopup>();

    protected static DataManager Ledger => Find<DataManager>();

    protected static int Stars => Ledger.GetRewardValue(CurrencyConstants.LEAF);

    /// <summary>The saved records (none: a new player), the scene, the area placed and the stars given.</summary>
    protected void StartWith(int stars, string? taskRecord = null, string? areaRecord = null)
        => StartWith(stars, taskRecord, areaRecord, taskTutorialsDone: true);

    /// <summary>As above; a player before the task tutorials meets the one on the first card.</summary>
    protected void StartWith(int stars, string? taskRecord, string? areaRecord, bool taskTutorialsDone)
    {
        // The first-time tutorial is marked completed in either case; the flag decides only about
        // the three task tutorials.
        var done = new List<TutorialPlayerData> { new() { type = TutorialType.FTUE, state = TutorialState.Completed } };
        if (taskTutorialsDone)
            foreach (var type in new[] { TutorialType.ToDo, TutorialType.ClickOnToDoButtonInMeta, TutorialType.Area })
                done.Add(new TutorialPlayerData { type = type, state = TutorialState.Completed });
        // The save is JSON within JSON: each manager's name maps to a string that is itself a
        // serialized record. A record passed as null leaves its key out, which stands for a player
        // without that data.
        var map = new Dictionary<string, string>
        {
            ["TutorialManager"] = LibraryJsonSerializationService.service.Serialize(done),
        };
        if (taskRecord != null) map["TaskManager"] = taskRecord;
        if (areaRecord != null) map["AreaManager"] = areaRecord;
        // The save has to be stored before the scene loads, or the managers would start from
        // whatever was there before.
        Prefs.SetString(MainDataManager.SyncDataKey, LibraryJsonSerializationService.service.Serialize(map));
        LoadAndScan(null, 0f);
        Find<SpriteHandler>().Init();
        bool placed = false;
        Areas.InitData(() => placed = true);
        // Waits for both the callback and the current area, because the views initialised below
        // show that area.
        PlayUntil(() => placed && Areas.CurrentArea != null, 200);
        // Null until this point, so a test can't tap before StartWith.
        Pointer = new ScriptedInputSource();
        EventSystem.Current.Source = Pointer;
        Find<TopView>().Init();
        Find<HomeView>().ShowView();
        // Stars are added through the ledger once everything is running, not written into the
        // save; 0 skips the call.
        if (stars > 0) Ledger.AddRewardValue(CurrencyConstants.LEAF, stars, true);
        Play(0.5);
    }

    protected static string TaskRecord(int completed, int lastClaimed, params (string Id, TaskState State)[] running)
        => LibraryJsonSerializationService.service.Serialize(new AreaPlayerData
        {
            areaid = "A1",
            completedTaskCount = completed,
            lastRewardClaimedPercentage = lastClaimed,
            runningTasks = running.Select(r => new TaskPlayerData(r.Id, r.State)).ToList(),
        });

    /// <summary>Taps a button with the pointer, then lets the game run.</summary>
    protected void Tap(Button? button, double seconds = 1.5)
    {
        // These checks make a tap on a missing, hidden or disabled button fail with its name,
        // instead of as a tap that silently does nothing.
        Assert.NotNull(button);
        Assert.True(button!.GameObject.ActiveInHierarchy, button.Name + " is not shown");
        Assert.True(button.Interactable, button.Name + " is not interactable");
        Pointer.Tap(RectTransformUtility.GetScreenRect(button.RectTransform!).Center);
        // The tap is only queued above; the frames stepped here play it out, and the further
        // seconds let its effects run.
        GameLoop.StepUntil(() => Pointer.IsIdle, 600);
        Play(seconds);
    }

    /// <summary>
    /// Single throws if no card, or more than one, carries the id, so the popup must already be
    /// filled.
    /// </summary>
    protected TaskView Card(string taskId) => Todo.TaskViews.Single(v => v.Task!.TaskId == taskId);

    protected void OpenTodo()
    {
        Todo.ShowView();
        Play(1);
    }

    /// <summary>The chest on show, claimed with the pointer, and its flight let run.</summary>
    protected void ClaimChest()
    {
        var box = ShownGiftBox();
        Assert.NotNull(box);
        // The box can be visible before its claim button accepts input, and Tap would refuse it
        // then.
        PlayUntil(() => box!._tapToClaimButton!.Interactable, 300);
        Tap(box!._tapToClaimButton, 4);
    }

    /// <summary>
    /// Returns the first active box in the order small, medium, large, or null when none is on
    /// show, which a test can use to check that no chest was given.
    /// </summary>
    protected static GiftBoxAnimation? ShownGiftBox()
    {
        var boxes = Find<GiftboxAnimationManager>();
        return new[] { boxes.smallGiftbox, boxes.mediumGiftbox, boxes.largeGiftbox }.FirstOrDefault(b => b != null && b.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Reads the stored save and not the manager's memory, so it shows what was really written.
    /// </summary>
    protected static AreaPlayerData StoredTaskRecord()
        => LibraryJsonSerializationService.service.Deserialize<AreaPlayerData>(Kestrel.Game.Tests.Save.GameScene.StoredMap(MainDataManager.SyncDataKey)["TaskManager"])!;
}
