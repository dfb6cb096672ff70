namespace Kestrel.CoreGame.Plugin.Ad;

/// <summary>One rewarded-ad request: its place, what runs when the ad counts as watched, and what runs otherwise.</summary>
public class RewardAdData
{
    public RewardAdPlaceType rewardAdPlace;
    public Action? adCompletedAction;
    public Action? adFailedAction;

    public RewardAdData()
    {
    }

    public RewardAdData(RewardAdPlaceType place, Action? completed, Action? failed)
    {
        rewardAdPlace = place;
        adCompletedAction = completed;
        adFailedAction = failed;
    }
}
