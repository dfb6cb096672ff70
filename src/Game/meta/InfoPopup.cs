using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The item information popup: an item's whole chain and where it comes from. It is not built yet; it
/// keeps what it was last asked to show and says once in the log that nothing opens.
/// </summary>
public class InfoPopup : BaseView
{
    public BaseItemDataSO? ShownItem { get; private set; }

    public List<string> ShownList { get; private set; } = new();

    public bool ShownAsSource { get; private set; }

    public void SetItemData(BaseItemDataSO itemData, List<string> itemIds, bool isSouceItem)
    {
        ShownItem = itemData;
        ShownList = itemIds;
        ShownAsSource = isSouceItem;
        Log.Once(LogLevel.Info, "InfoPopup.SetItemData", "InfoPopup: the item information popup is not built yet; nothing opens");
    }
}
