/*
 * Tests the remote config records one at a time, without loading the game scene. Record builds a
 * component with a key stem and a default text, and the tests then ask it for its remote key, hand
 * it to a manager or look up a bubble range. The JSON tests pin the exact text the engine's
 * utility writes, since the records' default strings are made of it, and check that each sample
 * body survives a write and a read.
 */
using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.CoreGame.RemoteConfig;
using Kestrel.Engine;
using Kestrel.Plugins_Firebase;

namespace Kestrel.Game.Tests.RemoteConfig;

/// <summary>The records' remote keys, the default dictionary, the bubble range look-up and the JSON forms.</summary>
public class RemoteConfigFrameTests : GameTest
{
    /// <summary>
    /// The stem is what GetRemoteId turns into a key, and the default text is what the manager puts
    /// in its dictionary. Tests that need the key alone leave the text empty.
    /// </summary>
    private static T Record<T>(string stem, string defaultText = "") where T : BaseConfig, new()
    {
        var record = Create<T>(typeof(T).Name);
        record.remoteConfingID = stem;
        record.defaultConfigString = defaultText;
        return record;
    }

    /// <summary>
    /// Live changes letter case and nothing else: the underscore, hyphen and digit of
    /// energy_Config-2 stay. QA puts qa_ in front and leaves the capitals.
    /// </summary>
    [Theory]
    [InlineData(ConfigType.QA, "AllIAPOfferConfigData", "qa_AllIAPOfferConfigData")]
    [InlineData(ConfigType.Live, "AllIAPOfferConfigData", "alliapofferconfigdata")]
    [InlineData(ConfigType.Live, "energy_Config-2", "energy_config-2")]
    public void A_remote_key_keeps_the_stem_for_QA_and_lowers_it_for_Live(ConfigType type, string stem, string key)
        => Assert.Equal(key, Record<BubbleSpawnConfig>(stem).GetRemoteId(type));

    /// <summary>
    /// The cast 2 covers a number outside the two accepted sets, next to None. Both must throw and
    /// not fall back to one of the key forms.
    /// </summary>
    [Theory]
    [InlineData(ConfigType.None)]
    [InlineData((ConfigType)2)]
    public void A_key_set_that_is_not_QA_or_Live_fails_with_the_frames_message(ConfigType type)
    {
        var e = Assert.Throws<InvalidOperationException>(() => Record<BubbleSpawnConfig>("BubbleSpawnConfigData").GetRemoteId(type));
        Assert.Equal("Set Remote Config type in Firebase.", e.Message);
    }

    [Fact]
    public void The_default_values_hold_the_update_record_first_then_the_list_in_order()
    {
        // The update record sits in its own field, outside baseConfigList, so its place at the
        // front has to come from GetDefaultValues. The list entries follow in the order they were
        // added.
        var manager = Create<FirebaseRemoteConfigManager>("Remote Config");
        manager.configType = ConfigType.Live;
        manager.applicationVersionUpdateRCConfig = Record<ApplicationUpdateConfig>("ApplicationUpdateConfigData", "{\"isEnable\":false}");
        manager.baseConfigList.Add(Record<EnergyConfig>("EnergyConfigData", "{\"refillTime\":120}"));
        manager.baseConfigList.Add(Record<BubbleSpawnConfig>("BubbleSpawnConfigData", "{}"));

        var values = manager.GetDefaultValues();

        // The sequence comparison checks order as well as content, and the lower-case keys follow
        // from the Live setting above.
        Assert.Equal(["applicationupdateconfigdata", "energyconfigdata", "bubblespawnconfigdata"], values.Keys);
        Assert.Equal("{\"refillTime\":120}", values["energyconfigdata"]);

        // The capitals differ from the EnergyConfigData stem, but under Live both lower to
        // energyconfigdata. The clash must throw and name the key, so that neither default
        // silently replaces the other.
        manager.baseConfigList.Add(Record<EnergyOfferConfig>("ENERGYCONFIGDATA"));
        Assert.Contains("energyconfigdata", Assert.Throws<InvalidOperationException>(manager.GetDefaultValues).Message);
    }

    /// <summary>
    /// Against the ranges 1-5, 6-10 and 20-30 both ends are inclusive: 5 still takes entry 0 and 6
    /// takes entry 1. Levels 0 and 40 lie in no range, so both get entry 2, the last one, even
    /// though 0 is below the first range.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(40, 2)]
    [InlineData(0, 2)]
    public void The_bubble_look_up_takes_the_first_range_holding_the_level_else_the_last_entry(int level, int entry)
    {
        var config = Record<BubbleSpawnConfig>("BubbleSpawnConfigData");
        config.bubbleSpawnConfigData.bubbleSpawnData = [Spawn(1, 5, 1), Spawn(6, 10, 2), Spawn(20, 30, 3)];
        // Assert.Same asks for the very object in the list, so a copy with equal values would
        // fail.
        Assert.Same(config.bubbleSpawnConfigData.bubbleSpawnData[entry], config.GetBubbleSpawnData(level));
    }

