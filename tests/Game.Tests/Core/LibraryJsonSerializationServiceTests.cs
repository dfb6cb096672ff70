/*
 * Fixes the exact JSON text that the shared LibraryJsonSerializationService writes and what it
 * builds when reading. CellRecord gathers the cases that matter, among them inheritance, an enum,
 * a map with integer keys, an opted-in private field and an ignored public one, and several tests
 * send it through Service. The later tests compare the service with SerializeUtility's default
 * form, check when a previous string is reused, and read a bare array through GoogleSheetData.
 */
using Kestrel.Utils;
using Newtonsoft.Json;

namespace Kestrel.Game.Tests.Core;

public class LibraryJsonSerializationServiceTests : GameTest
{
    public enum Kind { Simple = 0, Source = 7 }

    public class RecordBase
    {
        public string itemId = "";
        public int Level { get; set; }
    }

    public class CellRecord : RecordBase
    {
        public Kind kind;
        public Dictionary<int, string> cells = new();
        public string? note;
        public DateTime stamp;
        /// <summary>
        /// Without a setter it is written but cannot be read back; its value follows from kind.
        /// </summary>
        public bool IsSource => kind == Kind.Source;
        public TimeSpan Wait { get; set; }
        public List<int> stack = new() { 1, 2 };
        [JsonIgnore] public int cache;
        /// <summary>
        /// The attribute opts this private field in, while _hidden below is neither written nor
        /// read.
        /// </summary>
        [JsonProperty] private int _secret = 3;
        private int _hidden = 4;

        /// <summary>
        /// Shows whether the private field was read: 3 + 4 = 7 on a fresh record, 5 + 4 = 9 after a
        /// text with "_secret":5.
        /// </summary>
        public int Secret => _secret + _hidden;
    }

    private static readonly LibraryJsonSerializationService Service = LibraryJsonSerializationService.service;

    [Fact]
    public void A_record_is_written_compact_with_its_public_members_in_declaration_order_base_first()
    {
        var record = new CellRecord
        {
            itemId = "Egg_1",
            Level = 2,
            kind = Kind.Source,
            cells = { [16] = "a", [3] = "" },
            stamp = new DateTime(2024, 3, 1, 10, 20, 30, DateTimeKind.Utc),
            Wait = new TimeSpan(1, 2, 3, 4, 500),
        };

        // The map keeps its insertion order, 16 before 3, the enum is written as its number, and
        // cache and _hidden do not appear.
        Assert.Equal(
            "{\"itemId\":\"Egg_1\",\"Level\":2,\"kind\":7,\"cells\":{\"16\":\"a\",\"3\":\"\"},\"note\":null," +
            "\"stamp\":\"2024-03-01T10:20:30Z\",\"IsSource\":true,\"Wait\":\"1.02:03:04.5000000\",\"stack\":[1,2],\"_secret\":3,\"Secret\":7}",
            Service.Serialize(record));
    }

    [Fact]
    public void Reading_ignores_unknown_members_keeps_construction_values_for_absent_ones_and_replaces_lists()
    {
        var read = Service.Deserialize<CellRecord>("{\"itemId\":\"Hen_2\",\"unknown\":{\"x\":[1]},\"stack\":[9],\"cells\":{\"70\":\"b\"},\"kind\":7,\"_secret\":5}");

        Assert.Equal("Hen_2", read.itemId);
        // Newtonsoft's default is to add to the list the initializer built, which would give 1, 2,
        // 9; the saved items must replace it.
        Assert.Equal(new[] { 9 }, read.stack);
        Assert.Equal("b", read.cells[70]);
        Assert.Equal(Kind.Source, read.kind);
        Assert.Equal(9, read.Secret);
        Assert.Equal(TimeSpan.Zero, read.Wait);
    }

    [Fact]
    public void A_record_reads_back_equal_to_what_was_written()
    {
        // The text in cell 76 is itself JSON, so its quotes have to survive escaping, and the wait
        // is one tick below zero.
        var record = new CellRecord { itemId = "x", Level = 4, cells = { [0] = "", [76] = "{\"itemId\":\"y\"}" }, note = "n", Wait = TimeSpan.FromTicks(-1) };
        var back = Service.Deserialize<CellRecord>(Service.Serialize(record));
        // CellRecord has no value equality, so the two written texts are compared instead.
        Assert.Equal(Service.Serialize(record), Service.Serialize(back));
    }

