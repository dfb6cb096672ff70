using Kestrel.Plugins_MixPanel;
using System.Collections;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// The experience level: "XP Point" against the threshold of "XP Level". Collecting a level raises it by
/// one, takes the threshold off the points (the surplus stays) and pays the level's rewards, all in the
/// collect's own frame and so in one save; the rewards' flights then leave 0.5 s apart and only show it.
/// </summary>
public class XpDataHandler : CustomBehaviour
{
    public const string XpPoint = "XP Point";
    public const string XpLevel = "XP Level";
    public const float RewardInterval = 0.5f;

    public XpLevelSO xpLevelSO = new();

    private DataManager Ledger => FindObjectFromLibrary<DataManager>() ?? throw new InvalidOperationException("XpDataHandler needs the reward ledger");

    public int CurrentLevel => Math.Max(1, Ledger.GetRewardValue(XpLevel));

    public int CurrentPoints => Ledger.GetRewardValue(XpPoint);

    public int CurrentThreshold => xpLevelSO.GetXpPoints(CurrentLevel);

    public bool IsLevelUpDue => CurrentPoints >= CurrentThreshold;

    private ReputationPopup? Popup => FindObjectFromLibrary<ReputationPopup>();

    public void CheckAutoOpenPopup()
    {
        var popup = Popup;
        if (popup != null && IsLevelUpDue && !popup.GameObject.ActiveSelf) popup.ShowView();
    }

    public void LevelUp()
    {
        int level = CurrentLevel;
        int threshold = xpLevelSO.GetXpPoints(level);
        var rewards = xpLevelSO.GetRewardIds(level);
        var ledger = Ledger;
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", new List<RewardData>(rewards), "XP Level Up", "");
        foreach (var reward in rewards)
        {
            ledger.AddRewardValue(reward, false);
            if (ledger.IsItCurrencyOrEnergy(reward.rewardId.stringId)) FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(reward, "Feature", "XP System");
        }
        ledger.AddRewardValue(XpLevel, 1, false);
        ledger.SubtractRewardValue(XpPoint, threshold, true, null);
        StartRoutine(PlayRewardClaimedAnimation(rewards));
    }

    /// <summary>The flights of rewards already paid; their landing moves the counters.</summary>
    private IEnumerator PlayRewardClaimedAnimation(RewardData[] rewards)
    {
        var from = Popup?.rewardImage?.Transform ?? Transform;
        foreach (var reward in rewards)
        {
            PlayRewardClaimAnimation(reward, from);
            yield return new WaitForSeconds(RewardInterval);
        }
        var popup = Popup;
        if (popup != null && !IsLevelUpDue && popup.GameObject.ActiveSelf) popup.HideView();
    }

    public void PlayRewardClaimAnimation(RewardData reward, Transform startPoint)
    {
        var fx = FindObjectFromLibrary<FxItemFactory>();
        if (fx == null) return;
        if (Ledger.IsIdManagedByCharacter(reward.rewardId.stringId)) fx.PlayRewardCollectionAnimation(reward.rewardId, startPoint, null);
        else fx.PlayCurrencyCollectAnimation(reward.rewardId, startPoint.Position, 5, 0f, null);
    }
}
