/*
 * Gives UI tests a known screen, a default font and short helpers for building, drawing and
 * hit-testing. The constructor sets static engine state before each test and Dispose puts it back,
 * so derived tests can rely on a 1080 × 1920 screen. The hit helpers build on one another: Click
 * asks ReceiverAt for a handler, which takes the first of the hits that HitsAt collects from the
 * event system.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

/// <summary>A fresh run with the headless 1080 × 1920 screen and helpers to build, draw and poke UI.</summary>
public abstract class UITest : EngineTest
{
    protected UITest()
    {
        Screen.SetSize(1080, 1920);
        Screen.SafeArea = new Rect(0, 0, 1080, 1920);
        Font = new FontAsset("Test", null);
        Label.DefaultFont = Font;
    }

    protected FontAsset Font { get; }

    /// <summary>
    /// The font and screen are static and would leak into the next test. They are reset before the
    /// base class tears down its own part.
    /// </summary>
    public override void Dispose()
    {
        Label.DefaultFont = null;
        Screen.SetSize(1080, 1920);
        Screen.SafeArea = new Rect(0, 0, 1080, 1920);
        base.Dispose();
    }

    protected static Canvas NewCanvas(string name = "Canvas", int order = 0) => UIFactory.CreateCanvas(name, order);

    protected static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => UIFactory.CreateRect(parent, name).Place(anchor, position, size);

    /// <summary>
    /// The anchor is the parent's middle, so position is an offset from there and zero centres the
    /// component.
    /// </summary>
    protected static T Add<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var c = UIFactory.Create<T>(parent, name);
        c.RectTransform!.Place(new Vector2(0.5f, 0.5f), position, size);
        return c;
    }

    /// <summary>Draws the canvas into a fresh list.</summary>
    protected static DrawList Draw(Canvas canvas)
    {
        var list = new DrawList();
        canvas.Draw(list);
        return list;
    }

    protected static List<RaycastResult> HitsAt(Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(screen, hits);
        return hits;
    }

    /// <summary>The receiver the event system would pick: the nearest object at or above the top-most hit with a handler.</summary>
    protected static T? ReceiverAt<T>(Vector2 screen) where T : class
    {
        // Only the first hit counts. If neither it nor its ancestors have the handler the result
        // is null, even when something underneath does.
        var hits = HitsAt(screen);
        if (hits.Count == 0) return null;
        return hits[0].GameObject!.GetComponentInParent<T>();
    }

    protected static PointerEventData Pointer(Vector2 position, Vector2? press = null, Vector2 delta = default)
        => new() { Position = position, PressPosition = press ?? position, Delta = delta };

    /// <summary>Presses and releases at a point through whatever takes the hit there.</summary>
    protected static void Click(Vector2 screen)
    {
        // One event is shared by all three calls, but the receiver is looked up again each time,
        // so a press that changes the UI can change who gets the release and the click.
        var e = Pointer(screen);
        ReceiverAt<IPointerDownHandler>(screen)?.OnPointerDown(e);
        ReceiverAt<IPointerUpHandler>(screen)?.OnPointerUp(e);
        ReceiverAt<IPointerClickHandler>(screen)?.OnPointerClick(e);
    }

    /// <summary>
    /// The result is in screen pixels for overlay and camera canvases alike, so it can be passed
    /// straight to Pointer.
    /// </summary>
    protected static Vector2 Center(RectTransform rt) => RectTransformUtility.GetScreenRect(rt, RectTransformUtility.CameraFor(rt)).Center;

    protected static void AssertNear(float expected, float actual, float tolerance = 0.01f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
