using System.Collections;
using System.Globalization;
using System.Numerics;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Events.BalloonRise;

public partial class BalloonRisePopup
{
    /// <summary>Bar lengths the climb covers a second.</summary>
    public const float ClimbSpeed = 0.5f;
    public const float ScrollSeconds = 0.4f;

    private int _climbTarget;

    /// <summary>Waits for the list to lay out, centres the next milestone's row and seats the animal beside the score.</summary>
    private IEnumerator SetScrollOnLastPosition()
    {
        for (int i = 0; i < 3; i++) yield return null;
        var row = CurrentRow();
        if (row?.RectTransform is { } target) scrollRectEnsureVisible?.CenterOnItemWithoutAnimation(target);
        LoadAnimal();
    }

    private MileStoneView? CurrentRow()
    {
        var handler = Handler;
        if (handler == null) return null;
        var next = handler.NextMilestone;
        return next != null ? GetMileStoneViewByMileStoneLevel(next.MilestoneLevel) : _mileStoneViewList.FirstOrDefault();
    }

    private void LoadAnimal()
    {
        FollowScore();
        var handler = Handler;
        if (handler != null && handler.ProgressPoint == handler.LastClaimedMilestonePoint) animalObject?.Play(idleSitting);
        else SetAnimalAnimation();
    }

    private void FollowScore()
    {
        if (animalObjectParent == null || scoreTextParent == null) return;
        var at = animalObjectParent.Position;
        animalObjectParent.Position = new Vector3(at.X, scoreTextParent.Position.Y, at.Z);
    }

    /// <summary>Climbs with the waiting points, then pays; nothing in the game starts it this way.</summary>
    public void StartRewardAnimation(Action? onAnimationComplete) => StartRoutine(RewardAnimation(onAnimationComplete));

    /// <summary>The climb: rung by rung up to the points waiting, each rung passed lighting up. Buttons wait until it is over.</summary>
    private IEnumerator RewardAnimation(Action? onAnimationComplete)
    {
        var handler = Handler;
        if (handler == null) yield break;
        canAnimalSit = false;
        isAnimationRunning = true;
        yield return null;

        int target = handler.ProgressPoint + handler.RemainingPointToAdd;
        _climbTarget = target;
        int level = (handler.NextMilestone?.MilestoneLevel) ?? int.MaxValue;
        float shown = handler.ProgressPoint;
        var row = GetMileStoneViewByMileStoneLevel(level);
        int previous = handler.LastClaimedMilestonePoint;
        yield return new WaitForSeconds(0.5f);

        while (row?.MileStoneData is { } milestone && handler.RemainingPointToAdd > 0)
        {
            animalObject?.Play(flying);
            int value = milestone.MilestonePoint;
            int score = Math.Min(target, value);
            if (row.RectTransform is { } rect) scrollRectEnsureVisible?.CenterOnItem(rect, ScrollSeconds, null);
            float end = target < value ? Fraction(target - previous, value - previous) : 1f;
            yield return DoFillAnimation(row, end, shown, score, value);
            shown = score;
            if (target < value)
            {
                SetAnimalAnimation();
                SetScore(target, value);
                break;
            }
            row.SetClaimFx();
            level++;
            previous = value;
            row = GetMileStoneViewByMileStoneLevel(level);
            if (row != null) AttachScore(row, 0f);
            canAnimalSit = target == previous;
        }

        if (handler.RemainingPointToAdd > 0) SetAnimalAnimation();
        isAnimationRunning = false;
        onAnimationComplete?.Invoke();
    }

    /// <summary>Fills the row's bar towards <paramref name="end"/> along the curve, counting the score with it; the animal keeps level with the score.</summary>
    private IEnumerator DoFillAnimation(MileStoneView row, float end, float shown, int score, int value)
    {
        float start = row.Fill;
        float distance = Math.Abs(end - start);
        if (distance < 0.0001f)
        {
            FollowScore();
            yield break;
        }
        float covered = 0f;
        while (covered < distance)
        {
            covered = Math.Min(distance, covered + ClimbSpeed * Time.DeltaTime);
            float k = Math.Clamp(_animationCurve.Evaluate(covered / distance), 0f, 1f);
            if (scoreText != null) scoreText.Text = ((int)(shown + (score - shown) * k)).ToString(CultureInfo.InvariantCulture) + "/" + value.ToString(CultureInfo.InvariantCulture);
            row.SetFill(start + (end - start) * k);
            FollowScore();
            yield return null;
        }
    }

    /// <summary>
    /// After the climb: every milestone the points reached is paid, merged, in this one frame with the
    /// record, so the payment and the record reach the store together; the reward popup only shows it.
    /// </summary>
    private void PayAndTalk()
    {
        var handler = Handler;
        if (handler == null) return;
        var rewards = new List<RewardData>();
        for (int level = handler.LastClaimedMilestoneID + 1; handler.Ladder.GetMileStoneDataByMileStoneId(level) is { } milestone && _climbTarget >= milestone.MilestonePoint; level++)
            rewards.AddRange(milestone.RewardDataList);
        var merged = RewardData.MergeSameRewardDatas(rewards);
        if (merged.Count == 0)
        {
            handler.CheckForEndEvent();
            handler.UpdatePoint();
            SetDialog();
            return;
        }
        handler.GiveReward(merged);
        handler.CheckForEndEvent();
        if (FindObjectFromLibrary<RewardCollectionPopup>() is not { } popup)
        {
            SetDialog();
            return;
        }
        popup.RegisterTapToClaimAction(() =>
        {
            FindObjectFromLibrary<BalloonRiseProgressView>()?.UpdateView();
            SetDialog();
        });
        popup.ShowPopup(BalloonRiseHandler.RewardPopupTitle, merged);
    }
}
