/*
 * Checks the shipped area files against each other, reading them from the content folder without
 * starting the game scene. Area loads one area's description, which most tests examine for its
 * tasks, prices, milestones and reveal delays. The others compare the asset catalog, the new
 * player's default record and the translated texts with the same area ids and tasks, so adding or
 * renaming a task usually means changing several files together.
 */
using System.Text.Json;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Plugins_Marlin;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Meta;

/// <summary>The authored areas: catalog, tasks, prices, milestones, reveal delays, the new player's record and the texts.</summary>
public sealed class AreaContentTests
{
    private static string Content => Application.ContentPath;

    private static AreaDescription Area(string id) => DataAssetLoader.LoadFile<AreaDescription>(Path.Combine(Content, "areas", id + ".json"));

    /// <summary>
    /// Each row holds an area id with the fewest and most tasks it may have, both inclusive.
    /// </summary>
    public static TheoryData<string, int, int> Areas => new() { { "A1", 10, 12 }, { "A2", 5, 6 }, { "A3", 4, 5 } };

    [Fact]
    public void The_catalog_names_both_keys_of_every_area_and_files_that_exist()
    {
        var catalog = AssetCatalog.Parse(File.ReadAllText(Path.Combine(Content, "areas", "catalog.json")), "catalog.json");
        foreach (var id in new[] { "A1", "A2", "A3" })
            foreach (var key in new[] { id, id + "ExploreSpriteData" })
            {
                var entry = catalog.Find(key);
                Assert.NotNull(entry);
                // Only A1 must be marked as not remote; the files of the remote areas still have
                // to exist in the content folder.
                Assert.Equal(id != "A1", entry.Remote);
                foreach (var file in entry.Files) Assert.True(File.Exists(Path.Combine(Content, file)), key + " names " + file);
            }
        Assert.Null(catalog.Find("A4"));
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Each_area_has_one_decoration_per_task_every_task_opened_once_and_priced_in_every_economy(string id, int fewest, int most)
    {
        var area = Area(id);
        var taskIds = area.tasks.Select(t => t.taskId).ToList();
        Assert.InRange(taskIds.Count, fewest, most);
        Assert.Equal(taskIds.Count, taskIds.Distinct().Count());
        // Compared in sequence, so decorations must be listed in the same order as their tasks.
        Assert.Equal(taskIds, area.decorations.Select(d => d.taskId));
        // The first task is opened by no other, and each later one appears in exactly one next
        // list. With tasks a, b and c, the lists together must hold b and c once each; a repeated
        // or missing id breaks the equality.
        Assert.Equal(taskIds.Skip(1).OrderBy(t => t), area.tasks.SelectMany(t => t.next).OrderBy(t => t));
        foreach (var task in area.tasks)
        {
            foreach (var economy in Enum.GetValues<OrderRewardType>())
                Assert.Single(task.prices, p => p.economy == economy && p.amount > 0);
            Assert.NotEmpty(task.rewards);
        }
        // Starting from zero with a strict comparison, the first delay must be positive and equal
        // delays fail.
        float last = 0f;
        foreach (var d in area.decorations)
        {
            Assert.True(d.revealDelay > last, d.taskId + " reveals no later than the one before");
            last = d.revealDelay;
        }
    }

    [Theory]
    [InlineData("A1")]
    [InlineData("A2")]
    [InlineData("A3")]
    public void Milestones_rise_a_task_apart_one_per_chest_and_end_at_100(string id)
    {
        var area = Area(id);
        var milestones = area.milestones;
        Assert.Equal([1, 2, 3], milestones.Select(m => (int)m.chestType));
        Assert.Equal(100, milestones[^1].percentage);
        // Integer division rounds the share down: 12 tasks give 8 percent and 6 give 16, the
        // smallest gap allowed between neighbouring milestones.
        int share = 100 / area.tasks.Count;
        for (int i = 1; i < milestones.Count; i++) Assert.True(milestones[i].percentage - milestones[i - 1].percentage >= share);
    }

    [Fact]
    public void A1_costs_about_thirty_stars_rising_from_one()
    {
        var stars = Area("A1").tasks.Select(t => t.prices.Single(p => p.economy == OrderRewardType.oneStar).amount).ToList();
        Assert.Equal(1, stars[0]);
        Assert.InRange(stars.Max(), 4, 5);
        // The total is held to 30 stars give or take 3, so raising one A1 price may require
        // lowering another.
        Assert.InRange(stars.Sum(), 27, 33);
        foreach (var id in new[] { "A2", "A3" })
            Assert.All(Area(id).tasks, t => Assert.InRange(t.prices.Single(p => p.economy == OrderRewardType.oneStar).amount, 5, 10));
    }

    [Fact]
    public void A_new_players_record_holds_A1_running_with_a_locked_record_per_decoration()
    {
        var text = File.ReadAllText(Path.Combine(Content, "areas", "AreaManagerDefaultData.json"));
        var map = LibraryJsonSerializationService.service.Deserialize<Dictionary<string, AreaPlayerData>>(text);
        var entry = Assert.Single(map);
        Assert.Equal("A1", entry.Key);
        Assert.Equal(AreaState.Running, entry.Value.areaState);
        // The record is JSON nested in strings: the area's data field holds a map from task id to
        // text, and each text is itself a serialized decoration record, hence three separate
        // reads.
        var records = LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(entry.Value.data);
        // The keys must follow A1's decoration order, so a decoration added, removed or moved
        // there needs the same change in the default record.
        Assert.Equal(Area("A1").decorations.Select(d => d.taskId), records.Keys);
        foreach (var (taskId, record) in records)
        {
            var read = JsonUtility.FromJson<DecoreItemWithOptionPlayerData>(record)!;
            Assert.Equal(taskId, read.taskId);
            Assert.False(read.isUnlocked);
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    [InlineData("French")]
    [InlineData("German")]
    public void Every_area_name_and_task_line_has_a_text(string language)
    {
        using var texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "texts", language, "areas.json")));
        var root = texts.RootElement;
        foreach (var id in new[] { "A1", "A2", "A3" })
        {
            // The area name's key uses the id without its first letter: A2 is looked up as "Area :
            // 2".
            Assert.True(root.TryGetProperty("Area : " + id[1..], out _));
            foreach (var task in Area(id).tasks)
                Assert.True(root.GetProperty("AreaTask").TryGetProperty(task.description["AreaTask/".Length..], out var line) && line.GetString()!.Length > 0);
        }
    }
}
