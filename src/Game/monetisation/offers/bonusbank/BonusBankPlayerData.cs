using Kestrel.Core.Events;

namespace Kestrel.Feature.BonusBank;

/// <summary>The vault's saved state.</summary>
public class BonusBankPlayerData
{
    public bool isFirstRewardClaime;
    public int maxRewardCount;
    public int collectedRewardCount;
    public TaskPlayerData taskPlayerData = new();
    /// <summary>End of the claim window on the game's local clock; the smallest date while none is open.</summary>
    public DateTime endTime;
    public bool isFeatureEnd;
    public bool CanShowPopup;
    /// <summary>
    /// The gems of the last paid vault that filled and was not paid yet. A purchase of the vault that
    /// arrives after its window closed (after a crash or a restart) still pays these, once.
    /// </summary>
    public int unpaidVaultRewardCount;
}
