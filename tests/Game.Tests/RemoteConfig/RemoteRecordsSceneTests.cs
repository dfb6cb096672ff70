/*
 * Applies remote config overrides to the real game scene and checks which live data they change.
 * An override is a JSON file named after the record's stem, and it must be on disk before
 * FetchAndUpdateData runs, because a run applies its records once. Load performs the scene, save
 * and fetch steps in that order; tests that need the authored values first stop before the fetch.
 * Targets turns everything the records can touch into one text, so a rejected or neutral record
 * can be shown to have changed nothing.
 */
using CorbelFramework;
using Kestrel.Feature.DailyReward;
using Kestrel.Feature.DailyTask;
using Kestrel.Feature.WelcomeBack;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Plugin.Ad.AppLovin;
using Kestrel.CoreGame.RemoteConfig;
using Kestrel.Engine;
using Kestrel.Feature.BonusBank;
using Kestrel.Game.Tests.Startup;
using Kestrel.Plugins_Firebase;

namespace Kestrel.Game.Tests.RemoteConfig;

/// <summary>
/// The real game scene's records, applied as the load start applies them: overrides written to the data
/// folder first, then the save loaded and the manager's one fetch of the run.
/// </summary>
public class RemoteRecordsSceneTests : CoreServicesTest
{
    /// <summary>
    /// The lookup may find nothing, and the null is passed on unmarked. A test that expects a
    /// missing object calls FindObjFromLibrary directly.
    /// </summary>
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>
    /// Reading the property creates the folder when it is missing. The bad override test also
    /// builds the path it expects in the log from it.
    /// </summary>
    private string RemoteFolder => Directory.CreateDirectory(Path.Combine(Platform.DataPath, "remote")).FullName;

    private void Override(string stem, string text) => File.WriteAllText(Path.Combine(RemoteFolder, stem + ".json"), text);

    /// <summary>
    /// Passing fetch as false leaves the scene and save ready but the records unapplied, which
    /// gives a test the moment to take a snapshot and write its file.
    /// </summary>
    private void Load(bool fetch = true)
    {
        LoadGameSceneWithoutStart();
        Find<MainDataManager>().Init();
        if (fetch) Find<FirebaseRemoteConfigManager>().FetchAndUpdateData();
    }

    /// <summary>
    /// These properties search again at each use, so they can be read before and after a fetch and
    /// show the object's current values. They need a loaded scene.
    /// </summary>
    private static BonusBankDataSO Bank => Find<BonusBankHandler>().bonusBankDataSO;
    private static Kestrel.EnergySystem.EnergyDataSO Energy => Find<GameEnergyHandler>().energyDataSO;
    private static BubbleDataSO[] Tiers => Find<BubbleUnlockConfig>()._bubbleDataSOs;
    private static Kestrel.Events.MergeMania.MergeManiaEventDataSO Mania => Find<Kestrel.Events.MergeMania.MergeManiaEventHandler>()._eventDataSO;
    private static Kestrel.Events.FoodTruckEvent.FoodTruckEventSO Race => Find<Kestrel.Events.FoodTruckEvent.FoodTruckEventHandler>()._foodTruckEventSO;
    private static Kestrel.Feature.TreasureHunt.TreasureHuntAllSetSO Hunt => Find<Kestrel.Feature.TreasureHunt.TreasureHuntHandler>()._treasureHuntAllSetSO;

    /// <summary>What each record changes, as JSON, so that "unchanged" compares the whole of it.</summary>
    private static string Targets() => string.Join("\n", JsonUtility.ToJson(Bank), JsonUtility.ToJson(Energy), JsonUtility.ToJson(Tiers),
        JsonUtility.ToJson(Find<BubbleSpawnConfig>().bubbleSpawnConfigData), JsonUtility.ToJson(Find<StorageIapIAPPackConfig>().configData),
        Find<AppLovinManager>().grantConditions + "/" + Find<AppLovinManager>().adShownTime, JsonUtility.ToJson(Hunt),
        JsonUtility.ToJson(Find<DailyTaskManager>()._dailyTaskDataSO), JsonUtility.ToJson(Find<DailyRewardManager>()._dailyRewardDataSO),
        JsonUtility.ToJson(Find<WelcomeBackRewardsManager>()._welcomeBackRewardsDataSO), JsonUtility.ToJson(Mania), JsonUtility.ToJson(Race), JsonUtility.ToJson(HotPlate),
        string.Join(" / ", CollectableChains.Select(Pays)));

