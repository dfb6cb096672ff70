namespace Kestrel.Feature.BonusBank;

public partial class BonusBankHandler
{
    /// <summary>
    /// Shows a vault in a given state for the views gallery, in memory only: nothing is saved and no
    /// listener changes. <paramref name="windowLeft"/> is the claim window still open (negative: over).
    /// </summary>
    public void ShowSample(int collected, int capacity, bool free, TimeSpan windowLeft)
    {
        var data = Data;
        data.isFirstRewardClaime = !free;
        data.maxRewardCount = capacity;
        data.collectedRewardCount = collected;
        data.taskPlayerData.rewardPlayerData.rewardId = "Gem";
        data.endTime = collected >= capacity ? CoreGame.CustomeTimer.GetCurrentTime() + windowLeft : DateTime.MinValue;
        data.isFeatureEnd = false;
        Popup?.SetView();
    }
}
