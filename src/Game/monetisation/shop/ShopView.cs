using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The shop. It is not built yet: opening it, scrolling it to a section and its open report each say
/// once in the log that nothing opens.
/// </summary>
public class ShopView : BaseView
{
    public override void ShowView() => NotYet("ShowView", "the shop");

    public void OpenPopupOnContent(string itemId) => NotYet("OpenPopupOnContent", "the shop's \"" + itemId + "\" section");

    public void TriggerShopOpenEvent(string location) => NotYet("TriggerShopOpenEvent", "the shop-open report (" + location + ")");

    public void SetScrollToDailyDealForTutorial() => NotYet("SetScrollToDailyDealForTutorial", "the shop's daily deals");

    private static void NotYet(string operation, string what)
        => Log.Once(LogLevel.Info, "ShopView." + operation, "ShopView: " + what + " is not built yet; nothing opens");
}
