/*
 * Tests AdOrderManager over a small library built by hand. Scene creates the managers but does not
 * call Init, so a test can first plant a level and a record in Prefs, which Init then reads. After
 * Init the manager follows level changes, which the tests raise through the held game manager. The
 * test of the item choice uses a loaded board instead, since the manager picks from what lies on
 * it.
 */
using CorbelFramework;
using Kestrel.AdOrderSystem;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Game.Tests.Save;
using Kestrel.MetaGame;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.Progression;

/// <summary>The dormant ad orders: when one may be offered, which board item it asks for, what it pays, and its record.</summary>
public class AdOrderManagerTests : GameTest
{
    /// <summary>
    /// Spelled out here so that a changed key in the manager, which would lose the saved records,
    /// makes these tests fail.
    /// </summary>
    private const string Key = "AdOrderPlayerData";

    /// <summary>A game manager whose start is held back, so it only keeps the level and its listeners.</summary>
    private sealed class HeldGameManager : GameManager
    {
        protected override void Start()
        {
        }
    }

    private HeldGameManager _game = null!;
    private MetaEconomyConfig _economy = null!;

    /// <summary>
    /// Also fills _game and _economy, so a test must call this before using either. The defaults,
    /// level 6 and two orders a level, are those of the authored configuration.
    /// </summary>
    private AdOrderManager Scene(int unlockAtLevel = 6, int perLevel = 2)
    {
        CreateRoot();
        _game = Create<HeldGameManager>("Game Manager", "GameManager");
        _economy = Create<MetaEconomyConfig>("Economy", "MetaEconomyConfig");
        var manager = Create<AdOrderManager>("Ad Orders", "AdOrderManager");
        manager._adOrderSystemDataSO = new AdOrderSystemDataSO { unlockAtLevel = unlockAtLevel, noOfAdOrdersPerLevel = perLevel };
        CreateLibrary("Game", _game, _economy, Create<DiscoveryHandler>("Discovery", "DiscoveryHandler"), manager);
        return manager;
    }

    /// <summary>
    /// Builds the saved text through the manager's own data type. Each array is the item list of
    /// one running order: Record(2) has two completed and none running, Record(0, ["3_SeaFood"])
    /// has one running.
    /// </summary>
    private static string Record(int completed, params string[][] orders)
        => JsonUtility.ToJson(new AdOrderSystemPlayerData
        {
            noOfAdOrdersCompleted = completed,
            adOrderplayerDataList = orders.Select(items => new AdOrderplayerData { orderItemList = items.ToList() }).ToList(),
        });

    /// <summary>
    /// With unlock level 6 and two orders a level: level 5 is too early and 6 is enough; one
    /// completed order leaves room, while two or more use up the level. In the last case a running
    /// order blocks an offer that would otherwise be made.
    /// </summary>
    [Theory]
    [InlineData(5, false, 0, false)]
    [InlineData(6, false, 0, true)]
    [InlineData(9, false, 1, true)]
    [InlineData(9, false, 2, false)]
    [InlineData(9, false, 3, false)]
    [InlineData(6, true, 0, false)]
    public void An_ad_order_is_offered_from_the_unlock_level_while_none_runs_and_the_level_allows_more(int level, bool running, int completed, bool expected)
    {
        var manager = Scene();
        Prefs.SetInt("CurrentCoreGameLevel", level);
        Prefs.SetString(Key, running ? Record(completed, ["3_SeaFood"]) : Record(completed));
        manager.Init();

        Assert.Equal(running, manager.IsAnyOrderRunning());
        Assert.Equal(expected, manager.CanAdOrderAvailable());
    }

    [Theory]
    [InlineData(OrderRewardType.oneStar, true)]
    [InlineData(OrderRewardType.multiStar, false)]
    [InlineData(OrderRewardType.coin, false)]
    public void An_ad_order_pays_one_star_in_the_one_star_economy_and_nothing_in_the_others(OrderRewardType economy, bool paysAStar)
    {
        var manager = Scene();
        // The economy is set after the scene is built, and the manager must go by it at the time
        // of the call.
        _economy._economyExperimentConfigData = new() { orderRewardType = economy };

        // Two items are asked for and still one star is paid: the reward does not grow with the
        // number of items. The other economies give null, not an empty list.
        var rewards = manager.GetOrderRewardData(["3_SeaFood", "4_Beverage"]);

        if (!paysAStar)
        {
            Assert.Null(rewards);
            return;
        }
        var star = Assert.Single(rewards!);
        Assert.Equal(("Leaf", 1), (star.rewardId.stringId, star.quantity));
    }

