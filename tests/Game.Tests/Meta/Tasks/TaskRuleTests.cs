/*
 * Checks the task rules on data built in memory, so most tests call one method and compare its
 * result. The small area factory below feeds the chest, percentage and cost tests, and the
 * progress bar tests attach only the images or label they need. Chest checks depend on two
 * percentages, the one recorded at the last claim and the current one. Tests of the manager change
 * its player record directly and then read back what the manager derives from it.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.TaskSystem;

namespace Kestrel.Game.Tests.Meta.Tasks;

/// <summary>The task system's rules that need no scene: chest milestones, the completion percentage and the progress bar's numbers.</summary>
public sealed class TaskRuleTests : GameTest
{
    /// <summary>
    /// Task ids count from 1, so an area of three tasks holds A1T1, A1T2 and A1T3, and a count of 0
    /// gives an empty array. Milestones keep the order of the arguments, which matters because the
    /// chest lookup goes by list order.
    /// </summary>
    private static TaskAreaData Area(int tasks, params (int Percentage, ChestType Type)[] milestones) => new()
    {
        areaId = new ComponentId("A1"),
        baseTaskDatas = Enumerable.Range(1, tasks).Select(i => (BaseTaskData)new SimpleTask { _taskId = new ComponentId("A1T" + i) }).ToArray(),
        areaRewardDatas = milestones.Select(m => new AreaRewardData { rewardClaimPercentage = m.Percentage, chestType = m.Type }).ToArray(),
    };

    /// <summary>
    /// A milestone counts when it is above the last claim and not above the current percentage.
    /// From 33 to 66 the milestone at 33 is left out and the one at 66 is in, hence Medium; from 33
    /// to 33 nothing lies between, hence None.
    /// </summary>
    [Theory]
    [InlineData(0, 33, ChestType.Small)]
    [InlineData(33, 66, ChestType.Medium)]
    [InlineData(66, 100, ChestType.Large)]
    [InlineData(33, 33, ChestType.None)]
    [InlineData(0, 32, ChestType.None)]
    // Two milestones passed in one step: only the first listed is given.
    [InlineData(0, 100, ChestType.Small)]
    public void A_chest_is_due_for_the_first_milestone_passed_since_the_last_claim(int last, int percentage, ChestType expected)
        => Assert.Equal(expected, Area(3, (33, ChestType.Small), (66, ChestType.Medium), (100, ChestType.Large)).GetChestType(last, percentage));

    [Fact]
    public void A_milestone_skipped_by_an_earlier_claim_is_never_given()
    {
        // Between 40 and 75 both 50 and 60 are passed, and Small wins because it is listed first.
        var area = Area(4, (50, ChestType.Small), (60, ChestType.Medium), (100, ChestType.Large));
        Assert.Equal(ChestType.Small, area.GetChestType(40, 75));
        // The claim of the chest at 50 records 75, past the milestone at 60.
        Assert.Equal(ChestType.None, area.GetChestType(75, 75));
        Assert.Equal(ChestType.Large, area.GetChestType(75, 100));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 2 of 3 tasks is 66.67 and must give 66, which is what
    /// lets a milestone set at 66 be met. An area without tasks gives 0 instead of failing on a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(3, 1, 33)]
    [InlineData(3, 2, 66)]
    [InlineData(3, 3, 100)]
    [InlineData(0, 0, 0)]
    public void The_completion_is_the_whole_percentage_of_tasks_paid(int tasks, int paid, int expected)
    {
        var manager = Create<TaskManager>("Tasks");
        manager.SetAreaData(Area(tasks));
        manager.PlayerData.completedTaskCount = paid;
        Assert.Equal(expected, manager.GetCompletedTaskPercentage());
    }

    [Fact]
    public void A_new_area_starts_with_its_first_task_open_and_nothing_claimed()
    {
        CreateRoot();
        var library = CreateLibrary("Game");
        var manager = Create<TaskManager>("Tasks");
        library.AddBehaviour(manager);
        manager.GenerateDefaultData();
        Assert.Equal("A1", manager.PlayerData.areaid);
        var first = Assert.Single(manager.PlayerData.runningTasks);
        Assert.Equal(("A1T1", TaskState.NOTCOMPLETED), (first.taskId, first.taskState));

        // Both numbers are made non-zero first, so the zeros expected after the change of area
        // prove a reset.
        manager.PlayerData.completedTaskCount = 2;
        manager.PlayerData.lastRewardClaimedPercentage = 66;
        // The factory names everything after A1, so both the area id and the task list are
        // replaced before use.
        var next = Area(2);
        next.areaId = new ComponentId("A2");
        next.baseTaskDatas = [new SimpleTask { _taskId = new ComponentId("A2T1") }];
        manager.StartNewArea(next);
        Assert.Equal(("A2", 0, 0), (manager.PlayerData.areaid, manager.PlayerData.completedTaskCount, manager.PlayerData.lastRewardClaimedPercentage));
        Assert.Equal("A2T1", Assert.Single(manager.PlayerData.runningTasks).taskId);
    }

    [Fact]
    public void A_cost_is_read_for_the_economy_in_force_and_an_unknown_task_is_an_error()
    {
        var area = Area(1);
        ((SimpleTask)area.baseTaskDatas[0]).requiredCurrenciesDataList.Add(new RequiredCurrencyData
        {
            economyExperimentType = Plugins_Marlin.OrderRewardType.oneStar,
            requiredCurrencyData = new RewardData(CurrencyConstants.LEAF, 4),
        });
        // No economy is passed in, so the entry for oneStar is found only while that is the
        // economy in force.
        Assert.Equal(4, area.GetTaskCostByTaskId("A1T1"));
        Assert.Contains("No TaskId Found", Assert.Throws<KeyNotFoundException>(() => area.GetTaskCostByTaskId("A9T9")).Message);
    }

    /// <summary>
    /// The text is valid JSON with an empty task list; the missing area id alone must cause the
    /// exception.
    /// </summary>
    [Fact]
    public void A_task_record_naming_no_area_is_refused()
        => Assert.Throws<InvalidDataException>(() => Create<TaskManager>("Tasks").SetData("{\"runningTasks\":[]}"));

    [Theory]
    [InlineData(66f, "66%", 0.66f)]
    [InlineData(33f, "33%", 0.33f)]
    [InlineData(0f, "0%", 0f)]
    public void The_bar_shows_the_percentage_as_a_whole_number(float percentage, string text, float fill)
    {
        var go = new Kestrel.Engine.GameObject("Bar");
        var bar = go.AddComponent<TaskProgressBar>();
        bar.progressText = Kestrel.Engine.UI.UIFactory.CreateLabel(go.Transform, "Text", "");
        bar._fillBar = Kestrel.Engine.UI.UIFactory.CreateImage(go.Transform, "Fill", null);
        bar.SetProgressBar(percentage);
        Assert.Equal(text, bar.progressText.Text);
        Assert.Equal(fill, bar._fillBar.FillAmount, 3);
    }

    /// <summary>
    /// The position is measured from the middle of the bar: 600 * 33 / 100 - 300 = -102, and 100
    /// percent lands on the right end at 300.
    /// </summary>
    [Theory]
    [InlineData(33, -102f)]
    [InlineData(66, 96f)]
    [InlineData(100, 300f)]
    public void A_gift_box_sits_at_its_milestone_along_a_bar_600_wide(int percentage, float x)
        => Assert.Equal(x, TaskProgressBar.GiftBoxX(600f, percentage), 3);

    /// <summary>
    /// None has no box of its own and falls through to the last one, so a caller gets a box for it
    /// and not null.
    /// </summary>
    [Theory]
    [InlineData(ChestType.Small, 0)]
    [InlineData(ChestType.Medium, 1)]
    [InlineData(ChestType.Large, 2)]
    [InlineData(ChestType.None, 2)]
    public void Each_chest_kind_has_its_gift_box(ChestType type, int index)
    {
        var go = new Kestrel.Engine.GameObject("Bar");
        var bar = go.AddComponent<TaskProgressBar>();
        for (int i = 0; i < 3; i++) bar._giftboxes[i] = Kestrel.Engine.UI.UIFactory.CreateImage(go.Transform, "Box " + i, null);
        Assert.Same(bar._giftboxes[index], bar.GetGiftboxByType(type));
    }
}
