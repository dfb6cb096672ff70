using Kestrel.CoreGame;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Feature.HotPlate;

/// <summary>From round 2 on the player may stop: the pot is paid and the run ends, or play goes on.</summary>
public class HotPlateExitAndClaimView : HotPlatePotScreen
{
    public void OnContinueButtonClick() => HideView();

    public void OnClaimButtonClick()
    {
        var manager = FindObjectFromLibrary<HotPlateManager>();
        if (manager == null) return;
        FindObjectFromLibrary<RewardCollectionPopup>()?.ShowPopup(HotPlateManager.CongratulationsTitle, manager.hotPlateCurrentData.rewardDataList);
        manager.ClaimReward();
        HideView();
        FindObjectFromLibrary<HotPlateView>()?.HideView();
        FindObjectFromLibrary<HotPlateAnalyticsHandler>()?.FlavorFortune_ClaimExit(manager.hotPlateCurrentData.roundNumber);
    }
}
