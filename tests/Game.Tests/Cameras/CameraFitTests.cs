/*
 * Covers three pieces of camera sizing. FitSize is a plain calculation, checked against numbers
 * and against the rule behind them. CameraSizeHandler is tested on a camera between two
 * rectangles: the required area must be visible across, and the view should stay inside the
 * maximum. The zoom then has to finish on the size which that handler fitted. Sizes are
 * orthographic, meaning half the height of the view in units.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Cameras;

/// <summary>The board camera's fit, the meta camera's bounds fit on fixture rectangles, and the zoom.</summary>
public sealed class CameraFitTests : GameTest
{
    public CameraFitTests() => CreateRoot();

    /// <summary>
    /// The larger of two sizes wins. At 1080 by 2160 with 15% taken by bars, 8 units across need 8
    /// * 2160 / 1080 / 2 = 8, while 9 units in the usable 1836 need 9 * 2160 / 1836 / 2 = 5.294, so
    /// the result is 8. In the other rows the height decides: at 1000 by 1300 it asks for 5.625 and
    /// the width for 5.2.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 10, 5, 8f)]
    [InlineData(2000, 1000, 10, 10, 5.625f)]
    // Usable height between the width and 1.125 widths: 9 units must still fit between the bars.
    [InlineData(1000, 1300, 10, 10, 5.625f)]
    [InlineData(1000, 1250, 10, 5, 5.294f)]
    public void The_board_camera_fits_8_units_across_and_9_between_the_bars(float width, float height, float top, float bottom, float size)
    {
        float fitted = CameraHelper.FitSize(width, height, top, bottom);
        Assert.Equal(size, fitted, 3);
        // Checks the rule itself, apart from the expected numbers; the small tolerance absorbs
        // float rounding.
        float usable = height * (1 - (top + bottom) / 100f);
        Assert.True(fitted * 2f * usable / height >= 9f - 1e-4f);
        Assert.True(fitted * 2f * width / height >= 8f - 1e-4f);
    }

    /// <summary>
    /// Keeps the object inactive until the camera and both rectangles are assigned, because the fit
    /// runs on activation. Callers can therefore read the result at once, without stepping a frame.
    /// </summary>
    private static (Camera Camera, CameraSizeHandler Fit) Meta(Vector3 required, Vector2 requiredSize, Vector3 maximum, Vector2 maximumSize, float size)
    {
        var go = new GameObject("Meta Camera");
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        var fit = go.AddComponent<CameraSizeHandler>();
        fit.camera = camera;
        fit.requiredGameplayBounds = Bounds("Required", required, requiredSize);
        fit.maximumGameplayBounds = Bounds("Maximum", maximum, maximumSize);
        go.SetActive(true);
        return (camera, fit);
    }

    /// <summary>
    /// The renderer has no sprite; its rectangle comes from the object's position and scale, so the
    /// scale is the size in units.
    /// </summary>
    private static SpriteRenderer Bounds(string name, Vector3 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        go.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        return go.AddComponent<SpriteRenderer>();
    }

    [Fact]
    public void A_required_area_wider_than_the_view_widens_it_to_exactly_that_width_and_shifts_it_into_the_maximum()
    {
        // 9:16 screen, a view 5.6 wide; the maximum's bottom edge sits just under the required area.
        var (camera, _) = Meta(new Vector3(0, 0, 0), new Vector2(10, 16), new Vector3(0, 5, 0), new Vector2(14, 26), 5f);

        // A width of 10 on a 9:16 screen gives a size of 8.889, so the centred view would reach
        // down to -8.889. The maximum ends at 5 - 13 = -8, and the camera moves up by 0.889.
        Assert.Equal(10f, camera.WorldWidth, 3);
        float bottom = camera.Transform.Position.Y - camera.OrthographicSize;
        Assert.Equal(-8f, bottom, 3);
        Assert.DoesNotContain(Logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_view_already_inside_the_maximum_is_not_moved()
    {
        var (camera, _) = Meta(new Vector3(1, 2, -10), new Vector2(4, 6), new Vector3(0, 0, 0), new Vector2(14, 24), 5f);

        Assert.Equal(new Vector3(1, 2, -10), camera.Transform.Position);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Fact]
    public void A_widened_view_taller_than_the_maximum_stays_centred_and_says_why()
    {
        // The widened view is 17.78 high and the maximum 17, so no shift could bring it inside;
        // the camera stays put and logs the height message.
        var (camera, _) = Meta(Vector3.Zero, new Vector2(10, 16), new Vector3(0, 3, 0), new Vector2(14, 17), 5f);

        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        Assert.Equal(10f, camera.WorldWidth, 3);
        Assert.Contains(Logs.Entries, e => e.Message == CameraSizeHandler.HeightMessage);
    }

    [Fact]
    public void A_view_wider_than_the_maximum_is_narrowed_to_its_width()
    {
        // Size 10 shows 11.25 units across, more than the 8 allowed.
        var (camera, _) = Meta(Vector3.Zero, new Vector2(4, 6), Vector3.Zero, new Vector2(8, 24), 10f);

        Assert.Equal(8f, camera.WorldWidth, 3);
        Assert.Contains(Logs.Entries, e => e.Message == CameraSizeHandler.WidthMessage);
    }

    [Fact]
    public void The_zoom_ends_on_the_fitted_size_at_its_end_position()
    {
        var (camera, fit) = Meta(Vector3.Zero, new Vector2(10, 16), Vector3.Zero, new Vector2(14, 24), 5f);
        // Read before the zoom is activated, since the zoom changes this same camera's size.
        float fitted = camera.OrthographicSize;
        var start = new GameObject("Start");
        start.Transform.Position = new Vector3(0, -3, -10);
        var go = new GameObject("Zoom");
        go.SetActive(false);
        var zoom = go.AddComponent<CameraLoadingAniamation>();
        zoom._metaCamera = camera;
        zoom._cameraAnimationTime = 1f;
        zoom.startPos = start.Transform;
        zoom.cameraStartOrthographicView = 12f;
        zoom.cameraEndPosition = new Vector3(0, 0, -10);
        zoom.playOnFirstEnable = true;
        // The library has to exist before activation, because playOnFirstEnable starts the zoom
        // there.
        CreateLibrary("Game", fit, zoom);
        go.SetActive(true);

        Assert.True(zoom.IsPlaying);
        GameLoop.Step(30);
        Assert.InRange(camera.OrthographicSize, fitted, 12f);
        // Frame 30 fell within the one-second zoom; these 40 more carry it past its end.
        GameLoop.Step(40);
        Assert.False(zoom.IsPlaying);
        Assert.Equal(fitted, camera.OrthographicSize, 2);
        Assert.Equal(-10f, camera.Transform.Position.Z, 3);
        Assert.Equal(0f, camera.Transform.Position.Y, 2);
    }
}
