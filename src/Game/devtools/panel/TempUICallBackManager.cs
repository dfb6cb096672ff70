using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.Plugin.Ad.AppLovin;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.MergeMania;

namespace Kestrel.CoreGame.Temp;

/// <summary>
/// The developer panel: puts any catalogue item on the board as a plain, bubble or wrapped item, places
/// what the open orders of the level still need (also the key W), adds merge-mania points and opens the
/// reputation and language popups and the ad-mediation test suite. It reaches every manager through the
/// registry at the moment of use; what needs the board says so while the board is not open.
/// </summary>
public class TempUICallBackManager : CustomBehaviour
{
    public const string NoneOption = "None";
    public const string SpecialCategory = "Special Category";

    public Dropdown? _categoryDropDown;
    public Dropdown? _itemDropDown;
    public Dropdown? _itemTypeDropDown;
    public Button? _generateButton;
    public Button? _generateAllButton;
    public List<DropdownOption> optionDataListWithWrapped = new();
    public List<DropdownOption> optionDataListWithBubble = new();
    public List<DropdownOption> optionDataListWithAll = new();
    public List<BoardItemsDataSO> boardItemsDataSOs = new();

    /// <summary>What the last action did or why it did nothing.</summary>
    public Label? messageText;

    /// <summary>The small button that brings the panel back once it has been opened in this run (the opener is on the home screen only).</summary>
    public Button? _reopenButton;

    private bool _subscribed;

