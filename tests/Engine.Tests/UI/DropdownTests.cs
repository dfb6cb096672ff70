/*
 * Checks a dropdown's choice, its pages and its change events. The List helper builds one on a
 * canvas with numbered entries and records the values its event reports. The tests then open it by
 * a click or by Show, press the buttons it made for its entries, pages or backdrop, and compare
 * the value, the caption and the recorded changes.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

public class DropdownTests : UITest
{
    /// <summary>
    /// The caption label is set before the options are added, so it can show the first entry. The
    /// listener comes after them, so the list holds only changes made by the test itself.
    /// </summary>
    private Dropdown List(int entries, out List<int> changes)
    {
        var canvas = NewCanvas();
        var list = Add<Dropdown>(canvas.Transform, "list", Vector2.Zero, new Vector2(400, 100));
        list.CaptionText = UIFactory.CreateLabel(list.Transform, "caption", "", 30);
        list.AddOptions(Enumerable.Range(0, entries).Select(i => "Entry " + i));
        var seen = new List<int>();
        list.OnValueChanged.AddListener(seen.Add);
        changes = seen;
        return list;
    }

    [Fact]
    public void A_tapped_entry_is_chosen_once_and_closes_the_list_and_a_tap_beside_the_panel_changes_nothing()
    {
        var list = List(5, out var changes);
        Assert.Equal("Entry 0", list.CaptionText!.Text);

        list.OnPointerClick(Pointer(Vector2.Zero));
        Assert.True(list.IsExpanded);
        Assert.Equal(5, list.EntryButtons.Count);
        list.EntryButtons[3].Press();
        Assert.False(list.IsExpanded);
        Assert.Equal((3, "Entry 3"), (list.Value, list.CaptionText.Text));
        Assert.Equal([3], changes);

        list.Show();
        // A second Show while open must not build a second list; the Single call below would throw
        // on two.
        list.Show();
        var backdrop = list.GameObject.GetComponentInParent<Canvas>()!.Transform.Children.Single(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("Dropdown List", StringComparison.Ordinal));
        backdrop.GameObject.GetComponent<Button>()!.Press();
        Assert.False(list.IsExpanded);
        Assert.Equal([3], changes);
    }

    /// <summary>
    /// A page holds 36 entries, so entry 38 lies on the second page with 36 to 39. Next from that
    /// last page turns to the first, and Previous from there goes back to the last.
    /// </summary>
    [Fact]
    public void A_long_list_opens_on_the_page_of_its_choice_and_its_pages_turn_round()
    {
        var list = List(40, out _);
        list.SetValueWithoutNotify(38);

        list.Show();
        Assert.Equal(["Entry 36", "Entry 37", "Entry 38", "Entry 39"], list.EntryButtons.Select(b => b.GameObject.Name));
        list.NextPageButton!.Press();
        Assert.Equal(36, list.EntryButtons.Count);
        Assert.Equal("Entry 0", list.EntryButtons[0].GameObject.Name);
        list.PreviousPageButton!.Press();
        Assert.Equal(4, list.EntryButtons.Count);
    }

    /// <summary>
    /// Setting 9 on three entries gives 2, the last index, and raises the only event. The silent
    /// set and the clearing add none, and an empty list refuses to open.
    /// </summary>
    [Fact]
    public void Setting_by_code_clamps_and_clearing_empties_without_a_change_event()
    {
        var list = List(3, out var changes);
        list.Value = 9;
        Assert.Equal(2, list.Value);
        list.SetValueWithoutNotify(0);
        list.ClearOptions();
        Assert.Equal((0, "", ""), (list.Value, list.SelectedText, list.CaptionText!.Text));
        list.Show();
        Assert.False(list.IsExpanded);
        Assert.Equal([2], changes);
        Assert.Equal(-1, list.IndexOf("Entry 1"));
    }
}
