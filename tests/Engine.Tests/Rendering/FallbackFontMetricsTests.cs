using System.Numerics;
using Kestrel.Engine.Tests.UI;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.Rendering;

public class FallbackFontMetricsTests : UITest
{
    private const int Rupee = 0x20B9;
    private const int Star = 0x2605;
    private const int GothicAhsa = 0x10330;

    /// <summary>Every glyph the same width: <c>width × size</c>, half as much again in bold.</summary>
    private sealed class FixedMetrics(float width, float lineHeight, float ascent) : IFontMetrics
    {
        public float Advance(int codePoint, float size, bool bold) => width * size * (bold ? 1.5f : 1f);
        public float LineHeight(float size) => lineHeight * size;
        public float Ascent(float size) => ascent * size;
    }

    // The primary has the Latin range only; the fallback has the rupee sign and one letter beyond the BMP.
    private static FallbackFontMetrics Metrics() => new(
        new FixedMetrics(1f, 1.2f, 0.9f), c => c < 0x2000,
        new FixedMetrics(1.6f, 1.4f, 1.1f), c => c is Rupee or GothicAhsa);

    [Theory]
    [InlineData('8', false, 10f, false)]
    [InlineData('8', true, 15f, false)]
    [InlineData(Rupee, false, 16f, true)]
    [InlineData(Rupee, true, 24f, true)]
    [InlineData(GothicAhsa, false, 16f, true)]
    // Neither font has it: the primary draws its stand-in glyph, so it measures it too.
    [InlineData(Star, false, 10f, false)]
    public void A_character_is_measured_by_the_font_that_draws_it(int codePoint, bool bold, float advance, bool fallback)
    {
        var metrics = Metrics();
        Assert.Equal(fallback, metrics.UsesFallback(codePoint));
        Assert.Equal(advance, metrics.Advance(codePoint, 10f, bold));
    }

    [Fact]
    public void Lines_keep_the_primary_height_and_baseline()
    {
        var metrics = Metrics();
        Assert.Equal(12f, metrics.LineHeight(10f));
        Assert.Equal(9f, metrics.Ascent(10f));
    }

    [Theory]
    [InlineData("₹89.00", 66f)]
    [InlineData("1 ₹ 2", 56f)]
    [InlineData("\U00010330a", 26f)]
    [InlineData("★1", 20f)]
    public void A_label_lays_out_fallback_glyphs_at_their_own_width(string text, float width)
    {
        Font.Metrics = Metrics();
        var label = Add<Label>(NewCanvas().Transform, "price", Vector2.Zero, new Vector2(200, 40));
        label.FontSize = 10f;
        label.Alignment = TextAnchor.MiddleRight;
        label.Text = text;

        AssertNear(width, label.PreferredWidth);
        // Right-aligned, the run starts its measured width left of the box's right edge.
        var run = Assert.Single(Draw(label.Canvas!).Commands.ToArray(), c => c.Kind == DrawCommandKind.Text);
        AssertNear(100f - width, run.Local.X);
    }
}
