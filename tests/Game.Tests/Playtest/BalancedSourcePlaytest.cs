/*
 * Tests the balanced generator, whose drops follow a cycle of timed steps and a table of
 * probabilities by level. The constructor copies the item content to a temporary folder, rewrites
 * one catalog entry and points BoardContent at the copy, so this must happen before a scene is
 * loaded. The tests then use the generator until it cools down, and skip, cut, wait out or restart
 * that cool-down. StandInLevelManager lets one test raise level changes by hand.
 */
using System.Text.Json.Nodes;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Platform;
using static Kestrel.Game.Tests.Playtest.GeneratorStage;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The level manager's change event, which the tests raise.</summary>
internal sealed class StandInLevelManager : CustomBehaviour, ILevelManager
{
    /// <summary>
    /// Null until a listener registers, which is why Change invokes it conditionally.
    /// </summary>
    private Action<int>? _listeners;

    public int Level = 3;

    public ComponentId GamePlayId => new(BoardTemplateBuilder.CoreGameId);

    public int GetCurrentLevelNo() => Level;

    public void RegisterOnLevelChangeAction(Action<int> listener) => _listeners += listener;

    public void DeRegisterOnLevelChangeAction(Action<int> listener) => _listeners -= listener;

    /// <summary>
    /// Level is set before the listeners run, so one that asks for the current level gets the new
    /// number.
    /// </summary>
    public void Change(int level)
    {
        Level = level;
        _listeners?.Invoke(level);
    }

    // The rest of the level manager plays no part in a generator's drops.
    public void Init() { }
    public void OnOrderServed(string orderId) { }
    public void SaveLevelPlayerData() { }
    public bool IsLevelCompleted() => false;
    public bool IsOrderServed(string orderId) => false;
    public void OnLevelCompleteWithSingleReward() { }
    public void OnLevelCompleteWithDoubleReward() { }
    public void SetCurrentLevel() { }
    /// <summary>
    /// Changes the number without telling the listeners; a test that needs the event calls Change.
    /// </summary>
    public void SetCurrentLevel(int currentLevel) => Level = currentLevel;
    public void OnLevelCompleteAnalyticsEvent() { }
    public RewardData[] GetCurrentLevelRewardData() => Array.Empty<RewardData>();
    public void ShowLevelCompleteView() { }
    public LevelDataSO GetCurrentLevelDataSO() => new();
}

/// <summary>
/// The balanced generator in a build that uses it for generators (its own template and a catalog whose
/// first fishing generator is a balanced one): its cycle of cool-downs, the reset gap and a level change.
/// </summary>
public class BalancedSourcePlaytest : BubbleTest
{
    private const string Id = "1_SeaFoodSource";
    /// <summary>
    /// The random part of the name keeps test instances from writing into each other's copy.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "kestrel-balanced-" + Guid.NewGuid().ToString("N"));

    public BalancedSourcePlaytest()
    {
        var items = Path.Combine(Application.ContentPath, "items");
        Directory.CreateDirectory(Path.Combine(_folder, "layouts"));
        // GetFiles does not go into subfolders, so the layouts are copied separately.
        foreach (var file in Directory.GetFiles(items)) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        foreach (var file in Directory.GetFiles(Path.Combine(items, "layouts"))) File.Copy(file, Path.Combine(_folder, "layouts", Path.GetFileName(file)));
        var catalogFile = Path.Combine(_folder, BoardContent.CatalogFile);
        var catalog = JsonNode.Parse(File.ReadAllText(catalogFile))!;
        foreach (var category in catalog["categoryDataSOs"]!.AsArray())
            foreach (var entry in category!["baseItemDatas"]!.AsArray())
                if (entry!["itemId"]!["stringId"]!.GetValue<string>() == Id) Balance(entry.AsObject());
        File.WriteAllText(catalogFile, catalog.ToJsonString());
        // This setting is static and outlives the test, so Dispose has to clear it.
        BoardContent.Folder = _folder;
    }

