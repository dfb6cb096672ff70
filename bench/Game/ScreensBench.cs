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
/// One frame of the screens at their busiest: all five top-bar counters counting towards a new balance
/// and ten common toasts rising, headless, on the scene the game builds. Each iteration starts the
/// counts and the toasts afresh and measures 30 frames of them, one invocation a frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ScreensBench
{
    private const int Toasts = 10;

    private TopView _top = null!;
    private ToastMessageManager _toasts = null!;
    private UIRewardUpdater _counters = null!;
    private readonly List<CommonToastMessageAnimation> _live = new();
    private int _target;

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
            var home = HomeBuilder.Build(managers);
            Add<CanvasRefHolder>(managers).mainCanvas = home.GameObject.GetComponentInParent<Canvas>(true);
            TopBarBuilder.Build();
            library.ScanBehaviours();
        });
        SceneManager.LoadSceneNow("Game");
        CustomBehaviour.FindObjFromLibrary<MainDataManager>()!.Init();
        _top = CustomBehaviour.FindObjFromLibrary<TopView>()!;
        _toasts = CustomBehaviour.FindObjFromLibrary<ToastMessageManager>()!;
        _counters = CustomBehaviour.FindObjFromLibrary<UIRewardUpdater>()!;
        _top.Init();
        GameLoop.Step(60);
    }

    [IterationSetup]
    public void StartCountsAndToasts()
    {
        foreach (var toast in _live)
            if (EngineObject.IsAlive(toast)) EngineObject.DestroyImmediate(toast.GameObject);
        _live.Clear();
        // Up and down by turns, 3000 each time, so every frame of the 30 shows a new number.
        _target = _target == 0 ? 3000 : 0;
        foreach (var id in new[] { "XP Level", CurrencyConstants.LEAF, CurrencyConstants.ENERGY, CurrencyConstants.COIN, CurrencyConstants.GEM })
            _counters.RaiseOnRewardChangeAction(id, _target);
        for (int i = 0; i < Toasts; i++)
            _live.Add(_toasts.PlayCommonToastMessageAnimation(new Vector3(100 + i * 80, 600, 0), "Not enough Coins!")!);
    }

    [Benchmark]
    [InvocationCount(30)]
    public void Frame() => GameLoop.Step();

    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
