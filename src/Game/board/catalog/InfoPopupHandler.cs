using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>Opens the item information popup: what a generator makes, or where any other item comes from.</summary>
public class InfoPopupHandler : CustomBehaviour
{
    public void ShowPopup(string itemId, string openLocation)
    {
        FindObjectFromLibrary<PopUpAnalyticsHandler>()?.InfoPopupShow(openLocation, FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1, itemId);
        var catalog = FindObjectFromLibrary<BoardItemDataHandler>() ?? throw new InvalidOperationException("InfoPopupHandler needs the BoardItemDataHandler of the game scene");
        var popup = FindObjectFromLibrary<InfoPopup>();
        // A reward that is no board item (a currency) has no chain to show: its info tap opens nothing.
        if (!catalog.HasItem(itemId))
        {
            Log.Once(LogLevel.Warning, "InfoPopupHandler:" + itemId, "InfoPopupHandler: \"" + itemId + "\" is no item of the catalog; no information opens");
            return;
        }
        var entry = catalog.GetBaseItemDataSO(itemId);
        var produces = entry.SpawnItemList;
        if (produces != null) popup?.SetItemData(entry, produces, true);
        else popup?.SetItemData(entry, catalog.GetObtainData(entry.categoryId.stringId), false);
    }
}
