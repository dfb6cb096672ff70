using Kestrel.CoreGame;
using Kestrel.Events.MergeMania;

namespace Kestrel.Bench.Game;

/// <summary>
/// The features that count a merge, started for the merge benchmarks and the pause probe: merge mania's run an
/// hour old with nothing earned yet, and a day of four tasks counting merges, far from done, so every merge
/// moves each of them. Each starts afresh every twelfth merge: a player's merges come in a run already going,
/// and the first merge after a start pays for what the start left to do. Or a board with a cell to spare, so
/// that the merge, whose result an order's chain wants, spawns a bubble of it there, as a player's merges do
/// on a board not yet full: the full board's merge leaves its one freed cell to the XP drop.
/// </summary>
internal sealed class MergeFeatures
{
    public const string None = "none", Mania = "mania", Tasks = "tasks", Bubble = "bubble";

    /// <summary>What the put back pairs merge into, the bubble that merge spawns.</summary>
    public const string MergedId = "6_Crockery";

    /// <summary>Merges between two starts of the feature.</summary>
    public const int MergesAStart = 12;

    private readonly string _feature;
    private int _sinceStart;

    public MergeFeatures(string feature)
    {
        if (feature is not (None or Mania or Tasks or Bubble)) throw new ArgumentException($"Unknown merge feature {feature} (none, mania, tasks or bubble)");
        _feature = feature;
    }

    /// <summary>Before the pairs are put back: the last merge's bubble taken away, so its cell is free for the next one's.</summary>
    public void BeforePutBack(BenchGame game, IReadOnlyCollection<Cell> pairs)
    {
        if (_feature != Bubble) return;
        var items = BenchGame.Find<ItemHandler>();
        // The full board already holds as many bubbles as its level allows.
        items.maxBubbleSpawn = int.MaxValue;
        foreach (var bubble in items.GetBoardItemListByType(ItemType.Bubble))
            if (bubble.ItemId == MergedId)
            {
                bubble.ResetCell();
                bubble.DestroyItem();
            }
        if (!FullBoardGame.Cells(game).Any(c => c.IsEmpty))
        {
            var spare = FullBoardGame.Cells(game).Last(c => c.BaseItem is SimpleItem && !pairs.Contains(c)).BaseItem!;
            spare.ResetCell();
            spare.DestroyItem();
        }
    }

    /// <summary>Starts the feature again if this merge is the twelfth since the last start.</summary>
    public void BeforeMerge()
    {
        if (_sinceStart++ % MergesAStart != 0) return;
        if (_feature == Mania) StartMergeMania();
        else if (_feature == Tasks) StartFourTasks();
    }

    private static void StartMergeMania()
    {
        var now = CustomeTimer.GetCurrentTime();
        BenchGame.Find<MergeManiaEventHandler>().ShowSample(new MergeManiaEventProgressData { eventStartTime = now.AddHours(-1), isEventStart = true }, now.AddHours(-1), now.AddHours(48));
    }

    private static void StartFourTasks()
    {
        var set = new Kestrel.Feature.DailyTask.DailyTaskSetData();
        for (int task = 0; task < 4; task++)
            set.dailyTaskDataList.Add(new Kestrel.Core.Events.TaskData { taskID = Kestrel.Core.Events.TaskID.Merge, taskTotalProgress = 1_000_000, rewardData = new Kestrel.Core.Ledger.RewardData(Kestrel.Core.Ledger.CurrencyConstants.COIN, 10) });
        BenchGame.Find<Kestrel.Feature.DailyTask.DailyTaskManager>().StartSample(set);
    }
}
