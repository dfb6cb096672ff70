/*
 * Checks how a label breaks, aligns, styles, fits and truncates its text. NewLabel installs
 * fixed-width metrics and builds a label on a fresh canvas; Runs then draws that canvas and
 * returns the text commands in draw order. With characters as wide as the font size, expected
 * positions can be worked out by hand. Font.Metrics and Label.DefaultFont are static, so a test
 * that sets them changes them for labels beyond its own.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

public class LabelTests : UITest
{
    /// <summary>Every character 10 wide at size 10 (scaled with size), lines 1.2 × size, ascent 0.8 × size.</summary>
    private sealed class MonoMetrics : IFontMetrics
    {
        /// <summary>
        /// The code point is ignored, so spaces and the ellipsis take a full character's width too.
        /// </summary>
        public float Advance(int codePoint, float size, bool bold) => size * (bold ? 1.5f : 1f);
        public float LineHeight(float size) => size * 1.2f;
        public float Ascent(float size) => size * 0.8f;
    }

    private Label NewLabel(string text, Vector2 size, float fontSize = 10f)
    {
        // Set before the label exists, so its text is not first measured with other metrics.
        Font.Metrics = new MonoMetrics();
        var canvas = NewCanvas();
        var label = Add<Label>(canvas.Transform, "label", Vector2.Zero, size);
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    private static List<DrawCommand> Runs(Label label)
        => Draw(label.Canvas!).Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).ToList();

    [Fact]
    public void Wrapping_breaks_at_spaces_and_splits_words_longer_than_a_line()
    {
        // A 65 wide line holds six characters. "aaa bbb" needs 70 and breaks at the space; the
        // nine c's need 90 and split into six and three.
        var label = NewLabel("aaa bbb ccccccccc", new Vector2(65, 200));
        label.Alignment = TextAnchor.UpperLeft;
        var runs = Runs(label);
        Assert.Equal(new[] { "aaa", "bbb", "cccccc", "ccc" }, runs.Select(r => r.Text));
        // Lines 12 apart, the first baseline 8 below the top (y up, rect from -100 to 100).
        Assert.Equal(new[] { 92f, 80f, 68f, 56f }, runs.Select(r => r.Local.Y));
        Assert.All(runs, r => Assert.Equal(-32.5f, r.Local.X));

        label.Wrap = false;
        Assert.Equal(new[] { "aaa bbb ccccccccc" }, Runs(label).Select(r => r.Text));
    }

    /// <summary>
    /// "abc" makes a block 30 wide and 12 high in a rectangle from -50 to 50. Right alignment
    /// starts at 50 - 30 = 20. Centred vertically, the block's top is at 6 and the baseline at 6 -
    /// 8 = -2; at the bottom, the top is at -38 and the baseline at -46.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 42f)]
    [InlineData(TextAnchor.UpperRight, 20f, 42f)]
    [InlineData(TextAnchor.MiddleCenter, -15f, -2f)]
    [InlineData(TextAnchor.LowerCenter, -15f, -46f)]
    [InlineData(TextAnchor.LowerRight, 20f, -46f)]
    public void Alignment_places_the_text_block_in_the_rectangle(TextAnchor alignment, float x, float baseline)
    {
        var label = NewLabel("abc", new Vector2(100, 100));
        label.Alignment = alignment;
        var run = Assert.Single(Runs(label));
        Assert.Equal(x, run.Local.X, 3);
        Assert.Equal(baseline, run.Local.Y, 3);
    }

    [Fact]
    public void Rich_text_sets_bold_colour_size_and_breaks_lines_and_leaves_unknown_tags_as_text()
    {
        var label = NewLabel("a<b>b</b><color=#FF0000>c</color><size=20>d</size><br>e<color=orange>f</color> <i>g</i>", new Vector2(500, 200));
        var runs = Runs(label);
        // Each style change starts a new run. The space after "f" is back in the default colour,
        // so it joins the unknown tag's text.
        Assert.Equal(new[] { "a", "b", "c", "d", "e", "f", " <i>g</i>" }, runs.Select(r => r.Text));
        Assert.True(runs[1].Bold);
        Assert.False(runs[0].Bold);
        Assert.Equal(new Color(1, 0, 0), runs[2].Color);
        Assert.Equal(20f, runs[3].FontSize);
        Assert.True(runs[4].Local.Y < runs[0].Local.Y);
        Assert.Equal(1f, runs[5].Color.R);
        Assert.Equal(Color.White, runs[6].Color);
        Assert.Equal("abcd\nef <i>g</i>", label.PlainText);

        label.RichText = false;
        Assert.Equal(label.Text, label.PlainText);
        // Shown raw, the 87 characters need 870 and wrap in the 500 width, so only the start of
        // the first run is compared.
        Assert.StartsWith("a<b>b</b>", Runs(label)[0].Text);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_without_breaking_words()
    {
        var label = NewLabel("aaaa bbbb", new Vector2(100, 100));
        label.BestFit = true;
        label.MinFontSize = 5;
        label.MaxFontSize = 60;
        // At 25 "aaaa" just fills the 100 width (two lines, 60 high); at 26 it would have to break inside the word.
        Assert.Equal(25f, label.FontSizeUsed);
        Assert.Equal(2, label.LineCount);

        // Even at size 5 a line holds just 20 characters, so no size in the range avoids breaking
        // this word and the minimum is used.
        label.Text = "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa";
        Assert.Equal(5f, label.FontSizeUsed);
    }

    [Fact]
    public void Truncation_and_ellipsis_keep_what_fits()
    {
        var label = NewLabel("one two three four", new Vector2(50, 30));
        // Two lines take 24 of the 30 height and a third would need 36, so "three" and "four" are
        // dropped.
        label.Overflow = TextOverflow.Truncate;
        Assert.Equal(new[] { "one", "two" }, Runs(label).Select(r => r.Text));
        Assert.True(label.IsTruncated);

        label.Overflow = TextOverflow.Ellipsis;
        Assert.Equal(new[] { "one", "two", "\u2026" }, Runs(label).Select(r => r.Text));

        label.Wrap = false;
        // Six characters fit in 60, and the ellipsis takes one of them, which leaves "one t".
        label.RectTransform!.SizeDelta = new Vector2(60, 30);
        Assert.Equal(new[] { "one t", "\u2026" }, Runs(label).Select(r => r.Text));

        label.Overflow = TextOverflow.Overflow;
        Assert.Equal(new[] { "one two three four" }, Runs(label).Select(r => r.Text));
    }

    [Fact]
    public void Preferred_size_is_the_unwrapped_width_and_the_wrapped_height_and_follows_new_metrics()
    {
        var label = NewLabel("aaa bbb", new Vector2(40, 100));
        // Seven characters on one line give 70. The height still follows the 40 wide rectangle,
        // where the text wraps to two lines of 12.
        Assert.Equal(70f, label.PreferredWidth);
        Assert.Equal(24f, label.PreferredHeight);
        label.LineSpacing = 2;
        Assert.Equal(48f, label.PreferredHeight);

        var wide = new MonoMetrics();
        Font.Metrics = ApproximateFontMetrics.Instance;
        GameLoop.Step();
        Assert.NotEqual(70f, label.PreferredWidth);
        Font.Metrics = wide;
        GameLoop.Step();
        Assert.Equal(70f, label.PreferredWidth);
    }

    [Fact]
    public void Links_are_found_under_the_pointer_and_outlines_and_shadows_draw_with_the_text()
    {
        var label = NewLabel("see <link=https://example.org/help>help</link> now", new Vector2(300, 50));
        label.Alignment = TextAnchor.MiddleLeft;
        // "see " is 40 wide; the link runs from x 40 to 80 from the left edge at screen x 390.
        Assert.Equal("https://example.org/help", label.FindLinkAt(new Vector2(390 + 60, 960)));
        Assert.Null(label.FindLinkAt(new Vector2(390 + 20, 960)));

        label.GameObject.AddComponent<Outline>().Width = 4;
        var shadow = label.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(2, -2);
        var runs = Runs(label);
        // The link splits the text into three runs, and the shadow draws them once more
        // beforehand: indices 0 to 2 are the shadow, 3 to 5 the text. The outline adds no commands
        // but sets a width on the text's own runs.
        Assert.Equal(6, runs.Count);
        Assert.Equal(runs[3].Local.X + 2, runs[0].Local.X);
        Assert.Equal(4f, runs[3].OutlineWidth);
        Assert.Equal(0f, runs[0].OutlineWidth);
    }

    [Fact]
    public void A_label_without_any_font_draws_nothing_and_says_so_once()
    {
        Label.DefaultFont = null;
        var canvas = NewCanvas();
        var label = UIFactory.CreateLabel(canvas.Transform, "orphan", "text");
        Assert.Equal(0, Draw(canvas).Count);
        // The changed text gives the label a second reason to complain, yet the log must still
        // hold one entry.
        label.Text = "more";
        Draw(canvas);
        Assert.Single(Logs.Entries, e => e.Message.Contains("has no font"));
    }
}
