using System.Reflection;
using BenchmarkDotNet.Attributes;
using Kestrel.CoreGame.RemoteConfig;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Bench.Game;

/// <summary>
/// The tuning records in the real game: the load start's one fetch of the run with every record's override
/// present in the data folder (each read, checked and applied) against none present; and what the
/// publisher bridge's gem listener adds to a spend, its record joining the frame's one store write.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RemoteConfigBench
{
    private BenchGame _game = null!;
    private FirebaseRemoteConfigManager _manager = null!;
    private Action<int, int> _gemListener = null!;

    [Params(true, false)]
    public bool EveryOverride { get; set; }

    [GlobalSetup(Target = nameof(LoadStartFetch))]
    public void SetupFetch()
    {
        _game = BenchGame.StartAtHome();
        _manager = BenchGame.Find<FirebaseRemoteConfigManager>();
        var folder = Directory.CreateDirectory(Path.Combine(PlatformServices.Current.DataPath, "remote")).FullName;
        foreach (var record in _manager.baseConfigList)
        {
            var path = Path.Combine(folder, record.remoteConfingID + ".json");
            if (EveryOverride) File.WriteAllText(path, record.GetDefaultString());
            else if (File.Exists(path)) File.Delete(path);
        }
    }

    [Benchmark]
    public void LoadStartFetch()
    {
        _manager.isRemoteDataFetched = false;
        _manager.FetchAndUpdateData();
    }

    [GlobalSetup(Target = nameof(GemSpendCounted))]
    public void SetupGems()
    {
        _game = BenchGame.StartAtHome();
        var bridge = BenchGame.Find<PennantAnalyticsHandler>();
        _gemListener = (Action<int, int>)typeof(PennantAnalyticsHandler).GetField("_onGemChange", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(bridge)!;
    }

    /// <summary>The bridge's part of a spend of one gem: its listener and, at the frame's end, its record in the frame's write.</summary>
    [Benchmark]
    public void GemSpendCounted()
    {
        using (Prefs.HoldWrites())
            _gemListener(400, 399);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
