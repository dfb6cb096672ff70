using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>The card collection's colours: the silver and gold card faces, the grey of a missing card and the album list's panels.</summary>
public static partial class SceneStyle
{
    public static readonly Color SilverFace = new(0.88f, 0.91f, 0.96f);
    public static readonly Color SilverRim = new(0.58f, 0.64f, 0.76f);
    public static readonly Color GoldFace = new(1f, 0.88f, 0.5f);
    public static readonly Color GoldRim = new(0.82f, 0.58f, 0.14f);
    public static readonly Color LockedFace = new(0.8f, 0.8f, 0.82f);
    public static readonly Color LockedRim = new(0.6f, 0.6f, 0.64f);
    public static readonly Color AlbumPurple = new(0.6f, 0.42f, 0.9f);
    public static readonly Color RedDot = new(0.93f, 0.28f, 0.3f);
    public static readonly Color BarBack = new(0.86f, 0.8f, 0.72f);
    public static readonly Color Shelf = new(0.96f, 0.92f, 0.84f);
}
