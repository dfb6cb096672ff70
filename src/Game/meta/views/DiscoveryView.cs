using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// The screen of the discovery book. Its pages are not built yet: opening it says so once in the log and
/// nothing opens; Claim all already pays every waiting gift through the shared reward popup.
/// </summary>
public class DiscoveryView : BaseView
{
    public const string ClaimAllTitleTerm = "DiscoverReward";

    public override void ShowView()
        => Log.Once(LogLevel.Info, "DiscoveryView.ShowView", "DiscoveryView: the discovery book's pages are not built yet; nothing opens");

    /// <summary>Never shown, so there is nothing to hide.</summary>
    public override void HideView()
    {
        if (GameObject.ActiveInHierarchy) base.HideView();
    }

    /// <summary>The book's pages follow the record; with no pages there is nothing to redraw.</summary>
    public void Refresh()
    {
    }

    /// <summary>Every waiting gift, merged, in the reward popup; its claim pays them and marks them claimed.</summary>
    public void OnClaimAllClick()
    {
        var book = FindObjectFromLibrary<DiscoveryHandler>();
        var popup = FindObjectFromLibrary<RewardCollectionPopup>();
        if (book == null || popup == null) return;
        var rewards = book.GetPendingRewards();
        if (rewards.Count == 0) return;
        popup.RegisterTapToClaimAction(() => book.ClaimAllReward(rewards));
        popup.ShowPopup(ClaimAllTitleTerm, rewards);
        HideView();
    }
}
