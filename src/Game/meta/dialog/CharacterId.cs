namespace Kestrel.MetaGame;

/// <summary>The characters who speak in conversations; authored as their numbers.</summary>
public enum CharacterId
{
    NONE = 0,
    EGO = 1,
    AMERICANGIRL = 2,
    CHEERGIRL = 3,
    FOX = 4,
    FARMER = 5,
    MEGAN = 6,
    QUILLBERT = 7,
    ROSKO = 8,
    VARNELLO = 9,
    EMMA = 10,
    JERRY = 11,
    UNCLELOUIS = 12,
    TEMBRIC = 13,
    GRACE = 14,
}
