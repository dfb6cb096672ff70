/*
 * Checks the item texts from PlainItemRecordText.Write, and the cell texts CellText builds around
 * them, against what JsonUtility produces for the same data. Both methods may answer from kept
 * texts, so the tests repeat requests, change a record between them, and ask from several threads.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Save;

public class PlainItemRecordTextTests
{
    /// <summary>
    /// The item text goes in as a string value, so its quotes and backslashes are escaped a second
    /// time inside the cell.
    /// </summary>
    private static string EngineCellText(string itemText, int kind) => JsonUtility.ToJson(new CellPlayerData { itemType = kind, data = itemText });

    // Ids as the catalog has them and as an odd save may hold them; each is asked twice, so the kept text is checked too.
    public static TheoryData<string, BaseItemPlayerData?, string> Records() => new()
    {
        { "no record yet", null, "Pan_4" },
        { "a loaded record", new BaseItemPlayerData("Kettle_7"), "Kettle_7" },
        { "a loaded record naming another id than the entry", new BaseItemPlayerData("Pan_1"), "Pan_9" },
        { "the empty id", new BaseItemPlayerData(""), "" },
        { "a record with no id", new BaseItemPlayerData { itemId = null! }, "Pan_2" },
        { "quotes and backslashes", null, "a\"b\\c" },
        { "control and non-ASCII characters", null, "tab\there\nnew é ü 東 \u2028 \ud83c\udf73" },
        { "a record of a richer kind", new PackageItemPlayerData { itemId = "Box_1", itemList = ["Pan_1", "Pan_2"] }, "Box_1" },
        { "a bubble's record", new BubbleItemPlayerData { itemId = "Pan_3" }, "Pan_3" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_item_and_cell_texts_are_the_engine_forms_each_time(string because, BaseItemPlayerData? record, string entryId)
    {
        // The entry id matters only when there is no record: a record with "Pan_1" under the entry
        // "Pan_9" must still give "Pan_1".
        var expected = JsonUtility.ToJson(record ?? new BaseItemPlayerData(entryId));
        for (int round = 0; round < 2; round++)
        {
            var text = PlainItemRecordText.Write(record, entryId);
            Assert.True(expected == text, because + ", round " + round + ": " + text + " against " + expected);
            // One item text is asked for under many kinds in turn, including a negative number, so
            // a cell text kept for one kind must not answer for the next.
            foreach (var kind in new[] { 0, 1, 3, 6, 14, 21, 31, 32, 99, -1 })
                Assert.Equal(EngineCellText(expected, kind), PlainItemRecordText.CellText(text, (ItemType)kind));
        }
    }

    [Fact]
    public void A_kept_text_follows_the_record_as_it_is_now_and_other_texts_are_rendered_as_they_stand()
    {
        var record = new BaseItemPlayerData("Cup_1");
        Assert.Equal(JsonUtility.ToJson(record), PlainItemRecordText.Write(record, "Cup_1"));
        // The entry id stays "Cup_1" while the record moves to "Cup_2"; a text looked up by the
        // entry id alone would be out of date.
        record.itemId = "Cup_2";
        Assert.Equal(JsonUtility.ToJson(record), PlainItemRecordText.Write(record, "Cup_1"));

        // A cell is told a text equal to a kept one but made elsewhere, or a generator's record: rendered as given.
        var kept = PlainItemRecordText.Write(null, "Cup_3");
        // Gives equal characters in a different string object, so a lookup by reference misses it
        // and one by value finds it. The result must be the same.
        var copy = new string(kept.AsSpan());
        Assert.Equal(EngineCellText(copy, 1), PlainItemRecordText.CellText(copy, ItemType.Simple));
        const string generator = "{\"itemId\":\"Kettle_3\",\"stacksLimit\":[3],\"canSpawn\":true}";
        Assert.Equal(EngineCellText(generator, 2), PlainItemRecordText.CellText(generator, ItemType.Source));

        // The same item in two kinds of cell keeps a text for each.
        Assert.Equal(EngineCellText(kept, 3), PlainItemRecordText.CellText(kept, ItemType.Wrapped));
        // Asking for kind 1 between two requests for kind 3 would expose a single slot per item
        // text.
        Assert.Equal(EngineCellText(kept, 1), PlainItemRecordText.CellText(kept, ItemType.Simple));
        Assert.Equal(EngineCellText(kept, 3), PlainItemRecordText.CellText(kept, ItemType.Wrapped));
    }

    [Fact]
    public void Texts_asked_for_from_many_threads_at_once_are_each_the_engine_form()
    {
        // Forty different ids make threads add texts at the same time; every third one, from Id_0
        // to Id_39, has a quote that needs escaping.
        var ids = Enumerable.Range(0, 40).Select(i => "Id_" + i + (i % 3 == 0 ? "\"q" : "")).ToList();
        Parallel.ForEach(ids, id =>
        {
            // Later rounds can read a kept text while other threads are still adding theirs.
            for (int round = 0; round < 3; round++)
            {
                var text = PlainItemRecordText.Write(null, id);
                Assert.Equal(JsonUtility.ToJson(new BaseItemPlayerData(id)), text);
                Assert.Equal(EngineCellText(text, 6), PlainItemRecordText.CellText(text, ItemType.Collectable));
            }
        });
    }
}
