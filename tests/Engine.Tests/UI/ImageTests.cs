/*
 * Checks the geometry behind images: radial and linear fills, sliced borders, and sizes taken from
 * a sprite. Most tests call ImageGeometry directly with simple rectangles and compare areas,
 * rectangles and texture coordinates with values worked out by hand. The last two go through a
 * canvas and read the draw commands, to show that the Image component passes its settings on to
 * that geometry.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

public class ImageTests : UITest
{
    /// <summary>
    /// Centred on the origin, so the sign of a point's x and y names its quadrant, and its area of
    /// 10000 turns a share into an area.
    /// </summary>
    private static readonly Rect Square = new(-50, -50, 100, 100);

    /// <summary>
    /// Returns the filled area and its centre of mass. The points form a fan around the first one,
    /// so each triangle is made of points 0, i and i + 1; fewer than three points leave the loop
    /// unentered.
    /// </summary>
    private static (float Area, Vector2 Centroid) Radial(FillMethod method, int origin, bool clockwise, float amount)
    {
        Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxRadialPoints];
        int n = ImageGeometry.RadialFill(Square, method, origin, clockwise, amount, points);
        float area = ImageGeometry.FanArea(points[..n]);
        // Area-weighted centroid of the fan's triangles.
        var sum = Vector2.Zero;
        for (int i = 1; i + 1 < n; i++)
        {
            var a = points[i] - points[0];
            var b = points[i + 1] - points[0];
            float t = MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
            sum += (points[0] + points[i] + points[i + 1]) / 3f * t;
        }
        // An empty fill has no area to divide by, so its centre is given as zero instead of NaN.
        return (area, area > 0 ? sum / area : Vector2.Zero);
    }

    /// <summary>
    /// The amounts cut the square at corners or edge middles, where the share of area equals the
    /// share of the angle. A quarter clockwise from the bottom sweeps towards the left edge, so it
    /// fills the lower left quadrant, (-1, -1).
    /// </summary>
    [Theory]
    // method, origin, clockwise, amount → filled share of the square and the quadrant (sign of x, y) where the fill's centre of mass lies
    [InlineData(FillMethod.Radial360, (int)Radial360FillOrigin.Bottom, true, 0.25f, 0.25f, -1, -1)]
    [InlineData(FillMethod.Radial360, (int)Radial360FillOrigin.Bottom, false, 0.25f, 0.25f, 1, -1)]
    [InlineData(FillMethod.Radial360, (int)Radial360FillOrigin.Top, true, 0.25f, 0.25f, 1, 1)]
    [InlineData(FillMethod.Radial360, (int)Radial360FillOrigin.Right, true, 0.5f, 0.5f, 0, -1)]
    [InlineData(FillMethod.Radial360, (int)Radial360FillOrigin.Left, false, 0.5f, 0.5f, 0, -1)]
    [InlineData(FillMethod.Radial360, (int)Radial360FillOrigin.Bottom, true, 1f, 1f, 0, 0)]
    [InlineData(FillMethod.Radial360, (int)Radial360FillOrigin.Bottom, true, 0.125f, 0.125f, -1, -1)]
    [InlineData(FillMethod.Radial180, (int)Radial180FillOrigin.Bottom, true, 0.5f, 0.5f, -1, 0)]
    [InlineData(FillMethod.Radial180, (int)Radial180FillOrigin.Bottom, true, 1f, 1f, 0, 0)]
    [InlineData(FillMethod.Radial180, (int)Radial180FillOrigin.Left, false, 0.5f, 0.5f, 0, -1)]
    [InlineData(FillMethod.Radial90, (int)Radial90FillOrigin.BottomLeft, true, 0.5f, 0.5f, -1, 1)]
    [InlineData(FillMethod.Radial90, (int)Radial90FillOrigin.BottomLeft, false, 0.5f, 0.5f, 1, -1)]
    [InlineData(FillMethod.Radial90, (int)Radial90FillOrigin.TopRight, true, 0.5f, 0.5f, 1, -1)]
    [InlineData(FillMethod.Radial90, (int)Radial90FillOrigin.BottomLeft, true, 1f, 1f, 0, 0)]
    public void Radial_fills_cover_their_share_from_their_origin_in_their_direction(FillMethod method, int origin, bool clockwise, float amount, float share, int qx, int qy)
    {
        var (area, centroid) = Radial(method, origin, clockwise, amount);
        AssertNear(share * 10000f, area, 1f);
        // A zero in the row means the fill is balanced on that axis, and the sign is not checked.
        // Rounding first turns a centre that is off by mere float error into 0, which then fails
        // against 1 or -1.
        if (qx != 0) Assert.Equal(qx, Math.Sign(MathF.Round(centroid.X, 2)));
        if (qy != 0) Assert.Equal(qy, Math.Sign(MathF.Round(centroid.Y, 2)));
    }

    [Fact]
    public void Radial_fill_shares_grow_with_the_amount_and_empty_fills_draw_nothing()
    {
        Assert.Equal(0, Radial(FillMethod.Radial360, 0, true, 0).Area);
        // Radial 90 over a square: the share is the triangle up to the cut, tan(θ)/2 for the first half.
        AssertNear(MathF.Tan(MathF.PI / 8) / 2 * 10000f, Radial(FillMethod.Radial90, 0, true, 0.25f).Area, 1f);
        // Every step must add area, so a cut that stalls or jumps back at a corner is caught.
        float last = 0;
        for (float a = 0.05f; a <= 1f; a += 0.05f)
        {
            float area = Radial(FillMethod.Radial360, (int)Radial360FillOrigin.Top, false, a).Area;
            Assert.True(area > last, $"area at {a} is {area}, not above {last}");
            last = area;
        }
    }

    /// <summary>
    /// The rectangle and its texture part are cut alike, so the picture is revealed and not
    /// squeezed. From the right, 0.3 keeps x from 50 - 30 = 20 and u from 0.7; from the top, 0.25
    /// keeps y from 25 and v from 0.75.
    /// </summary>
    [Theory]
    [InlineData(true, (int)HorizontalFillOrigin.Left, 0.3f, -50, -50, 30, 100, 0, 0, 0.3f, 1)]
    [InlineData(true, (int)HorizontalFillOrigin.Right, 0.3f, 20, -50, 30, 100, 0.7f, 0, 0.3f, 1)]
    [InlineData(false, (int)VerticalFillOrigin.Bottom, 0.25f, -50, -50, 100, 25, 0, 0, 1, 0.25f)]
    [InlineData(false, (int)VerticalFillOrigin.Top, 0.25f, -50, 25, 100, 25, 0, 0.75f, 1, 0.25f)]
    public void Linear_fills_reveal_the_rectangle_and_texture_from_their_origin(bool horizontal, int origin, float amount, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var (local, uv) = ImageGeometry.LinearFill(Square, new Rect(0, 0, 1, 1), horizontal, origin, amount);
        AssertNear(new Vector2(x, y), local.Min, 1e-3f);
        AssertNear(new Vector2(w, h), local.Size, 1e-3f);
        AssertNear(new Vector2(u, v), uv.Min, 1e-5f);
        AssertNear(new Vector2(uw, vh), uv.Size, 1e-5f);
    }

    /// <summary>
    /// The border vector is read as left, bottom, right, top, and parts run row by row from the
    /// bottom left. The top right corner, part 8, thus starts at 200 - 30 = 170 and 100 - 40 = 60,
    /// and the centre is part 4.
    /// </summary>
    [Fact]
    public void Sliced_images_keep_corner_sizes_stretch_edges_and_shrink_borders_that_do_not_fit()
    {
        Span<(Rect Local, Rect Uv)> parts = stackalloc (Rect, Rect)[9];
        var border = new Vector4(10, 20, 30, 40);
        var borderUv = new Vector4(0.1f, 0.2f, 0.3f, 0.4f);
        int n = ImageGeometry.Sliced(new Rect(0, 0, 200, 100), new Rect(0, 0, 1, 1), border, borderUv, fillCenter: true, parts);
        Assert.Equal(9, n);
        Assert.Equal(new Rect(0, 0, 10, 20), parts[0].Local);
        Assert.Equal(new Rect(170, 60, 30, 40), parts[8].Local);
        Assert.Equal(new Rect(10, 20, 160, 40), parts[4].Local);
        AssertNear(new Vector2(0.7f, 0.6f), parts[8].Uv.Min, 1e-5f);

        Assert.Equal(8, ImageGeometry.Sliced(new Rect(0, 0, 200, 100), new Rect(0, 0, 1, 1), border, borderUv, fillCenter: false, parts));

        // 20 wide cannot hold 10 + 30 of border: both shrink by half and the middle column vanishes.
        n = ImageGeometry.Sliced(new Rect(0, 0, 20, 100), new Rect(0, 0, 1, 1), border, borderUv, fillCenter: true, parts);
        Assert.Equal(6, n);
        Assert.Equal(5, parts[0].Local.Width);
        // With the middle column gone, part 1 is the right corner, 30 * 0.5 = 15 wide.
        Assert.Equal(15, parts[1].Local.Width);
    }

    [Fact]
    public void Native_size_and_preserve_aspect_follow_the_sprite()
    {
        var canvas = NewCanvas();
        var tex = new Texture2D("t", 512, 256);
        var sprite = new Sprite("wide", tex, new Rect(0, 0, 256, 128), pixelsPerUnit: 100);
        var image = UIFactory.CreateImage(canvas.Transform, "img", sprite);
        image.SetNativeSize();
        AssertNear(new Vector2(256, 128), image.RectTransform!.Rect.Size);
        AssertNear(256, image.PreferredWidth);

        image.RectTransform!.SizeDelta = new Vector2(100, 100);
        image.PreserveAspect = true;
        // The sprite is twice as wide as high, so in a 100 by 100 rectangle it keeps the width and
        // takes a height of 50 around the centre. It covers half of the texture each way, hence
        // the 0.5 by 0.5 of texture space.
        var quad = Draw(canvas).Commands[0];
        Assert.Equal(new Rect(-50, -25, 100, 50), quad.Local);
        Assert.Equal(new Rect(0, 0, 0.5f, 0.5f), quad.Uv);
        Assert.Same(tex, quad.Texture);
    }

    [Fact]
    public void Filled_images_draw_what_their_fill_shows()
    {
        var canvas = NewCanvas();
        var image = Add<Image>(canvas.Transform, "clock", Vector2.Zero, new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        var list = Draw(canvas);
        Assert.Equal(DrawCommandKind.Triangles, list.Commands[0].Kind);
        // A quarter turn from the middle of one edge to the next passes one corner, which makes
        // two triangles of three vertices.
        Assert.Equal(2 * 3, list.Commands[0].VertexCount);

        // An empty fill must give no command at all, not one without vertices.
        image.FillAmount = 0;
        Assert.Equal(0, Draw(canvas).Count);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.5f;
        // Half of the 100 wide image, now drawn as a plain narrowed rectangle.
        Assert.Equal(50, Draw(canvas).Commands[0].Local.Width);
    }
}
