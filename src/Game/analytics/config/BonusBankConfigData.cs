/*
 * Holds the bonus bank's record, which BonusBankConfig refuses whole if either trade, unlockLevel
 * or claimTimeInSeconds fails its checks.
 */
namespace Kestrel.CoreGame.RemoteConfig;

[Serializable]
public class BonusBankConfigData
{
    public bool isBonusBankEnabled;
    public int unlockLevel;
    public TradeDataConfigData freeRewardData = new();
    public TradeDataConfigData iapRewardData = new();
    public int claimTimeInSeconds;
}
