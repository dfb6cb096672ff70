namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The treasure hunt's record: applying it sets its switch, level and chain length; the card sets are not applied.</summary>
public class TreasureHuntRewardConfig : LiveFeatureConfig<TreasureHuntRewardConfigData>
{
    protected override string FeatureName => "the treasure hunt";

    protected override string? Check(TreasureHuntRewardConfigData body, Func<string, bool> isKnownReward)
    {
        if (body.unlockAt < 0) return "unlockAt is " + body.unlockAt;
        if (body.isEnable && body.refreshInterval <= 0) return "refreshInterval is " + body.refreshInterval;
        for (int s = 0; s < body.setRewardDatas.Count; s++)
            for (int c = 0; c < body.setRewardDatas[s].cards.Count; c++)
            {
                var card = body.setRewardDatas[s].cards[c];
                string where = "setRewardDatas[" + s + "].cards[" + c + "]";
                if (card.purchaseType < 0) return where + ".purchaseType is " + card.purchaseType;
                if (CheckRewards(card.rewards.Select(r => (r.rewardId, r.quantity)), isKnownReward, where + ".rewards") is { } bad) return bad;
            }
        return null;
    }
}