    /// <summary>
    /// 864,000,000,000 ticks are one day and 36,000,000,000 one hour, hence "1.01:00:00". The
    /// fraction is left out when it is zero and has seven digits otherwise.
    /// </summary>
    [Theory]
    [InlineData(0L, "\"00:00:00\"")]
    [InlineData(-1L, "\"-00:00:00.0000001\"")]
    [InlineData(864_000_000_000L + 36_000_000_000L, "\"1.01:00:00\"")]
    [InlineData(-198_000_000_000L, "\"-05:30:00\"")]
    public void Time_spans_are_strings_of_days_hours_minutes_seconds_and_fraction(long ticks, string json)
    {
        Assert.Equal(json, Service.Serialize(TimeSpan.FromTicks(ticks)));
        Assert.Equal(TimeSpan.FromTicks(ticks), Service.Deserialize<TimeSpan>(json));
    }

    [Fact]
    public void Bare_values_maps_and_nothing_have_their_plain_forms()
    {
        Assert.Equal("true", Service.Serialize(true));
        Assert.Equal("42", Service.Serialize(42));
        Assert.Equal("null", Service.Serialize<CellRecord?>(null));
        Assert.Equal("{\"Coin\":{\"value\":5}}", Service.Serialize(new Dictionary<string, Dictionary<string, int>> { ["Coin"] = new() { ["value"] = 5 } }));
        Assert.Null(Service.Deserialize<CellRecord>(""));
        Assert.Null(Service.Deserialize<CellRecord>("null"));
    }

    [Fact]
    public void Saved_text_cannot_choose_the_type_that_is_built()
    {
        // If the reader obeyed "$type", the value under "a" would be built as a FileInfo.
        var read = Service.Deserialize<Dictionary<string, object>>("{\"a\":{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"x\"}}");
        Assert.IsNotType<FileInfo>(read["a"]);
    }

    [Fact]
    public void Serialize_utility_writes_the_engine_record_form_unless_given_the_general_service()
    {
        var record = new CellRecord { itemId = "a", cells = { [1] = "b" } };

        // Without a service argument the map and the Level property are left out, so a record that
        // needs them has to be written and read with the service.
        var engineForm = SerializeUtility.SerializeObject(record);
        Assert.DoesNotContain("cells", engineForm);
        Assert.DoesNotContain("Level", engineForm);
        Assert.StartsWith("{\"itemId\":\"a\"", engineForm);
        Assert.Equal("a", SerializeUtility.DeserializeObject<CellRecord>(engineForm).itemId);

        Assert.Equal(Service.Serialize(record), SerializeUtility.SerializeObject(record, Service));
        Assert.Equal("b", SerializeUtility.DeserializeObject<CellRecord>(Service.Serialize(record), Service).cells[1]);
    }

    [Fact]
    public void A_text_the_same_as_the_previous_one_is_the_previous_string_and_a_changed_one_is_new()
    {
        var record = new CellRecord { itemId = "a" };
        var first = Service.Serialize(record, null);
        Assert.Equal(Service.Serialize(record), first);

        Assert.Same(first, Service.Serialize(record, first));
        // A separate string with equal characters: the comparison is by content, and the caller's
        // own instance comes back.
        var equalCopy = new string(first.AsSpan());
        Assert.Same(equalCopy, Service.Serialize(record, equalCopy));
        record.itemId = "b";
        var changed = Service.Serialize(record, first);
        Assert.NotSame(first, changed);
        Assert.Equal(Service.Serialize(record), changed);
        // A longer previous text that starts like the new one is not taken for it.
        Assert.Equal(changed, Service.Serialize(record, changed + " "));
    }

    public class Row
    {
        public string id = "";
        public int weight;
    }

    [Fact]
    public void Sheet_export_rows_are_read_from_a_bare_array()
    {
        // The second row names no weight, so its field keeps the default 0.
        var rows = GoogleSheetData<Row>.GetData("[{\"id\":\"a\",\"weight\":2},{\"id\":\"b\"}]");
        Assert.Equal(new[] { ("a", 2), ("b", 0) }, rows.Select(r => (r.id, r.weight)));
    }
}
