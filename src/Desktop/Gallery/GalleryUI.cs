/*
 * Lays out the gallery's canvas in one pass, parents before children: Build makes the canvas,
 * hangs the text panel, bottom bar and status label on its root, then fills the panel and the bar
 * through two helpers. Each element is created first and then placed by an anchor, an offset from
 * it and a size, so moving one means changing its own numbers. Nothing is kept for later frames
 * except what the button handlers capture, which is how a click reaches the status label.
 */
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Desktop.Gallery;

/// <summary>
/// The gallery's UI-kit canvas: a shadowed panel of labels at several sizes with rich text and an
/// outline, a radially filled picture, and a bar of real buttons that click, sound and report it.
/// Drawn under the gallery's hand-drawn overlay.
/// </summary>
public static class GalleryUI
{
    private static readonly Color Ink = new(0.2f, 0.17f, 0.3f);

    public static void Build()
    {
        var canvas = UIFactory.CreateCanvas("Gallery UI", sortingOrder: -1);
        var root = canvas.Transform;

        var panel = UIFactory.CreatePanel(root, "Text panel", new Color(1f, 0.98f, 0.95f), 40f);
        panel.OutlineWidth = 4f;
        panel.OutlineColor = new Color(0.88f, 0.82f, 0.74f);
        panel.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -228), new Vector2(1000, 352));
        var shadow = panel.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(0, -8);
        shadow.Softness = 30f;
        shadow.EffectColor = new Color(0, 0, 0, 0.22f);

        // The size named in each caption is typed by hand, so it has to be changed together with
        // the size argument beside it.
        Line(panel.Transform, "22 px: the quick brown fox jumps over the lazy dog", 22, 26);
        Line(panel.Transform, "30 px: Merge three to make a better one", 30, 66);
        Line(panel.Transform, "42 px: Orders, coins & stars", 42, 116);
        Line(panel.Transform, "60 px: Level 12", 60, 180);
        var rich = Line(panel.Transform, "Rich: <b>bold</b> <color=#F98C33>orange</color> <size=50><b><color=#3F9EF2>big</color></b></size> <size=24>small</size>", 36, 262);
        rich.RichText = true;
        var outlined = Line(panel.Transform, "outlined", 40, 258);
        outlined.Bold = true;
        outlined.Color = Color.White;
        outlined.OutlineWidth = 3f;
        outlined.OutlineColor = Ink;
        // Placed a second time because Line starts every label at x 36; x 520 moves this one to
        // the right, level with the rich text.
        outlined.RectTransform!.Place(new Vector2(0, 1), new Vector2(520, -271), new Vector2(300, 60));

        var timer = UIFactory.CreateImage(panel.Transform, "Radial fill", SpriteLibrary.Current.Picture("23f0"));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.7f;
        timer.PreserveAspect = true;
        timer.RectTransform!.Place(new Vector2(1, 1), new Vector2(-50, -24), new Vector2(120, 120));

        var bar = UIFactory.CreatePanel(root, "Bottom bar", new Color(0.16f, 0.14f, 0.24f, 0.96f), 0f);
        bar.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(1080, 150));
        // Made before the buttons, since each of them is handed this label to write to.
        var status = UIFactory.CreateLabel(root, "Status", "Buttons below are live: click one", 30f, new Color(0.32f, 0.3f, 0.42f));
        status.Alignment = TextAnchor.MiddleCenter;
        status.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(0, 184), new Vector2(1000, 56));

        Button(bar.Transform, "Shop", new Color(0.55f, 0.36f, 0.95f), -350, status);
        Button(bar.Transform, "Play", new Color(0.3f, 0.78f, 0.35f), 0, status);
        Button(bar.Transform, "Areas", new Color(0.98f, 0.55f, 0.2f), 350, status);
    }

    /// <summary>
    /// Takes top as a distance down from the parent's upper edge and negates it, as y grows upward.
    /// The box is 1.3 times the text size: 60 gives 78, which fits the 82 between tops 180 and 262.
    /// </summary>
    private static Label Line(Transform parent, string text, float size, float top)
    {
        var label = UIFactory.CreateLabel(parent, "Line", text, size, Ink);
        label.Alignment = TextAnchor.UpperLeft;
        // Tags would show as plain characters here; a caller whose text has markup turns this on
        // afterwards.
        label.RichText = false;
        label.RectTransform!.Place(new Vector2(0, 1), new Vector2(36, -top), new Vector2(640, size * 1.3f));
        return label;
    }

    /// <summary>
    /// Offsets x from the bar's middle: at 300 wide, steps of 350 leave gaps of 50.
    /// </summary>
    private static void Button(Transform bar, string text, Color color, float x, Label status)
    {
        var button = UIFactory.CreateButton(bar, text, text, null, color, 44f);
        button.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(300, 100));
        var shadow = button.GameObject.AddComponent<Shadow>();
        shadow.Softness = 14f;
        button.OnClick.AddListener(() =>
        {
            status.Text = $"{text} was clicked";
            // Looked up at click time; without a "click" event the status still changes, silently.
            if (AudioSystem.Current.HasEvent("click")) AudioSystem.Current.PlayOneShot("click");
        });
    }
}
