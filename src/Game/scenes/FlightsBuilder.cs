using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The reward flights of the game scene: the effects canvas over the top bar and popups with the fly
/// factory, a burst per currency with its sparkles, the spending flight, the item flight with its play
/// button copy, the fly targets at the counters' pictures, the token templates, the gift boxes and the
/// shared reward popup (under the top bar, so the counters show while it flies).
/// </summary>
public static class FlightsBuilder
{
    /// <summary>Above the top bar, the popups and the transition; below the platform's overlay.</summary>
    public const int EffectsSortingOrder = 350;

    public static readonly Color SparkleColor = new(1f, 0.92f, 0.45f);

    public static FxItemFactory Build(Scene scene, Transform managers)
    {
        TopView? top = null;
        foreach (var go in scene.GetRootGameObjects())
            top ??= go.GetComponentInChildren<TopView>(true);
        return Build(top, managers);
    }

    /// <summary>The flights, with fly targets at the counters of <paramref name="top"/> (none without a top bar).</summary>
    public static FxItemFactory Build(TopView? top, Transform managers)
    {
        var canvas = UIFactory.CreateCanvas("Effects Canvas", EffectsSortingOrder);
        // The effects never take a tap themselves: only their tap blockers do.
        var root = GameObject.CreateUI("Reward Flights", canvas.Transform);
        root.RectTransform!.Stretch();
        var factory = root.AddComponent<FxItemFactory>();
        factory.id = new ComponentId(nameof(FxItemFactory));
        factory._canvasRect = canvas.RectTransform;

        factory._currencyCollectAnimationPrefab = Bursts(root.Transform);
        factory._currencyReductionAnimationPrefab = Spending(root.Transform);
        factory._rewardCollectionAnimationPrefab = ItemFlight(root.Transform);
        factory._eventTokenCollectAnimationPrefab = TokenEffectsBuilder.TokenFlight();
        factory._eventTokenRewardSetAnimation = TokenEffectsBuilder.RewardSetFlight();
        DogRescueBuilder.BuildAnimationHandler(root.Transform);

        if (top != null) Targets(top, managers);
        GiftBoxBuilder.Build(managers);
        RewardPopupBuilder.Build();
        return factory;
    }

    /// <summary>A currency id's target at its counter's picture; ids without a counter fly to the play button.</summary>
    private static void Targets(TopView top, Transform managers)
    {
        Target(managers, CurrencyConstants.COIN, top.coinView);
        Target(managers, CurrencyConstants.GEM, top.gemView);
        Target(managers, CurrencyConstants.ENERGY, top.energyView);
        Target(managers, CurrencyConstants.LEAF, top.leafView);
        Target(managers, "XP Point", top.xpView);
    }

    private static void Target(Transform managers, string rewardId, TopViewElement? counter)
    {
        if (counter == null) return;
        var go = new GameObject("Fly Target " + rewardId);
        go.Transform.SetParent(managers, false);
        var location = go.AddComponent<RewardTargetLocation>();
        location.id = new ComponentId(rewardId);
        location.target = counter.Transform.Find("Icon") ?? counter.Transform;
    }

    private static CurrencyCollectAnimationHandler Bursts(Transform root)
    {
        var data = DataAssetLoader.Load<CurrencyBurstDataSO>(nameof(CurrencyBurstDataSO));
        var go = GameObject.CreateUI("Currency Bursts", root);
        go.RectTransform!.Stretch();
        var handler = go.AddComponent<CurrencyCollectAnimationHandler>();
        handler.id = new ComponentId(nameof(CurrencyCollectAnimationHandler));
        var sparkles = GameObject.CreateUI("Sparkles", go.Transform);
        sparkles.RectTransform!.Stretch();
        handler._psParent = sparkles.Transform;
        handler._currencyPSPrefab = Sparkle(go.Transform);
        foreach (var entry in data.bursts)
        {
            var burst = GameObject.CreateUI(entry.currencyId + " Burst", go.Transform);
            // Canvas points are measured from the canvas centre, where each burst stands.
            burst.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            var animation = burst.AddComponent<CurrencyCollectAnimation>();
            animation.id = new ComponentId(entry.currencyId + "Burst");
            animation.poolCount = data.poolCount;
            animation._itemCollectDelay = data.itemCollectDelay;
            animation._moveSpeed = data.moveSpeed;
            animation._itemAnimationDelay = data.itemAnimationDelay;
            animation._spreadSpeed = data.spreadSpeed;
            animation._curveHight = data.curveHight;
            animation._spawnRange = data.spawnRange;
            // Pops past full size and settles; the flight speeds up into the counter and swells midway.
            animation._scaleCurve = new AnimationCurve(new Keyframe(0, 0, 0, 3f), new Keyframe(0.6f, 1.2f, 0, 0), new Keyframe(1, 1, 0, 0));
            animation._moveCurve = new AnimationCurve(new Keyframe(0, 0, 0, 0.3f), new Keyframe(1, 1, 1.8f, 0));
            animation._movingScaleCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
            var piece = PictureImage(burst.Transform, entry.currencyId + " Piece", entry.picture, new Vector2(0.5f, 0.5f), Vector2.Zero, data.pieceSize);
            piece.GameObject.SetActive(false);
            animation._objectPrefab = piece.Transform;
            handler.currencyAnimationDatas.Add(new CurrencyAnimationData { currencyId = new ComponentId(entry.currencyId), currencyCollectAnimation = animation });
        }
        return handler;
    }

