namespace Kestrel.CoreGame;

/// <summary>Why a tap or drop on the board could not do what the player asked.</summary>
public enum MessageType
{
    None = 0,
    GridFull = 1,
    StorageFull = 2,
    Recharging = 3,
    BubbleNotStoreInStorage = 4,
}
