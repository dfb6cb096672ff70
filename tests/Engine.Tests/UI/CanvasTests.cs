/*
 * Checks how canvases scale to the screen, how the safe area turns into anchors, and which
 * canvases the render registry holds. The tests build a canvas, change the screen or the canvas
 * settings, and step a frame so that the change takes effect before they read it. The reference
 * resolution is 1080 by 1920, so on a screen of that size one canvas unit is one pixel.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

public class CanvasTests : UITest
{
    /// <summary>
    /// A 1080 by 1080 screen has a width ratio of 1 and a height ratio of 0.5625. Match blends them
    /// by powers, so 0.5 gives the square root of 0.5625, which is 0.75, and not the plain mean of
    /// 0.78125. Expand takes the smaller ratio and Shrink the larger.
    /// </summary>
    [Theory]
    // screen w, h, match, mode → scale factor
    [InlineData(1080, 1920, 0.5f, ScreenMatchMode.MatchWidthOrHeight, 1f)]
    [InlineData(540, 960, 0.5f, ScreenMatchMode.MatchWidthOrHeight, 0.5f)]
    [InlineData(1080, 1080, 0f, ScreenMatchMode.MatchWidthOrHeight, 1f)]
    [InlineData(1080, 1080, 1f, ScreenMatchMode.MatchWidthOrHeight, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, ScreenMatchMode.MatchWidthOrHeight, 0.75f)]
    [InlineData(1080, 1080, 0.5f, ScreenMatchMode.Expand, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, ScreenMatchMode.Shrink, 1f)]
    public void Scaler_fits_the_reference_resolution_to_the_screen(int w, int h, float match, ScreenMatchMode mode, float expected)
    {
        var scaler = new GameObject("s").AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        scaler.ScreenMatchMode = mode;
        AssertNear(expected, scaler.ComputeScaleFactor(new Vector2(w, h)), 1e-4f);
    }

    [Fact]
    public void A_root_canvas_covers_the_screen_at_the_reference_resolution_and_follows_resizes()
    {
        var canvas = NewCanvas();
        // Anchored to the top right, so its position shows where the canvas ends.
        var corner = Rect(canvas.Transform, "corner", new Vector2(1, 1), Vector2.Zero, new Vector2(10, 10));
        AssertNear(new Vector2(1080, 1920), canvas.Size);
        AssertNear(new Vector2(1080, 1920), new Vector2(corner.Position.X, corner.Position.Y));

        Screen.SetSize(540, 960);
        GameLoop.Step();
        Assert.Equal(0.5f, canvas.ScaleFactor, 3);
        AssertNear(new Vector2(1080, 1920), canvas.Size);
        // Screen pixels are the overlay canvas's world space.
        AssertNear(new Vector2(540, 960), new Vector2(corner.Position.X, corner.Position.Y));
    }

    [Fact]
    public void Safe_area_anchors_follow_the_screen_safe_area()
    {
        var canvas = NewCanvas();
        var safe = UIFactory.Create<SafeArea>(canvas.Transform, "safe");
        // Leaves out 96 pixels at the bottom and 120 at the top. The anchors become 96 / 1920 =
        // 0.05 and 1800 / 1920 = 0.9375, leaving a height of 1704.
        Screen.SafeArea = new Rect(0, 96, 1080, 1920 - 96 - 120);
        GameLoop.Step();
        var rt = safe.RectTransform!;
        AssertNear(96f / 1920f, rt.AnchorMin.Y, 1e-4f);
        AssertNear((1920f - 120f) / 1920f, rt.AnchorMax.Y, 1e-4f);
        AssertNear(new Vector2(1080, 1920 - 216), rt.Rect.Size);
    }

    /// <summary>
    /// A nested canvas without its own sorting is drawn as part of its parent: it is not registered
    /// and reports the parent's order of 5. With OverrideSorting it registers under its own order,
    /// yet still counts as an overlay like its root.
    /// </summary>
    [Fact]
    public void Canvases_register_for_drawing_with_their_order_and_nested_override_canvases_draw_apart()
    {
        var back = NewCanvas("back", 0);
        var front = NewCanvas("front", 5);
        var nested = UIFactory.Create<Canvas>(front.Transform, "nested");
        var registry = RenderRegistry.Current;
        Assert.Contains(back, registry.Canvases);
        Assert.Contains(front, registry.Canvases);
        Assert.DoesNotContain(nested, registry.Canvases);
        Assert.Equal(5, nested.SortingOrder);

        nested.OverrideSorting = true;
        nested.SortingOrder = 9;
        GameLoop.Step();
        Assert.Contains(nested, registry.Canvases);
        Assert.Equal(9, nested.SortingOrder);
        Assert.True(nested.IsOverlay);

        back.GameObject.SetActive(false);
        GameLoop.Step();
        Assert.DoesNotContain(back, registry.Canvases);
    }
}
