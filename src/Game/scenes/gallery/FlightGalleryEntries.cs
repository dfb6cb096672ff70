/*
 * Builds gallery pages that play reward effects over a running game by calling the game scene's
 * own components, looked up when a page opens or closes. Points on the board come from screen
 * fractions, while destinations come from live buttons and counters. Closing handlers restore what
 * a page leaves changed: the coin counter after the spending flight, the top bar and back handling
 * after the gift box. The balloon and food-truck board pages are appended to the same list.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>
/// The pages of the flights gallery, over the started game on the board: a coin and gem burst, a spending
/// flight, an item flying to the play button, the reward popup, an open gift box and the token effects.
/// </summary>
public static class FlightGalleryEntries
{
    /// <summary>
    /// The list is built once, when the type is initialised, but the pages declared here hold only
    /// delegates, so their scene lookups wait until a page is opened.
    /// </summary>
    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        new ViewGalleryEntry("coins", Coins, () => { }) { ShotSeconds = 0.62f },
        new ViewGalleryEntry("spending", Spending, ShowCoins) { ShotSeconds = 0.4f },
        new ViewGalleryEntry("item-to-play-button", Item, () => { }) { ShotSeconds = 0.7f },
        ViewGalleryEntry.Popup<RewardCollectionPopup>("reward-popup", popup => popup.ShowPopup("Daily Bonus",
            new List<RewardData> { new("Coin", 100), new("Gem", 5), new("Energy", 20), new("BronzePack", 1) })),
        new ViewGalleryEntry("gift-box", GiftBox, CloseGiftBox) { ShotSeconds = 1.6f },
        new ViewGalleryEntry("tokens", Tokens, () => { }) { ShotSeconds = 0.75f },
    }.Concat(BalloonGalleryEntries.Board).Concat(FoodTruckGalleryEntries.Board).ToArray();

    /// <summary>
    /// Throws both when no library is current and when the library lacks the component, so callers
    /// here use the result without a null check.
    /// </summary>
    private static T Find<T>() where T : class
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<T>() ?? throw new InvalidOperationException("The flights gallery needs a " + typeof(T).Name + " in the game scene");

    /// <summary>A point over the board's lower left, where a coin would be collected.</summary>
    private static Vector3 BoardPoint(float x, float y)
    {
        // x and y are fractions of the screen: on a 1080 by 1920 screen, (0.25, 0.5) becomes (270,
        // 960). With a camera that point is converted to world space and its depth set to 0;
        // without one the screen point is returned as it is.
        var camera = FlightSpace.Camera;
        var screen = new Vector3(Screen.Width * x, Screen.Height * y, 0);
        return camera == null ? screen : camera.ScreenToWorldPoint(screen) with { Z = 0 };
    }

    private static void Coins()
    {
        var factory = Find<FxItemFactory>();
        factory.PlayCurrencyCollectAnimation(new ComponentId("Coin"), BoardPoint(0.25f, 0.32f), 5, 0.5f, null);
        factory.PlayCurrencyCollectAnimation(new ComponentId("Gem"), BoardPoint(0.7f, 0.45f), 5, 0.5f, null);
    }

    private static void Spending()
    {
        var coin = Find<FxItemFactory>().GetEndTransform("Coin");
        // The shop button's transform is where the coins fly to. If it or the coin counter is
        // missing, no flight starts, yet closing the page still runs ShowCoins.
        var target = Find<GameplayView>()._shopButton?.Transform;
        if (coin == null || target == null) return;
        Find<FxItemFactory>().PlayCurrencyReductionAnimation(new RewardData("Coin", 30), FlightSpace.WorldPointOf(coin), target, null, 720);
    }

    /// <summary>Nothing was charged: the counter goes back to the balance.</summary>
    private static void ShowCoins()
        => Find<FxItemFactory>().PlayRewardValueAnimation(new ComponentId("Coin"), Find<DataManager>().GetRewardValue("Coin"));

    private static void Item()
    {
        // The flight wants a transform to start from, so a bare object supplies one. It is
        // destroyed in the flight's callback and not right after the call.
        var from = new GameObject("Gallery Item Start");
        from.Transform.Position = BoardPoint(0.4f, 0.5f);
        Find<FxItemFactory>().PlayRewardCollectionAnimation(new ComponentId("3_SeaFood"), from.Transform, () => EngineObject.Destroy(from));
    }

    private static void GiftBox()
    {
        // Missing chest data gives an empty reward list, and a missing to-do button gives a null
        // transform; neither stops the call.
        var chest = DataAssetLoader.Load<ChestDataSO>(nameof(ChestDataSO)).GetChestData(ChestType.Large);
        Find<GiftboxAnimationManager>().PlayGiftboxAnimation(ChestType.Large, Find<GameplayView>()._todoButton?.Transform, chest?.rewards ?? [], null, null);
    }

    /// <summary>
    /// Puts the screen back by hand: the box leaves the back handler, the top bar regains its layer
    /// and all four plus buttons, and the box is hidden last. Without a large box nothing is
    /// restored.
    /// </summary>
    private static void CloseGiftBox()
    {
        var box = Find<GiftboxAnimationManager>().largeGiftbox;
        if (box == null) return;
        Find<BackHandler>().Remove(box);
        var top = Find<TopView>();
        top.ResetCanvasLayer();
        top.SetTopBarPlusButtons(true, true, true, true);
        box.GameObject.SetActive(false);
    }

    private static void Tokens()
    {
        var factory = Find<FxItemFactory>();
        var burst = factory.Instantiate(TokenEffectsBuilder.TokenBurst("1f436"), factory.Transform);
        burst.GameObject.SetActive(true);
        var coin = factory.GetEndTransform("Coin");
        if (coin != null) burst.PlayCollectAnimation("DogToken", BoardPoint(0.3f, 0.4f), coin, null, 5, 60);
        // This effect needs both the factory's template and a "Leaf" destination; lacking either,
        // only the burst above can play.
        if (factory._eventTokenCollectAnimationPrefab is { } template && factory.GetEndTransform("Leaf") is { } star)
        {
            var token = factory.Instantiate(template, factory.Transform);
            token.GameObject.SetActive(true);
            token.PlayCollectAnimation(BoardPoint(0.7f, 0.35f), star, null, SpriteLibrary.Current.Picture("1f31f"), 12);
        }
    }
}
