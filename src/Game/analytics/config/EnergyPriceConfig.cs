using CorbelFramework;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Plugins_Marlin;

/// <summary>
/// The publisher's energy prices and daily energy-ad limit, written into the energy tuning before the
/// energy service starts: one gem tier per remote value, each worth <see cref="EnergyPerGemTier"/> energy.
/// A player who has paid loses the energy ads when the record says payers do not keep them, from the start
/// for a player who paid before and at the first purchase for one who had not.
/// </summary>
public class EnergyPriceConfig : CustomBehaviour
{
    public const int EnergyPerGemTier = 100;

    /// <summary>Used when the SDK has no energy-price record.</summary>
    public EnergyPriceConfigData _defaultEnergyPriceConfigData = new() { gemValueArray = [10, 20, 40, 60, 100], energyRVLimitPerDay = 3 };

    /// <summary>The record in force.</summary>
    public EnergyPriceConfigData? Applied { get; private set; }

    private GameIAPHandler? _store;
    private Action? _onPurchase;

    public virtual void Init()
    {
        // The authored prices hold until the SDK has its record (at once when it has finished already).
        Apply(_defaultEnergyPriceConfigData);
        _store = FindObjectFromLibrary<GameIAPHandler>();
        if (_store != null)
        {
            _store.DeRegisterOnIAPSuccess(_onPurchase ??= OnPurchaseSuccess);
            _store.RegisterOnIAPSuccess(_onPurchase);
        }
        if (!PlatformServices.IsInstalled) return;
        var publisher = PlatformServices.Current.Publisher;
        publisher.SubscribeInitFinished(result =>
        {
            if (!result.Success) return;
            var record = publisher.RemoteTuning.GetRemoteItem<EnergyPriceConfigData>(Check);
            if (record != null) Apply(record);
        });
    }

    /// <summary>What the energy purchase cannot take: no gem tier, a negative price or limit.</summary>
    public static string? Check(EnergyPriceConfigData record)
    {
        if (record.gemValueArray is not { Length: > 0 }) return "gemValueArray is empty";
        for (int i = 0; i < record.gemValueArray.Length; i++)
            if (record.gemValueArray[i] < 0) return "gemValueArray[" + i + "] is " + record.gemValueArray[i];
        if (record.energyRVLimitPerDay < 0) return "energyRVLimitPerDay is " + record.energyRVLimitPerDay;
        return null;
    }

    public void Apply(EnergyPriceConfigData record)
    {
        var energy = FindObjectFromLibrary<GameEnergyHandler>();
        if (energy == null)
        {
            Log.Error("EnergyPriceConfig: there is no energy service to set the energy prices on");
            return;
        }
        if (Check(record) is { } bad)
        {
            Log.Error("EnergyPriceConfig: the energy-price record is not applied (" + bad + "); the prices stay as they are");
            return;
        }
        var data = energy.energyDataSO;
        data.SetGemEnergyDataByGemValue(record.gemValueArray, EnergyPerGemTier);
        data.adLimitPerDay = record.energyRVLimitPerDay;
        if (!record.enablePayerEnergyRV && (FindObjectFromLibrary<AnalyticsDataHandler>()?.GetTotalIAPCount() ?? 0) > 0) data.adLimitPerDay = 0;
        Applied = record;
    }

    private void OnPurchaseSuccess()
    {
        if (Applied is not { enablePayerEnergyRV: false }) return;
        if (FindObjectFromLibrary<GameEnergyHandler>() is { } energy) energy.energyDataSO.adLimitPerDay = 0;
    }

    protected override void OnDestroy()
    {
        if (_onPurchase != null) _store?.DeRegisterOnIAPSuccess(_onPurchase);
    }
}
