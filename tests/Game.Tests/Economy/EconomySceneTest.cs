using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;
using Kestrel.Plugins_Marlin;
using Kestrel.TaskSystem;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Economy;

/// <summary>
/// The real game scene with its start held back: the remote economy and the stored record set per test,
/// the SDK finished, the save loaded, then the conversion check and the popup queue run by hand.
/// </summary>
public abstract class EconomySceneTest : CoreServicesTest
{
    private string RemoteFile => Path.Combine(Platform.DataPath, "remote", "MetaEconomyConfigData.json");

    // The data folder may outlive the test: the override must not choose the economy of later tests.
    public override void Dispose()
    {
        if (File.Exists(RemoteFile)) File.Delete(RemoteFile);
        base.Dispose();
    }

    protected static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    protected static MetaEconomyConfig Config => Find<MetaEconomyConfig>();

    protected static DataManager Ledger => Find<DataManager>();

    protected static int Coins => Ledger.GetRewardValue(CurrencyConstants.COIN);

    protected static int Stars => Ledger.GetRewardValue(CurrencyConstants.LEAF);

    /// <summary>The remote choice (none: the default applies) and the stored record (none: a first start).</summary>
    protected void Load(OrderRewardType? remote, OrderRewardType? stored, bool savedGame = true)
    {
        if (remote is { } type)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(RemoteFile)!);
            File.WriteAllText(RemoteFile, "{\"orderRewardType\": " + (int)type + "}");
        }
        if (stored is { } old) Prefs.SetString(PrefsConstants.META_ECONOMY_CONFIG_DATA, "{\"orderRewardType\":" + (int)old + "}");
        if (savedGame)
        {
            // A player past the first-time tutorial, whose popups may open.
            var tutorials = LibraryJsonSerializationService.service.Serialize(new List<TutorialPlayerData> { new() { type = TutorialType.FTUE, state = TutorialState.Completed } });
            Prefs.SetString(MainDataManager.SyncDataKey, LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string> { ["TutorialManager"] = tutorials }));
        }
        LoadGameSceneWithoutStart();
        Play(0.1);
        Find<MainDataManager>().Init();
    }

    protected static void SetBalance(string id, int value)
    {
        Ledger.SubtractRewardValue(id, Ledger.GetRewardValue(id), false, null);
        Ledger.AddRewardValue(id, value, false);
    }

    /// <summary>One area of tasks, each with its price in coins and in stars (one and multi alike).</summary>
    protected static AreaTaskPriceData Area(string areaId, params (int Coins, int Stars)[] tasks) => new()
    {
        areaId = areaId,
        taskPriceDataList = tasks.Select(t => new TaskPriceData
        {
            requiredCurrenciesDataList =
            [
                new RequiredCurrencyData { economyExperimentType = OrderRewardType.coin, requiredCurrencyData = new RewardData(CurrencyConstants.COIN, t.Coins) },
                new RequiredCurrencyData { economyExperimentType = OrderRewardType.oneStar, requiredCurrencyData = new RewardData(CurrencyConstants.LEAF, t.Stars) },
                new RequiredCurrencyData { economyExperimentType = OrderRewardType.multiStar, requiredCurrencyData = new RewardData(CurrencyConstants.LEAF, t.Stars * 3) },
            ],
        }).ToList(),
    };

    /// <summary>The check at load completion, then the popup queue switched on, as the start does.</summary>
    protected void CheckAndOpenQueue()
    {
        Config.CheckForConvertion();
        Find<GameManager>().SetCurrentGameplay(GameManager.META);
        Find<AutoPopupHandler>().SetCanShowAutoOpenPopup(true);
        Play(1);
    }

    protected static MetaEconomyConfigData? StoredRecord()
        => Prefs.HasKey(PrefsConstants.META_ECONOMY_CONFIG_DATA)
            ? LibraryJsonSerializationService.service.Deserialize<MetaEconomyConfigData>(Prefs.GetString(PrefsConstants.META_ECONOMY_CONFIG_DATA, ""))
            : null;
}
