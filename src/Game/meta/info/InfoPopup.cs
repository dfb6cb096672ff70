using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;

namespace Kestrel.CoreGame;

/// <summary>
/// The item information popup: the item's whole chain, members not yet discovered as question marks and
/// the item itself in a frame, then what a generator makes or where any other item comes from. A source
/// slot opens that item's own information in the same popup.
/// </summary>
public class InfoPopup : BaseView
{
    public Label? _headerText;

    /// <summary>The chain's slots, in chain order.</summary>
    public List<InfoHolder> _itemInfoHolders = new();

    /// <summary>The frame around the shown item's slot.</summary>
    public RectTransform? _squareImageTransform;

    public Sprite? _questionMarkSprite;

    /// <summary>The source slots: what the item produces, or what it is obtained from.</summary>
    public List<InfoHolder> _obtainInfoHolders = new();

    public Engine.GameObject? _obtainFromText;
    public Engine.GameObject? _generateByText;

    /// <summary>The sources block, hidden when the item has no source.</summary>
    public Engine.GameObject? bottomPart;

    public Button? _closeButton;

    public BaseItemDataSO? ShownItem { get; private set; }

    protected override void Awake() => _closeButton?.OnClick.AddListener(OnClose);

    private static T? Find<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>();

    /// <summary>
    /// Fills the popup for the item and shows it. <paramref name="isSouceItem"/> says that the list is what
    /// the item produces; otherwise it is where the item is obtained from. Asked again while open (a
    /// source slot's tap), the popup refills in place.
    /// </summary>
    public void SetItemData(BaseItemDataSO itemData, List<string> itemIds, bool isSouceItem)
    {
        ShownItem = itemData;
        foreach (var holder in _itemInfoHolders) holder.HideHolder();
        foreach (var holder in _obtainInfoHolders) holder.HideHolder();
        _squareImageTransform?.GameObject.SetActive(false);
        if (_headerText != null)
        {
            if (_headerText is LocalizedLabel localized) localized.Term = "";
            _headerText.Text = itemData.itemName;
        }
        ShowChain(itemData);
        ShowSources(itemIds);
        _generateByText?.SetActive(isSouceItem);
        _obtainFromText?.SetActive(!isSouceItem);
        if (!GameObject.ActiveInHierarchy) ShowView();
    }

    private void ShowChain(BaseItemDataSO itemData)
    {
        var sprites = Find<SpriteHandler>();
        var chain = sprites?.GetSpriteDataSO(itemData.categoryId.stringId)?.spriteDatas;
        if (sprites == null || chain == null)
        {
            Log.Once(LogLevel.Warning, "InfoPopup.chain:" + itemData.categoryId.stringId, "InfoPopup: the category \"" + itemData.categoryId.stringId + "\" has no pictures; its chain is not shown");
            return;
        }
        if (chain.Length > _itemInfoHolders.Count)
            Log.Once(LogLevel.Warning, "InfoPopup.long:" + itemData.categoryId.stringId, "InfoPopup: the chain \"" + itemData.categoryId.stringId + "\" has " + chain.Length + " members and the popup " + _itemInfoHolders.Count + " slots; the rest is not shown");
        var book = Find<DiscoveryHandler>();
        int shown = Math.Min(chain.Length, _itemInfoHolders.Count);
        for (int i = 0; i < shown; i++)
        {
            var holder = _itemInfoHolders[i];
            string memberId = chain[i].itemId.stringId;
            if (memberId == itemData.itemId.stringId)
            {
                holder.Init(sprites.GetItemSprite(memberId));
                PlaceFrame(holder);
            }
            else if (IsRevealed(book, itemData.categoryId.stringId, memberId)) holder.Init(sprites.GetItemSprite(memberId));
            else if (_questionMarkSprite != null) holder.Init(_questionMarkSprite);
            holder.itemId = memberId;
            holder.SetNextArrowImage(i < shown - 1);
        }
    }

    /// <summary>
    /// A member shows its picture once discovered. One that the book has no slot for can never be
    /// discovered, so it shows too instead of staying a question mark for good.
    /// </summary>
    private static bool IsRevealed(DiscoveryHandler? book, string categoryId, string itemId)
        => book == null || book.GetItemIndex(categoryId, itemId) < 0 || book.IsItemAlreadyDiscoverd(itemId);

    private void PlaceFrame(InfoHolder holder)
    {
        if (_squareImageTransform == null) return;
        _squareImageTransform.SetParent(holder.Transform, false);
        // Over the tile, under the picture and the arrow.
        _squareImageTransform.SetSiblingIndex(1);
        _squareImageTransform.LocalPosition = Vector3.Zero;
        _squareImageTransform.LocalScale = Vector3.One;
        _squareImageTransform.GameObject.SetActive(true);
    }

    private void ShowSources(List<string> itemIds)
    {
        bottomPart?.SetActive(itemIds.Count > 0);
        if (itemIds.Count > _obtainInfoHolders.Count)
            Log.Once(LogLevel.Warning, "InfoPopup.sources:" + ShownItem?.itemId.stringId, "InfoPopup: \"" + ShownItem?.itemId.stringId + "\" lists " + itemIds.Count + " sources and the popup has " + _obtainInfoHolders.Count + " slots; the rest is not shown");
        for (int i = 0; i < itemIds.Count && i < _obtainInfoHolders.Count; i++)
        {
            _obtainInfoHolders[i].Init(itemIds[i]);
            // Sources are alternatives, not a chain: no arrow between them.
            _obtainInfoHolders[i].SetNextArrowImage(false);
        }
    }

    /// <summary>The i-th source slot, or none when the popup has no such slot.</summary>
    public InfoHolder? GetObtainInfoHolderByIndex(int index)
        => index >= 0 && index < _obtainInfoHolders.Count ? _obtainInfoHolders[index] : null;

    public void OnClose()
    {
        Find<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
    }
}