    /// <summary>
    /// Turns the catalog entry into a balanced one in place. Remove ignores a key that the entry
    /// lacks, so the old fields need not all be present.
    /// </summary>
    private static void Balance(JsonObject entry)
    {
        foreach (var drop in new[] { "sourceItemDataList", "sourceDropsDataList", "sellingCostWhenCoinTask", "rechargeCost" }) entry.Remove(drop);
        entry["energyCount"] = 1;
        entry["timerDataVersion"] = 1;
        entry["resetTimeGap"] = 600;
        entry["itemDataVersion"] = 1;
        // Two steps: three drops and then 60 seconds of cool-down, two drops and then 120 seconds,
        // after which the cycle begins again.
        entry["itemTimerDatas"] = JsonNode.Parse("""
            [{ "spawnCount": 3, "seconds": 60, "rechargeCost": { "rewardId": { "stringId": "Gem" }, "quantity": 1 } },
             { "spawnCount": 2, "seconds": 120, "rechargeCost": { "rewardId": { "stringId": "Gem" }, "quantity": 2 } }]
            """);
        // Levels 1 to 5 and 6 to 99 have different drops, so going from level 5 to 6 switches
        // tables.
        entry["itemProbabilityDatas"] = JsonNode.Parse("""
            [{ "levelRange": { "min": 1, "max": 5 }, "threshold": 10, "itemInfos": [{ "itemId": { "stringId": "1_SeaFood" }, "probability": 70 }, { "itemId": { "stringId": "2_SeaFood" }, "probability": 30 }] },
             { "levelRange": { "min": 6, "max": 99 }, "threshold": 10, "itemInfos": [{ "itemId": { "stringId": "2_SeaFood" }, "probability": 60 }, { "itemId": { "stringId": "3_SeaFood" }, "probability": 40 }] }]
            """);
    }

    private static BaseItem[] Templates() => [.. BoardTemplateBuilder.BuildItemTemplates(), SourceTemplateBuilder.BuildBalanced()];

    /// <summary>
    /// A null layout is passed on as null, which Restart uses to continue from the saved board.
    /// Otherwise the board starts with the generator at Key.
    /// </summary>
    private static BoardScene LoadBalanced(string? layout = "")
        => layout == null ? Load((string?)null, Templates())
            : Load(BoardScene.Layout(8, new() { [Key] = Id }, new() { [Key] = ItemType.Source }), Templates());

    private static NewSimpleSourceItem Source(BoardScene scene) => Assert.IsType<NewSimpleSourceItem>(scene.ItemAt(Key));

    private BoardScene Restart()
    {
        // The preference store is taken before the reset and put back after it, so the saved board
        // carries over. The timer then starts from the device's clock, which includes any time a
        // test has advanced.
        var store = Prefs.Store;
        GameLoop.Reset(Clock);
        Prefs.UseStore(store);
        PlatformServices.CreateScripted(Script, device: Device).Install();
        CustomeTimer.SetStartTime(Device.UtcNow);
        return LoadBalanced(null);
    }

    [Fact]
    public void Its_steps_cool_down_in_a_loop_and_a_skip_costs_the_step_price_per_started_minute()
    {
        var scene = LoadBalanced();
        var source = Source(scene);

        Use(scene, Key, 3);
        Assert.False(source.GetCanSpawn());
        Assert.Equal(60, source.RemainingCoolDown, 1f);
        // This use falls within the cool-down and must yield nothing: the board holds the
        // generator and three drops, four items in all.
        Use(scene, Key, 1);
        Assert.Equal(4, scene.Items.GetBoardItems().Count);

        Play(62);
        Assert.True(source.GetCanSpawn());
        Use(scene, Key, 2);
        Assert.False(source.GetCanSpawn());
        // 120 s at 2 gems a step: 2 × ((120 − 1) div 60) + 1 = 3.
        Assert.Equal(3, source.GetCurrentSkipCost());
        int gems = GeneratorStage.Balance(CurrencyConstants.GEM);
        BoardScene.Find<RechargePanelView>().OnSkipButtonClick();
        Play(2);
        Assert.Equal(gems - 3, GeneratorStage.Balance(CurrencyConstants.GEM));
        Assert.True(source.GetCanSpawn());
        // Five successful uses at 1 energy each; the refused one cost nothing.
        Assert.Equal(100 - 5, GeneratorStage.Balance());
    }

