/*
 * Checks the positions and sizes that layout groups, the grid and the content size fitter give to
 * rectangles. Group builds a canvas with one group and children of the given sizes; a test sets
 * options, runs a layout pass and measures the result, often with TopLeft. The pass comes from
 * Canvas.ForceUpdateCanvases, GameLoop.Step or RebuildNow, and must precede the measuring because
 * it writes the rectangles that are read.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

public class LayoutTests : UITest
{
    /// <summary>
    /// Each child gets its size twice: SizeDelta is what it keeps on an axis the group does not
    /// control, and the preferred size is what the group works with on a controlled one. Group
    /// options stay at their defaults, so tests set those they depend on.
    /// </summary>
    private static (T Group, RectTransform[] Children) Group<T>(Vector2 size, params Vector2[] childSizes) where T : LayoutGroup, new()
    {
        var canvas = NewCanvas();
        var group = Add<T>(canvas.Transform, "group", Vector2.Zero, size);
        var children = childSizes.Select((s, i) =>
        {
            var rt = UIFactory.CreateRect(group.Transform, $"c{i}");
            rt.SizeDelta = s;
            var element = rt.GameObject.AddComponent<LayoutElement>();
            element.PreferredWidth = s.X;
            element.PreferredHeight = s.Y;
            return rt;
        }).ToArray();
        return (group, children);
    }

    // Left-top corner of a child relative to the group's left-top corner (x right, y down).
    private static Vector2 TopLeft(RectTransform group, RectTransform child)
    {
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        var g = new Vector3[4];
        group.GetWorldCorners(g);
        // World y points up, so the y operands are swapped: a child 100 below the group's top
        // gives 100, one above it a negative value.
        return new Vector2(corners[1].X - g[1].X, g[1].Y - corners[1].Y);
    }

    /// <summary>
    /// The children and their gap take 220 of the 480 inside the padding. Left alignment gives 10
    /// and 10 + 100 + 20 = 130; right starts at 490 - 220 = 270; centred starts at 10 + 260 / 2 =
    /// 140. Reversal swaps the two places. Expansion makes slots of 230, so the second starts at 10
    /// + 230 + 20 = 260, even when the child itself stays 100 wide.
    /// </summary>
    [Theory]
    // control width, force expand width, alignment, reverse → x of each of two 100-wide children in a 500-wide row with padding 10 and spacing 20
    [InlineData(false, false, TextAnchor.UpperLeft, false, 10, 130)]
    [InlineData(false, false, TextAnchor.UpperRight, false, 270, 390)]
    [InlineData(false, false, TextAnchor.UpperCenter, false, 140, 260)]
    [InlineData(false, false, TextAnchor.UpperLeft, true, 130, 10)]
    [InlineData(true, true, TextAnchor.UpperLeft, false, 10, 260)]
    [InlineData(false, true, TextAnchor.UpperLeft, false, 10, 260)]
    public void Horizontal_group_places_children_by_padding_spacing_alignment_and_order(bool control, bool expand, TextAnchor alignment, bool reverse, float x0, float x1)
    {
        var (group, children) = Group<HorizontalLayoutGroup>(new Vector2(500, 200), new(100, 50), new(100, 50));
        group.Padding = new RectOffset(10, 10, 10, 10);
        group.Spacing = 20;
        group.ChildControlWidth = control;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = expand;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = alignment;
        group.ReverseArrangement = reverse;
        Canvas.ForceUpdateCanvases();

        AssertNear(x0, TopLeft(group.RectTransform!, children[0]).X);
        AssertNear(x1, TopLeft(group.RectTransform!, children[1]).X);
        // With control and expansion the children share the width: (500 - 2 × 10 padding - 20 spacing) / 2.
        AssertNear(control && expand ? 230 : 100, children[0].Rect.Width);
        AssertNear(10, TopLeft(group.RectTransform!, children[0]).Y);
    }

    [Fact]
    public void Vertical_group_sizes_controlled_children_from_min_preferred_and_flexible_sizes()
    {
        var (group, children) = Group<VerticalLayoutGroup>(new Vector2(300, 400), new(100, 100), new(100, 100));
        group.ChildForceExpandHeight = false;
        group.ChildForceExpandWidth = false;
        var flexible = children[1].GetComponent<LayoutElement>()!;
        // The preferred heights use 200 of the 400. The other 200 go to the one flexible child,
        // which becomes 300 high.
        flexible.FlexibleHeight = 1;
        Canvas.ForceUpdateCanvases();
        AssertNear(100, children[0].Rect.Height);
        AssertNear(300, children[1].Rect.Height);
        AssertNear(100, TopLeft(group.RectTransform!, children[1]).Y);
        AssertNear(100, children[0].Rect.Width);

        group.ChildForceExpandWidth = true;
        Canvas.ForceUpdateCanvases();
        AssertNear(300, children[0].Rect.Width);

        // Too little room: sizes shrink from preferred towards minimum.
        children[0].GetComponent<LayoutElement>()!.MinHeight = 50;
        flexible.MinHeight = 50;
        // The minimums add up to 100 and the preferred heights to 200. A height of 150 lies
        // halfway, so each child gets 50 + (100 - 50) / 2 = 75.
        group.RectTransform!.SizeDelta = new Vector2(300, 150);
        Canvas.ForceUpdateCanvases();
        AssertNear(75, children[0].Rect.Height);
        AssertNear(75, children[1].Rect.Height);
    }

    /// <summary>
    /// Cells repeat every 110 across and 85 down from 5. With three columns the fifth child is in
    /// the second column and row: 5 + 110 = 115, 5 + 85 = 90. From the right, the fourth child
    /// starts row two at 5 + 220 = 225. From the bottom, the second row is the upper one, at 5. Two
    /// rows filled downwards put the fifth child in column three. Flexible fits three columns (320
    /// of 330), so the seventh child opens row three at 5 + 170 = 175.
    /// </summary>
    [Theory]
    // constraint, its count, start corner, start axis, children → top-left of the last child in a 340 × 400 grid
    // of 100 × 80 cells, spacing 10 × 5, padding 5
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, GridAxis.Horizontal, 5, 115, 90)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperRight, GridAxis.Horizontal, 5, 115, 90)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperRight, GridAxis.Horizontal, 4, 225, 90)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.LowerLeft, GridAxis.Horizontal, 5, 115, 5)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, 5, 225, 5)]
    [InlineData(GridConstraint.Flexible, 1, GridCorner.UpperLeft, GridAxis.Horizontal, 7, 5, 175)]
    public void Grid_fills_cells_from_its_start_corner_along_its_start_axis(GridConstraint constraint, int constraintCount, GridCorner corner, GridAxis axis, int count, float x, float y)
    {
        // The children ask for 10 × 10, so a result of 100 × 80 shows that the cell size overrides
        // their own.
        var sizes = Enumerable.Repeat(new Vector2(10, 10), count).ToArray();
        var (grid, children) = Group<GridLayoutGroup>(new Vector2(340, 400), sizes);
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectOffset(5, 5, 5, 5);
        grid.Constraint = constraint;
        grid.ConstraintCount = constraintCount;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        Canvas.ForceUpdateCanvases();

        AssertNear(new Vector2(100, 80), children[^1].Rect.Size);
        AssertNear(new Vector2(x, y), TopLeft(grid.RectTransform!, children[^1]));
    }

    [Fact]
    public void Content_size_fitter_grows_with_a_group_and_with_a_label()
    {
        var canvas = NewCanvas();
        // The list starts only 10 high, so its later height has to come from the fitter.
        var list = Add<VerticalLayoutGroup>(canvas.Transform, "list", Vector2.Zero, new Vector2(400, 10));
        list.Spacing = 10;
        list.Padding = new RectOffset(0, 0, 20, 20);
        list.ChildForceExpandHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
            UIFactory.CreateRect(list.Transform, $"row{i}").GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        GameLoop.Step();
        AssertNear(20 + 100 * 3 + 20 + 20, list.RectTransform!.Rect.Height);

        var row = UIFactory.CreateRect(list.Transform, "row3");
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 50;
        GameLoop.Step();
        AssertNear(20 + 350 + 30 + 20, list.RectTransform!.Rect.Height);

        // An inactive row gives up its gap as well as its height: 420 - 50 - 10 = 360.
        row.GameObject.SetActive(false);
        GameLoop.Step();
        AssertNear(360, list.RectTransform!.Rect.Height);

        var label = UIFactory.CreateLabel(canvas.Transform, "label", "Hello", 40);
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        GameLoop.Step();
        var metrics = ApproximateFontMetrics.Instance;
        // The expected width is the plain sum of the advances, taken from the metrics so that no
        // number is fixed here.
        float width = "Hello".Sum(c => metrics.Advance(c, 40, false));
        AssertNear(new Vector2(width, metrics.LineHeight(40)), label.RectTransform!.Rect.Size);
        label.Text = "Hello, world";
        GameLoop.Step();
        Assert.True(label.RectTransform!.Rect.Width > width);
    }

    [Fact]
    public void A_switched_off_group_leaves_children_in_place_until_switched_on_or_rebuilt()
    {
        var (group, children) = Group<VerticalLayoutGroup>(new Vector2(300, 600), new(100, 100), new(100, 100), new(100, 100));
        group.ChildForceExpandHeight = false;
        Canvas.ForceUpdateCanvases();
        AssertNear(200, TopLeft(group.RectTransform!, children[2]).Y);

        group.Enabled = false;
        children[1].GameObject.SetActive(false);
        // Moving up by 240 takes the child from 200 below the top to 40 above it. The step must
        // neither undo this nor close the gap left by the inactive child.
        children[2].AnchoredPosition += new Vector2(0, 240);
        GameLoop.Step();
        AssertNear(-40, TopLeft(group.RectTransform!, children[2]).Y);

        // Enabling the group is enough to lay it out again; with the middle child inactive, the
        // last one moves up to 100.
        group.Enabled = true;
        GameLoop.Step();
        AssertNear(100, TopLeft(group.RectTransform!, children[2]).Y);

        children[1].GameObject.SetActive(true);
        // RebuildNow works at once, so no step is needed before measuring.
        group.RebuildNow();
        AssertNear(200, TopLeft(group.RectTransform!, children[2]).Y);
    }

    [Fact]
    public void Ignored_children_stay_out_and_destroyed_children_close_the_gap()
    {
        var (group, children) = Group<HorizontalLayoutGroup>(new Vector2(600, 100), new(100, 100), new(100, 100), new(100, 100));
        group.ChildForceExpandWidth = false;
        children[0].GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // A position no layout would produce, so an unchanged 999 proves the group left this child
        // alone.
        children[0].AnchoredPosition = new Vector2(999, 0);
        GameLoop.Step();
        AssertNear(999, children[0].AnchoredPosition.X);
        AssertNear(0, TopLeft(group.RectTransform!, children[1]).X);

        EngineObject.Destroy(children[1].GameObject);
        // Steps twice so that both the removal and the layout that follows it are done before
        // measuring.
        GameLoop.Step(2);
        AssertNear(0, TopLeft(group.RectTransform!, children[2]).X);
    }

    [Fact]
    public void Layout_is_rebuilt_once_per_change_and_not_at_all_while_nothing_changes()
    {
        var counter = new List<string>();
        var (group, _) = Group<VerticalLayoutGroup>(new Vector2(300, 600), new Vector2(100, 100));
        // The probe sits on the group's own object, so a rebuild of the group calls it too: "h"
        // for the horizontal pass, then "v" for the vertical one.
        var probe = group.GameObject.AddComponent<LayoutProbe>();
        probe.Calls = counter;
        GameLoop.Step();
        // Drops the calls of the first layout, so the idle steps are counted from zero.
        counter.Clear();
        GameLoop.Step(5);
        Assert.Empty(counter);

        UIFactory.CreateRect(group.Transform, "a");
        var label = UIFactory.CreateLabel(group.Transform, "count", "10");
        // Two children were added before this step, yet one pair of calls is expected: changes
        // within a step share a rebuild.
        GameLoop.Step();
        Assert.Equal(new[] { "h", "v" }, counter);

        // A counter ticking to a number of the same width keeps its layout; a longer one rebuilds it.
        counter.Clear();
        label.Text = "11";
        GameLoop.Step();
        Assert.Empty(counter);
        // Skipping the layout must not leave the old text on screen.
        Assert.Equal("11", Draw(label.Canvas!).Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Text).Text);
        label.Text = "1000";
        GameLoop.Step();
        Assert.Equal(new[] { "h", "v" }, counter);
    }

    public sealed class LayoutProbe : UIBehaviour, ILayoutController
    {
        /// <summary>
        /// Null until the test assigns a list; passes before that are ignored.
        /// </summary>
        public List<string>? Calls;
        public void SetLayoutHorizontal() => Calls?.Add("h");
        public void SetLayoutVertical() => Calls?.Add("v");
    }
}
