namespace Kestrel.MetaGame;

/// <summary>An entry of the book: never made, made (its gift waits), or made and its gift claimed.</summary>
public enum ItemState
{
    None = 0,
    Locked = 1,
    Discovered = 2,
    Unlocked = 3,
}
