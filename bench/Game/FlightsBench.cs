using System.Numerics;
using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Scenes;

namespace Kestrel.Bench.Game;

/// <summary>
/// Thirty bursts of five coins started in one frame, headless, on the flights the game builds, with the
/// pools warm: the frame that starts them (no pieces made while the pools have free ones), and a frame
/// while all 150 pieces fly.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FlightsBench
{
    private const int Bursts = 30;

    private FxItemFactory _factory = null!;
    private CurrencyCollectAnimation _coins = null!;
    private readonly ComponentId _coin = new(CurrencyConstants.COIN);

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Prefs.UseMemoryStore();
        SceneManager.Register(1, "Game", _ =>
        {
            new GameObject("Root Library").AddComponent<RootLibrary>();
            var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
            library.SceneId = new SceneId("Game");
            var managers = new GameObject("Managers").Transform;
            Add<MainDataManager>(managers);
            DataManagerContent.Build(managers);
            Add<UIRewardUpdater>(managers);
            Add<SoundHandler>(managers);
            var catalog = new GameObject("Item Catalog");
            BoardCatalogBuilder.AddSprites(catalog);
            ScreensBuilder.AddManagers(managers);
            HomeBuilder.Build(managers);
            FlightsBuilder.Build(TopBarBuilder.Build(), managers);
            library.ScanBehaviours();
        });
        SceneManager.LoadSceneNow("Game");
        CustomBehaviour.FindObjFromLibrary<MainDataManager>()!.Init();
        CustomBehaviour.FindObjFromLibrary<TopView>()!.Init();
        _factory = CustomBehaviour.FindObjFromLibrary<FxItemFactory>()!;
        _coins = CustomBehaviour.FindObjFromLibrary<CurrencyCollectAnimationHandler>()!.GetCurrencyAnimationData(CurrencyConstants.COIN)!.currencyCollectAnimation!;
        // Warm: the pool grows to hold every piece of thirty bursts, and every curve has run once.
        StartBursts();
        LandAll();
    }

    private void StartBursts()
    {
        for (int i = 0; i < Bursts; i++)
            _factory.PlayCurrencyCollectAnimationFromCore(_coin, new Vector3(200 + i * 20, 500 + i * 10, 0), 5, 0.5f, null);
    }

    private void LandAll() => GameLoop.Step(150);

    [IterationSetup(Target = nameof(StartFrame))]
    public void PoolsFree() => LandAll();

    /// <summary>The frame in which thirty bursts start: pieces taken from the pool, pop-ups begun.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void StartFrame()
    {
        StartBursts();
        GameLoop.Step();
    }

    [IterationSetup(Target = nameof(FlightFrame))]
    public void PiecesInTheAir()
    {
        LandAll();
        StartBursts();
        // Past the last take-off: every piece is flying.
        GameLoop.Step(42);
    }

    /// <summary>One frame of 150 coins flying to the counter.</summary>
    [Benchmark]
    [InvocationCount(10)]
    public void FlightFrame() => GameLoop.Step();

    public int PoolSize => _coins._poolObjects.Count;

    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
