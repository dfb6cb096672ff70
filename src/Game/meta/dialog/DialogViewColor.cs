namespace Kestrel.MetaGame;

/// <summary>A line's bubble and portrait colour. Authored as its number.</summary>
public enum DialogViewColor
{
    NONE = 0,
    ORANGE = 1,
    PINK = 2,
    SKYBLUE = 3,
    BLUE = 4,
    LIGHTCHOCOLATE = 5,
    SANDBLUE = 6,
    YELLOW = 7,
}
