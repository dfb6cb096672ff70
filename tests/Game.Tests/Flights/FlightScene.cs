using System.Numerics;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Save;
using Kestrel.MetaGame;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Flights;

/// <summary>
/// The game scene's ledger and screens with the reward flights as the game builds them: top bar and
/// counters, home screen with its play button, sprites, the back key, the effects canvas, the gift boxes
/// and the reward popup. There is no camera, so world points are screen points.
/// </summary>
internal sealed class FlightScene
{
    public GameScene Game = null!;
    public TopView Top = null!;
    public FxItemFactory Factory = null!;

    public CurrencyCollectAnimation Burst(string id) => Find<CurrencyCollectAnimationHandler>().GetCurrencyAnimationData(id)!.currencyCollectAnimation!;
    public RewardCollectionAnimation ItemFlight => Factory._rewardCollectionAnimationPrefab!;
    public RewardCollectionPopup Popup => Find<RewardCollectionPopup>();
    public Label CoinLabel => Top.coinView!._amountText!;

    /// <summary>Builds the scene; <paramref name="extra"/> adds objects (a pack view, say) before the library scans.</summary>
    public static FlightScene Build(Action<Transform>? extra = null)
    {
        if (!Kestrel.Platform.PlatformServices.IsInstalled) Kestrel.Platform.PlatformServices.CreateScripted(new Kestrel.Platform.PlatformScript()).Install();
        var result = new FlightScene();
        result.Game = GameScene.Started(managers =>
        {
            ScreensBuilder.AddManagers(managers);
            GameScene.Add<BackHandler>(managers, nameof(BackHandler));
            GameScene.Add<SoundHandler>(managers, nameof(SoundHandler));
            GameScene.Add<Kestrel.MetaGame.AreaEditMode>(managers, "AreaEditMode");
            var catalog = new GameObject("Item Catalog");
            catalog.Transform.SetParent(managers, false);
            BoardCatalogBuilder.AddSprites(catalog).id = new ComponentId(nameof(SpriteHandler));
            HomeBuilder.Build(managers);
            result.Top = TopBarBuilder.Build();
            result.Factory = FlightsBuilder.Build(result.Top, managers);
            extra?.Invoke(managers);
        });
        CustomBehaviour.FindObjFromLibrary<SpriteHandler>()!.Init();
        result.Top.Init();
        GameLoop.Step(30);
        return result;
    }

    public static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>A point on the screen to fly from.</summary>
    public static Vector3 BoardPoint => new(300, 700, 0);

    /// <summary>Steps frames until the condition holds; the number of frames, or -1 past the budget.</summary>
    public static int StepUntil(Func<bool> done, int budget = 600)
    {
        for (int frame = 1; frame <= budget; frame++)
        {
            GameLoop.Step();
            if (done()) return frame;
        }
        return -1;
    }

    /// <summary>A pack-opening view placed in the scene for a test; it shows and waits to be hidden.</summary>
    public static PacketUnlockView AddPackView(Transform managers)
    {
        var go = GameObject.CreateUI("Packet Unlock View", UIFactory.CreateCanvas("Pack Canvas", 260).Transform);
        go.SetActive(false);
        var view = go.AddComponent<PacketUnlockView>();
        view.id = new ComponentId(nameof(PacketUnlockView));
        return view;
    }
}
