/*
 * Plays the generator at cell Key through pointer taps and checks each outcome in four places: the
 * ledger balances, the items on the board, the generator's own charge and cool-down data, and the
 * analytics records. Every test first loads a board through GeneratorStage, then lets Use select
 * the generator and tap it. The expected numbers rest on a start of 100 energy and 26 charges,
 * each drop costing one of both. The tests about time move the device clock before restarting, so
 * the elapsed hours or minutes are credited while the saved board loads.
 */
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using static Kestrel.Game.Tests.Playtest.GeneratorStage;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The drop-stack generator on the real board, driven by the pointer: taps down to the cool-down, the
/// answers of a cooling generator and a full board, a gem skip, a rewarded ad, and a restart hours later.
/// </summary>
public class GeneratorPlaytest : BubbleTest
{
    private const string Generator = "1_SeaFoodSource";

    /// <summary>
    /// The generator stands alone on the board, so every later item count is the drops plus one.
    /// </summary>
    private static BoardScene LoadGenerator(string id = Generator) => Load(new Dictionary<int, (ItemType, string)> { [Key] = (ItemType.Source, id) });

    /// <summary>
    /// Looks the generator up on the given scene; after a restart it must be called again with the
    /// new scene, as the earlier object belongs to the old board.
    /// </summary>
    private static SimpleSourceItem Source(BoardScene scene) => Assert.IsType<SimpleSourceItem>(scene.ItemAt(Key));

    /// <summary>
    /// Passing a null layout makes Load take the board saved in the kept store instead of building
    /// a new one.
    /// </summary>
    private BoardScene Restart()
    {
        RestartKeepingStore();
        return Load(layout: null);
    }

    [Fact]
    public void Taps_spend_energy_and_drop_until_the_cool_down_which_answers_recharging_until_a_gem_skip()
    {
        var scene = LoadGenerator();
        var source = Source(scene);
        int charges = source.PlayerData.remainingSpawnItemCount;
        Assert.Equal(26, charges);
        var spawns = new List<SpawnItemByEnergyTriggerData>();
        // Registered before the first tap so that the tap's event is caught; the list is checked
        // before further taps add to it.
        scene.Game.Bus.RegisterAction(TaskID.ItemSpawnByEnergy, d => spawns.Add((SpawnItemByEnergyTriggerData)d));

        Use(scene, Key, 1);
        Assert.Equal(99, Balance());
        Assert.True(GeneratorStage.Energy.IsRefilling);
        // The first drop lands next to the generator and is one of its drops (its chain, now and then a pouch).
        var dropped = scene.Items.GetBoardItems().Single(i => i != source);
        Assert.Contains(dropped.ItemId, source.BaseItemDataSO.SpawnItemList!);
        Assert.Contains(dropped.MyCell!, Spiral.GetNearestCell(source.MyCell!, 1));
        Assert.Same(source.MyCell, Assert.Single(spawns).energySpendCell);

        // Spends the other 25 charges: energy ends at 100 - 26 = 74 and the board holds 26 drops
        // and the generator.
        Use(scene, Key, charges - 1);
        Assert.Equal(100 - charges, Balance());
        Assert.Equal(charges + 1, scene.Items.GetBoardItems().Count);
        Assert.False(source.GetCanSpawn());
        int bottom = source.PlayerData.stacksLimit[0];
        // The cool-down lasts 60 seconds for each charge of the bottom stack; the lower bound
        // leaves a minute for the time played since it began.
        Assert.InRange(source.RemainingCoolDown, bottom * 60 - 60, bottom * 60);
        Assert.Equal(["Source_Cooldown_Start:Source:" + Generator], Reports());
        var panel = BoardScene.Find<RechargePanelView>();
        Assert.True(panel.GameObject.ActiveSelf);

        // Cooling: a tap answers and spends nothing.
        Use(scene, Key, 1);
        Assert.Equal(100 - charges, Balance());
        Assert.Equal(charges + 1, scene.Items.GetBoardItems().Count);

        // Balance and cost are read before the click, because the skip changes the gems and ends
        // the cool-down.
        int gems = Balance(CurrencyConstants.GEM);
        int cost = source.GetCurrentSkipCost();
        panel.OnSkipButtonClick();
        Play(2);
        Assert.Equal(gems - cost, Balance(CurrencyConstants.GEM));
        Assert.True(source.GetCanSpawn());
        // The skip gives back the bottom stack, not all 26 charges.
        Assert.InRange(source.PlayerData.remainingSpawnItemCount, bottom, bottom + 1);
        Use(scene, Key, 1);
        Assert.Equal(100 - charges - 1, Balance());
        // The full list is compared, so neither the refused tap nor the tap after the skip may add
        // a record.
        Assert.Equal(["Source_Cooldown_Start:Source:" + Generator, "Source_Cooldown_Gem_Spent:Source:" + Generator, "Source_Cooldown_End:Source:" + Generator], Reports());
    }

