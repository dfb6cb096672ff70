using System.Collections;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.EnergySystem;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.CoreGame.EnergySystem;

/// <summary>
/// The energy service. It mirrors the ledger's "Energy" balance, gives one energy back per refill period
/// while the balance is below the cap (also for the time the game was closed or in the background),
/// drives the top bar's countdown, routes a shortage to the out-of-energy tutorial or the shortage path,
/// and keeps the purchase popup's two daily counters. It never spends energy itself: generators do.
/// </summary>
public class GameEnergyHandler : CustomBehaviour
{
    public const string AutoFillItemId = "Energy Auto Fill";

    public EnergyDataSO energyDataSO = new();

    public readonly PersistantVariable<int> gemEnergyPuchaseCount = new(PrefsConstants.ENERGY_PURCHASE_COUNT, 0);
    public readonly PersistantVariable<int> adWatchedCount = new(PrefsConstants.AD_WATCHED_COUNT, 0);

    /// <summary>True while the purchase popup's rewarded ad plays.</summary>
    public bool IsAdRunning;

    private EnergyHandler? _energyHandler;
    private EnergyView? _energyView;
    private Routine? _energyRefillCO;
    private bool _isFromPause;

    public readonly PersistantVariable<int> lastEnergyPurchaseDate = new(PrefsConstants.LAST_ENERGY_PURCHASE_DATE, 0);

    /// <summary>Start of the running refill period, whole UTC game-clock seconds.</summary>
    public readonly PersistantVariable<int> timer = new(PrefsConstants.ENERGY_SYSTEM_SESSION_START_TIME, 0);

    private bool _isInitialize;
    private bool _isDayChange;

    public EnergyHandler? EnergyHandler => _energyHandler;

    /// <summary>Whether the refill countdown runs now.</summary>
    public bool IsRefilling => _energyRefillCO is { IsRunning: true };

    /// <summary>Runs after the time handler has decided the day change and after the energy-price record.</summary>
    public virtual void Init()
    {
        _isDayChange = FindObjectFromLibrary<TimeHandler>()?.IsDayChanged ?? false;
        if (!Prefs.HasKey(PrefsConstants.ENERGY_SYSTEM_SESSION_START_TIME)) timer.Value = NowUtcSeconds();
        _energyHandler = new EnergyHandler
        {
            onStartTimer = StartTimer,
            onStopTimer = StopTimer,
            onNotHaveEnoughEnergy = NotHaveEnoughEnergy,
        };
        _energyView = FindObjectFromLibrary<EnergyView>();
        InitEnergyHandler();
        _isInitialize = true;
        Ledger?.RegisterOnRewardItemChange(CurrencyConstants.ENERGY, OnEnergyChange);
    }

    /// <summary>
    /// At least one energy, whatever the caller's price. While unlimited energy runs, spending costs
    /// nothing, so any balance will do.
    /// </summary>
    public bool HaveEnoughEnergy()
    {
        var infinite = FindObjectFromLibrary<InfiniteEnergyDataHandler>();
        if (infinite != null && infinite.IsInfiniteEnergyActivate()) return true;
        // The ledger's own balance: the mirror stops listening while the game is out of focus.
        return (Ledger?.GetRewardValue(CurrencyConstants.ENERGY) ?? 0) >= 1;
    }

    /// <summary>The out-of-energy tutorial the first time, the shortage path for "Energy" after it.</summary>
    public void NotHaveEnoughEnergy()
    {
        var tutorials = FindObjectFromLibrary<TutorialManager>();
        if (tutorials == null || tutorials.IsTutorialCompleted(TutorialType.OutOFEnergy))
            FindObjectFromLibrary<CurrencyShortagePopupHandler>()?.HandlePopup(CurrencyConstants.ENERGY);
        else tutorials.ActiveTutorial(TutorialType.OutOFEnergy);
    }

    /// <summary>Seconds until refill reaches the cap; negative above it.</summary>
    public int GetTotalSecondsToRefillEnergyStorage()
        => energyDataSO.refillTime * (energyDataSO.maxEnergyCount - (_energyHandler?.CurrentEnergy ?? 0));

    /// <summary>Resets the daily counters once, at the first opening of the popup on a launch that fell on a new local date.</summary>
    public void CheckForResetGemCost()
    {
        if (!_isDayChange) return;
        gemEnergyPuchaseCount.Value = 0;
        adWatchedCount.Value = 0;
        lastEnergyPurchaseDate.Value = (int)Utility.GetTotalSeconds(CustomeTimer.GetCurrentTime().Date);
        _isDayChange = false;
    }

