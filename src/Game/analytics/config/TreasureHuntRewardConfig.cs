/*
 * Carries the treasure hunt's settings between its JSON record and the game's data object. The
 * inherited TryInit parses the text, runs Check, and only if that returns null stores the body and
 * calls Apply. Check also walks the card sets that Apply leaves out, so one bad card refuses the
 * whole record, switch and level included. LoadFromSO goes the other way, filling configData for
 * WriteDefaultConfigString to turn into the default text.
 */
using Kestrel.Feature.TreasureHunt;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The treasure hunt's record: applying it sets its switch, level and chain length; the card sets are not applied.</summary>
public class TreasureHuntRewardConfig : LiveFeatureConfig<TreasureHuntRewardConfigData>
{
    /// <summary>A chain lasts at least to the end of the day it starts on.</summary>
    public const int ShortestRefreshHours = 24;

    public TreasureHuntAllSetSO? _treasureHuntAllSetSO;

    protected override string FeatureName => "the treasure hunt";

    protected override string? Check(TreasureHuntRewardConfigData body, Func<string, bool> isKnownReward)
    {
        if (_treasureHuntAllSetSO == null) return "there is no treasure hunt data to apply it to";
        if (body.unlockAt < 0) return "unlockAt is " + body.unlockAt;
        // Only a switched-on record must meet the minimum: 23 is refused and 24 passes, while a
        // switched-off one may hold 0, which Apply still copies.
        if (body.isEnable && body.refreshInterval < ShortestRefreshHours) return "refreshInterval is " + body.refreshInterval + " (at least " + ShortestRefreshHours + " hours)";
        for (int s = 0; s < body.setRewardDatas.Count; s++)
            for (int c = 0; c < body.setRewardDatas[s].cards.Count; c++)
            {
                var card = body.setRewardDatas[s].cards[c];
                string where = "setRewardDatas[" + s + "].cards[" + c + "]";
                // Casting an int to an enum never fails, so an undefined number has to be caught
                // here.
                if (!Enum.IsDefined((TreasureHuntPurchaseType)card.purchaseType)) return where + ".purchaseType is " + card.purchaseType;
                if (CheckRewards(card.rewards.Select(r => (r.rewardId, r.quantity)), isKnownReward, where + ".rewards") is { } bad) return bad;
            }
        return null;
    }

    protected override void Apply(TreasureHuntRewardConfigData body)
    {
        // TryInit gets here only after Check has found this reference set.
        var data = _treasureHuntAllSetSO!;
        data.isEnable = body.isEnable;
        data.unlockAt = body.unlockAt;
        data.refreshInterval = body.refreshInterval;
    }

    /// <summary>Fills the body from the hunt's data: its three values and the default set's chains.</summary>
    public void LoadFromSO()
    {
        // With no hunt data, configData keeps what it held.
        if (_treasureHuntAllSetSO is not { } data) return;
        configData = new TreasureHuntRewardConfigData
        {
            isEnable = data.isEnable,
            unlockAt = data.unlockAt,
            refreshInterval = data.refreshInterval,
            setRewardDatas = data._defaultTreasureHuntSetDataSO.treasureHuntSetDatas.Select(chain => new SetRewardData
            {
                cards = chain.cardDatas.Select(card => new CardDataConfig
                {
                    purchaseType = (int)card.purchaseType,
                    rewards = card.rewardDatas.Select(r => new CardRewardDataConfig(r)).ToList(),
                }).ToList(),
            }).ToList(),
        };
    }
}
