using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>One pack of the two-pack offer's tuning body: its rewards in the saved form.</summary>
public class BuyOneGetOneOfferPackConfigData
{
    public List<RewardPlayerData> rewardPlayerDatas = new();
}
