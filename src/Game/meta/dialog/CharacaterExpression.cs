namespace Kestrel.MetaGame;

/// <summary>A speaker's face in a line; authored as its number.</summary>
public enum CharacaterExpression
{
    DEFAULT = 0,
    HAPPY = 1,
    VICTORY = 2,
    SAD = 3,
    ANGRY = 4,
    SHOCKED = 5,
    THINKING = 6,
    IRRITATED = 7,
    SURPRISED = 8,
    SMIRK = 9,
    HEARTEYES = 10,
    NERVOUS = 11,
    PEACE = 12,
}
