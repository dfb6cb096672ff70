using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame.EnergySystem;

/// <summary>
/// The ledger's store of "InfiniteEnergy": the saved state of unlimited energy, while which spending
/// energy costs nothing. It keeps no number (its balance reads 0). Granting and counting down need the
/// game clock: until that is built a grant is not applied (said once in the log) and a saved record
/// keeps the state it was saved with.
/// </summary>
public class InfiniteEnergyDataHandler : BaseDataHandler
{
    [Serializable]
    public class InfiniteEnergyPlayerData
    {
        public bool isInfiniteActive;
        /// <summary>Seconds since 2022-05-05 00:00:00 on the game clock's local time; a whole number.</summary>
        public double endTime;
    }

    public int InfiniteEnergyRemainingTime { get; set; }

    private bool _isFirstInitComplete;
    private InfiniteEnergyPlayerData _infiniteEnergyPlayerData = new();
    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();

    public override void Init(Dictionary<string, BaseDataHandler> map) => MapOwnIds(map);

    public override void InitBasicData() => _infiniteEnergyPlayerData = new InfiniteEnergyPlayerData();

    public override void SetData(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        _isFirstInitComplete = true;
        var record = serializationService.Deserialize<InfiniteEnergyPlayerData?>(text);
        if (record == null)
        {
            _infiniteEnergyPlayerData = new InfiniteEnergyPlayerData();
            return;
        }
        _infiniteEnergyPlayerData = record;
        if (record.isInfiniteActive && !IsBelievableEndTime(record.endTime))
        {
            // An edited or damaged end time (1e300, NaN, years ahead) would leave energy free for good.
            Log.Error($"The saved unlimited-energy end time {record.endTime} is further ahead than any grant; unlimited energy is treated as ended");
            record.isInfiniteActive = false;
            record.endTime = 0;
        }
        // A period that ended while the game was closed must not leave energy free for good.
        if (record.isInfiniteActive && CustomeTimer.startTime != DateTime.MinValue && record.endTime <= Utility.GetTotalSeconds(CustomeTimer.GetCurrentTime()))
            record.isInfiniteActive = false;
        CheckForStartInfiniteEnergy();
    }

    /// <summary>
    /// The furthest ahead of now an end time can lie. No grant is longer than a day, and grants add up,
    /// so a month leaves room for many of them while an edited value still ends.
    /// </summary>
    public const double LongestGrantSeconds = 30 * 24 * 60 * 60;

    private static bool IsBelievableEndTime(double endTime)
    {
        if (!double.IsFinite(endTime) || endTime < 0 || endTime > Utility.GetTotalSeconds(Utility.LatestClockDate)) return false;
        return CustomeTimer.startTime == DateTime.MinValue || endTime <= Utility.GetTotalSeconds(CustomeTimer.GetCurrentTime()) + LongestGrantSeconds;
    }

    public override string GetData() => serializationService.Serialize(_infiniteEnergyPlayerData);

    public bool IsInfiniteEnergyActivate() => _infiniteEnergyPlayerData.isInfiniteActive;

    /// <summary>Whether a saved record has been received.</summary>
    public bool IsFirstInitComplete => _isFirstInitComplete;

    public void UpdateInfiniteEnergy(int seconds)
        => Log.Once(LogLevel.Info, "InfiniteEnergyDataHandler.Grant",
            $"Unlimited energy needs the game clock, which is not built yet: a grant of {seconds} s is not applied (and later grants neither)");

    public override void AddRewardById(string id, int value) => UpdateInfiniteEnergy(value);

    public override void AddRewardByIdWithoutCallUpdateAction(string id, int value) => UpdateInfiniteEnergy(value);

    private void CheckForStartInfiniteEnergy()
        => Log.Once(LogLevel.Info, "InfiniteEnergyDataHandler.Countdown",
            "Unlimited energy needs the game clock, which is not built yet: the saved state is kept as it is and no countdown runs");

    public void SaveData() => SaveGame();
}
