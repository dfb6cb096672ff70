using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>An item's bubble settings: whether a merge into it may spawn a bubble, and what the bubble costs and leaves.</summary>
[Serializable]
public class BubbleData
{
    public bool canBubbleGenerate;

    /// <summary>The bubble's lifetime in seconds.</summary>
    public float destoryTime;

    public bool canUnlockByAd;

    /// <summary>What the bubble leaves behind when it runs out; "None" for nothing.</summary>
    public ComponentId dropItemId = new();

    public RewardData unlockCost = new();
}
