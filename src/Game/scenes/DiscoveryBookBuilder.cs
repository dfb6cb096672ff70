/*
 * Builds the discovery book as one scrolling column and returns its view, inactive and fully
 * wired. The book's categories are sorted into three blocks by what the item catalog says about
 * them, and a block without categories is left out. Holder makes a block and asks
 * DiscoveryPageBuilder for its pages, which all copy their slots from a single template made here.
 * The layout groups do not size their children, so pages and blocks work out their own heights
 * from the constants below, and the scroll content adds these up.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The discovery book's screen, built from the book data the way an editor would lay it out: a block of
/// merge chains, one of generators and one of boosters and rewards, a page per category in book order and
/// a slot per entry; a category's block follows the item catalog.
/// </summary>
public static class DiscoveryBookBuilder
{
    /// <summary>
    /// These sizes feed both the layout groups and the height sums, so the two stay in step. A full
    /// row takes 5 * 172 + 4 * 16 = 924 units, which leaves 38 on either side of a page 1000 wide.
    /// </summary>
    public const float ColumnWidth = 1000, PageHeader = 104, PageFoot = 34, SlotWidth = 172, SlotHeight = 214, SlotGapX = 16, SlotGapY = 22;
    public const int SlotsPerRow = 5;
    public const float BlockHeading = 120, BlockFoot = 50, PageSpacing = 40;
    public const string ChainsTerm = "DiscoveryBook/Chains", GeneratorsTerm = "DiscoveryBook/Generators", ExtrasTerm = "DiscoveryBook/Extras";
    public const string TitleTerm = "DiscoveryBook/Title", ClaimAllTerm = "DiscoveryBook/ClaimAll";

    /// <summary>
    /// A category whose first item has one of these types goes to the generators' block, even when
    /// the catalog does not call it a source chain.
    /// </summary>
    private static readonly ItemType[] SourceTypes = [ItemType.Source, ItemType.Breakable, ItemType.StaticSimpleSource, ItemType.StaticWrappedSource, ItemType.AutomaticStaticSimpleSource];

    /// <summary>
    /// Loads the book and the catalog from the game's own data; the other overload takes them as
    /// arguments, for callers that already hold them.
    /// </summary>
    public static DiscoveryView Build(Transform popups) => Build(popups, DataAssetLoader.Load<DiscoveryDataSO>(DiscoveryBuilder.BookAsset), BoardContent.LoadCatalog());

    public static DiscoveryView Build(Transform popups, DiscoveryDataSO book, BoardItemsDataSO catalog)
    {
        var root = GameObject.CreateUI("Discovery View", popups);
        root.RectTransform!.Stretch();
        root.SetActive(false);
        var view = root.AddComponent<DiscoveryView>();
        view.id = new ComponentId(nameof(DiscoveryView));
        // GetComponent looks only at the object itself, so popups has to be the object that
        // carries the Canvas, not a child of it.
        view._canvas = popups.GameObject.GetComponent<Canvas>();
        var back = UIFactory.Create<InputBlocker>(root.Transform, "Backdrop");
        back.Color = BookPaper;
        back.RectTransform!.Stretch();

        var scroll = UIFactory.Create<ScrollRect>(root.Transform, "Book Scroll");
        // The inset of 400 keeps the pages clear of the banner, whose lower edge is 230 + 140 =
        // 370 units below the top.
        scroll.RectTransform!.Stretch(0, 0, 400, 280);
        scroll.GameObject.AddComponent<RectMask>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var content = UIFactory.CreateRect(scroll.Transform, "Pages");
        // The content hangs from the top edge and takes the viewport's width. Its height starts at
        // zero and is set by the ContentSizeFitter from the blocks' heights.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = scroll.RectTransform;
        view._scrollRect = scroll;
        view._contentTransform = content;
        view._verticalLayoutGroup = column;
        // The scroll covers 90% of the way in the first 60% of the time and then slows to a stop
        // at its target.
        view._scrollAnimationCurv = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(0.6f, 0.9f, 1.1f, 1.1f), new Keyframe(1, 1, 0, 0));

        Header(root.RectTransform!, view);
        var claim = Button(root.Transform, "Claim All Button", ClaimAllTerm, Green, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(520, 140));
        view._claimAllButton = claim;
        // The button's parent object is switched off, not the button itself, so showing the button
        // means switching that parent on again.
        claim.Transform.Parent!.GameObject.SetActive(false);

        var slot = DiscoveryPageBuilder.SlotTemplate();
        // The order matters: Block returns an index into this array. Inside a block the categories
        // keep the order of the book.
        var groups = new (string Term, List<DiscoveryCategoryDataSO> Categories)[] { (ChainsTerm, new()), (GeneratorsTerm, new()), (ExtrasTerm, new()) };
        foreach (var category in book.discoveryCategoryDataSOs) groups[Block(catalog, category.categoryId.stringId)].Categories.Add(category);
        foreach (var (term, categories) in groups)
            if (categories.Count > 0) view._discoveryCategoryHolders.Add(Holder(content, term, categories, catalog, slot));
        return view;
    }

    /// <summary>0 for a merge chain, 1 for a generator family, 2 for boosters, rewards and anything the catalog lacks.</summary>
    private static int Block(BoardItemsDataSO catalog, string categoryId)
    {
        var category = catalog.GetCategorySOByCategoryId(categoryId);
        // A category the catalog does not know, or one without items, goes to the last block
        // instead of failing. This check must come first, because the next line reads the first
        // item.
        if (category == null || category.baseItemDatas.Length == 0) return 2;
        var type = category.baseItemDatas[0].itemType;
        // The first item's type speaks for the whole category. The generator test runs before the
        // test for Simple, so a source chain that begins with a Simple item still counts as a
        // generator family.
        if (catalog.IsSourceChainCategory(categoryId) || Array.IndexOf(SourceTypes, type) >= 0) return 1;
        return type == ItemType.Simple ? 0 : 2;
    }

    private static void Header(RectTransform root, DiscoveryView view)
    {
        var banner = UIFactory.CreatePanel(root, "Banner", Banner, 44);
        banner.OutlineWidth = 6;
        banner.OutlineColor = BannerRim;
        banner.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(640, 140));
        PictureImage(banner.Transform, "Book", "1f4d6", new Vector2(0f, 0.5f), new Vector2(10, 6), 150);
        BannerTitle(banner.Transform, TitleTerm, 110);
        var anchor = UIFactory.CreateRect(root, "Close Anchor");
        anchor.Stretch();
        view._closeButton = NoticesBuilder.CloseButton(anchor);
        // Replaces the placing that CloseButton gave it. The button's centre lies 300 units below
        // the top, level with the middle of the banner (230 + 70).
        view._closeButton.RectTransform!.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(-90, -300));
    }

    /// <summary>
    /// Needs at least one category, since the spacing is counted as one less than the number of
    /// pages; Build skips empty lists.
    /// </summary>
    private static DiscoveryCategoryHolder Holder(RectTransform content, string term, List<DiscoveryCategoryDataSO> categories, BoardItemsDataSO catalog, DiscoveryItemView slot)
    {
        var rect = UIFactory.CreateRect(content, "Block " + term);
        var holder = rect.GameObject.AddComponent<DiscoveryCategoryHolder>();
        holder._rectTransform = rect;
        // The holder gets the same spacing and top padding as the layout group below. Keep the
        // pairs equal, or the view's figures will not match where the pages really are.
        holder._spacing = PageSpacing;
        holder._topPadding = BlockHeading;
        var heading = Text(rect, "Heading", term, 54, BookCountBadge, bold: true);
        // The heading stands in the top padding, from 10 to 110 of its 120 units. Without
        // IgnoreLayout the group would place it as a first page and push the others below the
        // computed height.
        heading.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        heading.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, BlockHeading - 20), new Vector2(0, -10));
        var layout = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = PageSpacing;
        layout.Padding = new RectOffset(0, 0, (int)BlockHeading, (int)BlockFoot);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        float height = BlockHeading + BlockFoot;
        foreach (var category in categories)
        {
            var page = DiscoveryPageBuilder.Page(rect, category, catalog, slot);
            holder.discoveryCategoryViewList.Add(page);
            height += page.Height;
        }
        // Two pages with 5 and 7 entries are 352 and 588 high, so the block is 120 + 50 + 352 +
        // 588 + 40 = 1150. The gap counts only between pages.
        height += PageSpacing * (categories.Count - 1);
        rect.SizeDelta = new Vector2(ColumnWidth + 40, height);
        return holder;
    }
}
