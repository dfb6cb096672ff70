using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The cool-down cycle of a balanced generator: it counts drops and, when the current step's count is
/// reached, starts that step's cool-down; the steps repeat in a loop.
/// </summary>
public class SimpleSourceTimer
{
    /// <summary>Raised with the cool-down seconds; the generator starts its cool-down from it, before the drop returns.</summary>
    public event Action<int>? onStartTimer;

    private ItemTimerData[] _itemTimerDatas = [];

    public TimerPlayerData timerPlayerData = new();

    public void Init(ItemTimerData[] itemTimerDatas, int dataVersion)
    {
        _itemTimerDatas = itemTimerDatas ?? [];
        timerPlayerData.dataVersion = dataVersion;
        ReportEmpty();
    }

    /// <summary>Reads the saved cycle; the generator passes it only when the record's version is its own.</summary>
    public void LoadData(string data, ItemTimerData[] itemTimerDatas)
    {
        timerPlayerData = string.IsNullOrEmpty(data) ? new TimerPlayerData() : JsonUtility.FromJson<TimerPlayerData>(data) ?? new TimerPlayerData();
        _itemTimerDatas = itemTimerDatas ?? [];
        ReportEmpty();
    }

    /// <summary>
    /// Counts a drop and starts the step's cool-down when its count is reached. A saved step index past a
    /// list that has since grown shorter starts again from the first step; without steps nothing happens.
    /// </summary>
    public void OnItemSpawn()
    {
        if (_itemTimerDatas.Length == 0) return;
        if (timerPlayerData.currentTimerIndex < 0 || timerPlayerData.currentTimerIndex >= _itemTimerDatas.Length) timerPlayerData.currentTimerIndex = 0;
        timerPlayerData.itemCount += 1;
        var step = _itemTimerDatas[timerPlayerData.currentTimerIndex];
        if (timerPlayerData.itemCount < step.spawnCount) return;
        timerPlayerData.runningCoolDownTimerData = step;
        timerPlayerData.itemCount = 0;
        StartTimer(step.seconds);
        timerPlayerData.currentTimerIndex = (timerPlayerData.currentTimerIndex + 1) % _itemTimerDatas.Length;
    }

    public string GetTimerPlayerData() => JsonUtility.ToJson(timerPlayerData);

    public int RunningCoolDownTime => timerPlayerData.runningCoolDownTimerData?.seconds ?? 0;

    public RewardData? RunningCoolDownCost => timerPlayerData.runningCoolDownTimerData?.rechargeCost;

    private void StartTimer(int seconds)
    {
        Log.Info("StartTimer " + seconds);
        onStartTimer?.Invoke(seconds);
    }

    private void ReportEmpty()
    {
        if (_itemTimerDatas.Length == 0) Log.Error("A generator's cool-down cycle has no steps; it never cools down");
    }
}
