using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using Kestrel.Game.Tests.Save;

namespace Kestrel.Game.Tests.Special;

/// <summary>A generator whose cool-down a booster can end, counting the calls.</summary>
internal sealed class CoolingSource : CustomBehaviour, ISourceItem
{
    public string sourceId = "";
    /// <summary>
    /// Counts calls and holds no cooling state, so a repeated stop is visible to the test.
    /// </summary>
    public int Stops;

    public string ItemId => sourceId;

    public void StopCoolDown() => Stops++;
}

/// <summary>The boosters used by a tap: unlimited energy, and the end of static sources' cool-downs.</summary>
public class BoosterTapTests : BubbleTest
{
    private static BoardScene Load(Dictionary<int, (ItemType, string)> cells, Action<Transform>? extra = null)
        => BoardScene.Load(layout: SpecialLayout.Of(8, cells), extra: extra);

    [Fact]
    public void An_unlimited_energy_booster_tapped_twice_leaves_the_board_and_the_saved_board()
    {
        var scene = Load(new() { [33] = SpecialLayout.Plain("3_EnergyBooster", ItemType.InfiniteEnergyBooster) });
        // The level 3 booster is worth 1800 seconds, which is half an hour.
        Assert.Equal(1800, Assert.IsType<InfiniteEnergyBoosterItem>(scene.ItemAt(33)).Seconds);

        scene.TapWithPointer(33);
        scene.TapWithPointer(33);

        Assert.Null(scene.ItemAt(33));
        Assert.Empty(scene.Items.GetBoardItems());
        Assert.Equal("", scene.StoredBoard()[33]);
        Assert.Null(scene.Frame.CurrentFramedItem);
        Assert.True(scene.Game.Infinite.IsInfiniteEnergyActivate());
    }

    [Fact]
    public void A_cool_down_booster_ends_every_listed_source_and_is_used_up_every_time()
    {
        CoolingSource[] sources = [];
        var scene = Load(new() { [33] = SpecialLayout.Plain("1_CoolDownBooster", ItemType.SourceCoolDownBooster), [34] = SpecialLayout.Plain("1_CoolDownBooster", ItemType.SourceCoolDownBooster) },
            managers => sources =
            [
                Source(managers, "1_LunchBox"), Source(managers, "1_LunchBox"), Source(managers, "1_TipJar"), Source(managers, "4_SeaFoodSource"),
            ]);

        scene.TapWithPointer(33);
        scene.TapWithPointer(33);

        // Both lunch boxes are stopped, not just the first with that id. The sea food source is
        // not on the booster's list and stays at 0.
        Assert.Equal([1, 1, 1, 0], sources.Select(s => s.Stops));
        Assert.Null(scene.ItemAt(33));
        Assert.Equal("", scene.StoredBoard()[33]);

        // The sources are no longer cooling; the second booster is asked again and still used up.
        scene.TapWithPointer(34);
        scene.TapWithPointer(34);
        Assert.Equal([2, 2, 2, 0], sources.Select(s => s.Stops));
        Assert.Empty(scene.Items.GetBoardItems());
    }

    private static CoolingSource Source(Transform managers, string id)
    {
        // Two sources may share an id, so a new Guid keeps the object names apart.
        var source = GameScene.Add<CoolingSource>(managers, "CoolingSource " + id + " " + Guid.NewGuid());
        source.sourceId = id;
        return source;
    }
}