    /// <summary>
    /// Keeps the generator's events in recorded order; a record without a name becomes empty text
    /// and drops out at the prefix filter.
    /// </summary>
    private List<string> Reports()
        => Platform.ReadRecords(Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents)
            .Select(r => r["name"]?.ToString() ?? "").Where(n => n.StartsWith("Source_", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_full_board_answers_grid_full_and_spends_nothing()
    {
        var scene = Load(BoardScene.FullLayout(8, "4_Kitchen", Key));
        scene.Board.GenerateItemAtCellWithoutAnimation(Generator, scene.CellAt(Key));

        Use(scene, Key, 2);

        Assert.Equal(100, Balance());
        Assert.Equal(26, Source(scene).PlayerData.remainingSpawnItemCount);
    }

    [Fact]
    public void A_watched_ad_takes_thirty_percent_of_the_cool_down_and_one_closed_early_nothing()
    {
        var scene = LoadGenerator();
        var source = Source(scene);
        Use(scene, Key, source.PlayerData.remainingSpawnItemCount);
        var panel = BoardScene.Find<RechargePanelView>();
        float before = source.RemainingCoolDown;
        int bottom = source.PlayerData.stacksLimit[0];

        // The ad's outcome has to be scripted before the button asks for it.
        Script.SkipNextAd(0.5);
        panel.OnAdButtonClick();
        Play(2);
        Assert.InRange(source.RemainingCoolDown, before - 3, before);

        Script.WatchNextAd();
        float atAd = source.RemainingCoolDown;
        panel.OnAdButtonClick();
        Play(2.2);
        // The cut is 30 percent of the whole cool-down, not of what remains: a bottom stack of 10
        // would give 600 * 30 / 100 = 180 seconds.
        int cut = 60 * bottom * 30 / 100;
        Assert.InRange(source.RemainingCoolDown, atAd - cut - 3, atAd - cut);
    }

    [Fact]
    public void Three_hours_later_every_charge_and_the_energy_are_back_and_the_rest_is_credited()
    {
        var scene = LoadGenerator();
        Use(scene, Key, 26);
        Assert.False(Source(scene).GetCanSpawn());
        Assert.Equal(74, Balance());

        Device.Advance(TimeSpan.FromHours(3));
        var again = Restart();
        var source = Source(again);

        Assert.True(source.GetCanSpawn());
        Assert.Equal(source.PlayerData.stacksLimit.Sum(), source.PlayerData.remainingSpawnItemCount);
        Assert.Equal(100, Balance());
        Assert.Equal(27, again.Items.GetBoardItems().Count);
    }

    [Fact]
    public void A_restart_during_the_cool_down_brings_back_the_charges_bottom_stack_first_and_keeps_cooling()
    {
        var scene = LoadGenerator();
        Use(scene, Key, 26);
        int bottom = Source(scene).PlayerData.stacksLimit[0];

        // Five minutes: five bottom-stack charges of 60 s each.
        Device.Advance(TimeSpan.FromSeconds(5 * 60 + 30));
        var again = Restart();
        var source = Source(again);

        Assert.Equal(5, source.PlayerData.remainingSpawnItemCount);
        // Five charges are back, yet the generator stays closed until the cool-down itself has
        // ended.
        Assert.False(source.GetCanSpawn());
        // The 330 seconds away all count, including the 30 that earned no charge, with one second
        // of slack either way.
        Assert.InRange(source.RemainingCoolDown, bottom * 60 - 5 * 60 - 31, bottom * 60 - 5 * 60 - 29);
        // The energy's period began at the first tap, a few seconds before the cool-down.
        Assert.InRange(Balance(), 76, 77);
    }
}
