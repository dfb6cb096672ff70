using BenchmarkDotNet.Attributes;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Bench.Game;

/// <summary>
/// The analytics on the main thread. One standard event (the handler's dictionary and node text, the
/// facade's choice, both records built and handed to the background writer of the back ends' files);
/// then, in the real game on a full extended board with every handler in its scene, the counting of a
/// generator tap's energy spend (the listener, and the counters' save joining the frame's one store
/// write) and a merge that reports nothing, with and without the analytics listening (compare the two
/// allocation figures); and a product-analytics report as a payer of a reward makes it (the handler found
/// through the registry, the reward's economy change handed over).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnalyticsBench
{
    private const int Pairs = 12;
    private const int Events = 1000;

    private string _folder = null!;
    private PlatformServices _platform = null!;
    private AnalyticsManager _facade = null!;
    private int _level;

    private BenchGame _game = null!;
    private DataManager _ledger = null!;
    private AnalyticsDataHandler _counters = null!;
    private RuleManager _rules = null!;
    private List<Cell> _cells = null!;
    private readonly RewardData _reward = new(CurrencyConstants.GEM, 25);

    [Params(true, false)]
    public bool AnalyticsListening { get; set; }

    [GlobalSetup(Targets = [nameof(StandardEvent)])]
    public void SetupEvent()
    {
        GameLoop.Reset();
        Prefs.UseMemoryStore();
        _folder = Directory.CreateTempSubdirectory("kestrel-analytics-bench-").FullName;
        _platform = PlatformServices.CreateScripted(new PlatformScript(), dataPath: _folder, sinks: name => PlatformServices.DesktopSink(_folder, name)).Install();
        _facade = new GameObject("Analytics").AddComponent<AnalyticsManager>();
    }

    [GlobalCleanup(Targets = [nameof(StandardEvent)])]
    public void CleanupEvent()
    {
        _platform.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The writer is not the main thread's: what an iteration handed over is written out before the next.</summary>
    [IterationCleanup(Target = nameof(StandardEvent))]
    public void Drain()
    {
        foreach (var name in new[] { AnalyticsBackend.EventAnalytics, AnalyticsBackend.DesignEvents })
            ((QueuedJsonLinesSink)_platform.Sinks[name]).Flush();
    }

    /// <summary>A thousand events an invocation: a busy frame's worth many times over, far below the writer's queue limit.</summary>
    [Benchmark(OperationsPerInvoke = Events)]
    public void StandardEvent()
    {
        for (int i = 0; i < Events; i++)
            StandardAnalyticsEvent.Send(_facade, "Item_Discovered", (CommonAnalyticsConstants.ITEM_ID, "5_Kitchen"), (CommonAnalyticsConstants.LEVEL_NO, AnalyticsText.Of(++_level & 63)));
    }

    [GlobalSetup(Targets = [nameof(EnergySpendCounted), nameof(MergeReportingNothing), nameof(ProductAnalyticsReport)])]
    public void SetupGame()
    {
        _game = FullBoardGame.Start();
        _ledger = BenchGame.Find<DataManager>();
        _counters = BenchGame.Find<AnalyticsDataHandler>();
        _rules = BenchGame.Find<RuleManager>();
        _cells = FullBoardGame.Cells(_game).Where(c => c.BaseItem is SimpleItem).Take(Pairs * 2).ToList();
        if (!AnalyticsListening)
        {
            _ledger.DeregisterOnRewardItemChange(CurrencyConstants.ENERGY, _counters.AddEnergyData);
            _ledger.DeregisterOnRewardItemChange(CurrencyConstants.COIN, _counters.AddCoinsData);
            _ledger.DeregisterOnRewardItemChange(CurrencyConstants.GEM, _counters.AddGemsData);
        }
    }

    [GlobalCleanup(Targets = [nameof(EnergySpendCounted), nameof(MergeReportingNothing), nameof(ProductAnalyticsReport)])]
    public void CleanupGame() => _game.Dispose();

    /// <summary>What a tap's spend of one energy adds for the analytics: the listener and, at the frame's end, the counters' records in the frame's write.</summary>
    [Benchmark]
    public void EnergySpendCounted()
    {
        using (Prefs.HoldWrites())
            _counters.AddEnergyData(400, 399);
    }

    [Benchmark]
    public void ProductAnalyticsReport()
        => CorbelFramework.CustomBehaviour.FindObjFromLibrary<Kestrel.Plugins_MixPanel.MixPanelAnalyticsHandler>()?.EconomyChange("earn", _reward, "bonus vault", "");

    [IterationSetup(Target = nameof(MergeReportingNothing))]
    public void PutThePairsBack()
        => FullBoardGame.PutPairsBack(_game, _cells, Pairs);

    [Benchmark(OperationsPerInvoke = Pairs)]
    public void MergeReportingNothing()
    {
        for (int pair = 0; pair < Pairs; pair++)
            using (Prefs.HoldWrites())
                _rules.CheckOnDropRule(_cells[2 * pair + 1], (IDraggable)_cells[2 * pair].BaseItem!);
    }
}
