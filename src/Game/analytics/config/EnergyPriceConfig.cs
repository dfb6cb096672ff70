using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The publisher's energy prices and daily energy-ad limit. It only notes that there is no energy
/// purchase to price: the energy model and its purchase view are not built yet.
/// </summary>
public class EnergyPriceConfig : CustomBehaviour
{
    public virtual void Init()
        => Log.Once(LogLevel.Info, "EnergyPriceConfig.Init", "EnergyPriceConfig: energy purchases are not in the game yet; there are no prices to set");
}
