/*
 * Plays scripted taps, drags and wheel turns through the event system and checks which buttons are
 * clicked and how far a list scrolls. The constructor makes the script the event system's source;
 * tests queue input on it, and Play steps the game loop until it has run out. Expected values hold
 * only after Play, since queuing alone delivers nothing.
 */
using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine.Tests.UI;

/// <summary>The UI driven through the real event system by scripted pointer input.</summary>
public class PointerInputTests : UITest
{
    private readonly ScriptedInputSource _input = new();

    public PointerInputTests() => EventSystem.Current.Source = _input;

    /// <summary>
    /// The limit of 300 turns a script that never finishes into a failed assertion instead of an
    /// endless loop.
    /// </summary>
    private void Play() => Assert.True(GameLoop.StepUntil(() => _input.IsIdle, 300));

    [Fact]
    public void A_tap_clicks_the_button_under_it_and_not_the_one_behind_a_popup()
    {
        var canvas = NewCanvas();
        var clicks = new List<string>();
        UIFactory.CreateButton(canvas.Transform, "play", "Play", () => clicks.Add("play"));
        var popupCanvas = NewCanvas("popup", 10);
        var popup = UIFactory.CreatePanel(popupCanvas.Transform, "panel", Color.White);
        popup.RectTransform!.SizeDelta = new Vector2(600, 600);
        UIFactory.CreateButton(popup.Transform, "close", "Close", () => clicks.Add("close")).RectTransform!.AnchoredPosition = new Vector2(0, -200);
        GameLoop.Step();

        // The popup spans y 660 to 1260 and covers "play" at 960, so the first tap clicks nothing.
        // "close" sits 200 lower, at 760.
        _input.Tap(new Vector2(540, 960)).Wait(1).Tap(new Vector2(540, 760)).Wait(1);
        Play();
        Assert.Equal(new[] { "close" }, clicks);

        popupCanvas.GameObject.SetActive(false);
        _input.Tap(new Vector2(540, 960)).Wait(1);
        Play();
        Assert.Equal(new[] { "close", "play" }, clicks);
    }

    [Fact]
    public void Dragging_over_buttons_in_a_list_scrolls_it_without_clicking_and_the_wheel_scrolls_it_too()
    {
        var canvas = NewCanvas();
        var scroll = Add<ScrollRect>(canvas.Transform, "list", Vector2.Zero, new Vector2(600, 800));
        scroll.Horizontal = false;
        // Without inertia the content stops where the drag leaves it, which the exact offsets
        // below rely on.
        scroll.Inertia = false;
        scroll.GameObject.AddComponent<RectMask>();
        scroll.GameObject.AddComponent<Image>();
        var content = UIFactory.CreateRect(scroll.Transform, "content");
        // Anchors and pivot at the top edge make AnchoredPosition.Y start at 0 and grow as the
        // list scrolls down.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 0), Vector2.Zero);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        int clicks = 0;
        for (int i = 0; i < 12; i++)
            UIFactory.CreateButton(content, $"row{i}", $"Row {i}", () => clicks++).GameObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        GameLoop.Step();
        Assert.Equal(1800f, content.Rect.Height);

        _input.Drag(new Vector2(540, 900), new Vector2(540, 1200), 10).Wait(1);
        Play();
        Assert.Equal(0, clicks);
        // The drag begins at the first step past the drag threshold (30 of the 300) and moves the content from there.
        Assert.Equal(270f, content.AnchoredPosition.Y, 0.5f);

        _input.Tap(new Vector2(540, 960)).Wait(1);
        Play();
        Assert.Equal(1, clicks);

        _input.MoveTo(540, 960).Scroll(-2).Wait(1);
        Play();
        Assert.Equal(270f + 2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 0.5f);
    }
}
