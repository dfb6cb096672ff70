/*
 * Each public method sends one event named after itself, with its values as text parameters. The
 * rate-us reports share one helper because they differ only in name, while the shop reports carry
 * a location and no level.
 */
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>Reports of popups being opened and used: the item information popup, the rate-us popup, the shop and the mini shop.</summary>
public class PopUpAnalyticsHandler : AnalyticsEventHandler
{
    public void InfoPopupShow(string location, int level, string itemId)
        => Send("InfoPopupShow", (C.LOCATION, location ?? ""), (C.LEVEL_NO, Text(level)), (C.ITEM_ID, itemId ?? ""));

    public void RateUs_Show(int level) => AtLevel("RateUs_Show", level);

    public void RateUs_FiveStar_Click(int level) => AtLevel("RateUs_FiveStar_Click", level);

    public void RateUs_Complain_Click(int level) => AtLevel("RateUs_Complain_Click", level);

    public void RateUs_Close(int level) => AtLevel("RateUs_Close", level);

    public void Shop_Open(string location) => Send("Shop_Open", (C.LOCATION, location ?? ""));

    public void MiniShop_Open(string location) => Send("MiniShop_Open", (C.LOCATION, location ?? ""));

    /// <summary>
    /// The name passed in goes out as the event name, so changing a caller's literal renames the
    /// reported event.
    /// </summary>
    private void AtLevel(string name, int level) => Send(name, (C.LEVEL_NO, Text(level)));
}
