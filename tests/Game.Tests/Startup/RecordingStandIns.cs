/*
 * Replaces the managers around GameManager with subclasses that write a log line where the real
 * ones would do their work, so tests can compare the order of calls across many types. Calls.Note
 * writes such a line, and Calls.In reads them back from a chosen point of the capture. Apart from
 * the board's SelfDestroy, the overrides do not call their base, so the real work is left out.
 * Callbacks are either run at once or kept in a field for the test to run, depending on whether
 * the start should be able to wait there.
 */
using Kestrel.Collections;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.IAP;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.Engine;
using Kestrel.Events.BalloonRise;
using Kestrel.Events.DogRescue;
using Kestrel.Events.FoodTruckEvent;
using Kestrel.Events.IAPOffer;
using Kestrel.Events.IAPOffer.BuyOneGetOneOffer;
using Kestrel.Events.IAPOffer.DiamondDashOffer;
using Kestrel.Events.IAPOffer.SuperChargeOffer;
using Kestrel.Events.MergeMania;
using Kestrel.Feature.BonusBank;
using Kestrel.Feature.DailyReward;
using Kestrel.Feature.DailyTask;
using Kestrel.Feature.HotPlate;
using Kestrel.Feature.TreasureHunt;
using Kestrel.Feature.WelcomeBack;
using Kestrel.LongOrderSystem;
using Kestrel.MetaGame;
using Kestrel.Notifications;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.Startup;

/// <summary>
/// Stand-ins for the managers that the start-up and the mode switch drive: each notes its calls as a log
/// line "call: Type.Operation[ argument]", so one capture shows their order among the real components'
/// own lines. The asynchronous starts keep their callbacks for the test to complete.
/// </summary>
internal static class Calls
{
    /// <summary>
    /// Tells noted calls from the other log lines. In compares it ordinally and cuts it off, so
    /// "call: HomeView.Init" comes back as "HomeView.Init"; changing it here changes both writing
    /// and reading.
    /// </summary>
    public const string Prefix = "call: ";

    /// <summary>
    /// Goes through the ordinary log, so noted calls and the real components' lines share one
    /// sequence. The position passed to In therefore counts log entries of every kind, not just
    /// noted calls.
    /// </summary>
    public static void Note(string call) => Log.Info(Prefix + call);

    /// <summary>Every noted call in order, without the prefix, from the line <paramref name="from"/> of the capture on.</summary>
    public static List<string> In(LogCapture logs, int from = 0)
        => logs.Entries.Skip(from).Where(e => e.Message.StartsWith(Prefix, StringComparison.Ordinal)).Select(e => e.Message[Prefix.Length..]).ToList();
}

/// <summary>
/// Only Init is replaced. The rest of the real configuration stays, so a test can set the extension
/// record and have the board template chosen from it.
/// </summary>
internal sealed class RecordingBoardExtensionConfig : BoardExtensionConfig
{
    public override void Init() => Calls.Note("BoardExtensionConfig.Init");
}

/// <summary>
/// The level is added after a space, so expected lines read like
/// "PennantAnalyticsHandler.OnLevelStart 8". Expected lists must match that spelling exactly.
/// </summary>
internal sealed class RecordingPennantAnalyticsHandler : PennantAnalyticsHandler
{
    public override void Init() => Calls.Note("PennantAnalyticsHandler.Init");
    public override void OnGameLoadComplete() => Calls.Note("PennantAnalyticsHandler.OnGameLoadComplete");
    public override void OnLevelStart(int level) => Calls.Note("PennantAnalyticsHandler.OnLevelStart " + level);
    public override void OnLevelComplete(int level) => Calls.Note("PennantAnalyticsHandler.OnLevelComplete " + level);
}

internal sealed class RecordingEnergyPriceConfig : EnergyPriceConfig
{
    public override void Init() => Calls.Note("EnergyPriceConfig.Init");
}

internal sealed class RecordingDailyDealsDataHandler : DailyDealsDataHandler
{
    public override void Init() => Calls.Note("DailyDealsDataHandler.Init");
}

