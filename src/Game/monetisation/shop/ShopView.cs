using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Animation;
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

    /// <summary>
    /// Shows a paid reward travelling from <paramref name="start"/>: a board item to the gift box, anything
    /// else as a burst of five to its counter. It only animates; the caller has paid the reward already.
    /// </summary>
    public void PlayRewardPurchasedAnimation(RewardData reward, Transform start, Action? endAction)
    {
        var fx = FindObjectFromLibrary<FxItemFactory>();
        if (fx == null)
        {
            endAction?.Invoke();
            return;
        }
        if (FindObjectFromLibrary<DataManager>()?.IsIdManagedByCharacter(reward.rewardId.stringId) == true)
            fx.PlayRewardCollectionAnimation(reward.rewardId, start, endAction);
        else fx.PlayCurrencyCollectAnimation(reward.rewardId, FlightSpace.WorldPointOf(start), 5, 0f, endAction);
    }

    public void SetScrollToDailyDealForTutorial() => NotYet("SetScrollToDailyDealForTutorial", "the shop's daily deals");

    private static void NotYet(string operation, string what)
        => Log.Once(LogLevel.Info, "ShopView." + operation, "ShopView: " + what + " is not built yet; nothing opens");
}
