using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The economy experiment: which of the three meta economies the game runs. It answers with the default
/// economy (as the game does when the publisher's tuning has no choice); the remote choice, the stored
/// record and the conversion are not built yet.
/// </summary>
public class MetaEconomyConfig : CustomBehaviour
{
    /// <summary>Used when the publisher's tuning has no choice (scene data).</summary>
    public MetaEconomyConfigData _defaultEconomyExperimentConfigData = new();

    public OrderRewardType CurrentEconomyExperimentType
    {
        get
        {
            Log.Once(LogLevel.Info, "MetaEconomyConfig.Default",
                $"The economy experiment's remote choice is not read yet; the default economy {_defaultEconomyExperimentConfigData.orderRewardType} applies");
            return _defaultEconomyExperimentConfigData.orderRewardType;
        }
    }

    /// <summary>
    /// Converts the balances when the economy changed since the last start. The stored economy and the
    /// remote choice of the economy experiment are not built yet: the economy never changes, so there is
    /// nothing to convert.
    /// </summary>
    public virtual void CheckForConvertion()
        => Log.Once(LogLevel.Info, "MetaEconomyConfig.CheckForConvertion", "MetaEconomyConfig: the economy experiment is not in the game yet; the economy stays " + _defaultEconomyExperimentConfigData.orderRewardType + " and nothing is converted");
}
