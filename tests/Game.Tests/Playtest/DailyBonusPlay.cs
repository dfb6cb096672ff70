using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.DailyReward;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The daily bonus as a player meets it on the day's first start or first level-up: its card claimed free through the pointer.</summary>
public static class DailyBonusPlay
{
    private static T? Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    /// <summary>
    /// When a card is ready, waits for the bonus popup, taps its free claim and then the reward popup,
    /// and waits for both to close; false when no card was ready, or the claim did not finish in time.
    /// </summary>
    public static bool ClaimIfOffered(ScriptedInputSource pointer, Action<double> play, int frames = 1200)
    {
        if (Find<DailyRewardManager>() is not { } manager || !manager.IsRewardReady()) return false;
        bool claimTapped = false, rewardTapped = false;
        for (int frame = 0; frame < frames; frame++)
        {
            play(1.0 / 60);
            var popup = Find<DailyRewardPopup>();
            var rewards = Find<RewardCollectionPopup>();
            bool popupUp = popup != null && popup.GameObject.ActiveSelf;
            bool rewardsUp = rewards != null && rewards.GameObject.ActiveSelf;
            if (claimTapped && rewardTapped && !popupUp && !rewardsUp && !manager.IsRewardReady())
            {
                play(1);
                return true;
            }
            if (!pointer.IsIdle || frame % 30 != 29) continue;
            if (!claimTapped && popupUp && popup!._claimButton is { } claim && claim.IsInteractable())
            {
                pointer.Tap(RectTransformUtility.GetScreenRect(claim.RectTransform!).Center);
                claimTapped = true;
            }
            else if (claimTapped && !rewardTapped && rewardsUp && rewards!._claimButton is { } collect && collect.GameObject.ActiveInHierarchy)
            {
                pointer.Tap(RectTransformUtility.GetScreenRect(collect.RectTransform!).Center);
                rewardTapped = true;
            }
        }
        return false;
    }

    /// <summary>As <see cref="ClaimIfOffered"/>, but only when the bonus popup is up now; false at once otherwise.</summary>
    public static bool ClaimIfShown(ScriptedInputSource pointer, Action<double> play)
        => Find<DailyRewardPopup>() is { GameObject.ActiveSelf: true } && ClaimIfOffered(pointer, play);
}
