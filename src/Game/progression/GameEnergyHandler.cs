using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame.EnergySystem;

/// <summary>
/// The energy service. It answers whether a generator tap may spend energy; the energy model with its
/// refill, catch-up and countdown is not built yet.
/// </summary>
public class GameEnergyHandler : CustomBehaviour
{
    /// <summary>When this player's energy sessions began (game-clock seconds); stored on the first start and kept.</summary>
    public readonly PersistantVariable<int> energySystemSessionStartTime = new(PrefsConstants.ENERGY_SYSTEM_SESSION_START_TIME, 0);

    /// <summary>Whether this launch is the first on a new local date, as the time handler decided it.</summary>
    public bool IsDayChanged { get; private set; }

    /// <summary>Runs after the time handler has decided the day change of this launch.</summary>
    public virtual void Init()
    {
        IsDayChanged = FindObjectFromLibrary<TimeHandler>()?.IsDayChanged ?? false;
        if (!Prefs.HasKey(PrefsConstants.ENERGY_SYSTEM_SESSION_START_TIME))
            energySystemSessionStartTime.Value = (int)Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());
        Log.Once(LogLevel.Info, "GameEnergyHandler.Init", "GameEnergyHandler: the energy model (refill over time, countdown) is not in the game yet; energy is only the ledger's balance");
    }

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

    /// <summary>The out-of-energy flow: the out-of-energy tutorial the first time, the energy shortage path after it.</summary>
    public void NotHaveEnoughEnergy()
    {
        var tutorials = FindObjectFromLibrary<Kestrel.CoreGame.Tutorial.TutorialManager>();
        if (tutorials != null && !tutorials.IsTutorialCompleted(Kestrel.CoreGame.Tutorial.TutorialType.OutOFEnergy))
        {
            tutorials.ActiveTutorial(Kestrel.CoreGame.Tutorial.TutorialType.OutOFEnergy);
            return;
        }
        FindObjectFromLibrary<CurrencyShortagePopupHandler>()?.HandlePopup(CurrencyConstants.ENERGY);
    }
}
