namespace Kestrel.MetaGame;

/// <summary>A line's bubble size. Authored as its number.</summary>
public enum DialogBackgroundSize
{
    NONE = 0,
    SMALL = 1,
    MEDIUM = 2,
    LARGE = 3,
}
