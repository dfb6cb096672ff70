/*
 * Runs the layout editor scene without a window and checks what the panels show, what the handler
 * holds and what a save writes. Tests call Open first, because the static lookups below find live
 * objects of the loaded scene. Input then goes through the single scripted pointer: a helper
 * queues taps or keys and steps the game loop, so the asserts that follow see the handled result.
 * The usual path is a size or a layout text on the first page, cell edits through the form, then
 * Save, whose text is read back from the grid panel.
 */
using CorbelFramework;
using Kestrel.BoardEditor;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The board layout editor's own scene, headless, driven through the pointer and the keyboard as a designer uses it.</summary>
public class BoardEditorPlaytest : GameTest
{
    private readonly ScriptedInputSource _pointer = new();

    /// <summary>
    /// Looks the object up afresh on each call, so the properties built on it follow the scene now
    /// loaded. The null is suppressed here, so a missing panel shows up as a failure where it is
    /// first used.
    /// </summary>
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    private static BoardGeneratorPanel FirstPage => Find<BoardGeneratorPanel>();
    private static BoardDataChangerPanel Grid => Find<GenerateBoard>().boardDataChangerPanel!;
    private static DataEntryPanel Form => Find<GenerateBoard>().dataEntryPanel!;
    private static BoardDefaultDataHandler Handler => Find<BoardDefaultDataHandler>();

