using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins_MixPanel;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The shop and what sells beside it: the full-screen shop with its sections top down (a header whose
/// close button scrolls away, the offer strip, the deals, the flash sale, the daily packages, the
/// collection's card packs once the album opens, the gem and coin packs), the energy offer, and the manager
/// that pays every pack sold for money.
/// </summary>
public static class ShopBuilder
{
    public const float Width = 1080;
    public const float SectionGap = 40;

    /// <summary>Down to just under the top bar's counters at rest.</summary>
    public const float TopBarBackingHeight = -TopBarBuilder.RestY + 120 + 16;

    public static ShopCatalogSO Catalog => s_catalog ??= ShopContent.LoadCatalog();

    private static ShopCatalogSO? s_catalog;

    public static void AddManagers(Transform managers)
    {
        PackagesBuilder.AddManagers(managers);
        FlashSaleBuilder.AddManagers(managers);
        var grants = ScreensBuilder.Add<ShopProductGrants>(managers);
        var catalog = Catalog;
        void Sold(IEnumerable<ShopIAPItemDataSO> packs, RewardPackageType type)
        {
            foreach (var pack in packs)
            {
                grants._shopPacks.Add(pack);
                grants._shopPackTypes.Add(type);
            }
        }
        Sold(catalog.offerPacks, RewardPackageType.Shop_Offer);
        Sold(catalog.gemPacks, RewardPackageType.Gem);
        Sold(catalog.coinPacks, RewardPackageType.Coin);
        grants._energyOfferPacks.AddRange(catalog.energyOfferPacks);
    }

    public static void Build(Transform popups)
    {
        var canvas = popups.GameObject.GetComponent<Canvas>();
        EnergyOfferBuilder.Build(popups, canvas!, Catalog.energyOfferPacks);
        BuildShop(popups, canvas);
        BuildMiniShop(popups, canvas);
    }

    private static ShopView BuildShop(Transform popups, Canvas? canvas)
    {
        var root = GameObject.CreateUI("Shop View", popups);
        root.RectTransform!.Stretch();
        root.SetActive(false);
        var view = root.AddComponent<ShopView>();
        view.id = new ComponentId(nameof(ShopView));
        view._canvas = canvas;
        var back = UIFactory.Create<InputBlocker>(root.Transform, "Backdrop");
        back.Color = Sky;
        back.RectTransform!.Stretch();

        var scroll = UIFactory.Create<ScrollRect>(root.Transform, "Shop Scroll");
        scroll.RectTransform!.Stretch();
        scroll.GameObject.AddComponent<RectMask>();
        // The gaps between the sections catch the pointer too: a drag or the wheel anywhere scrolls the shop.
        scroll.GameObject.AddComponent<Image>().Color = Kestrel.Engine.Color.Clear;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = UIFactory.CreateRect(scroll.Transform, "Content");
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 2000), Vector2.Zero);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = SectionGap;
        column.Padding = new RectOffset(0, 0, 0, 80);
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = scroll.RectTransform;
        view._scrollRect = scroll;
        var bar = scroll.GameObject.AddComponent<Scrollbar>();
        bar.Direction = SliderDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        var ensure = root.AddComponent<ScrollRectEnsureVisible>();
        ensure._sr = scroll;
        ensure.viewport = scroll.RectTransform;
        ensure._content = content;
        view._scrollRectEnsureVisible = ensure;

        view._headerCloseButton = Header(content);
        view._topBarBacking = TopBarBacking(root.RectTransform!);
        view._closeButton = FloatingClose(root.RectTransform!);
        var catalog = Catalog;
        var strip = ShopCardsBuilder.OfferStrip(content, catalog.offerPacks);
        strip.id = new ComponentId(nameof(Offers));
        var deals = DealsBuilder.Section(content);
        view._dailyDealSection = deals.RectTransform;
        view._dailyDealView = deals;
        var sale = FlashSaleBuilder.Section(content);
        view._flashSaleView = sale;
        var packages = PackagesBuilder.Section(content);
        view._packageView = packages;
        view._openFeatures = new[] { deals.GetComponent<OpenFeature>()!, sale.GetComponent<OpenFeature>()!, packages.GetComponent<OpenFeature>()! };
        CollectionShopBuilder.BuildSection(ShopCardsBuilder.Section(content, "Pack Shop Section", "Shop/CardPacks"));
        view._gemSection = ShopCardsBuilder.PackSection(content, "Gem Section", "Shop/Gems", "1f48e", catalog.gemPacks, RewardPackageType.Gem);
        view._coinSection = ShopCardsBuilder.PackSection(content, "Coin Section", "Shop/Coins", "1fa99", catalog.coinPacks, RewardPackageType.Coin);
        return view;
    }

    /// <summary>The strip that the raised top bar's counters sit on once the header has scrolled away, hiding the cards beneath them.</summary>
    private static GameObject TopBarBacking(RectTransform root)
    {
        var strip = UIFactory.CreatePanel(root, "Top Bar Backing", BarBacking, 0);
        strip.OutlineWidth = 4;
        strip.OutlineColor = Color.Lerp(BarBacking, Kestrel.Engine.Color.Black, 0.25f);
        strip.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, TopBarBackingHeight), Vector2.Zero);
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    /// <summary>The close button that stays at the top corner once the header has scrolled away.</summary>
    private static Button FloatingClose(RectTransform root)
    {
        var holder = UIFactory.CreateRect(root, "Floating Close");
        holder.Set(Vector2.One, Vector2.One, new Vector2(1f, 1f), new Vector2(140, 140), new Vector2(-10, -200));
        var close = NoticesBuilder.CloseButton(UIFactory.CreateRect(holder, "Anchor"));
        close.GameObject.SetActive(false);
        return close;
    }

    /// <summary>The title banner with the close button; both scroll away with the content.</summary>
    private static Button Header(RectTransform content)
    {
        var header = UIFactory.CreateRect(content, "Header");
        header.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(Width, 360), Vector2.Zero);
        ShopCardsBuilder.Tall(header.GameObject, 360);
        var banner = UIFactory.CreatePanel(header, "Banner", Banner, 44);
        banner.OutlineWidth = 6;
        banner.OutlineColor = BannerRim;
        banner.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(700, 140));
        var title = Text(banner.Transform, "Title", "Shop/Title", 70, Kestrel.Engine.Color.White, bold: true);
        title.OutlineWidth = 4;
        title.OutlineColor = BannerRim;
        title.RectTransform!.Stretch(20, 20, 10, 14);
        var close = NoticesBuilder.CloseButton(banner.RectTransform!);
        // Beside the banner, clear of the counters above it.
        close.RectTransform!.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(-90, 160));
        return close;
    }

    /// <summary>The gem packs again in a popup; the shop's grants pay them, so each product keeps one seller.</summary>
    private static MiniShop BuildMiniShop(Transform popups, Canvas? canvas)
    {
        var packs = Catalog.gemPacks;
        int rows = (packs.Count + 2) / 3;
        var popup = Popup<MiniShop>(popups, "Mini Shop", "Shop/Gems", new Vector2(1040, 200 + rows * (ShopCardsBuilder.PackCardHeight + 24)), out var card);
        popup.id = new ComponentId(nameof(MiniShop));
        popup._canvas = canvas;
        popup._closeButton = NoticesBuilder.CloseButton(card);
        var body = UIFactory.CreateRect(card, "Packs");
        body.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(1000, rows * (ShopCardsBuilder.PackCardHeight + 24)), new Vector2(0, -130));
        var grid = body.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(ShopCardsBuilder.PackCardWidth, ShopCardsBuilder.PackCardHeight);
        grid.Spacing = new Vector2(20, 24);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        for (int i = 0; i < packs.Count; i++) ShopCardsBuilder.PackCard(body, "Mini Gem Pack " + (i + 1), "1f48e", packs[i], RewardPackageType.MiniShop, i);
        return popup;
    }
}
