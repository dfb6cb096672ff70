using System.Globalization;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// One category's page in the book: its slots, its name (shown once one of its items is discovered), the
/// claimed count out of all slots, and the arrow that appears when every gift is claimed.
/// </summary>
public class DiscoveryCategoryView : Behaviour
{
    public const string CountTerm = "DiscoveryBook/Count";

    public string categoryId = "";
    public Label? nameText;
    public string categoryName = "";
    public RectTransform? _rectTransform;
    public List<DiscoveryItemView> discoveryItemViewList = new();
    public GameObject? _rightArrowImage;
    public Label? _discoverdItemCountText;
    public LocalizedLabel? _discoverdItemCountTextI2;

    private DiscoveryCategoryPlayerData? _record;

    public float Height => _rectTransform?.SizeDelta.Y ?? 0f;

    private static DiscoveryHandler? Book => CustomBehaviour.FindObjFromLibrary<DiscoveryHandler>();

    public void Init()
    {
        var book = Book;
        if (book == null) return;
        _record = book.GetDiscoveryCategoryPlayerData(categoryId);
        bool anyDiscovered = false;
        foreach (var item in discoveryItemViewList)
        {
            item.Init(_record, this);
            anyDiscovered |= item.IsDiscovered;
        }
        if (anyDiscovered && nameText != null) nameText.Text = categoryName;
        SetCounter();
    }

    /// <summary>Re-reads one slot after its item was discovered, then the name, the counter and the arrow.</summary>
    public void RefreshItem(string itemId)
    {
        var book = Book;
        if (book == null) return;
        _record = book.GetDiscoveryCategoryPlayerData(categoryId);
        foreach (var item in discoveryItemViewList)
            if (item.ItemId == itemId) item.Init(_record, this);
        if (nameText != null) nameText.Text = categoryName;
        SetCounter();
    }

    /// <summary>The claimed count out of the slots; the arrow shows once all are claimed and stays.</summary>
    public void SetCounter()
    {
        int claimed = 0;
        foreach (var item in discoveryItemViewList)
            if (item.IsClaimed) claimed++;
        string count1 = claimed.ToString(CultureInfo.InvariantCulture), count2 = discoveryItemViewList.Count.ToString(CultureInfo.InvariantCulture);
        if (_discoverdItemCountTextI2 != null)
        {
            _discoverdItemCountTextI2.SetParameter("Count1", count1);
            _discoverdItemCountTextI2.SetParameter("Count2", count2);
        }
        else if (_discoverdItemCountText != null) _discoverdItemCountText.Text = count1 + "/" + count2;
        if (claimed == discoveryItemViewList.Count && discoveryItemViewList.Count > 0) _rightArrowImage?.SetActive(true);
    }

    /// <summary>After Claim all: every claimed slot shows its item.</summary>
    public void ShowClaimedItems()
    {
        foreach (var item in discoveryItemViewList)
            if (item.IsClaimed) item.ShowItem();
        SetCounter();
    }

    public bool HasPendingGift()
    {
        foreach (var item in discoveryItemViewList)
            if (item.IsRewardUnclaimed) return true;
        return false;
    }
}
