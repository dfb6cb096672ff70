/*
 * Starts the scene from hand-written records that stand for a game closed at some point of the
 * task road, then opens the to-do popup and checks which step comes next. TaskRecord supplies the
 * tasks' side and Unlocked the decorations' side; the two have to tell the same story, since a
 * paid task has an unlocked decoration. The cases go from a paid card that has not left yet,
 * through an unclaimed chest, to an area with nothing left to claim.
 */
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Meta.Tasks;

/// <summary>A game closed mid-road resumes from the task record when the to-do popup next opens.</summary>
public sealed class TaskResumeTests : TaskSceneTest
{
    /// <summary>
    /// Calls the Record declared below, which hides the inherited one, for a running A1 with the
    /// given decorations unlocked.
    /// </summary>
    private static string Unlocked(params string[] taskIds) => Record("A1", ("A1", AreaState.Running, taskIds));

    // The fixture's decorations, not the game's: one locked or unlocked record per fixture task.
    private static new string Record(string current, params (string Area, AreaState State, string[] Unlocked)[] areas)
    {
        // Builds the area save the way it is stored: a record per decoration as JSON text, those
        // in a map serialized into the area's data, and the whole serialized again.
        var data = new AreaData { _currentAreaIdPrefs = current };
        foreach (var (area, state, unlocked) in areas)
        {
            var map = new Dictionary<string, string>();
            // Locked decorations get a record too, so each of the fixture's three tasks has an
            // entry whatever ids are passed.
            foreach (var id in new[] { "A1T1", "A1T2", "A1T3" })
                map[id] = JsonUtility.ToJson(new DecoreItemPlayerData(id) { isUnlocked = unlocked.Contains(id) });
            data._allAreaProgressDict[area] = new Kestrel.MetaGame.AreaPlayerData(LibraryJsonSerializationService.service.Serialize(map)) { areaState = state };
        }
        return LibraryJsonSerializationService.service.Serialize(data);
    }

    [Fact]
    public void A_paid_card_plays_its_completion_before_any_chest_when_the_popup_opens()
    {
        // The moment after payment and before the card leaves: A1T1 is completed while the tasks
        // it opens still wait in the queue. With zero stars, the resume cannot depend on paying
        // again.
        StartWith(0, TaskRecord(1, 0, ("A1T1", TaskState.COMPLETED), ("A1T2", TaskState.IN_QUEUE), ("A1T3", TaskState.IN_QUEUE)), Unlocked("A1T1"));

        OpenTodo();
        // One task of three has already earned the 33 milestone, yet the chest must wait until the
        // card has played its leave.
        Assert.Null(ShownGiftBox());
        Assert.False(Card("A1T1").taskButton!.GameObject.ActiveSelf);

        PlayUntil(() => ShownGiftBox() != null, 600);
        Assert.Equal(["A1T2", "A1T3"], Todo.TaskViews.Select(v => v.Task!.TaskId));
        // The queued records were opened and stored, not just shown as cards.
        Assert.Equal([("A1T2", TaskState.NOTCOMPLETED), ("A1T3", TaskState.NOTCOMPLETED)], StoredTaskRecord().runningTasks.Select(r => (r.taskId, r.taskState)));
    }

    [Fact]
    public void A_chest_left_unclaimed_is_given_when_the_popup_opens_and_its_claim_completes_the_area()
    {
        // Three paid tasks reach 100, but only 66 is claimed, so exactly the last and largest
        // chest is due.
        StartWith(0, TaskRecord(3, 66), Unlocked("A1T1", "A1T2", "A1T3"));

        OpenTodo();
        Assert.Same(Find<GiftboxAnimationManager>().largeGiftbox, ShownGiftBox());
        ClaimChest();

        Assert.Equal(100, StoredTaskRecord().lastRewardClaimedPercentage);
        Assert.Equal(AreaState.Complete, StoredRecord()._allAreaProgressDict["A1"].areaState);
        Assert.True(Find<AreaCompletionPopup>().GameObject.ActiveInHierarchy);
        Assert.False(Todo.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_area_whose_last_chest_was_claimed_goes_straight_to_the_next_area_offer()
    {
        // 100 is claimed while the area is still stored as running, so neither a chest nor the
        // completion popup may come a second time.
        StartWith(0, TaskRecord(3, 100), Unlocked("A1T1", "A1T2", "A1T3"));

        OpenTodo();

        Assert.False(Todo.GameObject.ActiveInHierarchy);
        Assert.Null(ShownGiftBox());
        Assert.False(Find<AreaCompletionPopup>().GameObject.ActiveInHierarchy);
        Assert.True(Find<AreaUnlockView>().GameObject.ActiveInHierarchy);
    }

    [Theory]
    // Stars, the tasks paid, the open records: whether the to-do buttons show their dot.
    [InlineData(TaskFixture.Price, 0, true)]
    [InlineData(TaskFixture.Price - 1, 0, false)]
    [InlineData(0, 3, false)]
    // Every task of a non-last area paid: any star shows the dot (the chest and the next area wait).
    [InlineData(1, 3, true)]
    public void The_reminder_follows_the_stars_and_the_open_tasks(int stars, int paid, bool expected)
    {
        // With all tasks paid no record is open, so the answer cannot come from a task's price.
        var running = paid == 0 ? new[] { ("A1T1", TaskState.NOTCOMPLETED) } : [];
        // The decorations follow the paid count so that both records agree. Only 0 and 3 fit here:
        // any other count would still unlock all three.
        StartWith(stars, TaskRecord(paid, 0, running), Unlocked(paid == 0 ? [] : ["A1T1", "A1T2", "A1T3"]));
        Assert.Equal(expected, Tasks.IsEnoughCurrencyForTask());
    }
}
