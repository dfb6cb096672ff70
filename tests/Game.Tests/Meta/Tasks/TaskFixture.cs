/*
 * Builds a temporary content folder from which the whole game can run, with a small hand-made set
 * of areas in place of the real one. Create links the game's other content, then writes the two
 * areas, their list pictures and the catalog that says which files belong to which key. Area
 * shapes one area as an anonymous object, and Write turns it into JSON. The price constants go
 * into those files and also into the tests' expected balances, so both change together.
 */
using Kestrel.Engine;
using Newtonsoft.Json;

namespace Kestrel.Game.Tests.Meta.Tasks;

/// <summary>
/// A small area content folder: A1 with three tasks (A1T1 opens A1T2 and A1T3, whose decoration comes in looks) and milestones at 33, 66
/// and 100, and a remote A2 of one task. The pictures are the game's own art package.
/// </summary>
internal static class TaskFixture
{
    /// <summary>
    /// A task's price under economy 0. Area writes twice this for economy 1 and ten times for
    /// economy 2, so 2, 4 and 20.
    /// </summary>
    public const int Price = 2;

    /// <summary>The coins that the second look of the third decoration costs; its first look is free.</summary>
    public const int LookPrice = 30;

    /// <summary>
    /// Returns the path of a new folder at each call; removing it is left to the caller. The two
    /// flags reach only A1T1, as the other tasks ask for no conversation.
    /// </summary>
    public static string Create(bool dialogBeforeFirst = false, bool dialogAfterFirst = false)
    {
        var root = Directory.CreateTempSubdirectory("kestrel-task-fixture-").FullName;
        var areas = Directory.CreateDirectory(Path.Combine(root, "areas")).FullName;
        // Everything else is the game's own content, so the whole game can run from the folder.
        foreach (var entry in Directory.EnumerateFileSystemEntries(Application.ContentPath))
        {
            // "areas" must not be linked: the files written below would then land in the game's
            // own content.
            string name = Path.GetFileName(entry);
            if (name != "areas") Directory.CreateSymbolicLink(Path.Combine(root, name), entry);
        }
        Write(areas, "A1", Area("A1", [("A1T1", new[] { "A1T2", "A1T3" }, dialogBeforeFirst, dialogAfterFirst), ("A1T2", [], false, false), ("A1T3", [], false, false)]));
        Write(areas, "A2", Area("A2", [("A2T1", [], false, false)]));
        // The number in the name is the id without its first letter, so "A2" becomes "Area : 2".
        foreach (var id in new[] { "A1", "A2" })
            Write(areas, id + "ExploreSpriteData", new { areaName = "Area : " + id[1..], areaEmptySprite = "1f4e6", areaCompleteSprite = "2615" });
        string Art(string code) => "node_modules/@lobehub/fluent-emoji-3d/assets/" + code + ".webp";
        // Has to cover the picture codes that Area writes, because the catalog's file list is what
        // a key brings along. Add a code here when a decoration, look, task or milestone uses a
        // new one.
        string[] pictures = ["1f33f", "1fab4", "2615", "1f381", "1f337", "1f33b"];
        var catalog = new
        {
            entries = new object[]
            {
                new { key = "A1", files = new[] { "areas/A1.json" }.Concat(pictures.Select(Art)).ToArray(), remote = false },
                new { key = "A1ExploreSpriteData", files = new[] { "areas/A1ExploreSpriteData.json", Art("1f4e6"), Art("2615") }, remote = false },
                new { key = "A2", files = new[] { "areas/A2.json" }.Concat(pictures.Select(Art)).ToArray(), remote = true },
                new { key = "A2ExploreSpriteData", files = new[] { "areas/A2ExploreSpriteData.json", Art("1f4e6"), Art("2615") }, remote = true },
            },
        };
        Write(areas, "catalog", catalog);
        // Copied because this default data lives in "areas", the one folder that is not linked.
        File.Copy(Path.Combine(Application.ContentPath, "areas", "AreaManagerDefaultData.json"), Path.Combine(areas, "AreaManagerDefaultData.json"));
        return root;
    }

    /// <summary>
    /// Property names become the JSON keys, so renaming one changes the file format. The index
    /// places the decorations: three tasks stand at x -1, 0 and 1 with reveal delays of 0.2, 0.4
    /// and 0.6. Index 2 alone gets looks and their prices, so A2 with its single task has a simple
    /// decoration only. No episode is written, which leaves a task with dialog flags without a
    /// conversation to play.
    /// </summary>
    private static object Area(string areaId, (string Id, string[] Next, bool Before, bool After)[] tasks) => new
    {
        areaId,
        ground = new[] { new { shape = "square", color = new[] { 0.55f, 0.78f, 0.45f }, x = 0, y = 0, width = 14, height = 24, rotation = 0, order = 0 } },
        // The third decoration comes in looks.
        decorations = tasks.Select((t, i) => new
        {
            taskId = t.Id, kind = i == 2 ? "options" : "simple", before = "1f33f", after = i == 2 ? "" : "1fab4",
            looks = i == 2 ? new[] { "1f337", "1f33b" } : Array.Empty<string>(),
            lookPrices = i == 2 ? new object[] { new { type = 1 }, new { type = 3, currency = "Coin", amount = LookPrice } } : Array.Empty<object>(), x = i - 1f, y = 0f, size = 1.5f, revealDelay = 0.2f * (i + 1),
        }),
        tasks = tasks.Select(t => new
        {
            taskId = t.Id,
            description = "AreaTask/" + t.Id,
            picture = "1fab4",
            prices = new[] { new { economy = 0, amount = Price }, new { economy = 1, amount = Price * 2 }, new { economy = 2, amount = Price * 10 } },
            rewards = new[] { new { rewardId = new { stringId = "Coin" }, quantity = 10 } },
            next = t.Next,
            dialogBefore = t.Before,
            dialogAfter = t.After,
        }),
        milestones = new[] { (33, 1), (66, 2), (100, 3) }.Select(m => new { percentage = m.Item1, chestType = m.Item2, picture = "2615" }),
    };

    private static void Write(string folder, string name, object content)
        => File.WriteAllText(Path.Combine(folder, name + ".json"), JsonConvert.SerializeObject(content, Formatting.Indented));
}
