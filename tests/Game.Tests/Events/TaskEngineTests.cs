/*
 * Checks the event bus that carries game actions, keyed by TaskID, to registered handlers, and the
 * link that turns ledger changes into earn and spend events. Each test calls Start before touching
 * Bus, since the bus belongs to the loaded scene. Handlers append short strings to the shared
 * _heard list, so one comparison covers which handlers ran, in what order and with what value.
 */
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Game.Tests.Save;

namespace Kestrel.Game.Tests.Events;

public class TaskEngineTests : GameTest
{
    private readonly List<string> _heard = new();
    private GameScene _scene = null!;

    private TaskEngine Bus => _scene.Bus;

    private void Start() => _scene = GameScene.Started();

    private void Hear(BaseTaskTriggerData payload) => _heard.Add($"hear {payload.value}");

    /// <summary>Records every earn and spend event of the four watched balances.</summary>
    private void Watch()
    {
        // Listens on all ids rather than just the earn and spend ones, so a stray event under
        // another id also shows up in _heard.
        foreach (var id in Enum.GetValues<TaskID>())
        {
            var taskId = id;
            Bus.RegisterAction(taskId, p => _heard.Add($"{taskId} {p.value}"));
        }
    }

    [Fact]
    public void AnIdWithoutHandlersDoesNothingAndAHandlerAddedTwiceHearsTwice()
    {
        Start();
        // Nobody is registered yet, so this must pass quietly and leave no entry.
        Bus.InvokeAction(TaskID.Merge, new BaseTaskTriggerData());
        Bus.RegisterAction(TaskID.Merge, Hear);
        Bus.RegisterAction(TaskID.Merge, Hear);

        Bus.InvokeAction(TaskID.Merge, new BaseTaskTriggerData());
        // Removing a handler that was added twice takes away one registration: value 2 is heard
        // once, and value 3 not at all after the second removal. A payload made without an
        // argument carries the value 1.
        Bus.DeregisterAction(TaskID.Merge, Hear);
        Bus.InvokeAction(TaskID.Merge, new BaseTaskTriggerData(2));
        Bus.DeregisterAction(TaskID.Merge, Hear);
        Bus.InvokeAction(TaskID.Merge, new BaseTaskTriggerData(3));

        Assert.Equal(["hear 1", "hear 1", "hear 2"], _heard);
    }

    /// <summary>
    /// The first event still reaches Hear although Leaver has just removed it, and skips Late
    /// although it has just been added. The second event finds Late alone. A bus that walked its
    /// live handler list could skip or add calls midway.
    /// </summary>
    [Fact]
    public void ChangesToTheHandlersDuringAnEventCountFromTheNextEvent()
    {
        Start();
        void Leaver(BaseTaskTriggerData p)
        {
            _heard.Add("leaver");
            Bus.DeregisterAction(TaskID.ServeOrder, Leaver);
            Bus.DeregisterAction(TaskID.ServeOrder, Hear);
            Bus.RegisterAction(TaskID.ServeOrder, Late);
        }
        void Late(BaseTaskTriggerData p) => _heard.Add("late");
        Bus.RegisterAction(TaskID.ServeOrder, Leaver);
        Bus.RegisterAction(TaskID.ServeOrder, Hear);

        Bus.InvokeAction(TaskID.ServeOrder, new BaseTaskTriggerData());
        Bus.InvokeAction(TaskID.ServeOrder, new BaseTaskTriggerData());

        Assert.Equal(["leaver", "hear 1", "late"], _heard);
    }

    [Theory]
    [InlineData(CurrencyConstants.COIN, TaskID.CoinEarn, TaskID.CoinSpend)]
    [InlineData(CurrencyConstants.GEM, TaskID.GemEarn, TaskID.GemSpend)]
    [InlineData(CurrencyConstants.ENERGY, TaskID.EnergyEarn, TaskID.EnergySpend)]
    [InlineData(CurrencyConstants.LEAF, TaskID.LeafEarn, TaskID.LeafSpend)]
    public void EveryChangeOfAWatchedBalanceBecomesItsEarnOrSpendWithTheSizeOfTheChange(string rewardId, TaskID earn, TaskID spend)
    {
        Start();
        Watch();

        _scene.Ledger.AddRewardValue(rewardId, 100, false);
        _scene.Ledger.SubtractRewardValue(rewardId, 60, false, null);
        // A change of zero raises no event, and neither do the two WithoutCallUpdateAction calls
        // below, so just the 100 and the 60 are recorded. A spend carries its size as a positive
        // number.
        _scene.Ledger.AddRewardValue(rewardId, 0, false);
        _scene.Ledger.AddRewardValueWithoutCallUpdateAction(rewardId, 5, false);
        _scene.Ledger.SubtractRewardValueWithoutCallUpdateAction(rewardId, 5, false, null);

        Assert.Equal([$"{earn} 100", $"{spend} 60"], _heard);
    }

    [Fact]
    public void UnwatchedBalancesRaiseNothing()
    {
        Start();
        Watch();

        // Both balances do change here; what is checked is that no TaskID is raised for them.
        _scene.Ledger.AddRewardValue(CurrencyConstants.XP_POINT, 10, false);
        _scene.Ledger.AddRewardValue(CurrencyConstants.HOTPLATE_TICKET, 1, false);

        Assert.Empty(_heard);
    }

    [Fact]
    public void TaskTitlesComeFromTheAuthoredDataAndAMissingEntryIsASetUpError()
    {
        Start();

        Assert.Equal("Spend Coins", Bus.GetTaskTitle(TaskID.CoinSpend));
        Assert.Equal("Bubbles with Gems", Bus.GetTaskPostFix(TaskID.BurstBubblesByGem));
        // None has no authored entry, and the lookup throws with the id in its message instead of
        // returning an empty text.
        var error = Assert.Throws<InvalidOperationException>(() => Bus.GetTaskPreFix(TaskID.None));
        Assert.Contains("None", error.Message);
    }
}
