using Kestrel.CommonPurchaseSystem;

namespace Kestrel.Feature.BonusBank;

/// <summary>The vault's authored data: when it unlocks, the free first vault, every paid vault after it, the claim window and the product.</summary>
public class BonusBankDataSO
{
    /// <summary>The picture of the progress toast, by code point.</summary>
    public string taskIconPicture = "";
    public bool isBonusBankEnabled;
    public int unlockLevel;
    public TradeData freeRewardData = new();
    public TradeData iapRewardData = new();
    public int claimTimeInSeconds;
    public IAPPurchaseDataSO iAPPurchaseDataSO = new();
}
