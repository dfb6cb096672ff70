using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.EnergySystem;
using Kestrel.Game.Tests.Save;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Utils;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Game.Tests.Energy;

/// <summary>
/// The saved managers and the ledger with the energy service, its top-bar counter and the purchase
/// popup, on a device whose clock the test moves; the game clock is set from the device as the
/// connection check would set it.
/// </summary>
public abstract class EnergyStage : GameTest
{
    protected static readonly DateTime Start = new(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc);

    private long _playedFrames;

    protected EnergyStage()
    {
        Device = new ManualDeviceServices(Start, new TimeSpan(5, 30, 0));
        Script = new PlatformScript { RewardedAdSeconds = 1 };
        Platform = PlatformServices.CreateScripted(Script, device: Device).Install();
        CustomeTimer.SetStartTime(Start);
    }

    protected ManualDeviceServices Device { get; }
    protected PlatformServices Platform { get; }
    protected PlatformScript Script { get; }
    internal GameScene Scene { get; private set; } = null!;
    protected EnergyView Counter { get; private set; } = null!;
    protected EnergyPurchaseView Popup { get; private set; } = null!;

    protected GameEnergyHandler Energy => Scene.Energy;
    protected DataManager Ledger => Scene.Ledger;
    protected int Balance => Ledger.GetRewardValue(CurrencyConstants.ENERGY);
    protected string CountdownText => Counter.timerText!.Text;
    protected bool CountdownShown => Counter.timerBGGameObject!.ActiveSelf;

    protected static int NowUtcSeconds() => (int)Utility.GetTotalSeconds(CustomeTimer.GetCurrentUtcTime());

    /// <summary>
    /// Loads the managers with <paramref name="energy"/> saved and the running period begun
    /// <paramref name="periodBegan"/> seconds ago (or never stored), then starts the energy service.
    /// </summary>
    protected void Load(int energy = 100, int? periodBegan = null, bool dayChanged = false)
    {
        GameScene.StoreLedger(MainDataManager.SyncDataKey, new() { ["EnergyData"] = $"{{\"Energy\":{{\"value\":{energy}}}}}" });
        if (periodBegan is { } ago) Prefs.SetInt(PrefsConstants.ENERGY_SYSTEM_SESSION_START_TIME, NowUtcSeconds() - ago);
        Scene = GameScene.Load(managers =>
        {
            var counter = new GameObject("Energy");
            counter.Transform.SetParent(managers, false);
            Counter = counter.AddComponent<EnergyView>();
            Counter.id = new CorbelFramework.ComponentId(CurrencyConstants.ENERGY);
            Counter._amountText = new GameObject("Amount").AddComponent<Label>();
            Counter.timerText = new GameObject("Time").AddComponent<Label>();
            Counter.timerBGGameObject = Counter.timerText.GameObject;
            Counter.timerBGGameObject.SetActive(false);
            Popup = GameScene.Add<EnergyPurchaseView>(managers, nameof(EnergyPurchaseView));
            Popup.GameObject.SetActive(false);
            GameScene.Add<EnergySystemAnalyticsHandler>(managers, nameof(EnergySystemAnalyticsHandler));
            GameScene.Add<TimeHandler>(managers, nameof(TimeHandler));
            Kestrel.Scenes.AdsBuilder.AddFacade(managers);
            GameScene.Add<BufferingScreen>(managers, nameof(BufferingScreen)).GameObject.SetActive(false);
            var checker = GameScene.Add<InternetChecker>(managers, nameof(InternetChecker));
            checker._isOfflineMode = true;
        }).Start();
        Energy.energyDataSO = DataAssetLoader.Load<EnergyDataSO>(nameof(EnergyDataSO));
        if (dayChanged) SetDayChanged();
        Energy.Init();
        CorbelFramework.CustomBehaviour.FindObjFromLibrary<Kestrel.AdController>()!.Init();
    }

    /// <summary>This launch falls on a new local date.</summary>
    private void SetDayChanged()
    {
        var handler = BoardlessFind<TimeHandler>();
        typeof(TimeHandler).GetProperty(nameof(TimeHandler.IsDayChanged))!.SetValue(handler, true);
    }

    protected static T BoardlessFind<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>Lets time pass on the device and in the game alike, one frame at a time.</summary>
    protected void Play(double seconds)
    {
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            _playedFrames++;
            long due = _playedFrames * 1000 / 60 - (_playedFrames - 1) * 1000 / 60;
            Device.Advance(TimeSpan.FromMilliseconds(due));
            GameLoop.Step();
        }
    }

    /// <summary>Time passes on the device without the game stepping, as while it is in the background.</summary>
    protected void Away(TimeSpan span) => Device.Advance(span);

    protected void Spend(int amount) => Ledger.SubtractRewardValue(CurrencyConstants.ENERGY, amount, true, null);

    public override void Dispose()
    {
        Platform.Dispose();
        base.Dispose();
    }
}
