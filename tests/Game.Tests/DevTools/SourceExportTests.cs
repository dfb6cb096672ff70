/*
 * Tests the generator export from catalog to CSV file: which items become records, how values are
 * quoted and what happens to a file already at the path. Each test works in a temporary folder of
 * its own, made in the constructor and removed on dispose, so it can also check that no stray
 * files remain. The last two tests go through the editor component, which writes the file and logs
 * the same records as JSON.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.EditorScripts;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;

namespace Kestrel.Game.Tests.DevTools;

/// <summary>The designers' generator export: the CSV text, its quoting and the file it replaces.</summary>
public class SourceExportTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a fresh name
    /// and parallel runs do not meet in one folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "kestrel-sources-" + Guid.NewGuid().ToString("N"));

    public SourceExportTests() => Directory.CreateDirectory(_folder);

    public override void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    private string FileIn(string name) => Path.Combine(_folder, name);

    private static SimpleSourceItemDataSO Generator(string category, string id, SourceItemData[] drops, SourceDropsData[] stages) => new()
    {
        categoryId = new(category),
        itemId = new(id),
        itemType = ItemType.Source,
        level = 1,
        nextItemId = new(ComponentId.None),
        sourceItemDataList = drops,
        sourceDropsDataList = [.. stages],
    };

    /// <summary>Two categories; generators sit between simple items, one with nothing to drop.</summary>
    private static BoardItemsDataSO Catalog()
    {
        var cup = new SimpleItemDataSO { categoryId = new("Pots"), itemId = new("Cup_1"), itemType = ItemType.Simple, level = 1, nextItemId = new(ComponentId.None) };
        // The drop count is a range from 2 to 4, but the export writes a single number, the lower
        // end: the expected text below has 2.
        var pot = Generator("Pots", "Pot_1", [new SourceItemData { itemId = new("Cup_1"), probability = 5 }],
            [new SourceDropsData { itemSpawnTime = 30, DropCountRange = new IntRange(2, 4) }]);
        // No drops and no stages: the generator must still get a record, with two empty arrays.
        var pan = Generator("Pans", "Pan_1", [], []);
        return new BoardItemsDataSO
        {
            categoryDataSOs =
            [
                new CategoryDataSO { categoryId = new("Pots"), categoryName = "Pots", baseItemDatas = [cup, pot] },
                new CategoryDataSO { categoryId = new("Pans"), categoryName = "Pans", baseItemDatas = [pan] },
            ],
        };
    }

    /// <summary>
    /// Ends each line with a line break, the last one too, as the export does.
    /// </summary>
    private static string Lines(params string[] lines) => string.Concat(lines.Select(static l => l + Environment.NewLine));

    [Fact]
    public void The_catalog_export_writes_the_header_then_one_record_per_generator_in_catalog_order()
    {
        var path = FileIn("SourceData.csv");
        // The old text is there to catch an overwrite in place: a write that did not replace the
        // whole file would leave its tail behind the new records.
        File.WriteAllText(path, "an older export that is longer than the new one\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n");

        SourceDataExpoter.ExportCatalog(Catalog(), path);

        var nl = Environment.NewLine;
        // The JSON columns are indented, so they hold line breaks and quotes; the field is
        // therefore quoted and each inner quote doubled. The empty arrays of Pan_1 have none of
        // these and stay bare. Cup_1 is missing because it is a simple item, not a generator.
        var expected = Lines(
            "itemId,itemSpwamProbabilityData,sourceDropsDatas",
            $"Pot_1,\"[{nl}  {{{nl}    \"\"itemId\"\": \"\"Cup_1\"\",{nl}    \"\"probability\"\": 5{nl}  }}{nl}]\","
                + $"\"[{nl}  {{{nl}    \"\"itemSpawnTime\"\": 30,{nl}    \"\"dropCount\"\": 2,{nl}    \"\"staticItemIds\"\": []{nl}  }}{nl}]\"",
            "Pan_1,[],[]");
        var bytes = File.ReadAllBytes(path);
        Assert.Equal((byte)'i', bytes[0]); // UTF-8 without a byte order mark
        Assert.Equal(expected, System.Text.Encoding.UTF8.GetString(bytes));
        // The new text first goes to a temporary file beside the target, and that file must be
        // gone after a good export.
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    /// <summary>
    /// A lone carriage return counts as a line break. Inner quotes are doubled and the whole is
    /// wrapped, so say "hi" grows by four characters. Brackets need no quoting, and an empty value
    /// stays empty rather than becoming a pair of quotes.
    /// </summary>
    [Theory]
    [InlineData("a,b", "\"a,b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("abc", "abc")]
    [InlineData("[]", "[]")]
    [InlineData("two\nlines", "\"two\nlines\"")]
    [InlineData("ends\r", "\"ends\r\"")]
    [InlineData("", "")]
    public void Escape_quotes_only_values_with_a_comma_a_quote_or_a_line_break(string value, string written)
        => Assert.Equal(written, SourceDataExpoter.Escape(value));

    /// <summary>
    /// In the expected text a bar stands for the platform's line break. The number 0.10 keeps its
    /// last zero, so it is copied as text and not parsed and printed again. An empty array gives an
    /// empty file without a header, and the old content is still replaced.
    /// </summary>
    [Theory]
    // The header is the first record's names; later records keep their own order.
    [InlineData("""[{"a":"x","b":1},{"b":2,"a":"y,z"}]""", "a,b|x,1|2,\"y,z\"|")]
    // Strings are written as they stand, a date-like one included; other values as their JSON text.
    [InlineData("""[{"when":"2024-01-02T03:04:05Z","rate":0.10,"on":true,"none":null}]""", "when,rate,on,none|2024-01-02T03:04:05Z,0.10,true,null|")]
    [InlineData("[]", "")]
    public void A_json_array_of_records_becomes_csv_lines(string json, string lines)
    {
        var path = FileIn("out.csv");
        File.WriteAllText(path, "old");

        SourceDataExpoter.ConvertJsonToCsv(json, path);

        Assert.Equal(lines.Replace("|", Environment.NewLine), File.ReadAllText(path));
    }

    /// <summary>
    /// Only a name that ends in .csv and has something before it is accepted. The check keeps an
    /// export from overwriting a board layout or another file through a wrong path.
    /// </summary>
    [Theory]
    [InlineData("StandardBoard.defaultData.json")]
    [InlineData("SourceData.csv.bak")]
    [InlineData("SourceData")]
    [InlineData(".csv")]
    public void A_file_that_is_not_a_csv_file_is_refused_and_left_alone(string name)
    {
        var path = FileIn(name);
        File.WriteAllText(path, "{\"0\":\"\"}");

        Assert.Throws<ArgumentException>(() => SourceDataExpoter.ExportCatalog(Catalog(), path));

        Assert.Equal("{\"0\":\"\"}", File.ReadAllText(path));
        // A single entry means that the refusal comes before any temporary file is left in the
        // folder.
        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }

    private static void AssertFileError(Action write)
    {
        // Accepts subclasses, such as DirectoryNotFoundException, which is an IOException; any
        // other kind fails with the full error as the message.
        var error = Assert.ThrowsAny<Exception>(write);
        Assert.True(error is IOException or UnauthorizedAccessException, error.ToString());
    }

    [Fact]
    public void A_failed_write_leaves_the_old_export_whole()
    {
        var path = FileIn("SourceData.csv");
        File.WriteAllText(path, "old export");
        // A folder with the temporary file's name blocks the write at its first step, before the
        // target is touched.
        Directory.CreateDirectory(path + ".tmp"); // the temporary file cannot be made

        AssertFileError(() => SourceDataExpoter.ExportCatalog(Catalog(), path));
        Assert.Equal("old export", File.ReadAllText(path));

        // Here the parent of the target is a file, so the folder for it cannot be made, and that
        // file must come through unchanged.
        var underAFile = Path.Combine(path, "inner.csv");
        AssertFileError(() => SourceDataExpoter.ExportCatalog(Catalog(), underAFile));
        Assert.Equal("old export", File.ReadAllText(path));
    }

    [Fact]
    public void The_editor_export_writes_its_file_and_logs_the_records()
    {
        var exporter = new Kestrel.Engine.GameObject("Exporter").AddComponent<SourceDataExpoter>();
        exporter.sourceItemDataSOs = [(SimpleSourceItemDataSO)Catalog().GetBaseItemDataSO("Pan_1")];
        // The nested folder does not exist yet, so the export has to create it.
        exporter.csvFilePath = FileIn(Path.Combine("nested", "SourceData.csv"));

        exporter.DebugData();

        Assert.Equal(Lines("itemId,itemSpwamProbabilityData,sourceDropsDatas", "Pan_1,[],[]"), File.ReadAllText(exporter.csvFilePath));
        Assert.Contains(Logs.Entries, e => e.Message == """[{"itemId":"Pan_1","itemSpwamProbabilityData":[],"sourceDropsDatas":[]}]""");
    }

    [Fact]
    public void The_source_exporter_logs_each_generators_export_record()
    {
        var kettle = (SimpleSourceItemDataSO)LayoutCatalog.Build().GetBaseItemDataSO("Kettle_1");
        var exporter = new GameObject("Exporter").AddComponent<SourceDataExpoter>();
        exporter.sourceItemDataSOs = [kettle, kettle];
        // This path is outside the test's own folder, so the dispose step would not remove it and
        // the finally block has to.
        exporter.csvFilePath = Path.Combine(Path.GetTempPath(), "kestrel-kettles-" + Guid.NewGuid().ToString("N") + ".csv");

        try
        {
            exporter.DebugData();
        }
        finally
        {
            File.Delete(exporter.csvFilePath);
        }

        // Unlike the CSV columns, the logged JSON is compact. The record keeps the order of the
        // three stages, and only the second has fixed items.
        const string record = """{"itemId":"Kettle_1","itemSpwamProbabilityData":[{"itemId":"Cup_1","probability":3},{"itemId":"Cup_2","probability":1}],"sourceDropsDatas":[{"itemSpawnTime":60,"dropCount":1,"staticItemIds":[]},{"itemSpawnTime":90,"dropCount":2,"staticItemIds":["Cup_3"]},{"itemSpawnTime":120,"dropCount":1,"staticItemIds":[]}]}""";
        Assert.Single(Logs.Entries, e => e.Message == "[" + record + "," + record + "]");
    }
}
