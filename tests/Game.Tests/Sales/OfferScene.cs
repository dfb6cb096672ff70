using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Core.Events;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Sales;

/// <summary>The real game scene with its save, ledger, event bus, popup queue and store started, as in the meta game after loading.</summary>
public abstract class OfferScene : CoreServicesTest
{
    protected static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    protected static DataManager Ledger => Find<DataManager>();

    protected static AutoPopupHandler Queue => Find<AutoPopupHandler>();

    /// <summary>Loads the scene at a player level; <paramref name="newDay"/> makes this start the first of a new local day.</summary>
    protected void Start(int level, bool newDay = true)
    {
        LoadGameSceneWithoutStart();
        CustomeTimer.SetStartTime(Device.UtcNow);
        Find<MainDataManager>().Init();
        Find<TimeHandler>().Init();
        if (!newDay) MarkSameDay();
        Find<GameManager>().CurrentCoreGameLevel = level;
        Find<GameManager>().SetCurrentGameplay(GameManager.META);
        TaskEngine.Instance!.Init();
        Find<GameIAPHandler>().Init(null);
        Play(3);
        Queue.SetCanShowAutoOpenPopup(true);
        // The home screen is up, with its offer buttons.
        Find<HomeView>().GameObject.SetActive(true);
    }

    /// <summary>The time handler's day mark as if the game had already started today.</summary>
    private static void MarkSameDay() => typeof(TimeHandler).GetProperty(nameof(TimeHandler.IsDayChanged))!.SetValue(Find<TimeHandler>(), false);

    private readonly List<string> _dataFolders = new();

    public override void Dispose()
    {
        base.Dispose();
        foreach (var folder in _dataFolders)
            try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// A new run over the same preference store (or <paramref name="store"/>) and the same platform files
    /// (the store's purchase record among them): the engine and every scene begin again.
    /// </summary>
    protected void Restart(int level, bool newDay = false, IPreferenceStore? store = null)
    {
        if (store == null)
        {
            try { Prefs.Save(); } catch (PreferenceStoreException) { }
        }
        store ??= Prefs.Store;
        var folder = Directory.CreateTempSubdirectory("kestrel-offers-").FullName;
        _dataFolders.Add(folder);
        CopyFolder(Kestrel.Platform.PlatformServices.Current.DataPath, folder);
        GameLoop.Reset(Clock);
        Prefs.UseStore(store);
        Kestrel.Platform.PlatformServices.CreateScripted(Script, dataPath: folder, device: Device).Install();
        CreateRoot();
        Start(level, newDay);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), true);
    }

    protected void Buy(Kestrel.CommonPurchaseSystem.IAPBasedPurchaseButton button)
    {
        Script.ConfirmNextPurchase();
        button.OnButtonClick();
        Play(2);
    }

    /// <summary>Steps until nothing more moves: flights land, popups finish their animations.</summary>
    protected void Settle(double seconds = 4) => Play(seconds);
}
