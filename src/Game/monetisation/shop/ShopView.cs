using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// The shop. Its content is not built yet: opening it says so once in the log. It already keeps where
/// it was last opened from and reports that opening.
/// </summary>
public class ShopView : BaseView
{
    /// <summary>Where the shop was last opened from, such as "BubbleOpen".</summary>
    public string ShopOpenLocation { get; private set; } = "";

    public override void ShowView() => Log.Once(LogLevel.Info, "ShopView.ShowView", "ShopView: the shop is not built yet; nothing opens");

    public void TriggerShopOpenEvent(string location)
    {
        ShopOpenLocation = location;
        FindObjectFromLibrary<PopUpAnalyticsHandler>()?.Shop_Open(location);
    }
}
