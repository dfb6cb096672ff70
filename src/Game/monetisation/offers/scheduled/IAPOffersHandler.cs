using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events.IAPOffer;

/// <summary>
/// The scheduled offers: each runs between the dates its schedule gives, from a level on, for a number of
/// purchases per schedule. A new schedule (a new start for the same offer) starts its count again.
/// </summary>
public class IAPOffersHandler : CustomBehaviour
{
    public const string PlayerDataKey = "AllIAPOfferPlayerData";

    /// <summary>The scene's one handler, set when it is created.</summary>
    public static IAPOffersHandler? Instance { get; private set; }

    // A fresh engine run has none of the old run's scenes.
    static IAPOffersHandler() => GameLoop.RuntimeReset += static () => Instance = null;

    public List<IAPOffer> offers = new();

    private readonly PersistantVariable<AllIAPOfferPlayerData?> _record = new(PlayerDataKey, null);
    private AllIAPOfferPlayerData? _playerData;

    private AllIAPOfferPlayerData Data => _playerData ??= ReadPlayerData();

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Applies an enabled schedule to the scene's offers; entries for no offer of the scene are skipped.</summary>
    public virtual void Init(AllIAPOfferConfigData? config)
    {
        if (config is not { isEnable: true }) return;
        _playerData = ReadPlayerData();
        foreach (var entry in config.iapOffersData ?? new())
        {
            var offer = GetIAPOffer(entry.offerId);
            if (offer == null) continue;
            offer.SetConfigData(entry, GetIAPOfferPlayerData(entry.offerId));
        }
        SavePlayerData();
    }

    public virtual void CheckForStartOffer()
    {
        foreach (var offer in offers) offer.CheckForStartOffer();
    }

    public void SavePlayerData() => _record.Value = Data;

    public IAPOffer? GetIAPOffer(string offerId) => offers.Find(o => o.id?.stringId == offerId);

    public IAPOfferPlayerData GetIAPOfferPlayerData(string offerId)
    {
        var entry = Data.iapOffersPlayerData.Find(p => p.offerId == offerId);
        if (entry != null) return entry;
        entry = new IAPOfferPlayerData { offerId = offerId };
        Data.iapOffersPlayerData.Add(entry);
        return entry;
    }

    private AllIAPOfferPlayerData ReadPlayerData()
    {
        var data = _record.Value ?? new AllIAPOfferPlayerData();
        data.iapOffersPlayerData ??= new();
        return data;
    }
}
