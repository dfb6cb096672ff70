/*
 * Builds three popups on a given canvas: one showing an item's chain and its sources, one
 * announcing a new generator with its drops, and one holding two help cards. Build runs one method
 * per popup, and each creates the shell through Popup, adds its content, and stores the created
 * parts in the popup component's fields, which is how the popup gets hold of them. The first two
 * call FitToContent before adding their rows, so the card's height follows those rows; the third
 * places its parts at fixed offsets. Item slots and help cards are created up front and start
 * inactive.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The item information popup (the chain in rows with the item framed, then its sources), the new
/// generator popup and the help card on where a chain comes from.
/// </summary>
public static class InfoPopupBuilder
{
    /// <summary>
    /// The slot counts fix how many holders are created: 12 chain slots in 4 columns make three
    /// rows, and 10 source slots in 5 columns make two. The drops grid reuses SourceColumns, so its
    /// 10 cells also make two rows.
    /// </summary>
    public const int ChainSlots = 12;
    public const int ChainColumns = 4;
    public const int SourceSlots = 10;
    public const int SourceColumns = 5;
    public const int DropCells = 10;
    public const string QuestionMark = "2753";
    public const string HelpCardClosing = "Close";

    /// <summary>
    /// The grids have to fit the card's width. FitToContent pads 40 on each side, which leaves 880
    /// of the 960; the chain takes 4 × 170 + 3 × 56 = 848 and the sources 5 × 146 + 4 × 26 = 834.
    /// Check these sums before changing a cell, a gap or a column count.
    /// </summary>
    private const float CardWidth = 960f;
    private const float ChainCell = 170f;
    private const float ChainGap = 56f;
    private const float SourceCell = 146f;
    private const float SourceGap = 26f;
    // The emoji art is 256 pixels square; slots scale it to their picture size.
    private const float ArtPixels = 256f;

    public static readonly Color SlotTile = new(1f, 1f, 1f);
    public static readonly Color SourceTile = new(0.9f, 0.95f, 1f);

    public static void Build(Transform canvas)
    {
        BuildInfoPopup(canvas);
        BuildNewSourcePopup(canvas);
        BuildHowToProducePopUp(canvas);
    }

    /// <summary>
    /// The id is the popup's class name, taken from the static type T, so renaming a popup class
    /// changes its id as well.
    /// </summary>
    private static T Identify<T>(T view) where T : CustomBehaviour
    {
        view.id = new ComponentId(typeof(T).Name);
        return view;
    }

    private static void BuildInfoPopup(Transform canvas)
    {
        var popup = Identify(Popup<InfoPopup>(canvas, "Info Popup", "", new Vector2(CardWidth, 900), out var card));
        var body = card.Transform.Parent!.GameObject;
        // The header label is found by the object names the Popup helper gives its banner, so a
        // rename there makes this lookup fail while the scene is being built.
        popup._headerText = body.Transform.Find("Banner")!.Find("Title")!.GameObject.GetComponent<LocalizedLabel>();
        popup._closeButton = NoticesBuilder.CloseButton(card);
        popup._questionMarkSprite = Picture(QuestionMark);
        FitToContent(body, top: 120, bottom: 64, spacing: 34);

        var chain = Grid(body.Transform, "Chain", ChainColumns, ChainCell, new Vector2(ChainGap, 30));
        // Holders are added in display order, so the list index matches the position in the grid,
        // counted row by row.
        for (int i = 0; i < ChainSlots; i++) popup._itemInfoHolders.Add(Holder(chain, "Slot " + (i + 1), ChainCell, SlotTile, withArrow: true, tappable: false));

        // The frame is a transparent panel with only an outline, hung on the first slot, so the
        // holders must exist before it is made. At 170 + 18 = 188 it reaches 9 past the tile on
        // each side, and it uses the same 0.22 corner ratio as the tile.
        var frame = UIFactory.CreatePanel(popup._itemInfoHolders[0].Transform, "Frame", new Color(0, 0, 0, 0), ChainCell * 0.22f);
        frame.OutlineWidth = 10;
        frame.OutlineColor = Banner;
        frame.RaycastTarget = false;
        frame.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ChainCell + 18, ChainCell + 18));
        frame.GameObject.SetActive(false);
        popup._squareImageTransform = frame.RectTransform;

        // The divider, captions and source slots share this one parent, so switching it off
        // removes the whole section at once and the fitted card closes up by that height.
        var bottom = GameObject.CreateUI("Sources", body.Transform);
        bottom.RectTransform!.SizeDelta = new Vector2(CardWidth - 80, 0);
        var column = bottom.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 18;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlHeight = true;
        column.ChildControlWidth = false;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        popup.bottomPart = bottom;

        var divider = UIFactory.CreatePanel(bottom.Transform, "Divider", CardRim, 3);
        divider.RaycastTarget = false;
        divider.RectTransform!.SizeDelta = new Vector2(CardWidth - 160, 6);
        // The column sets its children's heights but not their widths, so the width comes from
        // SizeDelta and the height has to be given through a LayoutElement. The captions row below
        // follows the same rule.
        divider.GameObject.AddComponent<LayoutElement>().PreferredHeight = 6;

        var captions = GameObject.CreateUI("Captions", bottom.Transform);
        captions.RectTransform!.SizeDelta = new Vector2(CardWidth - 120, 64);
        captions.AddComponent<LayoutElement>().PreferredHeight = 64;
        // Both captions stretch over the same row, so they would overlap if they were active
        // together.
        popup._obtainFromText = Caption(captions.Transform, "Obtain From", "InfoPopup/ObtainFrom");
        popup._generateByText = Caption(captions.Transform, "Produces", "InfoPopup/Produces");

        var sources = Grid(bottom.Transform, "Source Slots", SourceColumns, SourceCell, new Vector2(SourceGap, 26));
        for (int i = 0; i < SourceSlots; i++) popup._obtainInfoHolders.Add(Holder(sources, "Source " + (i + 1), SourceCell, SourceTile, withArrow: false, tappable: true));
    }

    private static Engine.GameObject Caption(Transform parent, string name, string term)
    {
        var label = Text(parent, name, term, 46, SoftInk, bold: true);
        label.BestFit = true;
        label.MaxFontSize = 46;
        label.MinFontSize = 28;
        label.RectTransform!.Stretch();
        return label.GameObject;
    }

    /// <summary>The card grows and shrinks with its rows: its content is laid out top down and the card fits it.</summary>
    private static void FitToContent(Engine.GameObject body, float top, float bottom, float spacing)
    {
        // Whatever the body already holds, such as the banner, is taken out of the layout and
        // keeps its own placement. This is why the call must come before any row is added: a row
        // created earlier would be ignored too, and would count for nothing in the card's height.
        // The array copy fixes the set of children before the loop touches them.
        foreach (var part in body.Transform.Children.ToArray()) part.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var column = body.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(40, 40, top, bottom);
        column.Spacing = spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlHeight = true;
        column.ChildControlWidth = false;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        body.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
    }

    private static Transform Grid(Transform parent, string name, int columns, float cell, Vector2 gap)
    {
        var grid = GameObject.CreateUI(name, parent).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cell, cell);
        grid.Spacing = gap;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The outer column leaves widths alone, so the grid must state its own: all columns plus
        // the gaps between them, one fewer than the columns. The height given here is only a
        // start, since the column controls it.
        grid.RectTransform!.SizeDelta = new Vector2(columns * cell + (columns - 1) * gap.X, cell);
        return grid.Transform;
    }

    /// <summary>One slot: a rounded tile with the picture, an arrow to the next member, and for a source a tap that opens its information.</summary>
    private static InfoHolder Holder(Transform parent, string name, float size, Color tile, bool withArrow, bool tappable)
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform!.SizeDelta = new Vector2(size, size);
        var holder = root.AddComponent<InfoHolder>();
        var back = UIFactory.CreatePanel(root.Transform, "Tile", tile, size * 0.22f);
        back.OutlineWidth = 4;
        back.OutlineColor = CardRim;
        back.RectTransform!.Stretch();
        // The picture is laid out at its full 256 pixels and shrunk by its parent's scale, so the
        // image can be sized in art pixels and still fit the slot. For a 170 slot the scale is 170
        // × 0.72 / 256, about 0.48, which shows the picture about 122 wide.
        var scale = GameObject.CreateUI("Picture Scale", root.Transform);
        scale.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ArtPixels, ArtPixels));
        float fit = size * 0.72f / ArtPixels;
        scale.Transform.LocalScale = new Vector3(fit, fit, 1);
        var image = UIFactory.CreateImage(scale.Transform, "Picture", null);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ArtPixels, ArtPixels));
        holder._itemImage = image;
        if (withArrow)
        {
            // The arrow hangs from the slot's right edge and is centred in the gap to the next
            // slot: 28 is half the gap and 19 is half the arrow's 38, so it covers 9 to 47 of the
            // 56. Source slots get no arrow, and their _nextArrowGO is not set here.
            var arrow = PictureImage(root.Transform, "Next Arrow", "27a1-fe0f", new Vector2(1f, 0.5f), new Vector2(ChainGap / 2f + 19f, 0f), 38);
            holder._nextArrowGO = arrow.GameObject;
        }
        if (tappable)
        {
            // The tile receives the tap, which is why the picture, badge and letter above it have
            // RaycastTarget off. The press animation works on the root, so the whole slot moves
            // and not just the tile.
            back.GameObject.AddComponent<Button>().OnClick.AddListener(holder.OnInfoButtonClick);
            back.GameObject.AddComponent<ButtonClickAnimation>()._animateTransform = root.Transform;
            var badge = UIFactory.CreatePanel(root.Transform, "Info Badge", Blue, 22);
            badge.OutlineWidth = 3;
            badge.OutlineColor = Color.Lerp(Blue, Color.Black, 0.3f);
            badge.RaycastTarget = false;
            badge.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(44, 44));
            var i = Plain(badge.Transform, "I", "i", 34, Kestrel.Engine.Color.White);
            i.Bold = true;
            i.Alignment = TextAnchor.MiddleCenter;
            i.RaycastTarget = false;
            i.RectTransform!.Stretch();
        }
        // Slots start hidden, so one that is never filled takes no place in the grid.
        root.SetActive(false);
        return holder;
    }

    private static void BuildNewSourcePopup(Transform canvas)
    {
        var popup = Identify(Popup<NewDiscoverdSourcePopup>(canvas, "New Source Popup", "NewSource/Title", new Vector2(CardWidth, 1100), out var card));
        var body = card.Transform.Parent!.GameObject;
        FitToContent(body, top: 110, bottom: 70, spacing: 22);

        var block = Row(body.Transform, "Picture Block", 420, 300);
        // The glow is created before the picture so that it lies behind it. At 400 high it spills
        // 50 above and below the 300 row without pushing the other rows apart, because only the
        // row's height counts in the layout.
        var glow = UIFactory.CreateImage(block, "Glow", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.92f, 0.55f, 0.8f));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        popup._discoverdSourceImage = PictureImage(block, "Source Picture", "1f9f0", new Vector2(0.5f, 0.5f), Vector2.Zero, 260);
        var name = Plain(Row(body.Transform, "Name Row", 840, 80), "Source Name", "", 58, Ink);
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleCenter;
        name.RaycastTarget = false;
        name.BestFit = true;
        name.MaxFontSize = 58;
        name.MinFontSize = 32;
        name.RectTransform!.Stretch();
        popup._discoverdSourceNameText = name;
        Text(Row(body.Transform, "Drops Row", 840, 60), "Drops Caption", "NewSource/Drops", 42, SoftInk, bold: true).RectTransform!.Stretch();

        var grid = Grid(body.Transform, "Drops", SourceColumns, SourceCell, new Vector2(SourceGap, 26));
        for (int i = 0; i < DropCells; i++)
        {
            var cell = RewardCellBuilder.Build(grid, "Drop " + (i + 1), new Vector2(0.5f, 0.5f), Vector2.Zero, SourceCell);
            // The badge is a child of the cell's newItemBG, so it shows and hides along with it.
            // Its centre sits on the top edge, leaving half of its 44 height above the cell.
            var badge = UIFactory.CreatePanel(cell.newItemBG!.Transform, "New Badge", Green, 18);
            badge.OutlineWidth = 3;
            badge.OutlineColor = Color.Lerp(Green, Color.Black, 0.3f);
            badge.RaycastTarget = false;
            badge.RectTransform!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(110, 44), Vector2.Zero);
            var label = Text(badge.Transform, "New", "NewSource/New", 30, Kestrel.Engine.Color.White, bold: true);
            label.RectTransform!.Stretch();
            popup._containItemImage.Add(cell);
        }
        var buttonRow = Row(body.Transform, "Button Row", 440, 170);
        popup._tapToCloseButton = Button(buttonRow, "Close Button", "NewSource/Close", Green, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(420, 130));
    }

    /// <summary>A row of the fitted card with a fixed height.</summary>
    private static Transform Row(Transform parent, string name, float width, float height)
    {
        var row = GameObject.CreateUI(name, parent);
        row.RectTransform!.SizeDelta = new Vector2(width, height);
        // The height is given twice because the column reads the preferred height, while the width
        // comes only from SizeDelta.
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        return row.Transform;
    }

    private static void BuildHowToProducePopUp(Transform canvas)
    {
        var popup = Identify(Popup<HowToProducePopUp>(canvas, "How To Produce Popup", "HowToProduce/Title", new Vector2(CardWidth, 1060), out var card));
        // Both help cards fill the same area and start inactive, and the one Continue button
        // serves either of them.
        popup.cabinateView = HelpCard(card, "Cabinet Card", "1f3fa", "1f37d-fe0f", "HowToProduce/Cabinet");
        popup.KitchenEquipmentsView = HelpCard(card, "Kitchen Equipments Card", "1f9f0", "1f373", "HowToProduce/KitchenEquipments");
        popup._continueButton = Button(card, "Continue Button", "HowToProduce/Continue", Green, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(420, 130));

        var body = card.Transform.Parent!;
        // The animator sits on the card's parent, so the banner scales together with the card.
        var animator = body.GameObject.AddComponent<Animator>();
        // The closing squash swells from 1 to 1.06 at 0.12 seconds, then shrinks to 0.96 at 0.3,
        // which is also the clip's length. A key placed later than that would lie outside the
        // clip.
        var squash = AnimationCurve.EaseInOut(0f, 1f, 0.12f, 1.06f);
        squash.AddKey(new Keyframe(0.3f, 0.96f));
        animator.AddClip(new AnimationClip(HelpCardClosing, 0.3f).AddTrack(AnimatedProperty.Scale, squash));
        // Unscaled time lets the clip play even while the game's time scale is zero.
        animator.UpdateUnscaled = true;
        popup.animator = animator;
        // This name must equal the clip's name above, so both use the same constant.
        popup.animationName = HelpCardClosing;
    }

    /// <summary>One help card: the generator, an arrow, what it makes, and the line that explains it.</summary>
    private static Engine.GameObject HelpCard(RectTransform card, string name, string source, string made, string term)
    {
        var root = GameObject.CreateUI(name, card);
        root.RectTransform!.Stretch();
        var back = UIFactory.CreatePanel(root.Transform, "Picture Back", new Color(1f, 0.93f, 0.78f), 40);
        back.RaycastTarget = false;
        // The band runs from 260 to 530 below the top, with its middle at 395. The 210 pictures
        // start at 290 and the 100 arrow at 345, which puts their middles at 395 too; move all of
        // them together.
        back.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(760, 270));
        // The pictures are centred in their band.
        PictureImage(root.Transform, "Source", source, new Vector2(0.5f, 1f), new Vector2(-230, -290), 210);
        PictureImage(root.Transform, "Arrow", "27a1-fe0f", new Vector2(0.5f, 1f), new Vector2(0, -345), 100);
        PictureImage(root.Transform, "Made", made, new Vector2(0.5f, 1f), new Vector2(230, -290), 210);
        // The text starts 40 below the band's end at 530 and stops 20 above the Continue button,
        // whose top is at 90 + 130 = 220.
        Message(root.GetComponent<RectTransform>()!, term, top: 570, bottom: 240, size: 46);
        root.SetActive(false);
        return root;
    }
}
