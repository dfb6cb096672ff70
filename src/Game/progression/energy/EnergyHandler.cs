namespace Kestrel.EnergySystem;

/// <summary>
/// The energy service's mirror of the ledger's "Energy" balance. It decides when the refill countdown
/// must run: below the cap it runs, at or above the cap it stops. It never pays or spends by itself.
/// </summary>
public class EnergyHandler
{
    public Action<int>? onStartTimer;
    public Action? onStopTimer;
    public Action? onNotHaveEnoughEnergy;

    private int _currentEnergy;
    private EnergyDataSO _energySystemData = new();

    public int CurrentEnergy => _currentEnergy;

    /// <summary>
    /// Credits the refill periods that passed in <paramref name="elapsedSeconds"/> since the running period
    /// began, up to the cap, and starts the countdown at the rest of the period (or stops it at the cap).
    /// A balance at or above the cap is kept as it is and starts nothing.
    /// </summary>
    public void Init(EnergyDataSO energyData, int lastEnergy, int elapsedSeconds)
    {
        _energySystemData = energyData;
        int cap = energyData.maxEnergyCount;
        if (lastEnergy >= cap)
        {
            _currentEnergy = lastEnergy;
            return;
        }
        // A clock behind the saved period start gives a negative time away: nothing has passed yet.
        int elapsed = Math.Max(0, elapsedSeconds);
        int period = Math.Max(1, energyData.refillTime);
        int periods = elapsed / period;
        int energy = (int)Math.Clamp((long)lastEnergy + periods, 0, cap);
        if (energy < cap) StartTimer(period * (periods + 1) - elapsed);
        else StopTimer();
        _currentEnergy = energy;
    }

    public void AddEnergy(int count)
    {
        _currentEnergy += count;
        if (_currentEnergy >= _energySystemData.maxEnergyCount) StopTimer();
    }

    public void RemoveEnergy(int count)
    {
        if (_currentEnergy < count)
        {
            onNotHaveEnoughEnergy?.Invoke();
            return;
        }
        int cap = _energySystemData.maxEnergyCount;
        if (_currentEnergy >= cap && _currentEnergy - count < cap) StartTimer(_energySystemData.refillTime);
        _currentEnergy -= count;
    }

    public bool HaveEnoughEnergy(int count) => _currentEnergy >= count;

    public void SetEnergy(int count) => _currentEnergy = count;

    public void StartTimer(int seconds) => onStartTimer?.Invoke(seconds);

    public void StopTimer() => onStopTimer?.Invoke();
}