    /// <summary>
    /// The fixed order keeps the joined text in Targets comparable between two calls.
    /// </summary>
    private static readonly string[] CollectableChains = [CurrencyConstants.COIN, CurrencyConstants.ENERGY, CurrencyConstants.GEM, CurrencyConstants.XP_POINT];

    /// <summary>What each level of a collectable chain of the board's catalog pays, in level order.</summary>
    private static string Pays(string chain) => string.Join(",", Find<BoardItemDataHandler>().GetCategoryDataSO(chain).baseItemDatas
        .OfType<CollectableItemDataSO>().OrderBy(e => e.level).Select(e => e.quantity));

    private static Kestrel.Feature.HotPlate.HotPlateDataSO HotPlate => Find<Kestrel.Feature.HotPlate.HotPlateManager>().hotPlateDataSO;

    [Fact]
    public void Every_records_default_text_is_its_features_authored_data_so_applying_it_changes_nothing()
    {
        Load();
        string before = Targets();
        // TryInit answers null when it accepts a text, and otherwise says what is wrong. Each
        // record is given its own default here, so a default that drifts from the authored data
        // shows up as a difference in Targets, and one that breaks the record's own checks shows
        // up as a message.
        foreach (var record in Find<FirebaseRemoteConfigManager>().baseConfigList)
            Assert.Null(record.TryInit(record.GetDefaultString()));
        Assert.Equal(before, Targets());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_scene_build_writes_each_records_default_text_without_logging_it()
    {
        LoadGameSceneWithoutStart();
        // Empty defaults are dropped because every log message contains the empty string, which
        // would fail the check below. The NotEmpty assertion then makes sure there is still
        // something to search for.
        var texts = Find<FirebaseRemoteConfigManager>().baseConfigList.Select(r => r.GetDefaultString()).Where(t => !string.IsNullOrEmpty(t)).ToList();
        Assert.NotEmpty(texts);
        Assert.DoesNotContain(Logs.Entries, e => texts.Any(t => e.Message.Contains(t, StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_files_nothing_is_applied_and_the_authored_data_is_in_force()
    {
        // No override has been written, so the fetch finds no file for any record. That must count
        // as normal and leave the error log empty.
        Load();
        Assert.Equal(100, Energy.maxEnergyCount);
        Assert.Equal(6, Bank.unlockLevel);
        Assert.Equal((true, 5, 50), (Find<StorageIapIAPPackConfig>().configData!.isEnable, Find<StorageIapIAPPackConfig>().configData!.slotCount, Find<StorageIapIAPPackConfig>().configData!.gemCount));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Overrides_change_exactly_what_their_records_apply_to()
    {
        // Each value differs from what the scene is expected to hold without files, for example a
        // maximum energy of 60 against 100, so a record that was skipped cannot pass.
        Override("EnergyConfigData", """{"refillTime":90,"maxEnergyCount":60,"adsEnergyDatas":[{"adsCount":1,"energyCount":15}],"gemEnergyDatas":[{"gemCount":5,"energyCount":50}]}""");
        Override("BonusBankConfigData", """{"isBonusBankEnabled":true,"unlockLevel":12,"freeRewardData":{"maxRewardCount":40,"taskConfigData":{"taskID":6,"taskTotalProgress":10,"rewardPlayerData":{"rewardId":"Gem","quantity":3}}},"iapRewardData":{"maxRewardCount":200,"taskConfigData":{"taskID":6,"taskTotalProgress":25,"rewardPlayerData":{"rewardId":"Gem","quantity":8}}},"claimTimeInSeconds":3600}""");
        Override("AdGrantConditionData", """{"grantConditions":1,"adShownTime":25}""");
        Override("BubbleSpawnConfigData", """{"unlockAtLevel":2,"bubbleSpawnData":[{"levelRange":{"min":1,"max":999},"maxBubbleSpawn":4}]}""");
        Override("StorageIapIAPPackConfigData", """{"isEnable":false,"slotCount":3,"gemCount":20}""");
        // One entry in the list reaches the first bubble tier alone, since entries are matched to
        // tiers by position.
        Override("BubbleUnlockConfigData", """{"isEnable":true,"bubbleUnlockDatas":[{"maxBlastedBubble":7,"unlockCost":[{"currencyId":"Coin","quantity":11}]}]}""");
        Override("TreasureHuntRewardConfigData", """{"isEnable":false,"unlockAt":15,"refreshInterval":48,"setRewardDatas":[{"cards":[{"purchaseType":0,"rewards":[{"rewardId":"Gem","quantity":99}]}]}]}""");
        Override("HotPlateConfigData", """{"isEnable":true,"unlockAtLevel":9,"replayTicketPrice":2,"replayGemPrice":30,"dayResetHour":6,"gemRevivePriceList":[15,25]}""");
        // The rounds are turned into text before the scene loads. Holding the object would not do,
        // since a later change to the asset would change the expectation with it. The races and
        // goals below are captured early for the same reason.
        var rounds = JsonUtility.ToJson(DataAssetLoader.Load<Kestrel.Feature.HotPlate.HotPlateDataSO>(nameof(Kestrel.Feature.HotPlate.HotPlateDataSO)).hotPlateRoundDataList);
        // The goal of 500 gems is there to be ignored: the record moves the event's window and
        // switch, and the comparison of goals further down fails if this list is taken over.
        Override("MergeManiaConfigData", """{"isEnable":true,"unlockLevel":3,"startDay":5,"startOffset":6,"duration":48,"eventGoalDatas":[{"goalCount":1,"rewardDatas":{"rewardId":"Gem","quantity":500}}]}""");
        Override("FoodTruckConfigData", """{"isEnable":true,"unlockLevel":9,"startDay":3,"startOffset":12,"duration":48,"announcementHour":6}""");
        var races = JsonUtility.ToJson(DataAssetLoader.Load<Kestrel.Events.FoodTruckEvent.FoodTruckEventSO>(nameof(Kestrel.Events.FoodTruckEvent.FoodTruckEventSO)).raceDataList);
        var goals = JsonUtility.ToJson(DataAssetLoader.Load<Kestrel.Events.MergeMania.MergeManiaEventDataSO>(nameof(Kestrel.Events.MergeMania.MergeManiaEventDataSO)).defaultDataSO);
        Load();
        var chains = JsonUtility.ToJson(Hunt._defaultTreasureHuntSetDataSO);
        var secondTier = JsonUtility.ToJson(Tiers[1]);

        // Single also proves that the override's gem list replaced the authored tiers; adding to
        // them would leave more than one.
        Assert.Equal((90, 60, 50), (Energy.refillTime, Energy.maxEnergyCount, Energy.gemEnergyDatas.Single().energyCount));
        // The task data of the bank record is nested two levels deep, so the progress of 10 and
        // the reward of 8 show that the inner objects are carried over too.
        Assert.Equal((12, 3600, 40, 10, 8), (Bank.unlockLevel, Bank.claimTimeInSeconds, Bank.freeRewardData.maxRewardCount, Bank.freeRewardData.taskData.taskTotalProgress, Bank.iapRewardData.taskData.rewardData.quantity));
        Assert.Equal((1, 25), (Find<AppLovinManager>().grantConditions, Find<AppLovinManager>().adShownTime));
        // Level 50 falls inside the override's one range, 1 to 999, so the cap of 4 comes from the
        // range match.
        Assert.Equal((2, 4), (Find<BubbleSpawnConfig>().GetUnlockAtLevel(), Find<BubbleSpawnConfig>().GetBubbleSpawnData(50).maxBubbleSpawn));
        Assert.False(Find<StorageIapIAPPackConfig>().configData!.isEnable);
        Assert.Equal((7, "Coin", 11), (Tiers[0].maxBlastedBubble, Tiers[0].unlockCost.Single().rewardId.stringId, Tiers[0].unlockCost.Single().quantity));
        Assert.Equal(secondTier, JsonUtility.ToJson(Tiers[1]));
        Assert.Equal((false, 15, 48), (Hunt.isEnable, Hunt.unlockAt, Hunt.refreshInterval));
        Assert.Equal(chains, JsonUtility.ToJson(Hunt._defaultTreasureHuntSetDataSO));
        // The record's dayResetHour lands in a field of another name, hotplateDayResetHour. The
        // price list is compared as joined text, which checks order and count together.
        Assert.Equal((9, 2, 30, 6, "15,25"), (HotPlate.unlockAtLevel, HotPlate.replayTicketPrice, HotPlate.replayGemPrice, HotPlate.hotplateDayResetHour, string.Join(",", HotPlate.gemRevivePriceList)));
        Assert.Equal(rounds, JsonUtility.ToJson(HotPlate.hotPlateRoundDataList));
        var week = Mania.eventActivateData;
        // startDay is a number cast to DayOfWeek, which counts from Sunday as 0: 5 gives Friday
        // here, and 3 gives Wednesday for the race below.
        Assert.Equal((true, 3, DayOfWeek.Friday, 6f, 48f), (week.isEnable, week.unlockLevel, week.startDay, week.startOffset, week.duration));
        Assert.Equal(goals, JsonUtility.ToJson(Mania.defaultDataSO));
        var raceWeek = Race.eventActivateData;
        // The announcement hour is kept on the race asset itself, beside the activation window and
        // not in it.
        Assert.Equal((true, 9, DayOfWeek.Wednesday, 12f, 48f, 6), (raceWeek.isEnable, raceWeek.unlockLevel, raceWeek.startDay, raceWeek.startOffset, raceWeek.duration, Race.announcementHour));
        Assert.Equal(races, JsonUtility.ToJson(Race.raceDataList));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_daily_records_set_their_switches_and_levels_and_rebuild_the_calendars_and_tiers_but_not_the_challenges_sets()
    {
        // Taken before Load, so the text shows the sets as authored. The override sends an empty
        // dailyTaskSetDataList, which would wipe them if it were applied.
        var sets = JsonUtility.ToJson(DataAssetLoader.Load<DailyTaskDataSO>(nameof(DailyTaskDataSO))._defaultDailyTaskDataSO);
        Override("DailyTaskConfigData", """{"isEnable":false,"unlockLevel":9,"dailyTaskSetDataList":[]}""");
        Override("DailyRewardConfigData", """{"isDailyRewardEnabled":true,"unlockLevel":5,"dailyRewardDataSet":[{"dayRewardDatas":[{"rewards":[{"rewardId":"Gem","quantity":7}]},{"rewards":[{"rewardId":"Coin","quantity":70}]}]}]}""");
        Override("WelcomeBackRewardConfigData", """{"isEnable":true,"unlockLevel":6,"welcomeBackRewardSetDataList":[{"minimumOfflineDay":3,"rewardDataList":[{"rewardId":"Energy","quantity":40}]}]}""");
        Load();

        var challenge = Find<DailyTaskManager>()._dailyTaskDataSO;
        // The switch and level are taken although the list in the same record is empty, so an
        // empty list is no reason to reject this record, unlike gemEnergyDatas in the energy
        // record.
        Assert.Equal((false, 9), (challenge.isEnable, challenge.unlockLevel));
        Assert.Equal(sets, JsonUtility.ToJson(challenge._defaultDailyTaskDataSO));
        var bonus = Find<DailyRewardManager>()._dailyRewardDataSO;
        Assert.Equal(5, bonus.unlockLevel);
        // The override holds one set of two days. Single on the sets and on each day's rewards
        // shows that the calendar was rebuilt from the record, with no authored day left over.
        Assert.Equal(new[] { "Gem 7", "Coin 70" }, bonus.dailyRewardDataSet.Single().dayRewardDatas.Select(d => d.rewards.Single().rewardId.stringId + " " + d.rewards.Single().quantity));
        var welcome = Find<WelcomeBackRewardsManager>()._welcomeBackRewardsDataSO;
        Assert.Equal(6, welcome.unlockLevel);
        // The tier asks for at least 3 days away. Exactly 3 qualifies, 30 still gets the same tier
        // because no higher one exists, and 2 gets an empty result and not a null.
        Assert.Equal(("Energy", 40), (welcome.GetEligibleRewards(3).Single().rewardId.stringId, welcome.GetEligibleRewards(30).Single().quantity));
        Assert.Empty(welcome.GetEligibleRewards(2));
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Each row gives the file stem, the bad text and a fragment the log line must contain. The
    /// rows cover broken JSON, a wrong root or field type, empty lists, unknown ids, and values
    /// just past a limit, such as startDay 7 where DayOfWeek ends at 6, or dayResetHour 24. List
    /// messages count from zero, so xpQuantity[1] is the second amount. In that row the valid coin
    /// amount of 50 must not be applied either. A new validation rule needs a row here.
    /// </summary>
    public static TheoryData<string, string, string> BadOverrides() => new()
    {
        { "EnergyConfigData", """{"refillTime":90,"maxEnergyCount":60,"adsEnergyDatas":[""", "bad JSON" },
        { "EnergyConfigData", """[{"refillTime":90}]""", "must be a JSON object" },
        { "EnergyConfigData", """{"refillTime":"soon","maxEnergyCount":60}""", "does not fit EnergyConfigData" },
        { "EnergyConfigData", """{"refillTime":-30,"maxEnergyCount":60,"adsEnergyDatas":[{"adsCount":1,"energyCount":15}],"gemEnergyDatas":[{"gemCount":5,"energyCount":50}]}""", "refillTime is -30" },
        { "EnergyConfigData", """{"refillTime":90,"maxEnergyCount":60,"adsEnergyDatas":[{"adsCount":1,"energyCount":15}],"gemEnergyDatas":[]}""", "gemEnergyDatas is empty" },
        { "BonusBankConfigData", """{"isBonusBankEnabled":true,"unlockLevel":2,"freeRewardData":{"maxRewardCount":40,"taskConfigData":{"taskID":6,"taskTotalProgress":10,"rewardPlayerData":{"rewardId":"Ruby","quantity":3}}},"iapRewardData":{"maxRewardCount":200,"taskConfigData":{"taskID":6,"taskTotalProgress":25,"rewardPlayerData":{"rewardId":"Gem","quantity":8}}},"claimTimeInSeconds":3600}""", "unknown reward id \"Ruby\"" },
        { "BubbleUnlockConfigData", "{\"isEnable\":true,\"bubbleUnlockDatas\":[" + string.Join(",", Enumerable.Repeat("""{"maxBlastedBubble":1,"unlockCost":[{"currencyId":"Gem","quantity":1}]}""", 40)) + "]}", "40 bubble entries for" },
        { "BubbleSpawnConfigData", """{"unlockAtLevel":2,"bubbleSpawnData":[]}""", "bubbleSpawnData has no entry" },
        { "AdGrantConditionData", """{"grantConditions":1,"adShownTime":-1}""", "adShownTime is -1" },
        { "TreasureHuntRewardConfigData", """{"isEnable":true,"unlockAt":3,"refreshInterval":12,"setRewardDatas":[]}""", "refreshInterval is 12" },
        { "HotPlateConfigData", """{"isEnable":true,"unlockAtLevel":7,"replayTicketPrice":1,"replayGemPrice":20,"dayResetHour":24,"gemRevivePriceList":[10]}""", "dayResetHour is 24" },
        { "HotPlateConfigData", """{"isEnable":true,"unlockAtLevel":7,"replayTicketPrice":1,"replayGemPrice":20,"dayResetHour":0,"gemRevivePriceList":[]}""", "gemRevivePriceList is empty" },
        { "TreasureHuntRewardConfigData", """{"isEnable":true,"unlockAt":3,"refreshInterval":24,"setRewardDatas":[{"cards":[{"purchaseType":9,"rewards":[]}]}]}""", "purchaseType is 9" },
        { "MergeManiaConfigData", """{"isEnable":true,"unlockLevel":3,"startDay":7,"startOffset":0,"duration":48,"eventGoalDatas":[]}""", "startDay is 7" },
        { "MergeManiaConfigData", """{"isEnable":true,"unlockLevel":3,"startDay":1,"startOffset":0,"duration":0,"eventGoalDatas":[]}""", "duration is 0" },
        { "FoodTruckConfigData", """{"isEnable":true,"unlockLevel":12,"startDay":5,"startOffset":0,"duration":72,"announcementHour":-2}""", "announcementHour is -2" },
        { "CollectableItemConfigData", """{"coinsQuantity":[5,15,40,90]}""", "coinsQuantity has 4 amounts for 3 items" },
        { "CollectableItemConfigData", """{"coinsQuantity":[50],"xpQuantity":[1,-3]}""", "xpQuantity[1] is -3" },
        { "CollectableItemConfigData", """{"gemsQuantity":[1,0]}""", "gemsQuantity[1] is 0" },
        { "CollectableItemConfigData", """{"energyQuantity":"lots"}""", "does not fit CollectableItemConfigData" },
    };

    [Theory]
    [MemberData(nameof(BadOverrides))]
    public void A_bad_override_changes_nothing_and_is_logged_once_with_its_file_and_what_is_wrong(string stem, string text, string why)
    {
        Load(fetch: false);
        // The snapshot has to fall between loading the save and the fetch. Taken earlier it could
        // miss what loading changes, and taken later it would already contain the effect of the
        // override.
        string before = Targets();
        Override(stem, text);
        Find<FirebaseRemoteConfigManager>().FetchAndUpdateData();

        // Comparing all targets, and not just those of the record under test, also catches a
        // record that applies part of its text before it finds the fault.
        Assert.Equal(before, Targets());
        var error = Assert.Single(Logs.Errors);
        // The full path tells whoever edits the overrides which file to open.
        Assert.Contains(Path.Combine(RemoteFolder, stem + ".json"), error);
        Assert.Contains(why, error);
    }

    [Fact]
    public void The_records_are_applied_once_a_run_so_an_override_edited_while_playing_counts_from_the_next_start()
    {
        Load();
        // Written after the first fetch, this valid record would lower the maximum to 60 if the
        // second call applied it. The 100 is the authored value.
        Override("EnergyConfigData", """{"refillTime":90,"maxEnergyCount":60,"adsEnergyDatas":[{"adsCount":1,"energyCount":15}],"gemEnergyDatas":[{"gemCount":5,"energyCount":50}]}""");
        Find<FirebaseRemoteConfigManager>().FetchAndUpdateData();
        Assert.Equal(100, Energy.maxEnergyCount);
    }

    /// <summary>
    /// The record carries nothing but a switch, so false must remove the offer from the scene and
    /// true must leave it in place.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_energy_offer_switch_keeps_or_takes_out_the_offer(bool enabled, bool offerStays)
    {
        Override("EnergyOfferConfigData", "{\"isEnable\":" + (enabled ? "true" : "false") + "}");
        Load();
        // The scene runs for a moment before the lookup, so the check sees the state after the
        // game has started moving and not just after the fetch.
        Play(0.1);
        // A removed offer is found as null, which is a valid answer here, so the lookup bypasses
        // Find.
        Assert.Equal(offerStays, CustomBehaviour.FindObjFromLibrary<EnergyOffer>() != null);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_switched_off_bubble_price_record_changes_no_tier()
    {
        Load(fetch: false);
        string before = JsonUtility.ToJson(Tiers);
        // With isEnable false the entries are ignored and the authored tiers stay. The 99s are
        // valid-looking values that would show in the comparison if the switch were not read
        // before the list.
        Override("BubbleUnlockConfigData", """{"isEnable":false,"bubbleUnlockDatas":[{"maxBlastedBubble":99,"unlockCost":[{"currencyId":"Gem","quantity":99}]}]}""");
        Find<FirebaseRemoteConfigManager>().FetchAndUpdateData();
        Assert.Equal(before, JsonUtility.ToJson(Tiers));
    }

    [Fact]
    public void The_dog_rescue_record_moves_its_window_and_leaves_its_goals_as_authored()
    {
        Override("DogRescueConfigData", """{"isEnable":true,"unlockLevel":3,"startDay":5,"startOffset":6,"duration":48,"eventGoalDatas":[{"goalCount":1,"rewardDatas":[{"rewardId":"Gem","quantity":500}]}]}""");
        // Captured from the asset before Load as text, so that it cannot follow a later change.
        // The override's 500 gem goal must not reach it.
        var goals = JsonUtility.ToJson(DataAssetLoader.Load<Kestrel.Events.DogRescue.DogRescueEventDataSO>(nameof(Kestrel.Events.DogRescue.DogRescueEventDataSO))._defaultDogRescueEventGoalDataSO);
        Load();
        var data = Find<Kestrel.Events.DogRescue.DogRescueEventHandler>()._eventDataSO;
        var window = data.eventActivateData;
        // The window follows the same reading as the other weekly events: day 5 is Friday, and
        // offset and duration arrive as floats.
        Assert.Equal((true, 3, DayOfWeek.Friday, 6f, 48f), (window.isEnable, window.unlockLevel, window.startDay, window.startOffset, window.duration));
        Assert.Equal(goals, JsonUtility.ToJson(data._defaultDogRescueEventGoalDataSO));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_collectables_record_sets_what_each_chains_first_levels_pay_and_keeps_the_rest()
    {
        // Each list tests another length: one coin amount for a longer chain, none for energy, a
        // full set for gems and the first two for experience points. Amounts are matched to levels
        // from the lowest up, and levels beyond the list keep theirs.
        Override("CollectableItemConfigData", """{"coinsQuantity":[50],"energyQuantity":[],"gemsQuantity":[2,6,20],"xpQuantity":[2,4]}""");
        // Load is not used because the authored amounts must be read between building the scene
        // and the fetch. The save and fetch steps follow further down in the usual order.
        LoadGameSceneWithoutStart();
        var authored = CollectableChains.ToDictionary(c => c, Pays);
        // An empty text would mean a chain without collectable levels, and Amounts could not parse
        // it.
        Assert.All(authored.Values, amounts => Assert.NotEmpty(amounts));
        // The default text must equal a body built from the catalog's own amounts, so that
        // applying the default is neutral for these chains too.
        Assert.Equal(JsonUtility.ToJson(new CollectableItemConfigData
        {
            coinsQuantity = Amounts(authored[CurrencyConstants.COIN]), energyQuantity = Amounts(authored[CurrencyConstants.ENERGY]),
            gemsQuantity = Amounts(authored[CurrencyConstants.GEM]), xpQuantity = Amounts(authored[CurrencyConstants.XP_POINT]),
        }), Find<CollectableItemConfig>().GetDefaultString());

        Find<MainDataManager>().Init();
        Find<FirebaseRemoteConfigManager>().FetchAndUpdateData();

        // The part from the first comma on is kept, so authored amounts of 5,15,40 would be
        // expected as 50,15,40. The slice relies on the chain having at least two levels.
        Assert.Equal("50" + authored[CurrencyConstants.COIN][authored[CurrencyConstants.COIN].IndexOf(',')..], Pays(CurrencyConstants.COIN));
        Assert.Equal(authored[CurrencyConstants.ENERGY], Pays(CurrencyConstants.ENERGY));
        // Exact equality works because the override covers all the gem levels.
        Assert.Equal("2,6,20", Pays(CurrencyConstants.GEM));
        // The closing comma shows that further levels remain after the two that were set, and it
        // keeps 2,40 from matching.
        Assert.StartsWith("2,4,", Pays(CurrencyConstants.XP_POINT));
        // The item's description must quote the new amount, so the text follows the data and not a
        // stored copy. The space after 50 rules out a longer number such as 500.
        Assert.Contains("Tap to collect 50 ", Find<BoardItemDataHandler>().GetBaseItemDataSO("1_Coin").GetDescription());
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Reverses Pays, turning its comma-joined text back into numbers in level order. An empty text
    /// throws in int.Parse.
    /// </summary>
    private static int[] Amounts(string pays) => pays.Split(',').Select(int.Parse).ToArray();
}