internal sealed class RecordingAdManager : AdManager
{
    /// <summary>
    /// Completes inside the call, unlike the purchase handler below, so the start is not held up at
    /// the ads.
    /// </summary>
    public override void Init(Action? onCompleteInit)
    {
        Calls.Note("AdManager.Init");
        // Run after the note, so that calls made by the callback are listed behind AdManager.Init.
        onCompleteInit?.Invoke();
    }
}

internal sealed class RecordingAdController : AdController
{
    public override void Init() => Calls.Note("AdController.Init");
}

internal sealed class RecordingGameEnergyHandler : GameEnergyHandler
{
    public override void Init() => Calls.Note("GameEnergyHandler.Init");
}

internal sealed class RecordingDiscoveryHandler : DiscoveryHandler
{
    public override void Init() => Calls.Note("DiscoveryHandler.Init");
}

internal sealed class RecordingPackagePurchaseHandler : PackagePurchaseHandler
{
    public override void Init() => Calls.Note("PackagePurchaseHandler.Init");
}

internal sealed class RecordingFlashSaleHandler : FlashSaleHandler
{
    public override void Init() => Calls.Note("FlashSaleHandler.Init");
}

internal sealed class RecordingLocalNotificationManager : LocalNotificationManager
{
    public override void Init() => Calls.Note("LocalNotificationManager.Init");
}

internal sealed class RecordingDiamondDashOfferHandler : DiamondDashOfferHandler
{
    public override void Init() => Calls.Note("DiamondDashOfferHandler.Init");
}

internal sealed class RecordingSuperChargeOfferHandler : SuperChargeOfferHandler
{
    public override void Init() => Calls.Note("SuperChargeOfferHandler.Init");
}

internal sealed class RecordingGameIAPHandler : GameIAPHandler
{
    /// <summary>
    /// Null until Init is called, and also when Init was given no callback. A later Init replaces
    /// it.
    /// </summary>
    public Action? Complete;

    /// <summary>
    /// Only keeps the callback. The step stays open until the test invokes Complete, and invoking
    /// it twice imitates a store that reports its start more than once.
    /// </summary>
    public override void Init(Action? onCompleteInit)
    {
        Calls.Note("GameIAPHandler.Init");
        Complete = onCompleteInit;
    }
}

internal sealed class RecordingAreaAssetStateHandler : AreaAssetStateHandler
{
    /// <summary>
    /// Held by the test to end this step when it chooses; null before Init.
    /// </summary>
    public Action? Done;

    /// <summary>
    /// Returns without calling back, so whatever waits for the asset state can be observed while it
    /// is still waiting.
    /// </summary>
    public override void Init(Action? onInitDone)
    {
        Calls.Note("AreaAssetStateHandler.Init");
        Done = onInitDone;
    }
}

internal sealed class RecordingAreaSpriteHandler : AreaSpriteHandler
{
    public override void Init() => Calls.Note("AreaSpriteHandler.Init");
}

internal sealed class RecordingAreaManager : AreaManager
{
    /// <summary>
    /// The callback of the latest InitData, for the test to run when the area should count as
    /// placed.
    /// </summary>
    public Action? Placed;

    /// <summary>
    /// Noted under its own name, InitData, and left unfinished until Placed is invoked.
    /// </summary>
    public override void InitData(Action? onInit)
    {
        Calls.Note("AreaManager.InitData");
        Placed = onInit;
    }
}

internal sealed class RecordingTopView : TopView
{
    public override void Init() => Calls.Note("TopView.Init");
}

internal sealed class RecordingHomeView : HomeView
{
    public override void Init() => Calls.Note("HomeView.Init");

    /// <summary>
    /// Calls back at once, without an animation. The base is not called, so the object's active
    /// state is not changed by it.
    /// </summary>
    public override void HideView(Action? onHide = null)
    {
        Calls.Note("HomeView.HideView");
        onHide?.Invoke();
    }
}

