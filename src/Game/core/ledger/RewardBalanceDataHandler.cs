using CorbelFramework;
using Kestrel.Plugins.Analytics;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Core.Ledger;

/// <summary>
/// A store of plain balances: one <see cref="RewardItemData"/> per reward id, saved as
/// {reward id: {"value": n}}. A balance never goes below zero or past the largest integer: a payment
/// that would pass it stops there, and a spend or a payment of a negative amount is refused.
/// </summary>
public abstract class RewardBalanceDataHandler : BaseDataHandler
{
    protected Dictionary<string, RewardItemData> _rewardItemDataDict = new(StringComparer.Ordinal);
    protected readonly ISerializationService serializationService = BalanceRecordSerializationService.Instance;

    public override void Init(Dictionary<string, BaseDataHandler> map) => MapOwnIds(map);

    /// <summary>Fills an empty store with the starting balances; a store that holds anything is left alone.</summary>
    public override void InitBasicData()
    {
        if (_rewardItemDataDict.Count > 0) return;
        AddMissingIds(fromSave: false);
    }

    /// <summary>
    /// The saved balances replace the store's records (listeners included). Ids the asset lists but the
    /// text lacks, for example ids added after the player saved, join with their starting balances.
    /// </summary>
    public override void SetData(string text)
    {
        var parsed = serializationService.Deserialize<Dictionary<string, RewardItemData?>>(text);
        var records = new Dictionary<string, RewardItemData>(StringComparer.Ordinal);
        if (parsed != null)
        {
            foreach (var (rewardId, record) in parsed)
            {
                if (record == null) continue;
                if (record.value < 0)
                {
                    Log.Warning($"The {StoreName} held {record.value} \"{rewardId}\"; a balance cannot be negative, it is set to 0");
                    record.value = 0;
                }
                records[rewardId] = record;
            }
        }
        _rewardItemDataDict = records;
        AddMissingIds(fromSave: true);
    }

    private void AddMissingIds(bool fromSave)
    {
        var asset = rewardIdHelperSO;
        if (asset?.rewardIds == null) return;
        for (int i = 0; i < asset.rewardIds.Length; i++)
        {
            var rewardId = asset.rewardIds[i]?.stringId;
            if (rewardId == null || _rewardItemDataDict.ContainsKey(rewardId)) continue;
            int start = asset.defaultValue != null && i < asset.defaultValue.Length ? Math.Max(0, asset.defaultValue[i]) : 0;
            _rewardItemDataDict.Add(rewardId, new RewardItemData(start));
            if (fromSave) Log.Info($"The {StoreName} had no saved balance of \"{rewardId}\"; it starts at {start}");
            var analytics = FindObjectFromLibrary<AnalyticsManager>();
            if (analytics != null) analytics.ResourceEvent_Source(rewardId, start, "Core", "Initial Currency");
        }
    }

    /// <summary>
    /// The balances' text. It holds nothing but each id and its value, so while every id and value is as
    /// at the last rendering the text is that rendering's, handed back without the serializer.
    /// </summary>
    public override string GetData()
    {
        _rendered.Begin(_rewardItemDataDict);
        foreach (var (rewardId, record) in _rewardItemDataDict) _rendered.Add(rewardId, record?.value ?? -1L);
        return _rendered.Render(ref _renderedText, serializationService, _rewardItemDataDict);
    }

    private readonly RenderedValues _rendered = new();
    private string? _renderedText;

    public override int GetRewardValue(string id) => TryGetRecord(id, out var record) ? record.value : 0;

    public override void AddRewardById(string id, int value) => Add(id, value, raise: true);

    public override void AddRewardByIdWithoutCallUpdateAction(string id, int value) => Add(id, value, raise: false);

    public override void SubtractRewardById(string id, int value) => Subtract(id, value, raise: true);

    public override void SubtractRewardByIdWithoutCallUpdateAction(string id, int value) => Subtract(id, value, raise: false);

    public override void AddDelegate(string id, Action<int, int> listener)
    {
        if (TryGetRecord(id, out var record)) record.AddDelegate(listener);
    }

    public override void RemoveDelegate(string id, Action<int, int> listener)
    {
        if (TryGetRecord(id, out var record)) record.RemoveDelegate(listener);
    }

    public override void Raise(string id, int oldValue, int newValue)
    {
        if (TryGetRecord(id, out var record)) record.Raise(oldValue, newValue);
    }

    /// <summary>Tells the id's listeners of a change; the ledger routes it back to <see cref="Raise"/>.</summary>
    protected virtual void RaiseChange(string id, int oldValue, int newValue)
    {
        var ledger = FindObjectFromLibrary<DataManager>();
        if (ledger != null) ledger.RaiseOnRewardItemChange(id, oldValue, newValue);
        else Raise(id, oldValue, newValue);
    }

    /// <summary>Runs after a payment has changed the balance and its listeners were told, before the save.</summary>
    protected virtual void OnRewardAdded(string id, int value)
    {
    }

    /// <summary>
    /// Sets the balance to a value whatever runs (unlimited energy too): the difference is paid or taken,
    /// with the change listeners told and a save. A negative value or an id the store does not own changes nothing.
    /// </summary>
    public void SetRewardById(string id, int value)
    {
        if (value < 0 || !TryGetRecord(id, out var record)) return;
        if (value > record.value) Add(id, value - record.value, raise: true);
        else if (value < record.value) Subtract(id, record.value - value, raise: true);
    }

    private void Add(string id, int value, bool raise)
    {
        if (value < 0)
        {
            Log.Error($"The {StoreName} refused a payment of {value} \"{id}\": a payment cannot be negative");
            return;
        }
        if (!TryGetRecord(id, out var record)) return;
        int oldValue = record.value;
        int newValue = oldValue > int.MaxValue - value ? int.MaxValue : oldValue + value;
        if (newValue - oldValue != value)
            Log.Warning($"The {StoreName} keeps \"{id}\" at its largest balance {int.MaxValue}: a payment of {value} on {oldValue} would pass it");
        record.value = newValue;
        if (raise) RaiseChange(id, oldValue, newValue);
        OnRewardAdded(id, value);
        SaveGame();
    }

    private void Subtract(string id, int value, bool raise)
    {
        if (value < 0)
        {
            Log.Error($"The {StoreName} refused a spend of {value} \"{id}\": a spend cannot be negative");
            return;
        }
        if (!TryGetRecord(id, out var record)) return;
        if (record.value < value)
        {
            Log.Error($"The {StoreName} refused a spend of {value} \"{id}\" from a balance of {record.value}: a balance cannot go below 0");
            return;
        }
        int oldValue = record.value;
        record.value = oldValue - value;
        if (raise) RaiseChange(id, oldValue, record.value);
        SaveGame();
    }

    protected bool TryGetRecord(string id, out RewardItemData record)
    {
        if (id != null && _rewardItemDataDict.TryGetValue(id, out record!)) return true;
        record = null!;
        ReportOnce(id ?? "", "it holds no balance for this id; the operation is refused");
        return false;
    }
}
