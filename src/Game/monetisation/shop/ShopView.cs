using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// The shop. Its content is not built yet: opening it, scrolling it to a section and its daily deals each
/// say once in the log that nothing opens. It already keeps where it was last opened from and reports
/// that opening.
/// </summary>
public class ShopView : BaseView
{
    /// <summary>Where the shop was last opened from, such as "BubbleOpen".</summary>
    public string ShopOpenLocation { get; private set; } = "";

    public override void ShowView() => NotYet("ShowView", "the shop");

    public void OpenPopupOnContent(string itemId) => NotYet("OpenPopupOnContent", "the shop's \"" + itemId + "\" section");

    public void TriggerShopOpenEvent(string location)
    {
        ShopOpenLocation = location;
        FindObjectFromLibrary<PopUpAnalyticsHandler>()?.Shop_Open(location);
    }

    public void SetScrollToDailyDealForTutorial() => NotYet("SetScrollToDailyDealForTutorial", "the shop's daily deals");

    private static void NotYet(string operation, string what)
        => Log.Once(LogLevel.Info, "ShopView." + operation, "ShopView: " + what + " is not built yet; nothing opens");
}
