/*
 * Assembles a whole board under one template root: panel, input surface, cells, save data, item
 * factory, animations, effects and toasts, then the screens and views made by other builders.
 * Build does this from top to bottom and fills component fields as the objects they point to come
 * into being, so several steps depend on earlier ones. Local z and sorting order are set by hand
 * on each layer and have to be read together. The private helpers below make single parts, nearly
 * all through Child and Sliced. Nothing is kept between calls; two boards share item templates if
 * the caller passes the same array to both.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using EngineRange = Kestrel.Engine.FloatRange;

namespace Kestrel.CoreGame;

/// <summary>
/// Authors the two board templates, the standard board of 8 rows and the extended board of 9 (one more
/// row, first), as inactive hierarchies with every field set as an editor would set it. The game scene
/// copies one when it enters board mode; the catalog and sprite handlers it needs live in the game scene
/// (<see cref="BoardCatalogBuilder"/>).
/// </summary>
public static class BoardTemplateBuilder
{
    /// <summary>The core-game id under which the board record is kept, with the level record and the storage.</summary>
    public const string CoreGameId = "CoreGame";

    /// <summary>
    /// Both boards have the same width. Cell names are built as row * 10 + column, so they stay
    /// unique while there are no more than 10 columns.
    /// </summary>
    public const int Columns = 7;
    public const int StandardRows = 8;
    /// <summary>
    /// The difference from StandardRows, 9 - 8 = 1, is what Build hands to the tutorial as the
    /// number of extra rows.
    /// </summary>
    public const int ExtendedRows = 9;

    /// <summary>World units between cell centres.</summary>
    public const float CellSize = 1f;

    /// <summary>
    /// Applied to an item's picture child and not to its root, so a change here resizes the picture
    /// but not the collider or the marks.
    /// </summary>
    private const float PictureScale = 0.34f;

    private static readonly Color TileLight = new(0.98f, 0.94f, 0.86f);
    private static readonly Color TileDark = new(0.93f, 0.87f, 0.77f);
    private static readonly Color BoardPanel = new(0.56f, 0.40f, 0.30f);
    /// <summary>
    /// Partly transparent, so the tile's own colour still shows through.
    /// </summary>
    private static readonly Color ServableGreen = new(0.55f, 0.85f, 0.45f, 0.85f);
    private static readonly Color FrameColour = new(1f, 0.80f, 0.25f);
    private static readonly Color DragDim = new(0.05f, 0.04f, 0.12f, 0.45f);

    /// <summary>
    /// The layout name is a prefix: it loads StandardBoard.liveBuildData and
    /// StandardBoard.defaultData. As no item templates are passed, Build makes a set for this
    /// board.
    /// </summary>
    public static GameObject BuildStandard() => Build(StandardRows, "StandardBoard");

    public static GameObject BuildExtended() => Build(ExtendedRows, "ExtendedBoard");

    /// <summary>The item templates, one per kind the board can make: kept outside the board so every copy of it shares them.</summary>
    public static BaseItem[] BuildItemTemplates() =>
    [
        ItemTemplate<SimpleItem>("SimpleItem", withTick: true),
        ItemTemplate<CollectableItem>("CollectableItem", withTick: false),
        ItemTemplate<BalloonItem>("BalloonItem", withTick: false),
        ItemTemplate<PackageItem>("PackageItem", withTick: false),
        WrappedTemplate(),
        BubbleTemplateBuilder.Build(),
        .. SourceTemplateBuilder.Build(),
        .. SpecialItemTemplateBuilder.Build(),
    ];

    /// <summary>
    /// Takes any row count, but the layout named must suit it. Pass the result of
    /// BuildItemTemplates to have several boards share one set; with null a new set is made on each
    /// call.
    /// </summary>
    public static GameObject Build(int rows, string layoutName, BaseItem[]? itemTemplates = null)
    {
        // Comes before everything else because the objects and masks below use the layer numbers.
        BoardLayers.Define();
        var library = SpriteLibrary.Current;
        var settings = BoardContent.LoadAnimationSettings();

        var root = GameObject.CreateTemplate("CoreGamePlay");
        var boardParent = Child(root, "BoardParent", Vector3.Zero);
        var boardObject = Child(boardParent, "Board", Vector3.Zero);
        var board = boardObject.AddComponent<BoardManager>();
        board.BoardPosition = Vector3.Zero;

        // For the standard board this gives 7 by 8. The panel and the input surface add 0.35 to
        // both, a rim of 0.175 on each side of the cells.
        float width = Columns * CellSize, height = rows * CellSize;
        var panel = Child(boardObject, "Panel", new Vector3(0, 0, 0.2f));
        Sliced(panel, library.Shape("rounded"), new Vector2(width + 0.35f, height + 0.35f), BoardPanel, -2);

        // The input surface takes the pointer events of the whole board; the movers cast their own rays.
        var input = Child(boardObject, "Input", new Vector3(0, 0, 0.1f));
        input.Layer = BoardLayers.BoardInputLayer;
        input.AddComponent<BoxCollider2D>().Size = new Vector2(width + 0.35f, height + 0.35f);
        var mover = input.AddComponent<BoardItemMover>();
        // Each mask has one bit per layer. A drag can start on an item and nothing else, and can
        // end on a board cell or a storage slot; the items' and cells' Layer settings below must
        // agree with this.
        mover.dragStartLayerMask = new LayerMask(1 << BoardLayers.ItemLayer);
        mover.dragEndLayerMask = new LayerMask((1 << BoardLayers.CellLayer) | (1 << BoardLayers.StorageSlotLayer));

        var cells = Child(boardObject, "Cells", Vector3.Zero);
        for (int r = 0; r < rows; r++)
        {
            // Cells are added in row and column order, so allCellList[r].cellList[c] is the cell
            // whose rowIndex is r and columnIndex is c. Adding them in another order would break
            // that match.
            var row = new Row();
            for (int c = 0; c < Columns; c++) row.cellList.Add(CellObject(cells, r, c, rows, library));
            board.allCellList.Add(row);
        }

        var data = Child(root, "BoardData", Vector3.Zero);
        var dataHandler = data.AddComponent<BoardDataHandler>();
        // Both layouts are loaded whatever the build is; the flag below is passed along for the
        // handler to choose by.
        dataHandler.liveBuildData = BoardContent.LoadLayout(layoutName + ".liveBuildData");
        dataHandler.defaultData = BoardContent.LoadLayout(layoutName + ".defaultData");
        dataHandler.IsLiveBuild = Kestrel.CoreGame.Constants.IS_LIVE_BUILD;
        var strategy = data.AddComponent<CloudBoardDataSaveStrategy>();
        // Both templates get the same id, so the standard and the extended board keep their record
        // under one key. Changing the id would leave existing records under the old one.
        strategy.id = new ComponentId(CoreGameId);
        strategy.isSyncWithCloud = true;

        var items = Child(boardObject, "Items", new Vector3(0, 0, -0.1f));
        var factory = items.AddComponent<ItemsFactory>();
        factory.baseItems = itemTemplates ?? BuildItemTemplates();
        factory._itemIdReplaceDataSO = BoardContent.LoadItemIdReplacements();

        // One shared parent for items in motion: the two movement animations and the drag
        // highlighter all get it, and its z sets it apart from the resting items.
        var moving = Child(boardObject, "MovingItems", new Vector3(0, 0, -0.2f));

        var frameObject = Child(boardObject, "SelectionFrame", new Vector3(0, 0, -0.15f));
        // The size of 1.36 is multiplied by the scale of 0.75 below, so the frame ends up 1.02
        // cells wide, just around one cell.
        Sliced(frameObject, library.Shape("rounded-outline"), new Vector2(CellSize * 1.36f, CellSize * 1.36f), FrameColour, 20);
        frameObject.Transform.LocalScale = new Vector3(0.75f);
        frameObject.SetActive(false);

        var managers = Child(root, "Managers", Vector3.Zero);
        managers.AddComponent<RuleManager>();
        managers.AddComponent<ItemMoverHandler>();
        managers.AddComponent<ItemFrameHandler>().FrameTransform = frameObject.Transform;
        managers.AddComponent<ItemHandler>().bubbleDataSOs = BoardContent.LoadBubbleCostTiers(BoardContent.LoadCatalog());
        BoardPanelsBuilder.Build(root);
        // Kept in a variable because its overlay does not exist yet; both of its fields are filled
        // in further down.
        var highlighter = managers.AddComponent<DragHighlighter>();
        managers.AddComponent<ItemMergeHintManager>();

        var animations = Child(root, "Animations", Vector3.Zero);
        var itemIn = animations.AddComponent<ItemInAnimation>();
        settings.ApplyTo(itemIn);
        itemIn.movingItemsParent = moving.Transform;
        var slide = animations.AddComponent<ItemSlideAnimation>();
        settings.ApplyTo(slide);
        slide.movingItemsParent = moving.Transform;
        // Every board item rests at scale 1. Set here rather than learned from the first item animated,
        // which could be caught mid-pop and would then shrink every later item to that size.
        var spawn = animations.AddComponent<ItemSpawnAnimation>();
        settings.ApplyTo(spawn);
        spawn.lastAnimatedItemScale = Vector3.One;
        var wobble = animations.AddComponent<WobbleAnimation>();
        settings.ApplyTo(wobble);
        wobble.lastAnimatedItemScale = Vector3.One;

        var effects = Child(boardObject, "Effects", new Vector3(0, 0, -0.3f));
        var merging = effects.AddComponent<CoreItemMergingAnimation>();
        merging.defaultMergeEffect = Burst(effects, "MergeBurst", library.Shape("star"), new Color(1f, 0.85f, 0.3f), 16, 0.55f, 2.6f);
        merging.defaultItemSpawnEffect = Burst(effects, "LandingBurst", library.Shape("circle"), new Color(1f, 1f, 1f, 0.9f), 8, 0.35f, 1.4f);
        merging.bubbleBurstEffect = Burst(effects, "BubbleBurst", library.Shape("ring"), new Color(0.7f, 0.9f, 1f), 12, 0.45f, 2f);
        merging.breakableEffect = Burst(effects, "BreakableBurst", library.Shape("diamond"), new Color(0.8f, 0.6f, 0.4f), 12, 0.5f, 2.2f);
        // The one burst that does not play when its object is switched on, so its user has to
        // start it explicitly.
        merging.degradationEffect = Burst(effects, "DegradationPuff", library.Shape("circle"), new Color(0.75f, 0.75f, 0.75f, 0.8f), 10, 0.6f, 1.2f, playOnEnable: false);
        merging.itemMergingIndication = Glow(effects, "MergeTargetGlow", library.Shape("glow"), new Color(1f, 0.93f, 0.45f, 0.9f));
        merging.bubbleBrustIndication = Glow(effects, "BubbleReadyGlow", library.Shape("glow"), new Color(0.6f, 0.85f, 1f, 0.9f));

        var toastObject = Child(boardObject, "Toasts", new Vector3(0, 0, -0.4f));
        var toasts = toastObject.AddComponent<ToastMessageAnimation>();
        settings.ApplyTo(toasts);
        // One hidden picture per message type. A new MessageType needs its own entry here to have
        // a picture.
        toasts._animationInfos =
        [
            Toast(toastObject, MessageType.GridFull, "1f6ab", library),
            Toast(toastObject, MessageType.StorageFull, "1f4e5", library),
            Toast(toastObject, MessageType.Recharging, "23f3", library),
            Toast(toastObject, MessageType.BubbleNotStoreInStorage, "1fae7", library),
        ];

        highlighter.parent = moving.Transform;
        highlighter.spriteRenderer = DragOverlay(boardObject, library, width, height);

        // Last, so that an item being dragged is drawn over every other item.
        var anchor = Child(boardObject, "DragAnchor", new Vector3(0, 0, -0.5f));
        // The mover was made with the input surface, long before the anchor, so this field can be
        // set no earlier than here.
        mover.parentTransform = anchor.Transform;
        // The screen comes first because the daily task, food truck and storage views are built
        // inside it. The orders must also be in place before the order view is looked up below.
        var screen = Kestrel.Scenes.BoardScreenBuilder.Build(root);
        Kestrel.Scenes.OrdersBuilder.Build(root);
        var mini = Kestrel.Scenes.DailyTaskBuilder.BuildMiniView(screen.Transform);
        // The search includes inactive objects, as the template itself is inactive. If there is no
        // order view the strip is null, and the food truck's builder receives that null too.
        mini._orderStrip = root.GetComponentInChildren<Kestrel.CoreGame.OrderSystem.GameOrderView>(true)?.RectTransform;
        mini._stripInset = Kestrel.Scenes.DailyTaskBuilder.MiniWidth + 30;
        Kestrel.Scenes.FoodTruckBuilder.BuildProgressView(screen.Transform, mini._orderStrip);
        StorageBuilder.Build(root, screen.Transform);
        // The last argument is 0 for the standard board and 1 for the extended one, whose extra
        // row comes first and moves the usual rows down by one.
        TutorialTemplateBuilder.Build(root, board, rows - StandardRows);
        Kestrel.Scenes.GiftButtonBuilder.Build(root);
        Kestrel.Scenes.MergeHintBuilder.Build(root);
        return root;
    }

    /// <summary>The world position of a cell centre, the board centred on its parent.</summary>
    public static Vector3 CellPosition(int row, int column, int rows)
        => new((column - (Columns - 1) / 2f) * CellSize, ((rows - 1) / 2f - row) * CellSize, 0f);

    private static Cell CellObject(GameObject parent, int row, int column, int rows, SpriteLibrary library)
    {
        // Row 0 is the top row. On the standard board row 0, column 0 lies at (-3, 3.5) and row 7,
        // column 6 at (3, -3.5). Row 3, column 4 is named "Cell 34".
        var go = Child(parent, "Cell " + (row * 10 + column), CellPosition(row, column, rows));
        go.Layer = BoardLayers.CellLayer;
        // The collider fills the whole cell, so neighbours touch and a drop between two tiles
        // still hits a cell. The tile is drawn at 0.94, which leaves the visible gap.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(CellSize, CellSize);
        var cell = go.AddComponent<Cell>();
        cell.rowIndex = row;
        cell.columnIndex = column;
        var tile = Child(go, "Tile", new Vector3(0, 0, 0.05f));
        // An even sum of row and column gives a light tile, so (0, 0) is light and (0, 1) is dark.
        Sliced(tile, library.Shape("rounded"), new Vector2(CellSize * 0.94f, CellSize * 0.94f), (row + column) % 2 == 0 ? TileLight : TileDark, 0);
        var green = Child(go, "GreenBg", new Vector3(0, 0, 0.04f));
        Sliced(green, library.Shape("rounded"), new Vector2(CellSize * 0.94f, CellSize * 0.94f), ServableGreen, 1);
        green.SetActive(false);
        // Lies over the tile and starts hidden; the cell reaches it through this field.
        cell.greenBgGO = green;
        return cell;
    }

    /// <summary>
    /// Makes the parts that the item kinds have in common: a root with the collider and the item
    /// component, a picture child and the corner marks. The root carries ItemLayer, which the
    /// mover's start mask looks for.
    /// </summary>
    private static T ItemTemplate<T>(string name, bool withTick) where T : BaseItem, new()
    {
        var library = SpriteLibrary.Current;
        var root = GameObject.CreateTemplate(name);
        root.Layer = BoardLayers.ItemLayer;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(CellSize * 0.9f, CellSize * 0.9f);
        var item = root.AddComponent<T>();
        var picture = Child(root, "Picture", Vector3.Zero);
        // The picture is scaled and the root stays at 1, the resting scale that Build gives the
        // spawn and wobble animations. Scaling the root instead would clash with them.
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 10;
        item.spriteRenderer = renderer;

        var maxTick = Mark(root, "MaxTick", library.Shape("star"), new Color(1f, 0.78f, 0.15f), new Vector3(0.33f, 0.33f, -0.01f));
        // Tested by type, so a class derived from SimpleItem takes this branch as well. The plain
        // tick is made on request, in the corner opposite the other mark.
        if (item is SimpleItem simple)
        {
            simple._maxTick = maxTick;
            if (withTick) simple.tickGO = Mark(root, "Tick", library.Shape("circle"), new Color(0.3f, 0.75f, 0.3f), new Vector3(-0.33f, 0.33f, -0.01f));
        }
        else if (item is CollectableItem collectable) collectable._maxTick = maxTick;
        else if (item is BalloonItem balloon) balloon._maxTick = maxTick;
        return item;
    }

    /// <summary>
    /// Adds two layers to the common template: a see-through wrap at order 11 and a ribbon at 12.
    /// Both lie over the picture at 10 and under the marks at 13, and the picture is tinted to look
    /// paler beneath them.
    /// </summary>
    private static WrapedItem WrappedTemplate()
    {
        var library = SpriteLibrary.Current;
        var item = ItemTemplate<WrapedItem>("WrapedItem", withTick: false);
        item.spriteRenderer!.Color = new Color(0.78f, 0.78f, 0.86f);
        var wrap = Child(item.GameObject, "Wrap", new Vector3(0, 0, -0.01f));
        Sliced(wrap, library.Shape("rounded"), new Vector2(CellSize * 0.86f, CellSize * 0.86f), new Color(0.85f, 0.92f, 1f, 0.38f), 11);
        var ribbon = Child(item.GameObject, "Ribbon", new Vector3(0, 0, -0.02f));
        Sliced(ribbon, library.Shape("rounded-outline"), new Vector2(CellSize * 0.86f, CellSize * 0.86f), new Color(0.95f, 0.45f, 0.55f), 12);
        SpecialItemTemplateBuilder.AddWrapOpening(item);
        return item;
    }

    /// <summary>The dimming over the board's tiles while a booster is dragged; items stay above it.</summary>
    private static SpriteRenderer DragOverlay(GameObject board, SpriteLibrary library, float width, float height)
    {
        // As large as the panel, rim included, so no bright edge is left around the dimmed board.
        var overlay = Child(board, "DragOverlay", new Vector3(0, 0, 0.02f));
        // Over the items' pictures and marks (10 to 17) and the selection frame, under the lifted ones.
        Sliced(overlay, library.Shape("rounded"), new Vector2(width + 0.35f, height + 0.35f), DragDim, 21);
        overlay.SetActive(false);
        return overlay.GetComponent<SpriteRenderer>()!;
    }

    /// <summary>
    /// Hung on the item's root and not on its picture, so PictureScale does not shrink it and the
    /// position is in cell units: 0.33 is about a third of a cell from the centre. It starts
    /// hidden.
    /// </summary>
    private static GameObject Mark(GameObject parent, string name, Sprite shape, Color colour, Vector3 position)
    {
        var mark = Child(parent, name, position);
        mark.Transform.LocalScale = new Vector3(0.22f, 0.22f, 1f);
        var renderer = mark.AddComponent<SpriteRenderer>();
        renderer.Sprite = shape;
        renderer.Color = colour;
        renderer.SortingOrder = 13;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// All particles leave at once at time 0. Lifetimes run from 60 % and speeds from 50 % of the
    /// values given, so MergeBurst has 16 particles living 0.33 to 0.55 at speeds of 1.3 to 2.6.
    /// </summary>
    private static GameObject Burst(GameObject parent, string name, Sprite shape, Color colour, int count, float lifetime, float speed, bool playOnEnable = true)
    {
        var go = Child(parent, name, Vector3.Zero);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.2f;
        emitter.Looping = false;
        emitter.PlayOnEnable = playOnEnable;
        emitter.StartLifetime = new EngineRange(lifetime * 0.6f, lifetime);
        emitter.StartSpeed = new EngineRange(speed * 0.5f, speed);
        emitter.StartSize = new EngineRange(0.12f, 0.26f);
        emitter.Spin = new EngineRange(-180f, 180f);
        emitter.StartColor = colour;
        emitter.Bursts.Add(new ParticleBurst(0f, new EngineRange(count)));
        emitter.Sprites.Add(shape);
        emitter.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.2f);
        emitter.ColorOverLifetime = Gradient.Between(colour, colour with { A = 0f });
        // The object is destroyed once the burst has stopped, so one that is played directly
        // cannot be played again.
        emitter.StopAction = ParticleStopAction.Destroy;
        emitter.SortingOrder = 25;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Loops until its user stops it, unlike a burst. At 6 particles a second living 0.7 to 0.9,
    /// about four or five overlap at a time, and with speed 0 they stay in place. Order 5 puts the
    /// glow over the tiles and under the items.
    /// </summary>
    private static GameObject Glow(GameObject parent, string name, Sprite shape, Color colour)
    {
        var go = Child(parent, name, Vector3.Zero);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Duration = 1f;
        emitter.Looping = true;
        emitter.EmissionRate = 6f;
        emitter.StartLifetime = new EngineRange(0.7f, 0.9f);
        emitter.StartSpeed = new EngineRange(0f);
        emitter.StartSize = new EngineRange(1.3f, 1.5f);
        emitter.StartColor = colour;
        emitter.Sprites.Add(shape);
        // Each glow particle fades in and out, so the overlapping particles breathe.
        emitter.ColorOverLifetime = new Gradient(
            [new GradientColorKey(colour with { A = 1f }, 0f), new GradientColorKey(colour with { A = 1f }, 1f)],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(colour.A, 0.4f), new GradientAlphaKey(0f, 1f)]);
        emitter.SizeOverLifetime = AnimationCurve.Linear(0, 0.85f, 1, 1.1f);
        emitter.SortingOrder = 5;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Order 30 is the highest given in this class, so a toast is drawn over the bursts at 25. The
    /// message type is stored beside the renderer so that the right picture can be found.
    /// </summary>
    private static ToastSpriteMap Toast(GameObject parent, MessageType type, string picture, SpriteLibrary library)
    {
        var go = Child(parent, "Toast " + type, Vector3.Zero);
        go.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = library.Picture(picture);
        renderer.SortingOrder = 30;
        go.SetActive(false);
        return new ToastSpriteMap { messageType = type, spriteRenderer = renderer };
    }

    /// <summary>
    /// Adds a new renderer on each call, so call it once per object. Orders in use, from back to
    /// front: panel -2, tile 0, green 1, glow 5, picture 10, wrap 11, ribbon 12, marks 13,
    /// selection frame 20, drag dimming 21, bursts 25, toasts 30. Fit a new layer into this
    /// sequence.
    /// </summary>
    private static void Sliced(GameObject go, Sprite shape, Vector2 size, Color colour, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = shape;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        renderer.Color = colour;
        renderer.SortingOrder = order;
    }

    /// <summary>
    /// The position is set after parenting, so it is relative to the parent. Build's direct layers
    /// use z from 0.2 for the panel down to -0.5 for the drag anchor.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