    /// <summary>A little burst of stars where a piece lands; inactive until it plays.</summary>
    public static SparkleBurst Sparkle(Transform parent, string name = "Sparkle", float size = 30, float distance = 90, int count = 8)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var burst = go.AddComponent<SparkleBurst>();
        burst.distance = distance;
        for (int i = 0; i < count; i++)
        {
            var spark = UIFactory.CreateImage(go.Transform, "Spark", SpriteLibrary.Current.Shape("star"), SparkleColor);
            spark.RaycastTarget = false;
            spark.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            burst.sparks.Add(spark);
        }
        go.SetActive(false);
        return burst;
    }

    private static CurrencyReductionAnimation Spending(Transform root)
    {
        var go = GameObject.CreateUI("Spending Flight", root);
        go.RectTransform!.Stretch();
        var spending = go.AddComponent<CurrencyReductionAnimation>();
        var mid = GameObject.CreateUI("Spending Arc", go.Transform);
        mid.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 420), Vector2.Zero);
        spending._mid1 = mid.Transform;
        spending._animationTime = 0.6f;
        spending._itemMoveDelay = 0.08f;
        spending._scaleAnimationCurve = new AnimationCurve(new Keyframe(0, 0.6f), new Keyframe(0.4f, 1.2f), new Keyframe(1, 0.7f));
        var image = UIFactory.CreateImage(go.Transform, "Spent Image", null);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90));
        image.GameObject.SetActive(false);
        spending._objectPrefab = image;
        return spending;
    }

    private static RewardCollectionAnimation ItemFlight(Transform root)
    {
        var go = GameObject.CreateUI("Item Flight", root);
        go.RectTransform!.Stretch();
        var flight = go.AddComponent<RewardCollectionAnimation>();
        flight.id = new ComponentId(nameof(RewardCollectionAnimation));

        var blocker = UIFactory.Create<InputBlocker>(go.Transform, "Tap Blocker");
        blocker.Color = Kestrel.Engine.Color.Clear;
        blocker.RectTransform!.Stretch();
        blocker.GameObject.SetActive(false);
        flight._tapBlockingGO = blocker.GameObject;

        // The play button's copy, at the bottom right; its parent is where play-button pictures land.
        var holder = GameObject.CreateUI("Play Button Holder", go.Transform);
        holder.RectTransform!.Place(new Vector2(1f, 0f), new Vector2(-170, 170), new Vector2(260, 200));
        var button = UIFactory.CreateImage(holder.Transform, "Play Button", SpriteLibrary.Current.Shape("rounded"), Green);
        button.Type = ImageType.Sliced;
        button.RaycastTarget = false;
        button.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 200));
        var caption = Text(button.Transform, "Caption", "Home/Play", 50, Kestrel.Engine.Color.White, bold: true);
        caption.OutlineWidth = 3;
        caption.OutlineColor = Color.Lerp(Green, Color.Black, 0.45f);
        caption.RectTransform!.Stretch(16, 16, 20, 90);
        var level = Plain(button.Transform, "Level Number", "1", 56, Kestrel.Engine.Color.White);
        level.Bold = true;
        level.OutlineWidth = 3;
        level.OutlineColor = Color.Lerp(Green, Color.Black, 0.45f);
        level.Alignment = TextAnchor.LowerRight;
        level.RaycastTarget = false;
        level.RectTransform!.Stretch(20, 22, 110, 14);
        // At home and hidden: the flight takes its home here and slides it in from the right.
        button.GameObject.SetActive(false);
        flight._playButton = button;
        flight._levelNumberText = level;
        flight._animTime = 0.3f;
        flight._playButtonInAnimationCurve = new AnimationCurve(new Keyframe(0, 0, 0, 2f), new Keyframe(0.75f, 1.06f, 0, 0), new Keyframe(1, 1, 0, 0));

        var pictures = GameObject.CreateUI("Item Pictures", go.Transform);
        pictures.RectTransform!.Stretch();
        flight._rewardParent = pictures.Transform;
        var picture = UIFactory.CreateImage(go.Transform, "Item Picture", null);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        picture.GameObject.SetActive(false);
        flight._rewardImage = picture;
        flight._scaleCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        return flight;
    }
}