/// <summary>
/// The operation takes no level, so its line has no argument. In the level-change order it stands
/// before the SDK's lines.
/// </summary>
internal sealed class RecordingRateUsPopupManager : RateUsPopupManager
{
    public override void UpdateCompleteLevel() => Calls.Note("RateUsPopupManager.UpdateCompleteLevel");
}

internal sealed class RecordingIAPOffersHandler : IAPOffersHandler
{
    public override void CheckForStartOffer() => Calls.Note("IAPOffersHandler.CheckForStartOffer");
}

internal sealed class RecordingMetaEconomyConfig : MetaEconomyConfig
{
    public override void CheckForConvertion() => Calls.Note("MetaEconomyConfig.CheckForConvertion");
}

internal sealed class RecordingBuyOneGetOneOfferHandler : BuyOneGetOneOfferHandler
{
    public override void Init() => Calls.Note("BuyOneGetOneOfferHandler.Init");
}

/// <summary>
/// Covers the start-up, the announcement check on entering the meta game, the board's start and the
/// level change, so one event can be followed through all of them.
/// </summary>
internal sealed class RecordingFoodTruckEventHandler : FoodTruckEventHandler
{
    public override void Init() => Calls.Note("FoodTruckEventHandler.Init");
    public override void CheckForAnnounceEvent() => Calls.Note("FoodTruckEventHandler.CheckForAnnounceEvent");
    public override void OnCoreGamePlayStart() => Calls.Note("FoodTruckEventHandler.OnCoreGamePlayStart");
    public override void OnLevelChange(int level) => Calls.Note("FoodTruckEventHandler.OnLevelChange " + level);
}

/// <summary>
/// Init takes the level here, unlike the food truck's, and the level is part of the noted line.
/// </summary>
internal sealed class RecordingDogRescueEventHandler : DogRescueEventHandler
{
    public override void Init(int level) => Calls.Note("DogRescueEventHandler.Init " + level);
    public override void OnCoreGamePlayStart() => Calls.Note("DogRescueEventHandler.OnCoreGamePlayStart");
    public override void OnLevelChange(int level) => Calls.Note("DogRescueEventHandler.OnLevelChange " + level);
}

internal sealed class RecordingHotPlateManager : HotPlateManager
{
    public override void Init() => Calls.Note("HotPlateManager.Init");
    public override void OnLevelChange(int level) => Calls.Note("HotPlateManager.OnLevelChange " + level);
}

internal sealed class RecordingOffers : Offers
{
    public override void Init() => Calls.Note("Offers.Init");
}

/// <summary>
/// The operation is called Initialize, not Init, and the note keeps that name; the collection
/// manager below does the same.
/// </summary>
internal sealed class RecordingLongOrderManager : LongOrderManager
{
    public override void Initialize() => Calls.Note("LongOrderManager.Initialize");
}

internal sealed class RecordingCollectionManager : CollectionManager
{
    public override void Initialize() => Calls.Note("CollectionManager.Initialize");
}

internal sealed class RecordingVersionLevelRewardHandler : Kestrel.Core.Save.VersionLevelRewardHandler
{
    /// <summary>
    /// Answers that nothing was wiped, so stored values set by a test stay. It writes no note, so
    /// the question does not appear in the compared order.
    /// </summary>
    public override bool WipeSaveIfTooOld() => false;

    public override void CheckForGiveReward() => Calls.Note("VersionLevelRewardHandler.CheckForGiveReward");
}

/// <summary>
/// Start and level change are noted apart, so a test can tell a second Init from a level change.
/// </summary>
internal sealed class RecordingDailyRewardManager : DailyRewardManager
{
    public override void Init() => Calls.Note("DailyRewardManager.Init");
    public override void OnLevelChange(int level) => Calls.Note("DailyRewardManager.OnLevelChange " + level);
}

