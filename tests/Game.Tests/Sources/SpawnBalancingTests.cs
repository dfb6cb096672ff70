/*
 * Checks how a generator picks its drops so that the shares of its items stay near the weights of
 * the table for the current level. A picker counts each drop and keeps, for each item, its share
 * in percent and the deviation of that share from its weight. Once items stray past the threshold,
 * the draw is limited to those that lag behind. The tests also cover the tutorial, changes of
 * level and the reuse of a saved record.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Sources;

public class SpawnBalancingTests : GameTest
{
    /// <summary>
    /// Levels 1 to 5 drop A, B and C, levels 6 to 99 drop D and E. The weights of each table add up
    /// to 100, so they can be compared directly with shares in percent.
    /// </summary>
    private static NewSimpleSourceItemDataSO Entry(int version = 1) => new()
    {
        itemId = new ComponentId("1_Balanced"),
        itemDataVersion = version,
        itemProbabilityDatas =
        [
            Table(1, 5, 5, ("A", 50), ("B", 30), ("C", 20)),
            Table(6, 99, 5, ("D", 60), ("E", 40)),
        ],
    };

    private static ItemProbabilityData Table(int min, int max, int threshold, params (string Id, int Weight)[] items) => new()
    {
        levelRange = new IntRange(min, max),
        threshold = threshold,
        itemInfos = items.Select(i => new ItemInfo { itemId = new ComponentId(i.Id), probability = i.Weight }).ToList(),
    };

    /// <summary>
    /// Level and tutorial state are passed as functions, which the picker can ask again later.
    /// </summary>
    private static SimpleSourceSpawnAI Picker(int level = 1, bool tutorial = false)
    {
        var ai = new SimpleSourceSpawnAI();
        ai.Init(Entry(), null, () => level, () => tutorial);
        return ai;
    }

    /// <summary>
    /// Puts the picker in the state it would have after the given drops. The total and all counts
    /// are set first, because OnItemSpawn then works out share and deviation from them without
    /// adding a drop.
    /// </summary>
    private static void Counts(SimpleSourceSpawnAI ai, params (string Id, int Count)[] counts)
    {
        int total = counts.Sum(c => c.Count);
        ai.allItemPlayerData.totalSpawnCount = total;
        foreach (var (id, count) in counts) ai.allItemPlayerData.itemDatas[id].spawnCount = count;
        foreach (var line in ai.allItemPlayerData.itemDatas.Values) line.OnItemSpawn(total);
    }

    [Fact]
    public void After_ten_drops_only_the_lagging_items_are_drawn_by_their_weights()
    {
        var ai = Picker();
        Counts(ai, ("A", 8), ("B", 1), ("C", 1));
        var lines = ai.allItemPlayerData.itemDatas;
        Assert.Equal([80, 10, 10], lines.Values.Select(l => l.itemCurrentProbability));
        // Deviation is share minus weight: A has 80 - 50 = 30, B 10 - 30 = -20 and C 10 - 20 =
        // -10.
        Assert.Equal([30, -20, -10], lines.Values.Select(l => l.itemDeviation));

        RandomSource.InitState(7);
        var drops = Enumerable.Range(0, 200).Select(_ =>
        {
            // Each draw needs a new picker, since a drop is counted and would shift the shares for
            // the next one.
            var copy = Picker();
            Counts(copy, ("A", 8), ("B", 1), ("C", 1));
            return copy.GetRandomItem();
        }).ToList();

        Assert.DoesNotContain("A", drops);
        // Only B and C remain, with weights 30 and 20, so B is expected in 200 * 30 / 50 = 120 of
        // the draws.
        Assert.InRange(drops.Count(d => d == "B"), 100, 140);
    }

    [Fact]
    public void Within_the_threshold_every_item_is_drawn_by_the_table()
    {
        var ai = Picker();
        // Shares of 50, 30 and 20 equal the weights, so every deviation starts at 0.
        Counts(ai, ("A", 5), ("B", 3), ("C", 2));
        RandomSource.InitState(3);
        var drops = Enumerable.Range(0, 30).Select(_ => ai.GetRandomItem()).ToList();

        Assert.Equal(40, ai.allItemPlayerData.totalSpawnCount);
        Assert.All(ai.allItemPlayerData.itemDatas.Values, l => Assert.InRange(l.itemDeviation, -15, 15));
        Assert.Equal(40, ai.allItemPlayerData.itemDatas.Values.Sum(l => l.spawnCount));
    }

    [Fact]
    public void While_the_first_tutorial_runs_every_drop_is_the_first_item_and_counts()
    {
        var ai = Picker(tutorial: true);

        var drops = Enumerable.Range(0, 12).Select(_ => ai.GetRandomItem()).ToList();

        Assert.All(drops, d => Assert.Equal("A", d));
        Assert.Equal(100, ai.allItemPlayerData.itemDatas["A"].itemCurrentProbability);
    }

    [Fact]
    public void A_level_change_inside_the_range_keeps_the_record_and_one_outside_starts_it_afresh()
    {
        var ai = Picker();
        for (int i = 0; i < 40; i++) ai.GetRandomItem();

        ai.UpdateLevel(5);
        Assert.Equal(40, ai.allItemPlayerData.totalSpawnCount);

        // Level 6 belongs to the second table, so the items and their counts are replaced; level 5
        // was still in the first.
        ai.UpdateLevel(6);
        // The total starts again with the counts, so the new items' shares are true from the first drop.
        Assert.Equal(0, ai.allItemPlayerData.totalSpawnCount);
        Assert.Equal(["D", "E"], ai.allItemPlayerData.itemDatas.Keys);
        for (int i = 0; i < 20; i++) ai.GetRandomItem();
        // Leaves room for shares that are rounded down to whole percents.
        Assert.InRange(ai.allItemPlayerData.itemDatas.Values.Sum(l => l.itemCurrentProbability), 98, 100);
    }

    /// <summary>
    /// The entry loaded against has version 1. The second row fails on its saved version 2, the
    /// third because level 7 lies outside the saved range of 1 to 5.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(1, 7, false)]
    public void A_saved_record_is_reused_only_for_its_version_and_level_range(int savedVersion, int level, bool reused)
    {
        var first = new SimpleSourceSpawnAI();
        first.Init(Entry(savedVersion), null, () => 1, () => false);
        for (int i = 0; i < 15; i++) first.GetRandomItem();
        string saved = first.GetAIPlayerData();

        var loaded = new SimpleSourceSpawnAI();
        loaded.LoadData(saved, Entry(), null, () => level, () => false);

        Assert.Equal(reused ? 15 : 0, loaded.allItemPlayerData.totalSpawnCount);
        loaded.GetRandomItem();
        Assert.Equal(reused ? 16 : 1, loaded.allItemPlayerData.totalSpawnCount);
        // The shares must follow from the restored counts: after one drop on a fresh record this
        // is 100 * 1 / 1 = 100.
        Assert.Equal(100 * loaded.allItemPlayerData.itemDatas.Values.Max(l => l.spawnCount) / loaded.allItemPlayerData.totalSpawnCount,
            loaded.allItemPlayerData.itemDatas.Values.Max(l => l.itemCurrentProbability));
    }

    [Fact]
    public void A_level_no_table_covers_names_the_generator_and_the_level()
    {
        // The last table ends at level 99, so 120 has no entry.
        var e = Assert.Throws<InvalidOperationException>(() => Entry().GetProbabilityDataByLevel(120));
        Assert.Equal("Probaility data can not found. 1_Balanced level : 120", e.Message);
    }
}
