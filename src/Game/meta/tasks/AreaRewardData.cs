using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.TaskSystem;

/// <summary>One chest milestone of an area: the completion percentage that opens it and its kind.</summary>
[Serializable]
public class AreaRewardData
{
    /// <summary>0 to 100.</summary>
    public int rewardClaimPercentage;

    public ChestType chestType;

    /// <summary>Shown on the progress bar once this milestone is claimed.</summary>
    public Sprite? unlockedGiftBoxSprite;
}
