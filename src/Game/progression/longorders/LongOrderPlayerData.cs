namespace Kestrel.LongOrderSystem;

/// <summary>The long orders' record: where the player is in the chain and whether the open order is accepted.</summary>
[Serializable]
public class LongOrderPlayerData
{
    /// <summary>No long order is open (after a serve, until the next start picks one).</summary>
    public bool isSystemLocked;

    /// <summary>The open order is accepted and on the board.</summary>
    public bool isRequestAccepted;

    public int servedOrderIndex;

    /// <summary>The open order's place in the chain; −1 while locked.</summary>
    public int currentOrderIndex;
}
