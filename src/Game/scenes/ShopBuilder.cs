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
/// close button scrolls away, the offer strip, the gem and coin packs), the energy offer, and the manager
/// that pays every pack sold for money.
/// </summary>
public static class ShopBuilder
{
    public const float Width = 1080;
    public const float SectionGap = 40;

    public static ShopCatalogSO Catalog => s_catalog ??= ShopContent.LoadCatalog();

    private static ShopCatalogSO? s_catalog;

    public static void AddManagers(Transform managers)
    {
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

        view._closeButton = Header(content);
        var catalog = Catalog;
        var strip = ShopCardsBuilder.OfferStrip(content, catalog.offerPacks);
        strip.id = new ComponentId(nameof(Offers));
        view._gemSection = ShopCardsBuilder.PackSection(content, "Gem Section", "Shop/Gems", "1f48e", catalog.gemPacks, RewardPackageType.Gem);
        view._coinSection = ShopCardsBuilder.PackSection(content, "Coin Section", "Shop/Coins", "1fa99", catalog.coinPacks, RewardPackageType.Coin);
        return view;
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
        return NoticesBuilder.CloseButton(banner.RectTransform!);
    }
}
