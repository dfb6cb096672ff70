using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>The discovery book's colours: a warm paper page, cream cards, and the glows behind its gift boxes.</summary>
public static partial class SceneStyle
{
    public static readonly Color BookPaper = new(0.98f, 0.9f, 0.76f);
    public static readonly Color BookPage = new(1f, 0.97f, 0.9f);
    public static readonly Color BookPageRim = new(0.84f, 0.66f, 0.45f);
    public static readonly Color BookSlot = new(0.96f, 0.89f, 0.78f);
    public static readonly Color BookSlotLocked = new(0.8f, 0.74f, 0.7f);
    public static readonly Color BookCountBadge = new(0.55f, 0.36f, 0.2f);
    public static readonly Color[] BookGiftGlows = [new(1f, 0.55f, 0.72f), new(0.45f, 0.75f, 1f), new(1f, 0.82f, 0.3f)];
}
