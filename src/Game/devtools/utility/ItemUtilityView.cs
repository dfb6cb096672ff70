/*
 * Drives a chain of three dropdowns: a chosen category refills the items, a chosen item refills
 * the kinds, and Generate reads the selected texts back to decide what to place. The selection
 * lives only in the dropdowns, and their texts double as category ids, item ids and kind names, so
 * changing a shown text changes what is looked up. Managers are looked up at the moment of use; a
 * missing catalog throws, while a closed board only gives a message.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.DevTools.Utility;

/// <summary>
/// The overlay's spawner view: a category, one of its items and a kind the item allows (always
/// "Normal"; "Bubble" when it may appear as a bubble; "Wrapped" when unwrapping it costs something),
/// each with its picture. Generate puts the item on the board; the order button places what the open
/// orders of the level still need. The lists are rebuilt each time the view opens.
/// </summary>
public class ItemUtilityView : Behaviour
{
    public const string NoneOption = "None";

    public Dropdown? _categoryDropDown;
    public Dropdown? _itemDropDown;
    public Dropdown? _itemTypeDropDown;
    public GameObject? _generateButton;
    public Sprite? _bubbleSprite;
    public Sprite? _wrappedSprite;

    /// <summary>What the last action did or why it did nothing.</summary>
    public Label? messageText;

    protected override void Awake()
    {
        // The listener ignores the index it receives and passes the text, which is the category id
        // the catalog is asked for.
        _categoryDropDown?.OnValueChanged.AddListener(_ => SetItemDropDownMenu(_categoryDropDown.SelectedText));
        _itemDropDown?.OnValueChanged.AddListener(_ => OnItemChanged());
        _itemTypeDropDown?.OnValueChanged.AddListener(static _ => { });
    }

    protected override void OnEnable()
    {
        var catalog = Catalog;
        _categoryDropDown?.ClearOptions();
        // A category shows the picture of its middle item: with 5 items that is index 5 / 2 = 2.
        // An empty category gets no picture, since even index 0 would be out of range.
        _categoryDropDown?.AddOptions(new[] { new DropdownOption(NoneOption) }.Concat(catalog.boardItemsDataSOs
            .SelectMany(static a => a.categoryDataSOs)
            .Select(c => new DropdownOption(c.categoryId.stringId, c.baseItemDatas.Length == 0 ? null : Picture(c.baseItemDatas[c.baseItemDatas.Length / 2].itemId.stringId)))));
        _itemDropDown?.ClearOptions();
        _itemTypeDropDown?.ClearOptions();
        _generateButton?.SetActive(false);
        Say("");
    }

    private static BoardItemDataHandler Catalog
        => CustomBehaviour.FindObjFromLibrary<BoardItemDataHandler>() ?? throw new InvalidOperationException("ItemUtilityView needs BoardItemDataHandler in the game scene");

    private static Sprite? Picture(string itemId) => CustomBehaviour.FindObjFromLibrary<SpriteHandler>()?.GetItemSprite(itemId);

    public void SetItemDropDownMenu(string categoryId)
    {
        _itemDropDown?.ClearOptions();
        _itemTypeDropDown?.ClearOptions();
        if (categoryId is NoneOption or "")
        {
            _generateButton?.SetActive(false);
            return;
        }
        var category = Catalog.GetCategoryDataSO(categoryId);
        _itemDropDown?.AddOptions(category.baseItemDatas.Select(e => new DropdownOption(e.itemId.stringId, Picture(e.itemId.stringId))));
        // The first item is preselected without raising the listener, so the direct call below
        // refreshes the kinds and the button. This list has no "None" entry, unlike the
        // categories.
        _itemDropDown?.SetValueWithoutNotify(0);
        OnItemChanged();
    }

    private void OnItemChanged()
    {
        var itemId = _itemDropDown?.SelectedText ?? "";
        if (itemId.Length == 0) return;
        SetItemType(itemId);
        _generateButton?.SetActive(true);
    }

    /// <summary>
    /// Rebuilds the kinds from the item's catalog entry. Their names must match the cases in
    /// OnGenerateButtonClick, or the choice places nothing; an unlock quantity of 0 leaves
    /// "Wrapped" out.
    /// </summary>
    public void SetItemType(string itemId)
    {
        var entry = Catalog.GetBaseItemDataSO(itemId);
        _itemTypeDropDown?.ClearOptions();
        var kinds = new List<DropdownOption> { new("Normal", Picture(itemId)) };
        if (entry.bubbleData.canBubbleGenerate) kinds.Add(new DropdownOption("Bubble", _bubbleSprite));
        if (entry.wrappedUnlockCost.quantity > 0) kinds.Add(new DropdownOption("Wrapped", _wrappedSprite));
        _itemTypeDropDown?.AddOptions(kinds);
    }

    public void OnGenerateButtonClick()
    {
        var itemId = _itemDropDown?.SelectedText ?? "";
        if (itemId.Length == 0 || Board() is not { } board) return;
        switch (_itemTypeDropDown?.SelectedText)
        {
            case "Normal":
                // The board picks the place itself and reports through the callback whether there
                // was room; the other two kinds go through Spawn, which picks the cell here.
                board.PlaceItemCharacterToBoard(itemId, free => Say(free ? itemId + " placed" : "The board has no empty cell"));
                break;
            case "Bubble":
                Spawn(board, itemId, ItemType.Bubble);
                break;
            case "Wrapped":
                Spawn(board, itemId, ItemType.Wrapped);
                break;
        }
    }

    /// <summary>
    /// Requests every item id of each order not yet served, without checking here what already lies
    /// on the board. The null callback means no message per item.
    /// </summary>
    public void SpawnOrderItems()
    {
        if (Board() is not { } board) return;
        var levels = CustomBehaviour.FindObjFromLibrary<ILevelManager>();
        if (levels == null) return;
        foreach (var order in levels.GetCurrentLevelDataSO().orderDatas)
        {
            if (levels.IsOrderServed(order.orderId)) continue;
            foreach (var id in order.itemIds) board.PlaceItemCharacterToBoard(id.stringId, null);
        }
    }

    public void OnCloseButtonClick() => GameObject.SetActive(false);

    /// <summary>
    /// The cell is found before anything is generated, so a full board stays unchanged, and the
    /// save comes last so that it includes the new item.
    /// </summary>
    private void Spawn(BoardManager board, string itemId, ItemType itemType)
    {
        var cell = Spiral.GetEmptyCell();
        if (cell == null)
        {
            Say("The board has no empty cell");
            return;
        }
        board.GenerateItemAtCell(itemId, itemType, cell);
        CustomBehaviour.FindObjFromLibrary<BoardDataHandler>()?.SaveBoardData();
        Say(itemId + " placed as " + itemType);
    }

    /// <summary>
    /// A registered board may be destroyed or inactive, so being found is not enough. The message
    /// is given here, and callers simply return on null.
    /// </summary>
    private BoardManager? Board()
    {
        var board = CustomBehaviour.FindObjFromLibrary<BoardManager>();
        if (board == null || !EngineObject.IsAlive(board) || !board.GameObject.ActiveInHierarchy)
        {
            Say("Open the board first");
            return null;
        }
        return board;
    }

    private void Say(string text)
    {
        if (messageText != null) messageText.Text = text;
    }
}
