using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;

namespace Kestrel.Game.Tests.Board;

/// <summary>
/// A small game scene with a board: the saved managers and the ledger, the item catalog and sprites from
/// the authored content, the sound handler, a board camera with its pointer raycaster and a scripted
/// pointer, and a copy of a board template brought up as the board's start does it.
/// </summary>
internal sealed class BoardScene
{
    public GameScene Game = null!;
    public BoardItemDataHandler Catalog = null!;
    public SpriteHandler Sprites = null!;
    public SoundHandler Sound = null!;
    public Camera Camera = null!;
    public ScriptedInputSource Pointer = null!;
    public GameObject BoardObject = null!;
    public BoardManager Board = null!;

    public BoardDataHandler Data => Find<BoardDataHandler>();
    public ItemsFactory Factory => Find<ItemsFactory>();
    public RuleManager Rules => Find<RuleManager>();
    public ItemFrameHandler Frame => Find<ItemFrameHandler>();
    public ItemHandler Items => Find<ItemHandler>();
    public BoardItemMover Mover => Find<BoardItemMover>();
    public ToastMessageAnimation Toasts => Find<ToastMessageAnimation>();
    public CoreItemMergingAnimation Effects => Find<CoreItemMergingAnimation>();

    public static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>
    /// Loads the scene and places the board. <paramref name="layout"/> replaces the template's starting
    /// layouts (a board record text, or a map of cell key to item id for simple items); <paramref name="templates"/>
    /// replaces the item templates (a build with the balanced generator).
    /// </summary>
    public static BoardScene Load(bool extended = false, string? layout = null, Action<BoardDataHandler>? configure = null, Action<Transform>? extra = null, BaseItem[]? templates = null, bool start = true)
    {
        var scene = new BoardScene();
        scene.Game = GameScene.Load(managers =>
        {
            var catalog = new GameObject("Item Catalog");
            catalog.Transform.SetParent(managers, false);
            scene.Catalog = BoardCatalogBuilder.AddCatalog(catalog);
            scene.Sprites = BoardCatalogBuilder.AddSprites(catalog);
            scene.Sound = GameScene.Add<SoundHandler>(managers, "SoundHandler");
            Kestrel.Scenes.ToastBuilder.Build();
            var cameraObject = new GameObject("Board Camera");
            cameraObject.Transform.Position = new Vector3(0, 0, -10);
            scene.Camera = cameraObject.AddComponent<Camera>();
            scene.Camera.OrthographicSize = 8f;
            scene.Camera.IsMain = true;
            cameraObject.AddComponent<Physics2DRaycaster>().EventMask = new LayerMask(1 << BoardLayers.BoardInputLayer);
            extra?.Invoke(managers);
        });
        scene.Game.Start();
        scene.Sprites.Init();
        scene.Pointer = new ScriptedInputSource();
        EventSystem.Current.Source = scene.Pointer;

        var template = templates != null ? BoardTemplateBuilder.Build(extended ? BoardTemplateBuilder.ExtendedRows : BoardTemplateBuilder.StandardRows, extended ? "ExtendedBoard" : "StandardBoard", templates)
            : extended ? BoardTemplateBuilder.BuildExtended() : BoardTemplateBuilder.BuildStandard();
        var data = template.GetComponentInChildren<BoardDataHandler>(true)!;
        if (layout != null) data.liveBuildData = data.defaultData = layout;
        configure?.Invoke(data);
        scene.BoardObject = BoardPlacement.Place(template);
        if (start) scene.Start();
        return scene;
    }

    /// <summary>Brings the placed board up (for callers that set up the level first).</summary>
    public void Start()
    {
        Board = BoardPlacement.StartBoard(BoardObject);
        GameLoop.Step();
    }

    /// <summary>A board record of simple items (or of the kinds given) from a map of cell key to item id.</summary>
    public static string Layout(int rows, Dictionary<int, string> items, Dictionary<int, ItemType>? kinds = null)
    {
        var record = new Dictionary<int, string>();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < 7; c++)
            {
                int key = r * 10 + c;
                record[key] = items.TryGetValue(key, out var id)
                    ? JsonUtility.ToJson(new CellPlayerData { itemType = (int)(kinds?.GetValueOrDefault(key, ItemType.Simple) ?? ItemType.Simple), data = JsonUtility.ToJson(new BaseItemPlayerData(id)) })
                    : "";
            }
        return Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(record);
    }

    /// <summary>A board whose every cell holds the item id, except the keys listed as empty.</summary>
    public static string FullLayout(int rows, string itemId, params int[] emptyKeys)
    {
        var items = new Dictionary<int, string>();
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < 7; c++)
                if (!emptyKeys.Contains(r * 10 + c)) items[r * 10 + c] = itemId;
        return Layout(rows, items);
    }

    public Cell CellAt(int key) => Spiral.GetCellByRowAndIndex(key / 10, key % 10)!;

    public BaseItem? ItemAt(int key) => CellAt(key).BaseItem;

    public string? IdAt(int key) => ItemAt(key)?.ItemId;

    /// <summary>The screen point over a cell's centre, for the scripted pointer.</summary>
    public Vector2 ScreenOf(int key)
    {
        var p = Camera.WorldToScreenPoint(CellAt(key).Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags from one cell to another with the pointer and lets every animation finish.</summary>
    public void DragWithPointer(int from, int to)
    {
        Pointer.Drag(ScreenOf(from), ScreenOf(to), 8);
        Settle();
    }

    public void DragWithPointer(int from, Vector2 screenTo)
    {
        Pointer.Drag(ScreenOf(from), screenTo, 8);
        Settle();
    }

    public ItemInfoView Panel => Find<ItemInfoView>();

    /// <summary>Taps a button of the panels with the pointer and lets the board settle.</summary>
    public void TapButton(Kestrel.Engine.UI.Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.GameObject.ActiveInHierarchy, button.Name + " is not shown");
        Pointer.Tap(Kestrel.Engine.UI.RectTransformUtility.GetScreenRect(button.RectTransform!).Center);
        Settle();
    }

    public static bool Shown(Kestrel.Engine.Component? component) => component != null && component.GameObject.ActiveInHierarchy;

    public void TapWithPointer(int key)
    {
        Pointer.Tap(ScreenOf(key));
        Settle();
    }

    /// <summary>Steps frames until the scripted input is played and the item animations have ended.</summary>
    public void Settle(int extraFrames = 90)
    {
        GameLoop.StepUntil(() => Pointer.IsIdle, 600);
        GameLoop.Step(extraFrames);
    }

    /// <summary>The board record as stored in the core-game record.</summary>
    public Dictionary<int, string> StoredBoard()
        => Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(Game.Games.GetBoardData(BoardTemplateBuilder.CoreGameId)) ?? new();

    public static string StoredId(Dictionary<int, string> board, int key)
    {
        var text = board.GetValueOrDefault(key, "");
        return text.Length == 0 ? "" : ItemsFactory.ReadItemId(JsonUtility.FromJson<CellPlayerData>(text)!.data);
    }
}
