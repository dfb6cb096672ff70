using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Firebase;
using Kestrel.Utils;

namespace Kestrel;

/// <summary>
/// How many rewarded views each capped location may still offer in its window. The caps are chosen once
/// a run: the paying or non-paying table by the lifetime purchase count, the entry by the day count. A
/// window starts at the first check after the last one ended (a fixed window, not a rolling one).
/// </summary>
public class AdController : CustomBehaviour
{
    public const string AD_DATA_PLAYERPREF_KEY = "AdDataPrefKey";

    public readonly List<AdData> adDatas = new();

    public readonly PersistantVariable<AdControllerPlayerData> playerDataPrefs = new(AD_DATA_PLAYERPREF_KEY, new AdControllerPlayerData());

    public AdControllerPlayerData playerData = new();

    private static double Now => Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());

    public virtual void Init()
    {
        playerData = playerDataPrefs.Value ?? new AdControllerPlayerData();
        playerData.adPlayerDatas ??= new List<AdPlayerData>();
        adDatas.Clear();
        var entry = ChooseCaps();
        if (entry != null) adDatas.AddRange(entry.adDataList);
    }

    /// <summary>True while the location has views left in its window; starts or restarts the window as needed.</summary>
    public virtual bool IsAdAvailable(AdLocation adLocation)
    {
        for (int i = 0; i < adDatas.Count; i++)
        {
            var cap = adDatas[i];
            if (cap.adLocation == adLocation && GetRemainingAdCount(cap) > 0) return true;
        }
        return false;
    }

    public virtual void OnAdWatched(AdLocation adLocation)
    {
        var entry = playerData.GetAdPlayerData(adLocation);
        if (entry == null) return;
        entry.remainingAdCount--;
        SaveData();
    }

    /// <summary>The views left of the location's first cap; 0 when the location has none.</summary>
    public int GetRemainingAdCount(AdLocation adLocation)
    {
        foreach (var cap in adDatas)
            if (cap.adLocation == adLocation) return GetRemainingAdCount(cap);
        return 0;
    }

    public int GetRemainingAdCount(AdData cap)
    {
        var entry = playerData.GetAdPlayerData(cap.adLocation);
        if (entry == null)
        {
            playerData.AddData(cap, Now);
            SaveData();
            return cap.AdCount;
        }
        // The restart reaches the store with the next save; until then a restart of the game finds the old window and restarts it again.
        if (IsTimePeriodOver(cap)) playerData.SetDefaultData(cap, Now);
        return entry.remainingAdCount;
    }

    public bool IsTimePeriodOver(AdData cap)
    {
        var entry = playerData.GetAdPlayerData(cap.adLocation);
        return entry == null || Now - entry.startTime >= cap.TimePeriodInMin * 60.0;
    }

    private void SaveData() => playerDataPrefs.Value = playerData;

    private AdConfigData? ChooseCaps()
    {
        bool paying = (FindObjectFromLibrary<AnalyticsDataHandler>()?.GetTotalIAPCount() ?? 0) > 0;
        int day = FindObjectFromLibrary<TimeHandler>()?.playerDayCount.Value ?? 0;
        AdControllerConfigData? table = paying
            ? FindObjectFromLibrary<PayingUserAdControllerConfig>()?.configData
            : FindObjectFromLibrary<NonPayingUserAdControllerConfig>()?.configData;
        if (table == null || table.adConfigDatas.Count == 0)
        {
            Kestrel.Engine.Log.Error($"AdController: the scene has no {(paying ? "paying" : "non-paying")} ad cap table; no rewarded ad is offered at a capped location");
            return null;
        }
        return table.GetAdConfigData(day);
    }
}
