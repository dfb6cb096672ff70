using System.Collections;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.CoreGame.EnergySystem;

/// <summary>
/// The ledger's store of "InfiniteEnergy": a timed state in which spending energy costs nothing. Grants
/// are seconds; they add up while the state runs. It counts down once a second on the local game clock,
/// stops while the game is in the background and re-reads its end time when the game comes back. Its
/// balance reads 0.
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

    private bool _isFromPause;
    private bool _isFirstInitComplete;
    private InfiniteEnergyPlayerData _infiniteEnergyPlayerData = new();
    private Routine? _timerCoroutine;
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

    /// <summary>The record's text, made again only when one of its two values changed since the last.</summary>
    public override string GetData()
    {
        var record = _infiniteEnergyPlayerData;
        _rendered.Begin(record);
        if (record != null)
        {
            _rendered.Add(null, record.isInfiniteActive ? 1 : 0);
            _rendered.Add(null, BitConverter.DoubleToInt64Bits(record.endTime));
        }
        return _rendered.Render(ref _savedText, serializationService, record);
    }

    private readonly RenderedValues _rendered = new();

    private string? _savedText;

    public bool IsInfiniteEnergyActivate() => _infiniteEnergyPlayerData.isInfiniteActive;

    /// <summary>Whether a saved record has been received.</summary>
    public bool IsFirstInitComplete => _isFirstInitComplete;

    /// <summary>The saved end, local game-clock seconds.</summary>
    public double EndTime => _infiniteEnergyPlayerData.endTime;

    public bool IsCountdownRunning => _timerCoroutine is { IsRunning: true };

    /// <summary>Grants unlimited energy for <paramref name="seconds"/> more; a running period only gets longer.</summary>
    public void UpdateInfiniteEnergy(int seconds)
    {
        if (seconds <= 0)
        {
            Log.Warning($"A grant of {seconds} s of unlimited energy was ignored: a grant must be positive");
            return;
        }
        if (CustomeTimer.startTime == DateTime.MinValue)
        {
            Log.Error($"Unlimited energy needs the game clock, which is not set yet: a grant of {seconds} s is not applied");
            return;
        }
        if (_infiniteEnergyPlayerData.isInfiniteActive)
        {
            InfiniteEnergyRemainingTime += seconds;
            _infiniteEnergyPlayerData.endTime += seconds;
        }
        else
        {
            _infiniteEnergyPlayerData.endTime = NowLocalSeconds() + seconds;
            CheckForStartInfiniteEnergy();
        }
        SaveData();
    }

    public override void AddRewardById(string id, int value) => UpdateInfiniteEnergy(value);

    public override void AddRewardByIdWithoutCallUpdateAction(string id, int value) => UpdateInfiniteEnergy(value);

    public void SaveData() => SaveGame();

    /// <summary>Starts the countdown with the time left, or ends a period whose end has passed.</summary>
    private void CheckForStartInfiniteEnergy()
    {
        if (CustomeTimer.startTime == DateTime.MinValue)
        {
            // Without the game clock an end time means nothing yet; the saved state stands until the next return.
            _isFromPause = true;
            return;
        }
        int remaining = (int)(_infiniteEnergyPlayerData.endTime - NowLocalSeconds());
        InfiniteEnergyRemainingTime = remaining;
        if (remaining <= 0)
        {
            if (!_infiniteEnergyPlayerData.isInfiniteActive) return;
            _infiniteEnergyPlayerData.isInfiniteActive = false;
            SaveData();
            var view = View;
            if (view != null && view.GameObject.ActiveSelf) view.HideView();
            return;
        }
        if (_timerCoroutine is { IsRunning: true }) return;
        _timerCoroutine = StartRoutine(InfiniteEnergyCO());
    }

    private IEnumerator InfiniteEnergyCO()
    {
        _infiniteEnergyPlayerData.isInfiniteActive = true;
        var view = View;
        view?.ShowView();
        while (InfiniteEnergyRemainingTime > 0)
        {
            view?.SetInfiniteEnergyText(InfiniteEnergyRemainingTime);
            yield return WaitForSeconds.OneSecond;
            InfiniteEnergyRemainingTime -= 1;
        }
        _timerCoroutine = null;
        _infiniteEnergyPlayerData.isInfiniteActive = false;
        SaveData();
        View?.HideView();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        if (_timerCoroutine != null) StopRoutine(_timerCoroutine);
        _timerCoroutine = null;
        _isFromPause = true;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) return;
        // A grant made on a fresh install has no saved record behind it yet, but its countdown was
        // stopped by the pause all the same: every return from the background re-reads the end time.
        if (_isFromPause) CheckForStartInfiniteEnergy();
        _isFromPause = false;
    }

    private InfiniteEnergyView? View => FindObjectFromLibrary<InfiniteEnergyView>();

    private static double NowLocalSeconds() => Utility.GetTotalSeconds(CustomeTimer.GetCurrentTime());
}
