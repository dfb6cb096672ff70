using CorbelFramework;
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
        var entry = catalog.GetBaseItemDataSO(itemId);
        var produces = entry.SpawnItemList;
        if (produces != null) popup?.SetItemData(entry, produces, true);
        else popup?.SetItemData(entry, catalog.GetObtainData(entry.categoryId.stringId), false);
    }
}
