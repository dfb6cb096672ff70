using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.EnergySystem;

/// <summary>
/// The energy service. So far it answers whether a generator tap may spend energy; the energy model
/// with its refill, catch-up and countdown joins it with the energy system.
/// </summary>
public class GameEnergyHandler : CustomBehaviour
{
    /// <summary>
    /// At least one energy, or unlimited energy running (a spend then costs nothing). The balance is the
    /// ledger's, which the energy model's mirror always equals outside its own steps.
    /// </summary>
    public bool HaveEnoughEnergy()
    {
        var infinite = FindObjectFromLibrary<InfiniteEnergyDataHandler>();
        if (infinite != null && infinite.IsInfiniteEnergyActivate()) return true;
        var ledger = FindObjectFromLibrary<DataManager>();
        return ledger != null && ledger.GetRewardValue(CurrencyConstants.ENERGY) >= 1;
    }
}
