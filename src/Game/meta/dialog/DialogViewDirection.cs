namespace Kestrel.MetaGame;

/// <summary>The side a line's speaker sits on. Authored as its number.</summary>
public enum DialogViewDirection
{
    NONE = 0,
    LEFT = 1,
    RIGHT = 2,
}
