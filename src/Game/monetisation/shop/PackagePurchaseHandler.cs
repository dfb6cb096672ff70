using System.Text.Json;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Today's counts of the daily packages, saved under "PackagePurchaseData" as
/// [{"itemId":"1_Package","purchaseCount":1},...]. The counts start again each local day: at a start on a
/// new day, at the clock's midnight while the game runs, and whenever the shop's package section fills
/// on a later date than its counts (a midnight passed while the game slept).
/// </summary>
public class PackagePurchaseHandler : CustomBehaviour
{
    public const string PrefsKey = "PackagePurchaseData";

    public PackagePurchaseDataSO _packagePurchaseDataSO = new();
    public List<PackagePurchasePlayerData> _packagePlayerDatasList = new();

    private readonly PersistantVariable<string> _currentPurchaseData = new(PrefsKey, "");
    private DateTime _countsDate;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public virtual void Init()
    {
        if (FindObjectFromLibrary<TimeHandler>()?.IsDayChanged == true)
        {
            ResetPlayerData();
            return;
        }
        _packagePlayerDatasList = Read(_currentPurchaseData.Value);
        _countsDate = Today;
    }

    protected override void OnEnable() => TimeHandler.OnDayChanged += ResetPlayerData;

    protected override void OnDisable() => TimeHandler.OnDayChanged -= ResetPlayerData;

    public void ResetPlayerData()
    {
        _packagePlayerDatasList = _packagePurchaseDataSO.packagePurchaseDatas.Select(d => new PackagePurchasePlayerData(d.packageId.stringId, 0)).ToList();
        _countsDate = Today;
        SaveData();
    }

    /// <summary>Starts the counts again when they are from an earlier date than today's.</summary>
    public void ResetIfStale()
    {
        if (Today > _countsDate) ResetPlayerData();
    }

    public void SaveData()
        => _currentPurchaseData.Value = JsonSerializer.Serialize(_packagePlayerDatasList, Json);

    public PackagePurchasePlayerData GetPlayerDataAccordingToItem(string itemID)
    {
        var record = _packagePlayerDatasList.FirstOrDefault(r => r.itemId == itemID);
        if (record != null) return record;
        record = new PackagePurchasePlayerData(itemID, 0);
        _packagePlayerDatasList.Add(record);
        SaveData();
        return record;
    }

    public PackagePurchaseDataSO GetPackageCategoryDataSO() => _packagePurchaseDataSO;

    /// <summary>Saved text that is missing or unreadable reads as no purchases today.</summary>
    private static List<PackagePurchasePlayerData> Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return new();
        try
        {
            return JsonSerializer.Deserialize<List<PackagePurchasePlayerData>>(text, Json)?.Where(r => r != null).ToList() ?? new();
        }
        catch (JsonException e)
        {
            Log.Error($"\"{PrefsKey}\": the saved package counts cannot be read ({e.Message}); today counts from 0");
            return new();
        }
    }

    private static DateTime Today => CustomeTimer.GetCurrentTime().Date;
}