    public GemEnergyData GetCurrentGemEnergyData() => energyDataSO.GetLatestGemEnergyData(gemEnergyPuchaseCount.Value);

    public AdsEnergyData GetCurrentAdsEnergyData() => energyDataSO.GetLatestAdsEnergyData(adWatchedCount.Value);

    public void StartTimer(int seconds)
    {
        View?.ActivateTimerText();
        if (_energyRefillCO is { IsRunning: true }) return;
        _energyRefillCO = StartRoutine(EnergyRefillCO(seconds));
    }

    public void StopTimer()
    {
        View?.DeactivateTimerText();
        StopRefill();
    }

    public void OnEnergyChange(int oldValue, int newValue)
    {
        if (_energyHandler == null || oldValue == newValue) return;
        if (newValue > oldValue) _energyHandler.AddEnergy(newValue - oldValue);
        else _energyHandler.RemoveEnergy(oldValue - newValue);
    }

    public void AddEnergy(int count) => _energyHandler?.AddEnergy(count);

    public void SubtractEnergy(int count) => _energyHandler?.RemoveEnergy(count);

    protected override void OnDisable() => DeregisterEvent();

    protected override void OnApplicationFocus(bool focused)
    {
        Log.Info("Focus " + focused);
        if (!focused)
        {
            if (!_isInitialize) return;
            Ledger?.DeregisterOnRewardItemChange(CurrencyConstants.ENERGY, OnEnergyChange);
            // The countdown's label stays on screen; the return recomputes it from the saved period start.
            StopRefill();
            _isFromPause = true;
            return;
        }
        if (_isFromPause && _isInitialize)
        {
            InitEnergyHandler();
            if (_energyHandler != null && _energyHandler.CurrentEnergy >= energyDataSO.maxEnergyCount) StopTimer();
            Ledger?.RegisterOnRewardItemChange(CurrencyConstants.ENERGY, OnEnergyChange);
        }
        _isFromPause = false;
    }

    private void DeregisterEvent()
    {
        if (_energyHandler == null) return;
        Ledger?.DeregisterOnRewardItemChange(CurrencyConstants.ENERGY, OnEnergyChange);
        _energyHandler.onStartTimer = null;
        _energyHandler.onStopTimer = null;
        _energyHandler.onNotHaveEnoughEnergy = null;
    }

    /// <summary>Credits the periods that passed since the running one began; the payment is the ledger's.</summary>
    private void InitEnergyHandler()
    {
        if (_energyHandler == null) return;
        var ledger = Ledger;
        int last = ledger?.GetRewardValue(CurrencyConstants.ENERGY) ?? 0;
        int elapsed = NowUtcSeconds() - timer.Value;
        _energyHandler.Init(energyDataSO, last, elapsed);
        int gained = _energyHandler.CurrentEnergy - last;
        if (gained <= 0 || ledger == null) return;
        ReportAutoFill(gained);
        ledger.AddRewardValue(CurrencyConstants.ENERGY, gained, true);
    }

    private IEnumerator EnergyRefillCO(int startTime)
    {
        int remaining = startTime;
        timer.Value = NowUtcSeconds() + remaining - energyDataSO.refillTime;
        while (true)
        {
            View?.RemainingTimeForNextEnergy(remaining);
            while (remaining > 0)
            {
                yield return WaitForSeconds.OneSecond;
                remaining -= 1;
                View?.RemainingTimeForNextEnergy(remaining);
            }
            Ledger?.AddRewardValue(CurrencyConstants.ENERGY, 1, true);
            ReportAutoFill(1);
            remaining = energyDataSO.refillTime;
            timer.Value = NowUtcSeconds();
        }
    }

    private void StopRefill()
    {
        if (_energyRefillCO != null) StopRoutine(_energyRefillCO);
        _energyRefillCO = null;
    }

    private void ReportAutoFill(int amount)
        => FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(CurrencyConstants.ENERGY, amount, "Core", AutoFillItemId);

    private EnergyView? View => _energyView ??= FindObjectFromLibrary<EnergyView>();

    private DataManager? Ledger => FindObjectFromLibrary<DataManager>();

    private static int NowUtcSeconds() => (int)Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());
}