    /// <summary>
    /// The text given here already stands in the first page's layout field, so a test can tap Load
    /// without pasting. With a file, Save writes there as well as to the shown text.
    /// </summary>
    private void Open(string? file = null, string? text = null)
    {
        EventSystem.Current.Source = _pointer;
        BoardEditorSceneBuilder.Register(file, text);
        SceneManager.LoadScene(BoardEditorSceneBuilder.SceneName);
        // The scene gets ten frames to come up before a test looks for its panels or taps them.
        Frames(10);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) GameLoop.Step();
    }

    private void Tap(RectTransform target)
    {
        // A hidden object still has a rectangle, and a tap at its centre would land on whatever is
        // shown there, so visibility is checked first.
        Assert.True(target.GameObject.ActiveInHierarchy, target.GameObject.Name + " is not shown");
        _pointer.Tap(RectTransformUtility.GetScreenRect(target).Center);
        // The tap is only queued on the input source; the frames are what let the event system
        // take it in.
        Frames(4);
    }

    private void Tap(Component target) => Tap(target.RectTransform!);

    private void Tap(Transform parent, string name) => Tap((RectTransform)parent.Find(name)!);

    /// <summary>
    /// Replaces the field's content rather than adding to it.
    /// </summary>
    private void TypeInto(InputField field, string text)
    {
        Tap(field);
        // One backspace goes out for each character already there, then the new text and a line
        // end to commit it. A field holding "12" that is to read "3" receives two backspaces, "3"
        // and the line end; an empty text just leaves the field cleared.
        _pointer.Type(new string('\b', field.Text.Length) + text + "\n");
        Frames(3);
    }

    /// <summary>Opens the list and taps the entry, turning its pages until the entry shows.</summary>
    private void Choose(Dropdown list, string text)
    {
        // Entry buttons are named after the option's index, not its text, so the index is found
        // first. A text that is not offered fails here with the full list of options.
        int at = list.IndexOf(text);
        Assert.True(at >= 0, list.GameObject.Name + " offers no \"" + text + "\": " + string.Join(", ", list.Options.Select(o => o.Text)));
        Tap(list);
        // Only the entries of the current page have buttons. At most five page turns are made;
        // needing a sixth fails the test instead of looping for ever.
        for (int turns = 0; list.EntryButtons.All(b => b.GameObject.Name != "Entry " + at); turns++)
        {
            Assert.True(turns < 5);
            Tap(list.NextPageButton!);
        }
        Tap(list.EntryButtons.Single(b => b.GameObject.Name == "Entry " + at));
        Assert.Equal(text, list.SelectedText);
    }

    /// <summary>
    /// Does not check that a grid opened, because the bad-size test uses it too and expects the
    /// first page to stay.
    /// </summary>
    private void NewGrid(string rows, string columns)
    {
        TypeInto(FirstPage.rowInput!, rows);
        TypeInto(FirstPage.colInput!, columns);
        Tap(FirstPage.Transform, "New Grid");
    }

    /// <summary>
    /// Fills the form as a designer would and checks that it opened on the tapped cell and closed
    /// on Set. Pass hidden only for a kind that holds another item, such as "Box"; with null that
    /// list is left untouched.
    /// </summary>
    private void EditCell(int index, string category, string item, string kind, string? hidden = null)
    {
        Tap(Grid.cellData[index]);
        Assert.Equal(index, Form._index);
        Choose(Form._categoryDropDown!, category);
        Choose(Form._itemDropDown!, item);
        Choose(Form._itemTypeDropDown!, kind);
        if (hidden != null) Choose(Form._itemTypeIfBoxDropDown!, hidden);
        Tap(Form.Transform.Find("Card")!, "Set");
        Assert.False(Form.IsOpen);
    }

    /// <summary>
    /// The saved text maps a cell key to a string that is itself JSON, so the values are compared
    /// as text.
    /// </summary>
    private static Dictionary<int, string> Cells(string text) => LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(text)!;

    [Fact]
    public void A_two_by_three_grid_is_edited_saved_copied_and_loaded_back()
    {
        Open();
        NewGrid("2", "3");
        // In the editor the cells are numbered without gaps, row by row; the saved keys further
        // down follow another scheme.
        Assert.Equal([0, 1, 2, 3, 4, 5], Grid.cellData.Select(c => c.index));
        Assert.False(FirstPage.GameObject.ActiveSelf);
        Assert.False(Grid.IsCopyButtonShown);

        EditCell(5, "Sea Food", "2_SeaFood", "Simple");
        EditCell(0, "Sea Food", "3_SeaFood", "Box", "Wrapped");
        Assert.Equal(("2_SeaFood", false, false), (Grid.cellData[5].ShownItemId, Grid.cellData[5].ShowsBox, Grid.cellData[5].ShowsWrapped));
        Assert.Equal(("3_SeaFood", true, true), (Grid.cellData[0].ShownItemId, Grid.cellData[0].ShowsBox, Grid.cellData[0].ShowsWrapped));
        Assert.True(Grid.cellData[0].itemImage!.GameObject.ActiveSelf);

        // The form opens on the cell's own values.
        Tap(Grid.cellData[0]);
        Assert.Equal(("Sea Food", "3_SeaFood", "Box", "Wrapped"),
            (Form._categoryDropDown!.SelectedText, Form._itemDropDown!.SelectedText, Form._itemTypeDropDown!.SelectedText, Form._itemTypeIfBoxDropDown!.SelectedText));
        Tap(Form.Transform.Find("Card")!, "Close");

        Tap(Grid.Transform, "Save");
        var text = Grid.WrittenText;
        Assert.True(Grid.IsCopyButtonShown);
        // A saved key is row × 10 + column. With three columns, editor cell 5 is row 1, column 2
        // and is saved under 12, while 3 to 9 stay unused.
        Assert.Equal([0, 1, 2, 10, 11, 12], Cells(text).Keys);
        Assert.Equal("""{"itemType":1,"data":"{\"itemId\":\"2_SeaFood\"}"}""", Cells(text)[12]);
        // A box is kind 9 and carries its wrapped state as spawnItemType 3 beside the item id; the
        // simple item above has no such field.
        Assert.Equal("""{"itemType":9,"data":"{\"itemId\":\"3_SeaFood\",\"spawnItemType\":3}"}""", Cells(text)[0]);
        Tap(Grid.copyButton!);
        Assert.Equal(text, Application.Clipboard);

        // Back to the first page, a larger grid, then the copied text pasted and loaded over it.
        Tap(Grid.Transform, "Back");
        // The 56-cell grid stands in between so that the load has to shrink it to 6 cells and
        // cannot pass on what was left from before.
        NewGrid("8", "7");
        Assert.Equal(56, Grid.cellData.Count);
        Tap(Grid.Transform, "Back");
        Tap(FirstPage.Transform, "Paste");
        Tap(FirstPage.Transform, "Load");
        Assert.Equal((2, 3, 6), (Handler.noOfRow, Handler.noOfCol, Grid.cellData.Count));
        Assert.Equal(("3_SeaFood", true, true), (Grid.cellData[0].ShownItemId, Grid.cellData[0].ShowsBox, Grid.cellData[0].ShowsWrapped));
        Tap(Grid.Transform, "Save");
        // Saving the loaded layout gives the very same text, so nothing is lost or reordered on
        // the way through.
        Assert.Equal(text, Grid.WrittenText);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Clear_mode_empties_a_cell_and_a_switched_off_cell_ignores_taps_except_in_switch_off_mode()
    {
        Open();
        NewGrid("1", "2");
        EditCell(0, "Sea Food", "1_SeaFood", "Simple");
        EditCell(1, "Sea Food", "2_SeaFood", "Simple");
        var clear = (RectTransform)Grid.Transform.Find("Clear Mode")!;
        var switchOff = (RectTransform)Grid.Transform.Find("Switch Off Mode")!;

        // The mode buttons are toggles: the first tap enters the mode and the second leaves it, so
        // the taps on them have to stay paired.
        Tap(clear);
        Tap(Grid.cellData[0]);
        Assert.Equal((ItemType.None, ""), (Handler.GetCellData(0).itemType, Grid.cellData[0].ShownItemId));
        Tap(clear);

        Tap(switchOff);
        Tap(Grid.cellData[1]);
        Assert.False(Grid.cellData[1].cellState);
        Assert.False(Grid.cellData[1].cell!.ActiveSelf);
        // Switching a cell off also empties it, so its item is gone from the handler's data.
        Assert.Equal(ItemType.None, Handler.GetCellData(1).itemType);
        Tap(switchOff);
        // With both modes off, a tap on a live cell would open the form; on this one nothing
        // opens.
        Tap(Grid.cellData[1]);
        Assert.False(Form.IsOpen);
        Tap(clear);
        Tap(Grid.cellData[1]);
        Assert.False(Grid.cellData[1].cellState);
        Tap(clear);
        // Only in switch-off mode does a second tap bring the cell back.
        Tap(switchOff);
        Tap(Grid.cellData[1]);
        Assert.True(Grid.cellData[1].cellState);
        Assert.True(Grid.cellData[1].cell!.ActiveSelf);
    }

    [Fact]
    public void A_smaller_grid_saved_after_a_larger_one_holds_only_its_own_cells()
    {
        // The larger layout fills 56 cells first. If any of them survived the new 1 × 2 grid, the
        // last assert would find keys beyond 0 and 1.
        Open(text: BoardContent.LoadLayout("StandardBoard.defaultData"));
        Tap(FirstPage.Transform, "Load");
        Tap(Grid.Transform, "Save");
        Assert.Equal(56, Cells(Grid.WrittenText).Count);

        Tap(Grid.Transform, "Back");
        NewGrid("1", "2");
        Tap(Grid.Transform, "Save");

        Assert.Equal([0, 1], Cells(Grid.WrittenText).Keys);
    }

    [Fact]
    public void With_a_file_a_loaded_shipped_layout_saved_unchanged_is_written_back_whole_and_named()
    {
        var file = Path.Combine(Path.GetTempPath(), "kestrel-layout-" + Guid.NewGuid().ToString("N") + ".json");
        var shipped = BoardContent.LoadLayout("ExtendedBoard.defaultData");
        File.WriteAllText(file, shipped);
        try
        {
            // The saved text equals what is already in the file, so the content alone cannot prove
            // a write. The old timestamp can: a year after 2020 means the file was written.
            File.SetLastWriteTimeUtc(file, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            Open(file, shipped);
            Tap(FirstPage.Transform, "Load");
            Assert.Equal((9, 7), (Handler.noOfRow, Handler.noOfCol));
            Tap(Grid.Transform, "Save");

            Assert.Equal(shipped, File.ReadAllText(file));
            Assert.True(File.GetLastWriteTimeUtc(file).Year > 2020);
            // No temporary file may stay behind beside the layout.
            Assert.False(File.Exists(file + ".tmp"));
            Assert.Equal("Saved to " + file, Grid.messageText!.Text);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_cell_the_board_could_not_restore_is_refused_and_the_file_and_the_shown_text_stay()
    {
        var file = Path.Combine(Path.GetTempPath(), "kestrel-layout-" + Guid.NewGuid().ToString("N") + ".json");
        // The first save replaces "kept" with a valid layout, which the refused second save must
        // then leave alone.
        File.WriteAllText(file, "kept");
        try
        {
            Open(file);
            NewGrid("1", "2");
            Tap(Grid.Transform, "Save");
            var saved = Grid.WrittenText;
            // "None" as the item with kind Simple makes a cell that has a kind but no item id.
            EditCell(1, "Sea Food", "None", "Simple");
            Tap(Grid.Transform, "Save");

            Assert.Equal(saved, Grid.WrittenText);
            Assert.Equal("Cell 1 holds item kind Simple (1) without an item id; the layout was not written", Grid.messageText!.Text);
            Assert.Equal(saved, File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// An empty field gets its own message, rows being asked for first; a number out of range gets
    /// the shared one quoting both values. Ten columns is the most the row × 10 + column keys can
    /// hold: an eleventh in row 0 would take key 10, which belongs to row 1.
    /// </summary>
    [Theory]
    [InlineData("", "3", "Type the number of rows.")]
    [InlineData("2", "", "Type the number of columns.")]
    [InlineData("0", "3", "A board layout needs a whole number of rows (1 or more) and of columns (1 to 10), not \"0\" × \"3\"")]
    [InlineData("2", "11", "A board layout needs a whole number of rows (1 or more) and of columns (1 to 10), not \"2\" × \"11\"")]
    [InlineData("-2", "3", "A board layout needs a whole number of rows (1 or more) and of columns (1 to 10), not \"-2\" × \"3\"")]
    public void Bad_sizes_say_why_under_the_fields_and_the_first_page_stays(string rows, string columns, string message)
    {
        Open();

        NewGrid(rows, columns);

        Assert.Equal(message, FirstPage.messageText!.Text);
        Assert.True(FirstPage.GameObject.ActiveSelf);
        Assert.False(Grid.GameObject.ActiveSelf);
    }

    /// <summary>
    /// In the second case the highest key, 2, makes a grid of 1 × 3, so the second entry should be
    /// cell 1 but is cell 2.
    /// </summary>
    [Theory]
    [InlineData("", "Paste or type a layout text to load.")]
    [InlineData("{\"0\":\"\",\"2\":\"\"}", "The layout was not loaded: The layout is not a whole grid of 1 × 3 cells in ascending order: cell 2 stands where cell 1 belongs")]
    [InlineData("not a layout", "The layout was not loaded: The layout text is not valid JSON")]
    public void An_empty_or_broken_layout_text_is_not_loaded_and_says_why(string input, string message)
    {
        Open();
        if (input.Length != 0) TypeInto(FirstPage.DefaultInput!, input);

        Tap(FirstPage.Transform, "Load");

        // Only the start is compared, which leaves room for further detail after it.
        Assert.StartsWith(message, FirstPage.messageText!.Text);
        Assert.True(FirstPage.GameObject.ActiveSelf);
    }
}
