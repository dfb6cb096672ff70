/*
 * Routes a chest opening to one of three gift boxes, passing the caller's rewards and both
 * callbacks on unchanged. The size switch and the direct size methods all end in the same private
 * Play, which checks the box and starts it. No state of an opening is kept here: the box itself
 * holds the callbacks, takes the tap and closes.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Animation;

/// <summary>Picks the gift box of a chest's size (small for any size it does not know) and plays it.</summary>
public class GiftboxAnimationManager : CustomBehaviour
{
    /// <summary>
    /// A box is checked only when its size is played, so an unset large box shows up at the first
    /// Large chest, not at load.
    /// </summary>
    public GiftBoxAnimation? smallGiftbox;
    public GiftBoxAnimation? mediumGiftbox;
    public GiftBoxAnimation? largeGiftbox;

    /// <summary>
    /// onRewardClaimed runs on the tap, before the rewards are released;
    /// onRewardClaimedAnimationCompleted runs after their release, just before the box hides.
    /// Either may be null.
    /// </summary>
    public void PlayGiftboxAnimation(ChestType chestType, Transform? startTransform, RewardData[] rewardDatas, Action? onRewardClaimed, Action? onRewardClaimedAnimationCompleted)
    {
        switch (chestType)
        {
            case ChestType.Large:
                PlayLargeGiftboxAnimation(startTransform, rewardDatas, onRewardClaimed, onRewardClaimedAnimationCompleted);
                break;
            case ChestType.Medium:
                PlayMediumGiftboxAnimation(startTransform, rewardDatas, onRewardClaimed, onRewardClaimedAnimationCompleted);
                break;
            default:
                PlaySmallGiftboxAnimation(startTransform, rewardDatas, onRewardClaimed, onRewardClaimedAnimationCompleted);
                break;
        }
    }

    public void PlaySmallGiftboxAnimation(Transform? startTransform, RewardData[] rewardDatas, Action? onRewardClaimed, Action? onRewardClaimedAnimationCompleted)
        => Play(smallGiftbox, startTransform, rewardDatas, onRewardClaimed, onRewardClaimedAnimationCompleted);

    public void PlayMediumGiftboxAnimation(Transform? startTransform, RewardData[] rewardDatas, Action? onRewardClaimed, Action? onRewardClaimedAnimationCompleted)
        => Play(mediumGiftbox, startTransform, rewardDatas, onRewardClaimed, onRewardClaimedAnimationCompleted);

    public void PlayLargeGiftboxAnimation(Transform? startTransform, RewardData[] rewardDatas, Action? onRewardClaimed, Action? onRewardClaimedAnimationCompleted)
        => Play(largeGiftbox, startTransform, rewardDatas, onRewardClaimed, onRewardClaimedAnimationCompleted);

    private static void Play(GiftBoxAnimation? box, Transform? startTransform, RewardData[] rewardDatas, Action? onRewardClaimed, Action? onCompleted)
    {
        // Returning quietly here would leave both callbacks unrun, and the first one pays the
        // chest.
        if (box == null) throw new InvalidOperationException("The scene's gift boxes are not set up: a chest's box is missing");
        box.PlayGiftBoxInAnimation(rewardDatas, startTransform, onRewardClaimed, onCompleted);
    }
}
