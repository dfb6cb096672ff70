using System.Globalization;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.DailyReward;

/// <summary>
/// One day's card of the daily bonus: its rewards, "Day N" (or "Today"), and a tick and a veil once
/// claimed. Today's card plays its claim animation and flips open when the popup has come up.
/// </summary>
public class DailyRewardCardView : Behaviour
{
    public const string DayTerm = "DailyBonus/Day", TodayTerm = "DailyBonus/Today", DayParameter = "0";
    public const string ClaimAnimationState = "ClaimAnimation", CardFlipState = "CardFlipAnim";
    public const float FlipDelaySeconds = 1.25f;

    public Kestrel.Engine.GameObject? _cardHider;
    public Kestrel.Engine.GameObject? _rightTick;
    public Kestrel.Engine.GameObject? _blurImage;
    public LocalizedLabel? _dayText;
    public List<RewardItemView> _rewardViews = new();
    public Animator? rewardCardAnim;
    public Animator? _cardAnimation;

    public void SetView(DailyRewardData data, bool isClaimed)
    {
        SetRewardData(data);
        _cardHider?.SetActive(!isClaimed);
        _rightTick?.SetActive(isClaimed);
        _blurImage?.SetActive(isClaimed);
    }

    /// <summary>
    /// A cell per reward (unlimited energy in minutes); the cells beyond the card's rewards are hidden, so a
    /// calendar with fewer rewards on a day shows none of the last calendar's.
    /// </summary>
    public void SetRewardData(DailyRewardData data)
    {
        for (int i = 0; i < _rewardViews.Count; i++)
        {
            if (i < data.rewards.Count) _rewardViews[i].SetRewardData(data.rewards[i]);
            else _rewardViews[i].HideView();
        }
    }

    public void SetDayText(int dayCount)
    {
        if (_dayText == null) return;
        _dayText.Term = DayTerm;
        _dayText.SetParameter(DayParameter, dayCount.ToString(CultureInfo.InvariantCulture));
    }

    public void SetTodayText()
    {
        if (_dayText != null) _dayText.Term = TodayTerm;
    }

    /// <summary>The claim animation; the flip a moment later (in real time); the hider off once the claim animation is over.</summary>
    public void PlayClaimAnimation()
    {
        rewardCardAnim?.Play(ClaimAnimationState);
        StartRoutine(Flip());
        StartRoutine(HideHiderAfter(GetAnimationTime(ClaimAnimationState)));
    }

    public float GetAnimationTime(string animationID) => rewardCardAnim?.GetClipLength(animationID) ?? 0f;

    private System.Collections.IEnumerator Flip()
    {
        yield return new WaitForSecondsRealtime(FlipDelaySeconds);
        _cardAnimation?.Play(CardFlipState);
    }

    private System.Collections.IEnumerator HideHiderAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _cardHider?.SetActive(false);
    }
}
