/*
 * Checks how CSVReader.Read turns comma-separated text into one dictionary per data line, keyed by
 * the header's names, with each value typed by what its text parses as.
 */
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Core;

public class CsvReaderTests : GameTest
{
    [Theory]
    [InlineData("")]
    [InlineData("round,reward")]
    [InlineData("round,reward\n")]
    public void A_table_without_data_lines_gives_no_rows(string text) => Assert.Empty(CSVReader.Read(text));

    [Fact]
    public void Fields_become_integers_floats_or_texts_and_quoted_commas_stay_in_their_field()
    {
        var rows = CSVReader.Read("round,chance,reward,note\n12,1.5,abc,\"Coin, Gem\"");

        var row = Assert.Single(rows);
        Assert.Equal(12, Assert.IsType<int>(row["round"]));
        Assert.Equal(1.5f, Assert.IsType<float>(row["chance"]));
        Assert.Equal("abc", Assert.IsType<string>(row["reward"]));
        Assert.Equal("Coin, Gem", row["note"]);
    }

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n\r")]
    [InlineData("\n")]
    [InlineData("\r")]
    public void Every_line_separator_splits_and_blank_lines_are_skipped(string separator)
    {
        // With "\n" this gives "a,b\n1,x\n\n2,y\n": an empty line in the middle and a separator at
        // the end, neither of which may become a row.
        var text = string.Join(separator, "a,b", "1,x", "", "2,y", "");
        var rows = CSVReader.Read(text);
        Assert.Equal(new object[] { 1, 2 }, rows.Select(r => r["a"]));
    }

    [Fact]
    public void Extra_fields_are_dropped_missing_ones_leave_their_keys_out_and_backslashes_go()
    {
        var rows = CSVReader.Read("a,b,c\n1,x\\y,3,4\n2");

        // The fourth field has no header and is dropped; the second line holds only "2", so b and
        // c are absent there rather than empty.
        Assert.Equal(new[] { "a", "b", "c" }, rows[0].Keys);
        Assert.Equal("xy", rows[0]["b"]);
        Assert.Equal(new[] { "a" }, rows[1].Keys);
    }
}
