using CorbelFramework;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>
/// The currency-shortage path: when a spend fails for lack of a currency, it opens the screen that sells
/// it: energy opens the energy purchase popup. The shop and the offers are not built yet, so each other path says once in
/// the log that nothing opens; the ledger has already answered the spender.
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

    private static void OnNotEnoughCoin() => NotYet("Coin", "the shop's coin section");

    private static void OnNotEnoughGems() => NotYet("Gem", "the gem offer or the shop's gem section");

    private static void OnNotEnoughLeaf() => NotYet("Leaf", "the not-enough-stars popup");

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
