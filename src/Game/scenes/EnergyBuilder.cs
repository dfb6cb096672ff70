/*
 * Adds the energy features to a scene whose managers and top bar already exist. Build gives the
 * energy service its data, adds the analytics object, then looks up the energy counter, decorates
 * it and builds the purchase popup. The created labels, buttons and holders are stored in fields
 * of EnergyView, InfiniteEnergyView and EnergyPurchaseView, which work with them at run time.
 * Clicks reach the popup through listeners attached here. A missing service or counter stops the
 * build with an InvalidOperationException.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.EnergySystem;
using Kestrel.Plugins.Analytics;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The energy system in the game scene: the energy tuning on the energy service, its analytics, the
/// refill countdown and the unlimited countdown on the top bar's energy counter, and the energy
/// purchase popup. Runs after the managers and the top bar are built.
/// </summary>
public static class EnergyBuilder
{
    /// <summary>
    /// These are text keys for the Text, Button and Popup helpers, which is why they differ from
    /// the characters passed to Plain. Changing one here means changing the matching entry in the
    /// texts.
    /// </summary>
    public const string TitleTerm = "Energy/Title";
    public const string GemOfferTerm = "Energy/GemOffer";
    public const string AdOfferTerm = "Energy/AdOffer";
    public const string AdCountTerm = "Energy/AdCount";
    public const string FreeTerm = "Energy/Free";
    public const string WatchTerm = "Energy/Watch";
    public const string UnlimitedTerm = "Energy/Unlimited";

    public static void Build(Scene scene, Transform managers, Transform popups)
    {
        // Inactive objects are searched too, so the service may still be switched off at this
        // point.
        var energy = managers.GetComponentInChildren<GameEnergyHandler>(true)
            ?? throw new InvalidOperationException("The energy system needs the energy service among the game scene's managers");
        // The asset is looked up by its class name, so the two names must stay the same.
        energy.energyDataSO = DataAssetLoader.Load<EnergyDataSO>(nameof(EnergyDataSO));
        var analytics = new GameObject(nameof(EnergySystemAnalyticsHandler));
        analytics.Transform.SetParent(managers, false);
        analytics.AddComponent<EnergySystemAnalyticsHandler>().id = new ComponentId(nameof(EnergySystemAnalyticsHandler));

        // By now the service has its data and the analytics object exists; a failure here does not
        // undo either.
        var counter = FindCounter(scene)
            ?? throw new InvalidOperationException("The energy system needs the top bar's energy counter");
        DecorateCounter(counter);
        BuildPurchasePopup(popups);
    }

    /// <summary>
    /// Goes through the root objects in scene order and returns the first view found, active or
    /// not. Null means that no root holds one, which Build turns into an exception.
    /// </summary>
    private static EnergyView? FindCounter(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            var view = root.GetComponentInChildren<EnergyView>(true);
            if (view != null) return view;
        }
        return null;
    }

    /// <summary>The countdown under the pill, the counter as a button, and the unlimited countdown beside it.</summary>
    private static void DecorateCounter(EnergyView view)
    {
        var pill = view.Transform;

        // The timer is a child of the counter, so hiding the counter hides it as well.
        var bg = UIFactory.CreatePanel(pill, "Timer", new Color(0.25f, 0.2f, 0.38f, 0.92f), 18);
        bg.OutlineWidth = 3;
        bg.OutlineColor = new Color(1f, 1f, 1f, 0.75f);
        bg.RaycastTarget = false;
        // The timer's top middle is pinned to the counter's bottom middle, 12 to the right and 6
        // up. Of its height of 44, 6 overlaps the counter and 38 hangs below it.
        bg.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(150, 44), new Vector2(12, 6));
        var time = Plain(bg.Transform, "Time", "00 : 00", 28, Kestrel.Engine.Color.White);
        time.Bold = true;
        time.Alignment = TextAnchor.MiddleCenter;
        time.RaycastTarget = false;
        time.RectTransform!.Stretch();
        bg.GameObject.SetActive(false);
        view.timerBGGameObject = bg.GameObject;
        view.timerText = time;

        // Beside the counter, in the same holder, so hiding the counter leaves it standing.
        var host = pill.Parent ?? pill;
        // A counter without a parent becomes the host itself, and then hiding the counter would
        // hide this panel too.
        var unlimited = UIFactory.CreatePanel(host, "Infinite Energy", new Color(0.98f, 0.58f, 0.22f, 0.95f), 40);
        unlimited.OutlineWidth = 4;
        unlimited.OutlineColor = new Color(1f, 1f, 1f, 0.85f);
        var rect = view.RectTransform!;
        // Takes over the counter's place and size as they are now, so the counter must be laid out
        // first and later moves are not followed. Only the minimum anchor is read, which suits a
        // counter anchored to a single point.
        unlimited.RectTransform!.Place(rect.AnchorMin, rect.AnchoredPosition, rect.SizeDelta);
        // The picture hangs over the pill's left end like the counters' own; the time left fills the rest.
        var icon = PictureImage(unlimited.Transform, "Icon", "26a1", new Vector2(0f, 0.5f), Vector2.Zero, 86);
        // Set again to put the pivot in the picture's middle. At 86 wide and centred 18 from the
        // left edge, it reaches from -25 to 61, just short of the text's margin of 66.
        icon.RectTransform!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(86, 86), new Vector2(18, 0));
        var left = Plain(unlimited.Transform, "Time", "00 : 00", 36, Kestrel.Engine.Color.White);
        left.Bold = true;
        left.Alignment = TextAnchor.MiddleCenter;
        left.RaycastTarget = false;
        // Longer times shrink from 36 down to 18 at the smallest to stay within the pill.
        left.BestFit = true;
        left.MaxFontSize = 36;
        left.MinFontSize = 18;
        left.OutlineWidth = 2;
        left.OutlineColor = new Color(0.55f, 0.25f, 0.05f);
        left.RectTransform!.Stretch(66, 12, 4, 4);
        var infinite = unlimited.GameObject.AddComponent<InfiniteEnergyView>();
        infinite.id = new ComponentId(nameof(InfiniteEnergyView));
        // The link goes one way: the unlimited view knows the normal counter, while the counter is
        // given no reference back.
        infinite._normalEnergyView = view;
        infinite.timerText = left;
        unlimited.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the popup from top to bottom: close button, gem offer, ad offer and the tutorial's
    /// free button. Each part is stored in the popup's fields as it is made.
    /// </summary>
    private static void BuildPurchasePopup(Transform popups)
    {
        var popup = Popup<EnergyPurchaseView>(popups, "Energy Purchase Popup", TitleTerm, new Vector2(900, 1000), out var card);
        popup.id = new ComponentId(nameof(EnergyPurchaseView));
        // The canvas is read from popups itself, so the caller must pass the transform that
        // carries the Canvas and not a child of it.
        popup._canvas = popups.GetComponent<Canvas>();

        // Over the banner's right end, so it is drawn after the banner.
        var close = Button(card.Transform.Parent!, "Close", "", BannerRim, new Vector2(1f, 1f), new Vector2(10, 30), new Vector2(96, 96));
        var cross = Plain(close.Transform, "Cross", "\u00d7", 64, Kestrel.Engine.Color.White);
        cross.Bold = true;
        cross.Alignment = TextAnchor.MiddleCenter;
        // The cross covers the whole button, so it must ignore raycasts for the click to reach the
        // button.
        cross.RaycastTarget = false;
        cross.RectTransform!.Stretch();
        close.OnClick.AddListener(popup.OnCloseClicked);

        // The gem offer.
        var gemRow = Offer(card, "Gem Offer", GemOfferTerm, new Vector2(0, -220), out var gemEnergy);
        // This label starts at 0 and is kept by the popup, which can then set the amount on offer.
        popup._energyByGemText = gemEnergy;
        var buy = Button(gemRow, "Gem Button", "", Blue, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(260, 120));
        PictureImage(buy.Transform, "Gem", "1f48e", new Vector2(0f, 0.5f), new Vector2(58, 2), 70);
        var price = Plain(buy.Transform, "Price", "0", 50, Kestrel.Engine.Color.White);
        price.Bold = true;
        price.Alignment = TextAnchor.MiddleCenter;
        price.RaycastTarget = false;
        // The left margin of 96 leaves room for the gem picture.
        price.RectTransform!.Stretch(96, 16, 0, 0);
        buy.OnClick.AddListener(popup.OnGemsClicked);
        popup._gemsButtonText = price;

        // The ad offer with its ads-left line; the whole block goes at the day's limit.
        var adSection = GameObject.CreateUI("Ad Section", card);
        // Stretched over the whole card, so offsets inside it count from the card's top just like
        // the gem row's. The rows start 270 apart and are 230 high, which leaves a gap of 40.
        adSection.RectTransform!.Stretch();
        var adRow = Offer(adSection.Transform, "Ad Offer", AdOfferTerm, new Vector2(0, -490), out var adEnergy);
        popup._energyByAdsText = adEnergy;
        var watch = Button(adRow, "Ad Button", WatchTerm, Green, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(260, 120));
        watch.OnClick.AddListener(popup.OnAdClicked);
        popup._adButton = watch;
        var count = Text(adSection.Transform, "Ads Left", AdCountTerm, 38, SoftInk);
        count.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -750), new Vector2(760, 60));
        popup._adWatchedText = count;
        popup._adSection = adSection;

        // The button and its shadow in one holder, which the tutorial shows.
        var freeHolder = GameObject.CreateUI("Free Offer", card);
        freeHolder.RectTransform!.Stretch();
        var free = Button(freeHolder.Transform, "Free Button", FreeTerm, Green, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(520, 130));
        free.OnClick.AddListener(popup.OnTutorialFreeButtonClick);
        freeHolder.SetActive(false);
        // Both are stored: the button is what the out-of-energy tutorial points at, and the holder
        // is what has to be switched on for it to be seen.
        popup._tutorialFreeButton = free;
        popup._tutorialFreeOffer = freeHolder;
    }

    /// <summary>A row of the popup: the energy picture, the amount and the offer's caption; the button goes on its right.</summary>
    private static RectTransform Offer(Transform parent, string name, string term, Vector2 offset, out Label energy)
    {
        // The row hangs from the top middle of its parent, so a more negative y in offset puts it
        // lower.
        var row = UIFactory.CreatePanel(parent, name, new Color(1f, 0.93f, 0.8f), 36);
        row.OutlineWidth = 4;
        row.OutlineColor = CardRim;
        row.RaycastTarget = false;
        row.RectTransform!.Place(new Vector2(0.5f, 1f), offset, new Vector2(780, 230));
        PictureImage(row.Transform, "Energy", "26a1", new Vector2(0f, 0.5f), new Vector2(40, 0), 130);
        energy = Plain(row.Transform, "Amount", "0", 56, Ink);
        energy.Bold = true;
        energy.Alignment = TextAnchor.MiddleCenter;
        energy.RaycastTarget = false;
        energy.Alignment = TextAnchor.MiddleLeft;
        // Measured from the row's middle, the amount covers -5 to 75 and the caption -90 to 0,
        // both inside the row's half height of 115.
        energy.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(190, 35), new Vector2(280, 80));
        var caption = Text(row.Transform, "Caption", term, 34, SoftInk);
        // The caption wraps within 290, so a long translation takes a second line and does not run
        // under the button.
        caption.Wrap = true;
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(190, -45), new Vector2(290, 90));
        // The row is returned so that the caller can place its own button in it.
        return row.RectTransform!;
    }
}
