/*
 * Compares the pieces-based writing of boards and records with the text the plain serializer
 * gives. Nested builds the expected text by escaping a string once per level, and each result is
 * decoded from a SavedTextBuffer to be compared with it. The tests go from escaped text, to a
 * board in a BoardRecordText, to whole records in a started scene. The last two check which board
 * the record holds after its neighbours or the board itself change sides.
 */
using System.Text;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;
using static Kestrel.Game.Tests.Save.GameScene;

namespace Kestrel.Game.Tests.Save;

/// <summary>
/// The save writes the core game's record and the board straight into the stored bytes from kept
/// pieces. The bytes must be those of the texts the game has always stored, however deep a piece is nested.
/// </summary>
public class ComposedSaveTests : GameTest
{
    /// <summary>
    /// Depth 0 returns the text as it is. One quote becomes \" at depth 1 and \\\" at depth 2,
    /// because each level escapes the backslashes of the one before.
    /// </summary>
    private static string Nested(string text, int depth)
    {
        for (int d = 0; d < depth; d++) text = JsonConvertString(text);
        return text;
    }

    /// <summary>
    /// The serializer wraps a string in quotes; the range cuts off the first and last character so
    /// only the escaped content is nested again.
    /// </summary>
    private static string JsonConvertString(string text) => LibraryJsonSerializationService.service.Serialize(text)[1..^1];

    private static string Decode(ReadOnlyMemory<byte> bytes) => Encoding.UTF8.GetString(bytes.Span);

