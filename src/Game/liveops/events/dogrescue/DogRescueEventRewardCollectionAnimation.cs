/*
 * Plays a level's payout in two passes over the same cells. PlayRewardCollectionAnimation records
 * each cell's sprite and transform in lists matched by index, then starts Play, which swaps
 * gift-stack cells for growing pictures and, after a pause, sends each reward to the gift box or
 * through the currency effect. Play starts Grow and FlyToGift without waiting for them, so its own
 * waits keep the steps in order.
 */
using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Events.DogRescue;

/// <summary>
/// A level's rewards leaving their cells: gift-stack rewards grow and fly into the gift box, the others fly
/// to their counters. Kept for the progress view's scene; nothing in the game plays it.
/// </summary>
public class DogRescueEventRewardCollectionAnimation : CustomBehaviour
{
    public Image[] rewards = [];
    public float animationTime = 0.6f;
    public float rewardDelay = 0.15f;
    /// <summary>Not used.</summary>
    public Transform? midPoint;
    public AnimationCurve positionAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve scaleAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public List<Sprite?> rewardSprites = new();
    public List<Transform> rewardTransforms = new();
    public List<RewardData> rewardData = new();

    private static readonly WaitForSeconds Gap = new(0.15f);
    private static readonly WaitForSeconds Second = new(1f);

    public void PlayRewardCollectionAnimation(RewardItemView[] views, List<RewardData> levelRewards, Action? end)
    {
        // The caller's list is kept, not copied, and Play reads it by index over many frames, so
        // its entries must stay in place until the end action runs.
        rewardData = levelRewards;
        rewardSprites.Clear();
        rewardTransforms.Clear();
        // The shortest of the three bounds every later index: 4 views, 3 rewards and 2 images give
        // 2.
        int count = Math.Min(Math.Min(views.Length, levelRewards.Count), rewards.Length);
        for (int i = 0; i < count; i++)
        {
            var image = views[i].RewardImage;
            rewardSprites.Add(image?.Sprite);
            rewardTransforms.Add(image?.Transform ?? views[i].Transform);
            rewards[i].Sprite = rewardSprites[i];
            rewards[i].Transform.Position = rewardTransforms[i].Position;
        }
        StartRoutine(Play(views, count, end));
    }

    private IEnumerator Play(RewardItemView[] views, int count, Action? end)
    {
        var ledger = FindObjectFromLibrary<DataManager>();
        var gift = FindObjectFromLibrary<CharacterGiftView>();
        bool anyGift = false;
        for (int i = 0; i < count; i++)
        {
            if (ledger?.IsIdManagedByCharacter(rewardData[i].rewardId.stringId) == true)
            {
                anyGift = true;
                views[i].HideView();
                rewards[i].GameObject.SetActive(true);
                StartRoutine(Grow(rewards[i].Transform));
            }
            yield return Gap;
        }
        if (anyGift) gift?.EnableGift();
        // Grow runs for about a second, so this wait lets the last picture reach its size before
        // the first flight.
        yield return Second;

        var fx = FindObjectFromLibrary<FxItemFactory>();
        for (int i = 0; i < count; i++)
        {
            var reward = rewardData[i];
            // Without a gift view, even a gift-stack reward takes the currency effect.
            if (ledger?.IsIdManagedByCharacter(reward.rewardId.stringId) == true && gift != null)
            {
                gift.EnableGift();
                StartRoutine(FlyToGift(rewards[i], rewardTransforms[i].Position, gift, reward.rewardId.stringId));
            }
            else fx?.PlayCurrencyCollectAnimation(reward.rewardId, rewardTransforms[i].Position, 5, 0.5f, null);
            yield return new WaitForSeconds(rewardDelay);
        }
        // A flight lasts animationTime, so the last one lands before the end action: three rewards
        // at the defaults take 3 x 0.15 + 0.6 = 1.05 s from the start of this pass.
        yield return new WaitForSeconds(animationTime);
        end?.Invoke();
        if (gift?._giftButton != null) gift._giftButton.Interactable = true;
    }

    private IEnumerator Grow(Transform picture)
    {
        for (float t = 0; t < 1f; t += Time.DeltaTime)
        {
            // The curve's value is added to full size, so the default curve takes the scale from 1
            // to nearly 2.
            float s = 1f + scaleAnimationCurve.Evaluate(t);
            picture.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
    }

    private IEnumerator FlyToGift(Image picture, Vector3 from, CharacterGiftView gift, string rewardId)
    {
        var to = gift.Transform.Position;
        // Progress covers 0 to 1 in animationTime seconds: at 0.6, a frame of 0.03 s adds 0.05.
        // The 0.01 floor prevents a division by zero.
        for (float t = 0; t < 1f; t += Time.DeltaTime / Math.Max(animationTime, 0.01f))
        {
            picture.Transform.Position = Vector3.Lerp(from, to, positionAnimationCurve.Evaluate(t));
            yield return null;
        }
        gift.SetLatestGiftReward(rewardId);
        picture.GameObject.SetActive(false);
    }
}