    /// <summary>
    /// Both absences outlast the 60-second cool-down, so the generator is ready either way. The
    /// step index tells them apart: 300 seconds is within the 600-second gap and keeps step 1,
    /// while 700 exceeds it and returns to step 0.
    /// </summary>
    [Theory]
    [InlineData(300, false)]
    [InlineData(700, true)]
    public void A_restart_within_the_reset_gap_keeps_the_cool_down_and_one_after_it_starts_the_cycle_afresh(int awaySeconds, bool fresh)
    {
        var scene = LoadBalanced();
        Use(scene, Key, 3);
        Assert.False(Source(scene).GetCanSpawn());

        Device.Advance(TimeSpan.FromSeconds(awaySeconds));
        var source = Source(Restart());

        Assert.True(source.GetCanSpawn());
        Assert.Equal(fresh ? 0 : 1, Kestrel.Engine.JsonUtility.FromJson<TimerPlayerData>(source.PlayerData.timerData)!.currentTimerIndex);
        Assert.Equal(3, source.SpawnAI.allItemPlayerData.totalSpawnCount);
    }

    [Fact]
    public void An_ad_cut_moves_the_cool_down_start_back_so_a_restart_keeps_it()
    {
        var scene = LoadBalanced();
        Use(scene, Key, 3);
        Script.WatchNextAd();
        BoardScene.Find<RechargePanelView>().OnAdButtonClick();
        Play(5.5);
        float left = Source(scene).RemainingCoolDown;
        // The bounds come to 32 and 39 seconds: the 60-second step less a cut of 18, less 3 to 10
        // for the time played meanwhile.
        Assert.InRange(left, 60 - 18 - 10, 60 - 18 - 3);

        var source = Source(Restart());

        Assert.InRange(source.RemainingCoolDown, left - 1, left + 1);
    }

    [Fact]
    public void A_level_change_out_of_the_table_rebuilds_the_drops_for_the_new_level()
    {
        StandInLevelManager levels = null!;
        var scene = Load(BoardScene.Layout(8, new() { [Key] = Id }, new() { [Key] = ItemType.Source }), Templates(),
            managers => levels = Kestrel.Game.Tests.Save.GameScene.Add<StandInLevelManager>(managers, "LevelManager"));
        var source = Source(scene);
        Use(scene, Key, 2);
        Assert.All(scene.Items.GetBoardItems().Where(i => i != source), i => Assert.Contains(i.ItemId, new[] { "1_SeaFood", "2_SeaFood" }));

        levels.Change(4);
        // Level 4 shares the 1 to 5 range with the starting level 3, so the count of two drops
        // stays. Level 6 enters the next range, which clears the count and replaces the drop
        // table.
        Assert.Equal(2, source.SpawnAI.allItemPlayerData.totalSpawnCount);
        levels.Change(6);
        Assert.Equal(0, source.SpawnAI.allItemPlayerData.totalSpawnCount);
        Assert.Equal(["2_SeaFood", "3_SeaFood"], source.SpawnAI.allItemPlayerData.itemDatas.Keys);
    }

    public override void Dispose()
    {
        BoardContent.Folder = null!;
        try
        {
            // A temporary folder that cannot be deleted must not fail the test, so an IOException
            // is ignored and the base clean-up still runs.
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
        base.Dispose();
    }
}
