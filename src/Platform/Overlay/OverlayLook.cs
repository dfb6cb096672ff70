using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Platform.Overlay;

/// <summary>
/// The colours and the few building blocks of the overlay screens. They look like the system's or
/// the ad network's screens rather than the game's: plain cards, one blue action, grey secondary ones.
/// </summary>
internal static class OverlayLook
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.78f);
    public static readonly Color Card = new(0.98f, 0.98f, 0.99f);
    public static readonly Color Row = new(0.93f, 0.94f, 0.96f);
    public static readonly Color Ink = new(0.11f, 0.12f, 0.16f);
    public static readonly Color MutedInk = new(0.45f, 0.47f, 0.53f);
    public static readonly Color Primary = new(0.15f, 0.46f, 0.95f);
    public static readonly Color Secondary = new(0.88f, 0.89f, 0.92f);
    public static readonly Color SwitchOn = new(0.2f, 0.72f, 0.42f);
    public static readonly Color SwitchOff = new(0.72f, 0.74f, 0.79f);
    public static readonly Color AdCard = new(0.09f, 0.1f, 0.14f);
    public static readonly Color AdInk = new(0.96f, 0.96f, 0.98f);
    public static readonly Color AdMutedInk = new(0.62f, 0.64f, 0.7f);
    public static readonly Color AdAccent = new(1f, 0.76f, 0.2f);
    public static readonly Color AdRing = new(1f, 1f, 1f, 0.07f);
    public static readonly Color AdQuiet = new(1f, 1f, 1f, 0.14f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A rounded card with a soft shadow.</summary>
    public static RoundedPanel CardPanel(Transform parent, string name, Color color, Vector2 anchor, Vector2 offset, Vector2 size, float radius = 48f)
    {
        var card = UIFactory.CreatePanel(parent, name, color, radius);
        card.RectTransform!.Place(anchor, offset, size);
        var shadow = card.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 0.45f);
        shadow.EffectDistance = new Vector2(0, -14);
        shadow.Softness = 32f;
        return card;
    }

    /// <summary>A single-line-or-wrapping text, centred unless told otherwise, that shrinks to fit its box.</summary>
    public static Label Text(Transform parent, string name, string text, FontAsset? font, float size, Color color,
        Vector2 anchor, Vector2 offset, Vector2 box, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UIFactory.CreateLabel(parent, name, text, size, color);
        label.Font = font;
        label.Bold = bold;
        label.Alignment = alignment;
        // Product names and placements come from content: a long one shrinks rather than spilling out.
        label.BestFit = true;
        label.MaxFontSize = size;
        label.MinFontSize = Math.Min(size, 20f);
        label.RichText = false;
        label.RectTransform!.Place(anchor, offset, box);
        return label;
    }

    public static Button Button(Transform parent, string name, string text, FontAsset? font, Color color, Color textColor,
        Vector2 anchor, Vector2 offset, Vector2 size, Action onClick, float fontSize = 44f)
    {
        var button = UIFactory.CreateButton(parent, name, text, onClick, color, fontSize);
        button.RectTransform!.Place(anchor, offset, size);
        if (button.GameObject.GetComponent<RoundedPanel>() is { } panel) panel.Radius = Math.Min(36f, size.Y / 2f);
        if (button.GetComponentInChildren<Label>() is { } label)
        {
            label.Font = font;
            label.Color = textColor;
            label.RichText = false;
        }
        return button;
    }
}
