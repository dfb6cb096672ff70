using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.BoardEditor;

/// <summary>
/// The editor's cell form: a category, an item of it, the item's kind and, for a box, the kind of its
/// hidden item, given to the handler for one cell.
/// </summary>
public class DataEntryPanel : CustomBehaviour
{
    public const string NoneOption = "None";
    public const string SpecialCategory = "Special Category";
    public const string BoxOption = "Box";

    public Dropdown? _categoryDropDown;
    public Dropdown? _itemDropDown;
    public Dropdown? _itemTypeDropDown;
    public Dropdown? _itemTypeIfBoxDropDown;

    /// <summary>The kinds a cell can hold.</summary>
    public List<DropdownOption> optionDataList = new();

    /// <summary>The kinds a box's hidden item can take.</summary>
    public List<DropdownOption> optionDataListWithoutBox = new();

    public BoardItemsDataSO? boardItemsDataSO;

    /// <summary>The cell being edited; −1 while the form is closed.</summary>
    public int _index = -1;

    public Action? action;

    private bool _subscribed;

    private BoardDefaultDataHandler Handler
        => FindObjectFromLibrary<BoardDefaultDataHandler>() ?? throw new InvalidOperationException("DataEntryPanel needs BoardDefaultDataHandler in the editor scene");

    private BoardItemsDataSO Catalog
        => boardItemsDataSO ?? throw new InvalidOperationException("DataEntryPanel on " + GameObject.Name + " has no item catalog");

    public bool IsOpen => _index >= 0;

    private static string Chosen(Dropdown? list) => list?.SelectedText ?? "";

    protected override void OnEnable()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            _categoryDropDown?.OnValueChanged.AddListener(_ => OnCategoryValueChange());
            _itemDropDown?.OnValueChanged.AddListener(_ => OnItemValueChange());
            _itemTypeDropDown?.OnValueChanged.AddListener(_ => OnItemWhenBoxValueChange());
        }
        if (IsOpen) Fill();
    }

    /// <summary>Opens the form on a cell, with that cell's current values chosen.</summary>
    public void ShowView(int index, Action? followUp)
    {
        _index = index;
        action = followUp;
        if (GameObject.ActiveSelf) Fill();
        else GameObject.SetActive(true);
    }

    public void HideView()
    {
        foreach (var list in new[] { _categoryDropDown, _itemDropDown, _itemTypeDropDown, _itemTypeIfBoxDropDown }) list?.ClearOptions();
        _index = -1;
        action = null;
        GameObject.SetActive(false);
    }

    public void OnCloseClick() => HideView();

    public void OnClearClick()
    {
    }

    /// <summary>The category list, then the cell's current category, item, kind and hidden kind chosen in turn.</summary>
    private void Fill()
    {
        var categories = _categoryDropDown;
        if (categories == null) return;
        categories.ClearOptions();
        categories.AddOptions(new[] { NoneOption, SpecialCategory }.Concat(Catalog.categoryDataSOs.Select(static c => c.categoryName)));
        categories.SetValueWithoutNotify(0);
        OnCategoryValueChange();

        var current = Handler.GetCellData(_index);
        if (!current.HasItemId) return;
        var categoryId = Catalog.GetCategoryByItemId(current.itemId.stringId);
        var name = categoryId == null ? null : Catalog.GetCategoryName(categoryId.stringId);
        int at = name == null ? -1 : categories.IndexOf(name);
        if (at < 0) return;
        categories.SetValueWithoutNotify(at);
        OnCategoryValueChange();
        if (!Select(_itemDropDown, current.itemId.stringId)) return;
        OnItemValueChange();
        if (!Select(_itemTypeDropDown, current.itemType.ToString())) return;
        OnItemWhenBoxValueChange();
        if (Chosen(_itemTypeDropDown) == BoxOption) Select(_itemTypeIfBoxDropDown, current.lockedItemTypeInBox.ToString());
    }

    private static bool Select(Dropdown? list, string text)
    {
        int at = list?.IndexOf(text) ?? -1;
        if (at < 0) return false;
        list!.SetValueWithoutNotify(at);
        return true;
    }

    public void OnCategoryValueChange()
    {
        foreach (var list in new[] { _itemDropDown, _itemTypeDropDown, _itemTypeIfBoxDropDown }) list?.ClearOptions();
        var name = Chosen(_categoryDropDown);
        if (name is NoneOption or "") return;
        var entries = name == SpecialCategory ? Enumerable.Empty<string>() : GetCategoryDataSO(name).baseItemDatas.Select(static e => e.itemId.stringId);
        _itemDropDown?.AddOptions(new[] { NoneOption }.Concat(entries));
        OnItemValueChange();
    }

    public void OnItemValueChange()
    {
        _itemTypeDropDown?.ClearOptions();
        if (Chosen(_categoryDropDown) == SpecialCategory) _itemTypeDropDown?.AddOptions(new[] { NoneOption });
        else _itemTypeDropDown?.AddOptions(optionDataList);
        OnItemWhenBoxValueChange();
    }

    /// <summary>The box check: a box offers the kinds its hidden item can take.</summary>
    public void OnItemWhenBoxValueChange()
    {
        _itemTypeIfBoxDropDown?.ClearOptions();
        if (Chosen(_itemTypeDropDown) == BoxOption) _itemTypeIfBoxDropDown?.AddOptions(optionDataListWithoutBox);
    }

    /// <summary>
    /// Gives the chosen values to the cell, redraws it and closes the form. With the category "None" (no
    /// kind to choose) the cell is emptied, which is what choosing nothing means.
    /// </summary>
    public void OnSetClick()
    {
        if (!IsOpen) return;
        var kind = Kind(Chosen(_itemTypeDropDown));
        var data = new CellData { itemType = kind };
        if (kind == ItemType.Box) data.lockedItemTypeInBox = Kind(Chosen(_itemTypeIfBoxDropDown));
        if (Chosen(_categoryDropDown) is not (NoneOption or "")) data.itemId = new ComponentId(Chosen(_itemDropDown));
        Handler.SetCellData(_index, data);
        var followUp = action;
        HideView();
        followUp?.Invoke();
    }

    private static ItemType Kind(string text) => Enum.TryParse<ItemType>(text, out var kind) && Enum.IsDefined(kind) ? kind : ItemType.None;

    public CategoryDataSO GetCategoryDataSO(string name)
        => Catalog.categoryDataSOs.FirstOrDefault(c => c.categoryName == name) ?? throw new ArgumentException("Send valid Category Id. current is : " + name);
}
