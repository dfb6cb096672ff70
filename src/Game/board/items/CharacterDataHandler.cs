using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// The character gift stack, a balance store of the ledger: every item id of the board's catalog is
/// routed here, and "adding" one pushes it on the stack, where it waits until the player places it from
/// the gift button. A gift id has no balance (0) and raises no change listener.
/// </summary>
public class CharacterDataHandler : BaseDataHandler
{
    /// <summary>The data asset of the stack a new player starts with.</summary>
    public const string GiftContentAsset = "CharacterGiftDataSO";

    private GiftRewardData _giftRewardData = new();

    /// <summary>A new player's stack, bottom first.</summary>
    public ComponentId[] _defaultGiftData = [];

    public ItemIdReplaceDataSO _itemIdReplaceDataSO = new();

    public IReadOnlyList<string> Gifts => _giftRewardData.giftRewardList;

    /// <summary>Every item id of the board's catalog, each with a starting balance of 0.</summary>
    public static RewardIdsSO CatalogRewardIds()
    {
        var ids = BoardContent.LoadCatalog().categoryDataSOs.SelectMany(c => c.baseItemDatas).Select(e => new ComponentId(e.itemId.stringId)).ToArray();
        return new RewardIdsSO { rewardIds = ids, defaultValue = new int[ids.Length] };
    }

    /// <summary>Sets the store up as the content and the catalog describe it.</summary>
    public static void Configure(CharacterDataHandler store)
    {
        store._defaultGiftData = DataAssetLoader.Load<CharacterGiftContent>(GiftContentAsset).defaultGiftData;
        store._itemIdReplaceDataSO = BoardContent.LoadItemIdReplacements();
    }

    public override void Init(Dictionary<string, BaseDataHandler> map) => MapOwnIds(map);

    public override void InitBasicData()
        => _giftRewardData = new GiftRewardData { giftRewardList = _defaultGiftData.Select(id => id.stringId).ToList() };

    public override void AddRewardById(string id, int value)
    {
        for (int i = 0; i < value; i++) AddItemInGift(id);
    }

    public override void AddRewardByIdWithoutCallUpdateAction(string id, int value) => AddRewardById(id, value);

    public override void SetData(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        _giftRewardData = LibraryJsonSerializationService.service.Deserialize<GiftRewardData>(text) ?? new GiftRewardData();
        _giftRewardData.giftRewardList ??= new List<string>();
        CheckForReplaceItemIds();
    }

    /// <summary>The gifts' text, made again only when the list or one of its ids changed since the last.</summary>
    public override string GetData()
    {
        var gifts = _giftRewardData?.giftRewardList;
        _rendered.Begin(_giftRewardData);
        _rendered.Add(gifts, 0);
        if (gifts != null)
            foreach (var id in gifts) _rendered.Add(id, 0);
        return _rendered.Render(ref _savedText, LibraryJsonSerializationService.service, _giftRewardData);
    }

    private readonly RenderedValues _rendered = new();

    private string? _savedText;

    private void CheckForReplaceItemIds()
    {
        var list = _giftRewardData.giftRewardList;
        for (int i = 0; i < list.Count; i++) list[i] = _itemIdReplaceDataSO.GetReplaceItemId(list[i]);
    }

    public void AddItemInGift(string id)
    {
        _giftRewardData.giftRewardList.Add(id);
        SaveGame();
    }

    public bool IsGiftAvailable() => _giftRewardData.giftRewardList.Count > 0;

    /// <summary>The top gift; the caller tests <see cref="IsGiftAvailable"/> first.</summary>
    public string GetGiftRewardId()
    {
        var list = _giftRewardData.giftRewardList;
        if (list.Count == 0) throw new InvalidOperationException("The gift stack is empty");
        return list[^1];
    }

    public int GetGiftListCount() => _giftRewardData.giftRewardList.Count;

    public void RemoveGiftReward()
    {
        var list = _giftRewardData.giftRewardList;
        if (list.Count == 0) return;
        list.RemoveAt(list.Count - 1);
        SaveGame();
        if (list.Count == 0) View?.DisableGiftBox();
    }

    public int GetItemCount(string id) => _giftRewardData.giftRewardList.Count(g => g == id);

    public void RemoveItemId(string id)
    {
        if (_giftRewardData.giftRewardList.RemoveAll(g => g == id) == 0) return;
        SaveGame();
        View?.SetView();
    }

    public void RemoveCategoryId(string categoryId)
    {
        var factory = FindObjectFromLibrary<ItemsFactory>();
        var catalog = FindObjectFromLibrary<BoardItemDataHandler>();
        if (catalog == null) return;
        int removed = _giftRewardData.giftRewardList.RemoveAll(g => catalog.HasItem(g) && (factory?.GetItemDataSO(g) ?? catalog.GetBaseItemDataSO(g)).categoryId.stringId == categoryId);
        if (removed == 0) return;
        SaveGame();
        View?.SetView();
    }

    public void ResetCharacterData()
    {
        _giftRewardData = new GiftRewardData();
        SaveGame();
    }

    private CharacterGiftView? View => FindObjectFromLibrary<CharacterGiftView>();
}
