using Kestrel.CoreGame;
using Kestrel.Events.MergeMania;

namespace Kestrel.Bench.Game;

/// <summary>
/// The features that count a merge, started for the merge benchmarks and the pause probe: merge mania's run an
/// hour old with nothing earned yet, and a day of four tasks counting merges, far from done, so every merge
/// moves each of them. Each starts afresh every twelfth merge: a player's merges come in a run already going,
/// and the first merge after a start pays for what the start left to do.
/// </summary>
internal sealed class MergeFeatures
{
    public const string None = "none", Mania = "mania", Tasks = "tasks";

    /// <summary>Merges between two starts of the feature.</summary>
    public const int MergesAStart = 12;

    private readonly string _feature;
    private int _sinceStart;

    public MergeFeatures(string feature)
    {
        if (feature is not (None or Mania or Tasks)) throw new ArgumentException($"Unknown merge feature {feature} (none, mania or tasks)");
        _feature = feature;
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
