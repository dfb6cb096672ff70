using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>
/// One cost tier of the bubbles: the prices to unlock a bubble while the player has burst fewer than
/// <see cref="maxBlastedBubble"/> bubbles for currency, indexed by the bubbled item's level − 1.
/// </summary>
[Serializable]
public class BubbleDataSO
{
    public int maxBlastedBubble;

    public RewardData[] unlockCost = [];

    /// <summary>A second price table of the same shape; nothing reads it.</summary>
    public RewardData[] popCost = [];
}
