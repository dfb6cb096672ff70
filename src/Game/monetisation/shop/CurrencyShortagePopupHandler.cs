using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel;

/// <summary>
/// The currency-shortage path: when a spend fails for lack of a currency, it opens the screen that sells
/// it. The shop, the offers and the energy screens are not built yet, so for now each path says once in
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

    private static void OnNotEnoughEnergy() => NotYet("Energy", "the energy offers and the energy purchase screen");

    private static void NotYet(string rewardId, string what)
        => Log.Once(LogLevel.Info, "CurrencyShortagePopupHandler." + rewardId, $"Not enough \"{rewardId}\": {what} is not built yet, so nothing opens");
}