    /// <summary>
    /// The differing caps tell the entries apart when a case fails.
    /// </summary>
    private static BubbleSpawnData Spawn(int min, int max, int cap) => new() { levelRange = new IntRange(min, max), maxBubbleSpawn = cap };

    /// <summary>
    /// GenerateJSON stores its text in defaultConfigString, so this pins field names, field order
    /// and nesting of the default text. An IntRange becomes an object with min and max, and
    /// TaskID.GemSpend appears as the number 3.
    /// </summary>
    [Fact]
    public void The_JSON_form_is_the_engine_utilitys_in_declaration_order_with_ranges_and_enumerations_as_numbers()
    {
        var bubbles = Record<BubbleSpawnConfig>("BubbleSpawnConfigData");
        bubbles.bubbleSpawnConfigData = new BubbleSpawnConfigData { unlockAtLevel = 3, bubbleSpawnData = [Spawn(3, 5, 1)] };
        bubbles.GenerateJSON();
        Assert.Equal("""{"unlockAtLevel":3,"bubbleSpawnData":[{"levelRange":{"min":3,"max":5},"maxBubbleSpawn":1}]}""", bubbles.defaultConfigString);

        var bank = new BonusBankConfigData
        {
            isBonusBankEnabled = true, unlockLevel = 9, claimTimeInSeconds = 3600,
            freeRewardData = new TradeDataConfigData { maxRewardCount = 3, taskConfigData = new TaskConfigData { taskID = TaskID.GemSpend, taskTotalProgress = 10, rewardPlayerData = new("Gem", 2) } },
        };
        // Comparing the start is enough here: the text checked ends with the free reward, and the
        // fields after it, such as the claim time, are left out.
        Assert.StartsWith("""{"isBonusBankEnabled":true,"unlockLevel":9,"freeRewardData":{"maxRewardCount":3,"taskConfigData":{"taskID":3,"taskTotalProgress":10,"rewardPlayerData":{"rewardId":"Gem","quantity":2}}}""",
            JsonUtility.ToJson(bank));
    }

    /// <summary>
    /// One filled body for each of these record types, mixing nested lists, an empty list,
    /// fractional offsets such as 2.5 and enumeration values. A new record body belongs here to get
    /// the round-trip check.
    /// </summary>
    public static TheoryData<object> Bodies() => new()
    {
        new BubbleSpawnConfigData { unlockAtLevel = 3, bubbleSpawnData = [Spawn(3, 5, 1), Spawn(6, 99, 2)] },
        new StorageIapIAPPackConfigData { isEnable = true, slotCount = 5, gemCount = 50 },
        new CollectableItemConfigData { coinsQuantity = [5, 15, 40], energyQuantity = [], gemsQuantity = [1], xpQuantity = [1, 3, 8, 20] },
        new EnergyConfigData { refillTime = 90, maxEnergyCount = 60, adsEnergyDatas = [new(1, 20)], gemEnergyDatas = [new(10, 100), new(20, 100)] },
        new BubbleUnlockConfigData { isEnable = true, bubbleUnlockDatas = [new() { maxBlastedBubble = 4, unlockCost = [new() { currencyId = "Gem", quantity = 5 }] }] },
        new DailyTaskConfigData { isEnable = true, unlockLevel = 6, dailyTaskSetDataList = [new() { dailyTaskDataList = [new() { taskID = TaskID.Merge, taskTotalProgress = 20, rewardPlayerData = new("Coin", 50) }], grandRewards = [new("Gem", 10)] }] },
        new MergeManiaConfigData { isEnable = true, unlockLevel = 8, startDay = 5, startOffset = 2.5f, duration = 48f, eventGoalDatas = [new() { goalCount = 40, rewardDatas = new() { rewardId = "Gem", quantity = 5 } }] },
        new FoodTruckConfigData { isEnable = true, unlockLevel = 12, startDay = 5, startOffset = 0.5f, duration = 72f, announcementHour = 24 },
        new TreasureHuntRewardConfigData { isEnable = true, unlockAt = 8, refreshInterval = 24, setRewardDatas = [new() { cards = [new() { purchaseType = 2, rewards = [new() { rewardId = "Coin", quantity = 30 }] }] }] },
        new WelcomeBackRewardConfigData { isEnable = true, unlockLevel = 4, welcomeBackRewardSetDataList = [new() { minimumOfflineDay = 2, rewardDataList = [new("Energy", 50)] }] },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Each_body_reads_back_what_it_wrote(object body)
    {
        // The body is read back by its runtime type, because the theory hands it over as a plain
        // object. Comparing the two texts covers nested lists without needing equality on the body
        // types.
        string json = JsonUtility.ToJson(body);
        Assert.Equal(json, JsonUtility.ToJson(JsonUtility.FromJson(json, body.GetType())));
    }
}
