/*
 * Builds the scene in which board layouts are made and edited by hand. Register stores the
 * optional file name and text in static fields and hands Build to the scene manager. Build then
 * creates the libraries, camera, data managers and canvas, and hangs three pages off one
 * GenerateBoard component. Each page builder wires its buttons to that editor or to its own panel
 * and returns the panel. The static fields are read while the pages are built, so a later Register
 * changes only a later build.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.BoardEditor;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.DevToolsLook;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The board layout editor's own scene, which the game never loads: the first page (new grid or load a
/// layout), the grid page and the cell form, over the item catalog and its pictures.
/// </summary>
public static class BoardEditorSceneBuilder
{
    /// <summary>
    /// SceneName is what the scene manager registers, while SceneId goes to the scene's behaviour
    /// library. The two strings differ by a space, so one can't stand in for the other.
    /// </summary>
    public const string SceneName = "Board Editor";
    public const string SceneId = "BoardEditor";

    /// <summary>The kinds the shipped layouts hold and a starting board can restore.</summary>
    public static readonly ItemType[] CellKinds =
    [
        ItemType.None, ItemType.Simple, ItemType.Source, ItemType.Wrapped, ItemType.Box, ItemType.Collectable, ItemType.Package,
        ItemType.Breakable, ItemType.StaticSimpleSource, ItemType.StaticWrappedSource, ItemType.AutomaticStaticSimpleSource,
    ];

    /// <summary>
    /// Anchors at the middle of the parent's upper and lower edges. Offsets from Top therefore go
    /// down with a negative y, and offsets from Bottom go up with a positive y.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// These carry Register's arguments to the page builders, because the callback that builds the
    /// scene receives only the scene.
    /// </summary>
    private static string s_layoutFile = "";
    private static string s_layoutText = "";

    /// <summary>Registers the editor as scene 0. With a file, its text fills the layout input and a save writes it back there.</summary>
    public static void Register(string? layoutFile = null, string? layoutText = null)
    {
        // Nulls are replaced here so that BuildFirstPage can read the length without a null check,
        // and both fields are set before Build is handed over.
        s_layoutFile = layoutFile ?? "";
        s_layoutText = layoutText ?? "";
        SceneManager.Register(0, SceneName, Build);
    }

    /// <summary>
    /// Creates everything in dependency order: the catalog and the editor must exist before the
    /// pages, whose builders take them as arguments.
    /// </summary>
    public static void Build(Scene scene)
    {
        new GameObject("Root Library").AddComponent<RootLibrary>();
        var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
        library.SceneId = new SceneId(SceneId);

        var camera = new GameObject("Editor Camera").AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.IsMain = true;

        var managers = new GameObject("Editor Managers");
        var handler = managers.AddComponent<BoardDefaultDataHandler>();
        handler.id = new ComponentId(nameof(BoardDefaultDataHandler));
        // Kept in a local because the cell form needs its first data set further down.
        var catalog = BoardCatalogBuilder.AddCatalog(managers);
        catalog.id = new ComponentId(nameof(BoardItemDataHandler));

        var canvas = UIFactory.CreateCanvas("Editor Canvas", sortingOrder: 100);
        var root = canvas.Transform;
        var title = Plain(root, "Title", "Board layout editor", 64, Color.White);
        title.Bold = true;
        title.OutlineWidth = 6;
        title.OutlineColor = new Color(0.2f, 0.38f, 0.7f);
        title.Alignment = TextAnchor.MiddleCenter;
        title.RectTransform!.Place(Top, new Vector2(0, -90), new Vector2(1000, 110));

        // Added before the pages because their buttons and switches call its methods.
        var editor = managers.AddComponent<GenerateBoard>();
        editor.id = new ComponentId(nameof(GenerateBoard));
        editor.allSpriteDataSO = BoardContent.LoadSprites(SpriteLibrary.Current);
        editor.boardGeneratorPanel = BuildFirstPage(root, editor);
        editor.boardDataChangerPanel = BuildGridPage(root, editor);
        // Takes the first entry of the catalog, so building fails if the catalog holds none.
        editor.dataEntryPanel = BuildCellForm(root, catalog.boardItemsDataSOs[0]);
        // Runs last, when the managers and pages have been added and the ids above are set. A
        // behaviour added after this call would not be there to be found.
        library.ScanBehaviours();
    }

    /// <summary>
    /// Lays out both ways to start, a new grid or a loaded layout. The inputs are stored on the
    /// returned panel, while the New grid and Load buttons call the editor.
    /// </summary>
    private static BoardGeneratorPanel BuildFirstPage(Transform root, GenerateBoard editor)
    {
        var card = EditorCard(root, "First Page", new Vector2(0, 80), new Vector2(980, 1140));
        var page = card.GameObject.AddComponent<BoardGeneratorPanel>();
        var t = card.Transform;
        Caption(t, "New Grid Title", "A new grid", Top, new Vector2(0, -80), new Vector2(880, 70), 44, TextAnchor.MiddleCenter).Bold = true;
        Caption(t, "Rows Caption", "Rows", Top, new Vector2(-300, -190), new Vector2(240, 90));
        page.rowInput = TextField(t, "Rows", "8", Top, new Vector2(-300, -280), new Vector2(240, 100), numbers: true);
        Caption(t, "Columns Caption", "Columns (1 to 10)", Top, new Vector2(20, -190), new Vector2(340, 90));
        page.colInput = TextField(t, "Columns", "7", Top, new Vector2(-20, -280), new Vector2(240, 100), numbers: true);
        ActionButton(t, "New Grid", "New grid", () => editor.OnGenerateBoard(), Top, new Vector2(300, -280), new Vector2(260, 100), Green);

        Caption(t, "Load Title", "Load a layout", Top, new Vector2(0, -430), new Vector2(880, 70), 44, TextAnchor.MiddleCenter).Bold = true;
        page.DefaultInput = TextField(t, "Layout Text", "a layout text, pasted or typed", Top, new Vector2(0, -540), new Vector2(880, 100), fontSize: 30);
        // Puts in the text given to Register without raising the field's change event.
        page.DefaultInput.SetTextWithoutNotify(s_layoutText);
        // The Paste handler captures this local, so it keeps writing to this field even if the
        // panel's DefaultInput is later set to another.
        var input = page.DefaultInput;
        ActionButton(t, "Paste", "Paste", () => input.Text = Application.Clipboard, Top, new Vector2(-230, -670), new Vector2(400, 100));
        ActionButton(t, "Load", "Load", () => editor.OnLoadData(), Top, new Vector2(230, -670), new Vector2(400, 100), Green);
        // Worked out once, while the page is built: a file named "a.txt" gives "Layout file:
        // a.txt".
        var file = s_layoutFile.Length == 0 ? "No layout file: a save only shows the text to copy." : "Layout file: " + s_layoutFile;
        Caption(t, "File", file, Top, new Vector2(0, -800), new Vector2(880, 110), 30, TextAnchor.MiddleCenter);
        page.messageText = Caption(t, "Message", "", Top, new Vector2(0, -980), new Vector2(880, 200), 32, TextAnchor.MiddleCenter);
        page.messageText.Color = Danger;
        return page;
    }

    /// <summary>
    /// Lays out the grid page: mode switches and page actions at the top, the grid in the middle,
    /// and saving with its output at the bottom. The switches change the editor's modes, whereas
    /// the buttons call the panel.
    /// </summary>
    private static BoardDataChangerPanel BuildGridPage(Transform root, GenerateBoard editor)
    {
        var page = UIFactory.CreateRect(root, "Grid Page");
        page.Stretch(0, 0, 170, 0);
        var panel = page.GameObject.AddComponent<BoardDataChangerPanel>();
        // Hands the file name to the panel, which can't read this class's private field.
        panel.layoutFile = s_layoutFile;
        var t = page.Transform;

        var clear = Switch(t, "Clear Mode", "Clear", Top, new Vector2(-380, -60), new Vector2(280, 100));
        clear.OnValueChanged.AddListener(editor.ToggleClear);
        var switchOff = Switch(t, "Switch Off Mode", "Switch off", Top, new Vector2(-80, -60), new Vector2(300, 100));
        switchOff.OnValueChanged.AddListener(editor.ToggleDelete);
        ActionButton(t, "Reset All", "Reset all", panel.ResetAll, Top, new Vector2(200, -60), new Vector2(240, 100), Danger);
        ActionButton(t, "Back", "Back", panel.HideView, Top, new Vector2(420, -60), new Vector2(180, 100));

        // Set before the grid is placed because the same value sizes its rect, which keeps the
        // panel's figure and the real area equal.
        panel.gridArea = new Vector2(1000, 1100);
        var gridRect = UIFactory.CreateRect(t, "Grid");
        gridRect.Place(Top, new Vector2(0, -170), panel.gridArea);
        // Only the gaps and alignment are set here, not a cell size. Seven columns in a width of
        // 1000 have six gaps of 8, which leaves (1000 - 48) / 7 = 136 for each cell at most; ten
        // columns leave 92.8.
        var grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(8, 8);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        panel.gridLayoutGroup = grid;
        panel.cellHolderPrefab = CellTemplate();

        ActionButton(t, "Save", "Save", panel.OnSaveDataClick, Bottom, new Vector2(-250, 330), new Vector2(420, 110), Green);
        panel.copyButton = ActionButton(t, "Copy", "Copy", panel.OnCopyClick, Bottom, new Vector2(250, 330), new Vector2(420, 110));
        panel.inputField = TextField(t, "Written Text", "the saved layout text shows here", Bottom, new Vector2(0, 200), new Vector2(1000, 90), fontSize: 26);
        // This field only shows output, so the user can't type in it.
        panel.inputField.Interactable = false;
        panel.messageText = Caption(t, "Message", "", Bottom, new Vector2(0, 80), new Vector2(1000, 120), 30, TextAnchor.MiddleCenter);
        // Starts hidden, as the cell form does, so the first page is the one in view when the
        // scene opens.
        page.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes the template for one grid cell. The faint slot and the button sit on the template
    /// itself and the cell's look on a child, so switching holder.cell off leaves the slot and its
    /// button in place.
    /// </summary>
    private static CellDataHolder CellTemplate()
    {
        var template = GameObject.CreateTemplate("Cell Holder", rectTransform: true);
        var slot = template.AddComponent<RoundedPanel>();
        slot.Color = new Color(1f, 1f, 1f, 0.25f);
        slot.Radius = 14;
        var holder = template.AddComponent<CellDataHolder>();
        holder.button = template.AddComponent<Button>();

        var face = UIFactory.CreatePanel(template.Transform, "Cell", Card, 14);
        // The face covers the whole slot, so it must let pointer hits through to the button on the
        // template beneath.
        face.RaycastTarget = false;
        face.OutlineWidth = 3;
        face.OutlineColor = CardRim;
        face.RectTransform!.Stretch();
        holder.cell = face.GameObject;
        // Has no picture of its own yet; the two badges and the plus sign get fixed ones.
        holder.itemImage = Picture(face.Transform, "Item", null, 10);
        holder.boxImage = Picture(face.Transform, "Box", "1f4e6", 0, corner: true);
        holder.wrapedImage = Picture(face.Transform, "Wrapped", "1f381", 0, corner: true, right: true);
        holder.plusSign = Picture(face.Transform, "Plus", "2795", 30);
        return holder;
    }

    /// <summary>
    /// Adds one hidden picture to a cell. The inset counts only when corner is false, and right
    /// counts only when corner is true.
    /// </summary>
    private static Image Picture(Transform parent, string name, string? codePoint, float inset, bool corner = false, bool right = false)
    {
        // The class name is needed because this method hides the imported one with the same name.
        var image = UIFactory.CreateImage(parent, name, codePoint == null ? null : SceneStyle.Picture(codePoint));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var rect = image.RectTransform!;
        // The anchors make a badge 40% of the face wide and high, in the upper part. The left one
        // spans 0 to 0.4 across and the right one 0.6 to 1, so box and wrapping can show together
        // without overlapping.
        if (corner) rect.Set(new Vector2(right ? 0.6f : 0f, 0.6f), new Vector2(right ? 1f : 0.4f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        else rect.Stretch(inset, inset, inset, inset);
        image.GameObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// Builds the form over the whole canvas. The panel component sits on the form's root, so
    /// hiding that object hides the dimmed backdrop and the card together.
    /// </summary>
    private static DataEntryPanel BuildCellForm(Transform root, BoardItemsDataSO catalog)
    {
        var form = UIFactory.CreateRect(root, "Cell Form");
        form.Stretch();
        // Made before the card so that it lies behind the card's controls while covering the pages
        // underneath.
        var dim = UIFactory.Create<InputBlocker>(form, "Dim");
        dim.Color = Dim;
        dim.RectTransform!.Stretch();
        var card = EditorCard(form, "Card", Vector2.Zero, new Vector2(960, 1080));
        var panel = form.GameObject.AddComponent<DataEntryPanel>();
        panel.boardItemsDataSO = catalog;
        panel.optionDataList = CellKinds.Select(static k => new DropdownOption(k.ToString())).ToList();
        // Leaving out Box shifts the later options down by one: Collectable is at index 5 in the
        // full list but at 4 here. An index from one list must not be used in the other.
        panel.optionDataListWithoutBox = CellKinds.Where(static k => k != ItemType.Box).Select(static k => new DropdownOption(k.ToString())).ToList();
        var t = card.Transform;
        Caption(t, "Title", "The cell", Top, new Vector2(0, -70), new Vector2(800, 80), 48, TextAnchor.MiddleCenter).Bold = true;
        panel._categoryDropDown = Row(t, "Category", 0);
        panel._itemDropDown = Row(t, "Item", 1);
        panel._itemTypeDropDown = Row(t, "Kind", 2);
        panel._itemTypeIfBoxDropDown = Row(t, "Box holds", 3);
        ActionButton(t, "Set", "Set", panel.OnSetClick, Bottom, new Vector2(-220, 80), new Vector2(380, 120), Green);
        ActionButton(t, "Close", "Close", panel.OnCloseClick, Bottom, new Vector2(220, 80), new Vector2(380, 120), Danger);
        form.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Adds a caption and its dropdown on one line of the form. The caption also names the objects.
    /// </summary>
    private static Dropdown Row(Transform card, string caption, int row)
    {
        // Rows are 170 apart, so rows 0 to 3 sit at -190, -360, -530 and -700.
        float y = -190 - row * 170;
        Caption(card, caption + " Caption", caption, Top, new Vector2(-300, y), new Vector2(260, 110));
        var list = List(card, caption, Top, new Vector2(130, y), new Vector2(580, 110));
        // The choice rests on the caption's exact text, so rewording "Category" at the call would
        // drop that list to two columns.
        list.Columns = caption == "Category" ? 3 : 2;
        return list;
    }

    /// <summary>
    /// The offset is measured from the parent's centre, so the first page's (0, 80) sits a little
    /// above the middle.
    /// </summary>
    private static RoundedPanel EditorCard(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        var card = UIFactory.CreatePanel(parent, name, Card, 40);
        card.OutlineWidth = 6;
        card.OutlineColor = CardRim;
        card.RectTransform!.Place(new Vector2(0.5f, 0.5f), offset, size);
        return card;
    }
}