    /// <summary>
    /// The number before the underscore is the item's tier. In the first case 1_SeaFood and
    /// 2_Beverage fall below the minimum of 3. In the second, beverages have no minimum, so
    /// 2_Beverage qualifies as well. In the third, nothing reaches its minimum.
    /// </summary>
    [Theory]
    [InlineData("1_SeaFood 3_SeaFood 2_Beverage 4_Beverage", "Sea Food:3,Beverages:3", "3_SeaFood 4_Beverage")]
    [InlineData("1_SeaFood 3_SeaFood 2_Beverage 4_Beverage", "Sea Food:3", "3_SeaFood 2_Beverage 4_Beverage")]
    [InlineData("1_SeaFood 2_SeaFood 2_Beverage", "Sea Food:3,Beverages:3", "")]
    [InlineData("", "", "")]
    public void An_ad_order_asks_for_a_board_item_at_or_above_its_chain_minimum_picked_evenly(string board, string minimums, string expected)
    {
        var ids = board.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var layout = new Dictionary<int, string>();
        // The items go to consecutive places on the board, starting at 30.
        for (int i = 0; i < ids.Length; i++) layout[30 + i] = ids[i];
        BoardScene.Load(layout: BoardScene.Layout(8, layout));
        var manager = new GameObject("Ad Orders").AddComponent<AdOrderManager>();
        foreach (var pair in minimums.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            manager._adOrderSystemDataSO.minTierOrderItemDataList.Add(new MinTierOrderItemData { itemCategory = parts[0], minTier = int.Parse(parts[1]) });
        }

        // Seeding twice with the same number must give the same 300 picks, which shows that the
        // choice draws on RandomSource alone.
        RandomSource.InitState(11);
        var picks = Enumerable.Range(0, 300).Select(_ => manager.GetRandomOrderItemIdFromGrid()).ToList();
        RandomSource.InitState(11);
        var again = Enumerable.Range(0, 300).Select(_ => manager.GetRandomOrderItemIdFromGrid()).ToList();

        Assert.Equal(picks, again);
        // When nothing qualifies, each pick is an empty string, so that is the one value wanted.
        // The length also sets the bar for evenness below: of 300 picks, each of two items must
        // come more than 75 times, each of three more than 50.
        var wanted = expected.Length == 0 ? [""] : expected.Split(' ');
        // Compared as sorted sets: each qualifying item must turn up at least once, and nothing
        // else may.
        Assert.Equal(wanted.Order(), picks.Distinct().Order());
        // Even: no qualifying item is picked less than half as often as its fair share.
        foreach (var id in wanted) Assert.True(picks.Count(p => p == id) > 150 / wanted.Length, id);
    }

    [Fact]
    public void A_level_change_resets_the_count_and_the_reset_survives_a_restart()
    {
        var manager = Scene();
        Prefs.SetInt("CurrentCoreGameLevel", 7);
        Prefs.SetString(Key, Record(2));
        manager.Init();
        // Two completed orders use up the level's two, so no offer is possible until the level
        // changes.
        Assert.False(manager.CanAdOrderAvailable());

        _game.InvokeLevelChangeAction(8);

        Assert.Equal(0, manager.AdOrderSystemPlayerData.noOfAdOrdersCompleted);
        Assert.True(manager.CanAdOrderAvailable());
        // Reading the record again from Prefs plays the restart. If the reset had not been saved,
        // the planted 2 would come back.
        manager.LoadData();
        Assert.Equal(0, manager.AdOrderSystemPlayerData.noOfAdOrdersCompleted);
    }

    [Fact]
    public void A_disabled_manager_stops_listening_to_level_changes_and_listens_again_when_enabled()
    {
        var manager = Scene();
        Prefs.SetString(Key, Record(1));
        manager.Init();

        // Deactivating the object must drop the listener, so the change to level 8 leaves the
        // count at 1.
        manager.GameObject.SetActive(false);
        _game.InvokeLevelChangeAction(8);
        Assert.Equal(1, manager.AdOrderSystemPlayerData.noOfAdOrdersCompleted);

        // Activating it is enough to listen again; Init is not called a second time.
        manager.GameObject.SetActive(true);
        _game.InvokeLevelChangeAction(9);
        Assert.Equal(0, manager.AdOrderSystemPlayerData.noOfAdOrdersCompleted);
    }

    [Fact]
    public void The_record_round_trips_under_its_key_in_its_field_names()
    {
        var manager = Scene();
        Prefs.SetString(Key, Record(1, ["3_SeaFood", "4_Beverage"], ["5_Kitchen"]));
        manager.LoadData();
        // The planted text is removed after loading, so what is compared below can only come from
        // SaveData.
        Prefs.DeleteKey(Key);

        manager.SaveData();

        // The exact text fixes the field names and their order. A renamed field would fail here,
        // as players' saved records would no longer match it.
        Assert.Equal("""{"noOfAdOrdersCompleted":1,"adOrderplayerDataList":[{"orderItemList":["3_SeaFood","4_Beverage"]},{"orderItemList":["5_Kitchen"]}]}""",
            Prefs.GetString(Key, ""));
        manager.LoadData();
        Assert.Equal(1, manager.AdOrderSystemPlayerData.noOfAdOrdersCompleted);
        Assert.Equal([["3_SeaFood", "4_Beverage"], ["5_Kitchen"]], manager.AdOrderSystemPlayerData.adOrderplayerDataList.Select(o => o.orderItemList));
    }

    [Fact]
    public void Without_a_record_the_manager_starts_empty_and_writes_nothing_until_it_saves()
    {
        var manager = Scene();
        manager.Init();
        // A level change resets the count, but with no record present it must not create one.
        _game.InvokeLevelChangeAction(2);

        Assert.False(Prefs.HasKey(Key));
        Assert.Equal(0, manager.AdOrderSystemPlayerData.noOfAdOrdersCompleted);
        Assert.Empty(manager.AdOrderSystemPlayerData.adOrderplayerDataList);
    }

    [Fact]
    public void An_unreadable_record_is_kept_aside_and_the_ad_orders_start_afresh()
    {
        var manager = Scene();
        // A record cut off in the middle, which cannot be parsed.
        Prefs.SetString(Key, "{\"noOfAdOrdersCompleted\":");

        manager.LoadData();

        Assert.Equal(0, manager.AdOrderSystemPlayerData.noOfAdOrdersCompleted);
        // Exactly one backup is made, and it holds the broken text unchanged. The log has to name
        // the key, so that the loss can be traced.
        var backup = Assert.Single(GameScene.BackupKeys(Key));
        Assert.Equal("{\"noOfAdOrdersCompleted\":", Prefs.GetString(backup, ""));
        Assert.True(Logs.Contains(Key));
    }
}
