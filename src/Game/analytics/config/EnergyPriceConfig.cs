using CorbelFramework;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Publisher;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The publisher's energy prices and daily energy-ad limit, written into the energy tuning before the
/// energy service starts: one gem tier per remote value, each worth <see cref="EnergyPerGemTier"/> energy.
/// </summary>
public class EnergyPriceConfig : CustomBehaviour
{
    public const int EnergyPerGemTier = 100;

    /// <summary>Used when the SDK has no energy-price record.</summary>
    public EnergyPriceConfigData _defaultEnergyPriceConfigData = new() { gemValueArray = [10, 20, 40, 60, 100], energyRVLimitPerDay = 3 };

    public EnergyPriceConfigData? Applied { get; private set; }

    public virtual void Init()
    {
        // The authored prices hold until the SDK has its record (at once when it has finished already).
        Apply(_defaultEnergyPriceConfigData);
        if (!PlatformServices.IsInstalled) return;
        var publisher = PlatformServices.Current.Publisher;
        publisher.SubscribeInitFinished(result =>
        {
            if (!result.Success) return;
            var record = publisher.RemoteTuning.GetRemoteItem<EnergyPriceConfigData>();
            if (record != null) Apply(record);
        });
    }

    public void Apply(EnergyPriceConfigData record)
    {
        var energy = FindObjectFromLibrary<GameEnergyHandler>();
        if (energy == null)
        {
            Log.Error("EnergyPriceConfig: there is no energy service to set the energy prices on");
            return;
        }
        var data = energy.energyDataSO;
        if (record.gemValueArray is { Length: > 0 }) data.SetGemEnergyDataByGemValue(record.gemValueArray, EnergyPerGemTier);
        else Log.Error("EnergyPriceConfig: the energy-price record has no gem tiers; the authored tiers stay");
        data.adLimitPerDay = Math.Max(0, record.energyRVLimitPerDay);
        if (!record.enablePayerEnergyRV)
            Log.Once(LogLevel.Info, "EnergyPriceConfig.Payer", "EnergyPriceConfig: payers are to lose energy ads, but purchases are not granted yet, so no player counts as a payer");
        Applied = record;
    }
}