internal sealed class RecordingBonusBankHandler : BonusBankHandler
{
    public override void Init() => Calls.Note("BonusBankHandler.Init");
    public override void OnLevelChange(int level) => Calls.Note("BonusBankHandler.OnLevelChange " + level);
}

internal sealed class RecordingDailyTaskManager : DailyTaskManager
{
    public override void Init() => Calls.Note("DailyTaskManager.Init");
}

internal sealed class RecordingWelcomeBackRewardsManager : WelcomeBackRewardsManager
{
    public override void Init() => Calls.Note("WelcomeBackRewardsManager.Init");
}

internal sealed class RecordingTreasureHuntHandler : TreasureHuntHandler
{
    /// <summary>
    /// Also stands for this feature's level change: GameManager calls Init again with the new
    /// level, so a change to level 8 is listed as "TreasureHuntHandler.Init 8".
    /// </summary>
    public override void Init(int level) => Calls.Note("TreasureHuntHandler.Init " + level);
}

internal sealed class RecordingMergeManiaEventHandler : MergeManiaEventHandler
{
    public override void Init(int level) => Calls.Note("MergeManiaEventHandler.Init " + level);
    public override void OnLevelChange(int level) => Calls.Note("MergeManiaEventHandler.OnLevelChange " + level);
    /// <summary>
    /// The flag is written as .NET prints a bool, with a capital letter: "WaitAndAddProgress True".
    /// </summary>
    public override void WaitAndAddProgress(bool playTokenCollectAnimation) => Calls.Note("MergeManiaEventHandler.WaitAndAddProgress " + playTokenCollectAnimation);
}

internal sealed class RecordingMarketingAnalyticsHandler : MarketingAnalyticsHandler
{
    public override void Init() => Calls.Note("MarketingAnalyticsHandler.Init");
}

/// <summary>
/// Besides its start-up and level change it hears both ends of a board. The exit is noted after the
/// board's SelfDestroy and before the meta game's events.
/// </summary>
internal sealed class RecordingBalloonRiseHandler : BalloonRiseHandler
{
    public override void Init() => Calls.Note("BalloonRiseHandler.Init");
    public override void OnCoreGamePlayStart() => Calls.Note("BalloonRiseHandler.OnCoreGamePlayStart");
    public override void OnCoreGamePlayExit() => Calls.Note("BalloonRiseHandler.OnCoreGamePlayExit");
    public override void OnLevelChange(int level) => Calls.Note("BalloonRiseHandler.OnLevelChange " + level);
}

internal sealed class RecordingOneTimeOffer : OneTimeOffer
{
    public override void Init() => Calls.Note("OneTimeOffer.Init");
}

/// <summary>
/// Only the network check is noted; other operations of the handler keep their real behaviour.
/// </summary>
internal sealed class RecordingMiscellaneousAnalyticsHandler : MiscellaneousAnalyticsHandler
{
    public override void TriggerNetworkCheckEvent() => Calls.Note("MiscellaneousAnalyticsHandler.TriggerNetworkCheckEvent");
}

/// <summary>A board that notes its start and its end; the real board's start is tested by the board's own tests.</summary>
internal sealed class RecordingBoard : CoreGamePlayManager
{
    /// <summary>
    /// Tells which template the board was made from, "normal" or "extended", and ends up in its
    /// notes. Empty unless it is set.
    /// </summary>
    public string Kind = "";

    /// <summary>
    /// Leaves out the real board's set-up but still tells the game manager that the board has
    /// started, since the base that would otherwise run is skipped. A GameManager must be
    /// registered in a library, or the call fails on null.
    /// </summary>
    public override void Init()
    {
        Calls.Note("CoreGamePlayManager.Init " + Kind);
        FindObjectFromLibrary<GameManager>()!.OnCoreGamePlayStart();
    }

    public override void SelfDestroy()
    {
        // Noted before the base runs, while the board still exists. The base call must stay: tests
        // check that the board is really destroyed and no longer found in the library.
        Calls.Note("CoreGamePlayManager.SelfDestroy " + Kind);
        base.SelfDestroy();
    }
}