    /// <summary>Every character the save can meet: all of the first planes' characters, a pair outside them, and the ones the writer escapes among plain text.</summary>
    public static TheoryData<string> Texts()
    {
        // The loop stops at 0x2FFF, well below the surrogate range, so no unpaired surrogate
        // enters the text; the pair comes from the separate row with the emoji.
        var every = new StringBuilder();
        for (int c = 0; c < 0x3000; c++) every.Append((char)c);
        return new TheoryData<string>
        {
            "",
            every.ToString(),
            "{\"data\":\"{\\\"itemId\\\":\\\"5_Kitchen\\\"}\",\"itemType\":1} \U0001F990 caf\u00e9",
            "\"\\\"\\\\\u0085\u2028\u2029\u0000\u001f\t\r\n end",
        };
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_escaped_in_pieces_is_the_text_the_json_writer_nests(string text)
    {
        for (int depth = 0; depth <= 4; depth++)
        {
            var buffer = new SavedTextBuffer(8);
            // The text is cut in two to show that escaping does not depend on where a piece ends.
            // A cut inside a surrogate pair moves one place on, since half a pair has no UTF-8
            // form: in a, high, low, b the cut goes from 2 to 3. The test for zero keeps an empty
            // text from being indexed at -1.
            int half = text.Length / 2;
            if (half > 0 && char.IsHighSurrogate(text[half - 1])) half++;
            buffer.AppendEscaped(text.AsSpan(0, half), depth);
            buffer.AppendEscaped(text.AsSpan(half), depth);
            Assert.Equal(Nested(text, depth), Decode(buffer.Written));
        }
    }

    [Fact]
    public void A_board_kept_in_pieces_reads_and_nests_as_the_map_it_was_taken_from()
    {
        var record = new BoardRecordText();
        var board = new Dictionary<int, string> { [0] = "", [1] = "{\"data\":\"{\\\"itemId\\\":\\\"1_SeaFood\\\"}\",\"itemType\":1}", [12] = "\u2028\"" };
        // The same record follows the board through all steps: no change, a changed value, a
        // removal, then one key returning and a new one. Each step starts from the board the last
        // one left, so their order matters.
        foreach (var change in new Action[]
                 {
                     () => { },
                     () => board[1] = "{\"data\":\"{\\\"itemId\\\":\\\"2_SeaFood\\\"}\",\"itemType\":1}",
                     () => board.Remove(0),
                     () => { board[0] = "back"; board[40] = ""; },
                 })
        {
            change();
            record.Update(board);
            // The expected text is serialized from the same dictionary, so both sides follow its
            // current enumeration order.
            var expected = LibraryJsonSerializationService.service.Serialize(board);
            Assert.Equal(expected, record.Text);
            for (int depth = 0; depth <= 3; depth++)
            {
                var buffer = new SavedTextBuffer();
                record.Write(buffer, depth);
                Assert.Equal(Nested(expected, depth), Decode(buffer.Written));
            }
        }
    }

    [Fact]
    public void The_core_game_record_written_in_pieces_is_its_text_on_both_sides()
    {
        var scene = Started();
        var board = new BoardRecordText();
        board.Update(new Dictionary<int, string> { [0] = "{\"data\":\"x\\\"y\",\"itemType\":2}", [1] = "" });
        scene.Games.SetLevelData(CoreGameId, "{\"levelNo\":4}", true);
        scene.Games.SetBoardData(CoreGameId, board, true);
        // The second game has a quoted id and plain strings on the unsynced side, so the record is
        // checked with a board in pieces and with ordinary texts.
        scene.Games.SetStorageData("Other \"game\"", "storage \u2029", false);
        scene.Games.SetBoardData("Other \"game\"", "plain board", false);

        foreach (var sync in new[] { true, false })
        {
            var buffer = new SavedTextBuffer();
            // Depth 1 is the record's place in a save, where its text is a string value inside the
            // saved map.
            scene.Games.WriteData(buffer, 1, sync);
            Assert.Equal(Nested(sync ? scene.Games.GetData() : scene.Games.GetNotSyncData(), 1), Decode(buffer.Written));
        }
        Assert.Equal(board.Text, scene.Games.GetBoardData(CoreGameId));
        Assert.Equal(scene.Games.GetData(), StoredMap(MainDataManager.SyncDataKey)["PlayerGameDataManager"]);
        Assert.Equal(scene.Games.GetNotSyncData(), StoredMap(MainDataManager.NotSyncDataKey)["PlayerGameDataManager"]);
    }

    [Fact]
    public void A_board_in_pieces_alone_in_its_record_stays_when_another_piece_of_the_game_goes_to_the_other_side()
    {
        var scene = Started();
        var board = new BoardRecordText();
        board.Update(new Dictionary<int, string> { [0] = "pieces" });
        scene.Games.SetBoardData(CoreGameId, board, true);
        scene.Games.SetStorageData(CoreGameId, "storage", true);

        // Moving the storage leaves the board as the only piece on the synced side; clearing that
        // side's record along with the storage would lose it.
        scene.Games.SetStorageData(CoreGameId, "storage moved", false);

        Assert.Equal(board.Text, scene.Games.GetBoardData(CoreGameId));
        Assert.Contains("pieces", StoredMap(MainDataManager.SyncDataKey)["PlayerGameDataManager"]);
    }

    [Fact]
    public void A_board_moved_to_the_other_side_or_written_as_text_leaves_its_pieces_behind()
    {
        var scene = Started();
        var board = new BoardRecordText();
        board.Update(new Dictionary<int, string> { [0] = "pieces" });
        scene.Games.SetBoardData(CoreGameId, board, true);

        // This write changes both the side and the form, so the record must let go of the board
        // object.
        scene.Games.SetBoardData(CoreGameId, "text", false);
        // The old object is changed after the switch; if the record still referred to it, the new
        // text would turn up in the save.
        board.Update(new Dictionary<int, string> { [0] = "changed after" });
        Prefs.Save();

        Assert.Equal("text", scene.Games.GetBoardData(CoreGameId));
        // Both stored sides are joined so that one search covers them.
        Assert.DoesNotContain("pieces", Prefs.GetString(MainDataManager.SyncDataKey) + Prefs.GetString(MainDataManager.NotSyncDataKey));
        Assert.DoesNotContain("changed after", Prefs.GetString(MainDataManager.SyncDataKey) + Prefs.GetString(MainDataManager.NotSyncDataKey));
    }
}
