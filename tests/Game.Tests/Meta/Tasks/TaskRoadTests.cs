/*
 * Plays the first fixture task from the tap on its card to the claimed chest and checks screen,
 * balances and stored record at each stop. The order matters: the cost flies, the decoration
 * unlocks and the stars are paid, the card leaves and opens two tasks, and the chest comes last. A
 * second test replays the road over a SnapshotStore to show that no save holds half a payment, and
 * a third covers a player who cannot pay.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Meta;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using AreaPlayerData = Kestrel.MetaGame.TaskSystem.AreaPlayerData;

namespace Kestrel.Game.Tests.Meta.Tasks;

/// <summary>One task end to end on the fixture area: the start button, the decoration, the card's leave, the opened tasks and the chest.</summary>
public sealed class TaskRoadTests : TaskSceneTest
{
    [Fact]
    public void A_paid_task_unlocks_its_decoration_opens_its_tasks_and_gives_the_first_chest()
    {
        StartWith(stars: 5);
        OpenTodo();
        var card = Card("A1T1");
        // Taken before the tap, so the reward is measured as a difference and does not depend on a
        // new player's coins.
        int coins = Ledger.GetRewardValue(CurrencyConstants.COIN);

        Tap(card.taskButton, 0.2);
        // The cost flies; the popup cannot be hidden meanwhile.
        Assert.True(Todo.IsTaskAnimationRunning);
        // This call has to be ignored; the next line checks that the popup is still active.
        Todo.HideView();
        Assert.True(Todo.GameObject.ActiveSelf);
        PlayUntil(() => Areas.IsTaskComplete(0), 600);
        // Popup, home screen and top bar step aside while the decoration unlocks; the stars are paid then.
        Assert.False(Todo.GameObject.ActiveInHierarchy);
        Assert.False(Find<HomeView>().GameObject.ActiveInHierarchy);
        Assert.Equal(5 - TaskFixture.Price, Stars);
        // A1T1 is still the first running record, now as completed; it drops out only when its
        // card has left.
        Assert.Equal(TaskState.COMPLETED, StoredTaskRecord().runningTasks[0].taskState);
        PlayUntil(() => Tasks.CurrentTaskData == null && Todo.GameObject.ActiveInHierarchy, 600);
        PlayUntil(() => ShownGiftBox() != null, 600);
        // The card has left: the two opened tasks are up, their records open, the rewards paid.
        Assert.Equal(["A1T2", "A1T3"], Todo.TaskViews.Select(v => v.Task!.TaskId));
        // The 10 coins are the task's own reward. The chest is on screen but unclaimed, so its
        // coins are not in the balance yet.
        Assert.Equal(coins + 10, Ledger.GetRewardValue(CurrencyConstants.COIN));
        var record = StoredTaskRecord();
        Assert.Equal(1, record.completedTaskCount);
        Assert.Equal([("A1T2", TaskState.NOTCOMPLETED), ("A1T3", TaskState.NOTCOMPLETED)], record.runningTasks.Select(r => (r.taskId, r.taskState)));
        // One of three tasks is 33 percent, which reaches the first milestone and its small chest.
        Assert.Same(Find<Kestrel.CoreGame.Animation.GiftboxAnimationManager>().smallGiftbox, ShownGiftBox());

        ClaimChest();
        Assert.Equal(33, StoredTaskRecord().lastRewardClaimedPercentage);
        Assert.True(Todo.TaskViews.All(v => v.taskButton!.Interactable));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Every_save_of_the_road_holds_the_payment_the_task_and_its_decoration_together()
    {
        StartWith(stars: 5);
        OpenTodo();
        // Swapped in after the start and the opening of the popup, so the snapshots begin with the
        // road itself and not with the set-up.
        var store = new SnapshotStore(Prefs.UseMemoryStore());
        Prefs.UseStore(store);

        Tap(Card("A1T1").taskButton, 0.2);
        PlayUntil(() => ShownGiftBox() != null, 900);
        ClaimChest();

        Assert.NotEmpty(store.Saves);
        var claims = new List<(int Claimed, int Coins)>();
        foreach (var save in store.Saves)
        {
            var tasks = Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<AreaPlayerData>(save["TaskManager"])!;
            var areas = Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<AreaData>(save["AreaManager"])!;
            bool unlocked = IsUnlockedIn(areas, "A1", "A1T1");
            int stars = Balance(save, CurrencyConstants.LEAF);
            // The completed count decides on which side of the payment a save stands; decoration,
            // stars and task state then have to agree with it. Before it, that means locked, 5
            // stars and A1T1 open; after it, unlocked, 3 stars and A1T1 completed or gone.
            bool paid = tasks.completedTaskCount == 1;
            Assert.Equal(paid, unlocked);
            Assert.Equal(paid ? 5 - TaskFixture.Price : 5, stars);
            Assert.Equal(paid, !tasks.runningTasks.Any(r => r.taskId == "A1T1" && r.taskState == TaskState.NOTCOMPLETED));
            claims.Add((tasks.lastRewardClaimedPercentage, Balance(save, CurrencyConstants.COIN)));
        }
        // The small chest's 50 coins land in the same save as its claim.
        int before = claims.Last(c => c.Claimed == 0).Coins;
        Assert.Equal(before + 50, claims.First(c => c.Claimed == 33).Coins);
    }

    /// <summary>
    /// Searches the ledger's text instead of parsing it: the id, then "value", then the digits,
    /// with any quotes or escapes between them skipped. An id without a match gives an empty group,
    /// and int.Parse throws.
    /// </summary>
    private static int Balance(Dictionary<string, string> save, string id)
        => int.Parse(System.Text.RegularExpressions.Regex.Match(save["DataManager"], id + "\\W+value\\W+(\\d+)").Groups[1].Value);

    [Fact]
    public void Too_few_stars_open_the_not_enough_stars_popup_and_change_nothing()
    {
        StartWith(stars: TaskFixture.Price - 1);
        OpenTodo();
        // The task manager's whole serialized state, so the comparison below catches a change in
        // any field it stores.
        string before = Tasks.GetData();

        Tap(Card("A1T1").taskButton);

        Assert.True(Find<NotEnoughLeafPopup>().GameObject.ActiveInHierarchy);
        Assert.Equal(TaskFixture.Price - 1, Stars);
        Assert.Equal(before, Tasks.GetData());
        Assert.False(Areas.IsTaskComplete(0));
        // The refused card has to stay usable, so the player can tap it again once there are
        // enough stars.
        Assert.True(Card("A1T1").taskButton!.Interactable);
    }
}