    // The lists are filled when the panel first shows, so whatever is chosen right after showing it stays.
    protected override void OnEnable()
    {
        _reopenButton?.GameObject.SetActive(true);
        if (_subscribed) return;
        Subscribe();
        _categoryDropDown?.ClearOptions();
        _categoryDropDown?.AddOptions(new[] { NoneOption, SpecialCategory }.Concat(boardItemsDataSOs.SelectMany(static a => a.categoryDataSOs).Select(static c => c.categoryName)));
        OnCategoryValueChange();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.W)) OnLevelWinClicked();
    }

    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        _categoryDropDown?.OnValueChanged.AddListener(_ => OnCategoryValueChange());
        _itemDropDown?.OnValueChanged.AddListener(_ => OnItemValueChange());
    }

    private static string Chosen(Dropdown? list) => list?.SelectedText ?? "";

    public void OnCategoryValueChange()
    {
        _itemDropDown?.ClearOptions();
        var name = Chosen(_categoryDropDown);
        if (name is not (NoneOption or ""))
        {
            var ids = name == SpecialCategory ? Enumerable.Empty<string>() : Category(name).baseItemDatas.Select(static e => e.itemId.stringId);
            _itemDropDown?.AddOptions(new[] { NoneOption }.Concat(ids));
        }
        OnItemValueChange();
    }

    public void OnItemValueChange()
    {
        UpdateButtons();
        _itemTypeDropDown?.ClearOptions();
        if (Chosen(_categoryDropDown) is NoneOption or "") return;
        if (Chosen(_categoryDropDown) == SpecialCategory)
        {
            _itemTypeDropDown?.AddOptions(new[] { NoneOption });
            return;
        }
        int p = _itemDropDown?.Value ?? 0;
        _itemTypeDropDown?.AddOptions(p < 4 ? optionDataListWithWrapped : p < 6 ? optionDataListWithAll : optionDataListWithBubble);
    }

    private void UpdateButtons()
    {
        int category = _categoryDropDown?.Value ?? 0, item = _itemDropDown?.Value ?? 0;
        _generateButton?.GameObject.SetActive(category > 0 && item > 0);
        _generateAllButton?.GameObject.SetActive(category > 0);
    }

    public void OnGenerateButtonClick()
    {
        var itemId = Chosen(_itemDropDown);
        if (itemId is NoneOption or "") return;
        switch (Chosen(_itemTypeDropDown))
        {
            case NoneOption:
                PlaceFromGiftBox(itemId);
                break;
            case "Bubble":
                SpawnItem(itemId, ItemType.Bubble);
                break;
            case "Wrapped":
                SpawnItem(itemId, ItemType.Wrapped);
                break;
        }
    }

    /// <summary>Into the first empty cell as the given kind, with its spawn pop, then the board is saved. A full board places nothing.</summary>
    public void SpawnItem(string itemId, ItemType itemType)
    {
        if (Board() is not { } board) return;
        var cell = Spiral.GetEmptyCell();
        if (cell == null)
        {
            Say("The board has no empty cell");
            return;
        }
        board.GenerateItemAtCell(itemId, itemType, cell);
        FindObjectFromLibrary<BoardDataHandler>()?.SaveBoardData();
        Say(itemId + " placed as " + itemType);
    }

    public void OnGenerateAllButtonClick()
    {
        var list = _itemDropDown;
        if (list == null) return;
        for (int i = 1; i < list.Options.Count; i++) PlaceFromGiftBox(list.Options[i].Text);
    }

    /// <summary>Everything the open orders of the level still need, one item per empty cell, flying in from the gift box.</summary>
    public void OnLevelWinClicked()
    {
        if (Board() == null) return;
        var levels = FindObjectFromLibrary<ILevelManager>();
        var factory = FindObjectFromLibrary<ItemsFactory>();
        if (levels == null || factory == null)
        {
            Say("The level manager is not running");
            return;
        }
        int placed = 0;
        foreach (var order in levels.GetCurrentLevelDataSO().orderDatas)
        {
            if (levels.IsOrderServed(order.orderId)) continue;
            foreach (var id in order.itemIds)
            {
                var cell = Spiral.GetEmptyCell();
                if (cell == null) continue;
                var item = factory.GetItem(id.stringId);
                cell.AddItem(item);
                FindObjectFromLibrary<GameOrderHandler>()?.OnServableItemUpdate();
                var from = FindObjectFromLibrary<CharacterGiftView>() is { } gifts ? gifts.FlyStartPosition() : cell.Transform.Position;
                var animation = FindObjectFromLibrary<ItemInAnimation>();
                var to = cell.Transform.Position;
                if (animation != null) animation.PlayItemAnimation(item, new Vector3(from.X, from.Y, 0f), new Vector3(to.X, to.Y, 0f), item.ItemMoveAnimationEnd);
                else
                {
                    item.SetPosition();
                    item.ItemMoveAnimationEnd();
                }
                FindObjectFromLibrary<BoardDataHandler>()?.SaveBoardData();
                placed++;
            }
        }
        Say(placed == 0 ? "Nothing placed: the open orders need nothing more, or the board is full" : placed + " order items placed");
    }

    public void OnAddMergeToMergeManiaClick() => FindObjectFromLibrary<MergeManiaEventHandler>()?.IncreaseRemainingProgress(Vector3.Zero, Kestrel.Events.EventGoalType.MergeItem, 100);

    public void ShowReputationPopup() => FindObjectFromLibrary<ReputationPopup>()?.ShowView();

    public void OnLanguageButtonClick() => FindObjectFromLibrary<LanguageSelectionView>()?.ShowView();

    public void ShowTestSuite()
    {
        if (FindObjectFromLibrary<AppLovinManager>() is { } mediation) mediation.StartTestSuit();
        else Say("The ad-mediation manager is not in this scene");
    }

    /// <summary>Onto the character gift stack, as a reward of that item.</summary>
    public void SpwanItem(string itemId) => FindObjectFromLibrary<Kestrel.Core.Ledger.DataManager>()?.AddRewardValue(itemId, 1, false);

    public void OnCloseButtonClick() => GameObject.SetActive(false);

    private void PlaceFromGiftBox(string itemId)
    {
        if (Board() is not { } board) return;
        board.PlaceItemCharacterToBoard(itemId, free => Say(free ? itemId + " placed" : "The board has no empty cell"));
    }

    /// <summary>The open board, or null after saying that it is not open.</summary>
    private BoardManager? Board()
    {
        var board = FindObjectFromLibrary<BoardManager>();
        if (board == null || !EngineObject.IsAlive(board) || !board.GameObject.ActiveInHierarchy)
        {
            Say("Open the board first");
            return null;
        }
        return board;
    }

    private CategoryDataSO Category(string name)
        => boardItemsDataSOs.SelectMany(static a => a.categoryDataSOs).FirstOrDefault(c => c.categoryName == name)
           ?? throw new ArgumentException("Send valid Category Id. current is : " + name);

    public void Say(string text)
    {
        if (messageText != null) messageText.Text = text;
        Log.Info("Developer panel: " + text);
    }
}
