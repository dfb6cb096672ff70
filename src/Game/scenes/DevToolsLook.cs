/*
 * Builds ready-wired widgets for the developer tools on top of UIFactory and the shared SceneStyle
 * helpers. A widget method creates its objects under the given parent, places them by anchor,
 * offset and size, and returns the component the caller goes on to use. The compound widgets put
 * their component on the background panel and point it at the child labels or images made just
 * before. DevPopup makes the surrounding window and hands out the card that such widgets can be
 * placed on. No state is kept between calls, so what happens to a widget afterwards is up to the
 * caller.
 */
using System.Numerics;
using Kestrel.Engine;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The plain widgets of the developer tools (the developer panel, the item utility overlay, the board
/// layout editor): labelled fields, drop-down lists, switches and buttons in the game's colours. Their
/// texts are English and not translated: only developers see them.
/// </summary>
public static class DevToolsLook
{
    public static readonly Color Field = Color.White;
    public static readonly Color Action = Blue;
    public static readonly Color Danger = new(0.88f, 0.33f, 0.3f);

    /// <summary>
    /// The given font size is the upper limit: long text wraps and shrinks to fit the box, down to
    /// 18. Pass a fontSize of at least 18, so that the maximum does not fall below the minimum.
    /// </summary>
    public static Label Caption(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 34, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Plain(parent, name, text, fontSize, Ink);
        label.Alignment = alignment;
        label.Wrap = true;
        label.BestFit = true;
        label.MinFontSize = 18;
        label.MaxFontSize = fontSize;
        label.RectTransform!.Place(anchor, offset, size);
        return label;
    }

    /// <summary>
    /// A null colour falls back to Action, so only buttons that differ, such as a Danger one, need
    /// to name theirs.
    /// </summary>
    public static Button ActionButton(Transform parent, string name, string text, Action? onClick, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null, float fontSize = 34)
    {
        var button = UIFactory.CreateButton(parent, name, text, onClick, color ?? Action, fontSize);
        button.GameObject.RectTransform!.Place(anchor, offset, size);
        // The factory returns only the button, so its label is looked up among the children,
        // inactive ones included, to give it a shrinking font from fontSize down to 16. The lookup
        // counts on the factory having made a Label.
        var label = button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        label.BestFit = true;
        label.MinFontSize = 16;
        label.MaxFontSize = fontSize;
        return button;
    }

    /// <summary>A one-line field with its hint; numbers only when <paramref name="numbers"/>.</summary>
    public static InputField TextField(Transform parent, string name, string hint, Vector2 anchor, Vector2 offset, Vector2 size, bool numbers = false, float fontSize = 36)
    {
        var panel = UIFactory.CreatePanel(parent, name, Field, 22);
        panel.OutlineWidth = 4;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Place(anchor, offset, size);
        var text = Plain(panel.Transform, "Text", "", fontSize, Ink);
        // Typed text stays on one line at a fixed size and ends in an ellipsis when it is too
        // long, unlike the captions, which wrap and shrink.
        text.Wrap = false;
        text.Overflow = TextOverflow.Ellipsis;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform!.Stretch(20, 20, 0, 0);
        // The hint has the same insets as the typed text, so both start at the same place, but is
        // a tenth smaller: 32.4 for the default size of 36.
        var placeholder = Plain(panel.Transform, "Placeholder", hint, fontSize * 0.9f, SoftInk);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        placeholder.RectTransform!.Stretch(20, 20, 0, 0);
        // The field sits on the panel itself and is given both labels here; without these two
        // references it would have nothing to write the text or the hint into.
        var field = panel.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        if (numbers) field.ContentType = InputContentType.IntegerNumber;
        return field;
    }

    /// <summary>A drop-down list showing its chosen entry's picture and text, with a down arrow.</summary>
    public static Dropdown List(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 34)
    {
        var panel = UIFactory.CreatePanel(parent, name, Field, 22);
        panel.OutlineWidth = 4;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Place(anchor, offset, size);
        var picture = UIFactory.CreateImage(panel.Transform, "Picture", null);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // The picture is a square 10 units clear of the top, bottom and left edges. For a list 80
        // high it is 60 wide and covers 10 to 70.
        float side = size.Y - 20;
        picture.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(side, side));
        var text = Plain(panel.Transform, "Text", "", fontSize, Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 16;
        text.MaxFontSize = fontSize;
        // The text starts 10 units after the picture (at 80 for a list 80 high) and stops 60 short
        // of the right edge, which is the arrow's width of 50 plus its inset of 10. Change these
        // numbers together.
        text.RectTransform!.Stretch(side + 20, 60, 0, 0);
        var arrow = Plain(panel.Transform, "Arrow", "v", fontSize, SoftInk);
        arrow.Bold = true;
        arrow.Alignment = TextAnchor.MiddleCenter;
        arrow.RectTransform!.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(50, size.Y));
        var list = panel.GameObject.AddComponent<Dropdown>();
        list.CaptionText = text;
        list.CaptionImage = picture;
        return list;
    }

    /// <summary>A switch row: its text and a tick box; the whole row is the toggle.</summary>
    public static Toggle Switch(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var row = UIFactory.CreatePanel(parent, name, new Color(1f, 1f, 1f, 0.85f), 22);
        row.RectTransform!.Place(anchor, offset, size);
        var box = UIFactory.CreatePanel(row.Transform, "Box", Field, 12);
        box.OutlineWidth = 4;
        box.OutlineColor = CardRim;
        // The box and the tick take no pointer hits, so a press on them goes to the row, where the
        // Toggle sits.
        box.RaycastTarget = false;
        // The box is a square with a margin of 15. In a row 90 high it is 60 wide and covers 15 to
        // 75, and the label starts at side + 30 = 90.
        float side = size.Y - 30;
        box.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(15, 0), new Vector2(side, side));
        var tick = UIFactory.CreatePanel(box.Transform, "Tick", Green, 8);
        tick.RaycastTarget = false;
        tick.RectTransform!.Stretch(10, 10, 10, 10);
        var label = Plain(row.Transform, "Text", text, 32, Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        label.BestFit = true;
        label.MinFontSize = 16;
        label.MaxFontSize = 32;
        label.RectTransform!.Stretch(side + 30, 10, 0, 0);
        var toggle = row.GameObject.AddComponent<Toggle>();
        // Only the tick is the toggle's graphic, so the box stays visible in both states. With no
        // fade the tick changes at once.
        toggle.Graphic = tick;
        toggle.FadeDuration = 0;
        return toggle;
    }

    /// <summary>A popup like the game's own (dim, card, banner, pop-in), with a plain title.</summary>
    public static T DevPopup<T>(Transform canvas, string name, string title, Vector2 cardSize, out RectTransform card) where T : BaseView, new()
    {
        var view = PopupFrame<T>(canvas, name, cardSize, 130, withShadow: false, out card, out var banner);
        var label = Plain(banner.Transform, "Title", title, 60, Color.White);
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.OutlineWidth = 4;
        label.OutlineColor = BannerRim;
        label.RectTransform!.Stretch(30, 30, 10, 14);
        return view;
    }
}
