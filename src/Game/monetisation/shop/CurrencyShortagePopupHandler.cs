using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>
/// The currency-shortage path: when a spend fails for lack of a currency, it tells the player and opens
/// the screen that sells it. Short coins and gems raise their toast; short stars open the
/// not-enough-stars popup; short energy opens the energy purchase popup. The shop and the offers are not
/// built yet, so those paths say once in the log that nothing opens; the ledger has already answered the spender.
/// </summary>
public class CurrencyShortagePopupHandler : CustomBehaviour
{
    /// <summary>Whether the next energy shortage shows the energy offer first; once per run.</summary>
    public bool CanShowEnergyOfferFirst = true;

    /// <summary>Opens the shortage path of the id and returns at once; ids without a path open nothing.</summary>
    public void HandlePopup(string rewardId)
    {
        switch (rewardId)
        {
            case "Coin":
                OnNotEnoughCoin();
                break;
            case "Gem":
                OnNotEnoughGems();
                break;
            case "Leaf":
                OnNotEnoughLeaf();
                break;
            case "Energy":
                OnNotEnoughEnergy();
                break;
        }
    }

    public const string NotEnoughCoinsTerm = "Not enough Coins!";
    public const string NotEnoughGemsTerm = "Not enough Gems!";

    private void OnNotEnoughCoin()
    {
        FindObjectFromLibrary<ShopView>()?.OpenPopupOnContent("Coin");
        Toast(NotEnoughCoinsTerm);
    }

    private void OnNotEnoughGems()
    {
        NotYet("Gem", "the gem offer");
        FindObjectFromLibrary<ShopView>()?.OpenPopupOnContent("Gem");
        Toast(NotEnoughGemsTerm);
    }

    private void OnNotEnoughLeaf()
    {
        var popup = FindObjectFromLibrary<NotEnoughLeafPopup>();
        if (popup != null) popup.ShowView();
        else NotYet("Leaf", "the not-enough-stars popup");
    }

    /// <summary>The shortage toast rises from the middle of the screen.</summary>
    private void Toast(string term) => FindObjectFromLibrary<ToastMessageManager>()?.PlayCommonToastMessageAnimation(ToastMessageManager.ScreenCentre, term);

    /// <summary>The energy purchase popup; the energy offers that may come before it are not built yet.</summary>
    private void OnNotEnoughEnergy()
    {
        Log.Once(LogLevel.Info, "CurrencyShortagePopupHandler.EnergyOffer", "The energy offers are not built yet: an energy shortage opens the energy purchase popup at once");
        var popup = FindObjectFromLibrary<EnergyPurchaseView>();
        if (popup == null)
        {
            NotYet("Energy", "the energy purchase popup");
            return;
        }
        popup.ShowView();
    }

    private static void NotYet(string rewardId, string what)
        => Log.Once(LogLevel.Info, "CurrencyShortagePopupHandler." + rewardId, $"Not enough \"{rewardId}\": {what} is not built yet, so nothing opens");
}
