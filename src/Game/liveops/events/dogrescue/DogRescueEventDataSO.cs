using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.MetaGame;

namespace Kestrel.Events.DogRescue;

/// <summary>
/// The dog rescue's content: its week, what a served order pays while it runs, the stories around a run,
/// what leftover tokens turn into, and the goal sets with their reward levels.
/// </summary>
[Serializable]
public class DogRescueEventDataSO
{
    public EventActivateData eventActivateData = new();
    /// <summary>Paid into the ledger for each order served on the board while the run is on; the gift stack takes it.</summary>
    public RewardData orderServeReward = new();
    /// <summary>Carried with the content; the event does not read it.</summary>
    public ComponentId rewardIdOnEventEnd = new();
    /// <summary>Carried with the content; the event does not read it.</summary>
    [NonSerialized] public ConversationDataSO? eventStartDialogs;
    /// <summary>The first meeting's dialog, after the picture.</summary>
    [NonSerialized] public ConversationDataSO? eventStartDialogs2;
    [NonSerialized] public ConversationDataSO? eventCompleteEndDialogs;
    [NonSerialized] public ConversationDataSO? eventEndUncompleteDialogs;
    /// <summary>The picture of the first meeting; made by the scene, since pictures are not content data.</summary>
    [NonSerialized] public PictureView? pictureViewPrefab;
    public List<EventItemConversionData> dogRescueRewardConversionDataList = new();
    public DogRescueEventGoalDataSO[] _dogRescueEventGoalDataSOs = Array.Empty<DogRescueEventGoalDataSO>();
    public DogRescueEventGoalDataSO _defaultDogRescueEventGoalDataSO = new();

    /// <summary>The first set whose conditions all pass, else the default set.</summary>
    public DogRescueEventGoalDataSO GetCurrantEventGoalData()
    {
        foreach (var set in _dogRescueEventGoalDataSOs)
            if (set.IsConditionPassed()) return set;
        return _defaultDogRescueEventGoalDataSO;
    }

    /// <summary>The set saved with a run (exact id), else the default set.</summary>
    public DogRescueEventGoalDataSO GetCurrantEventGoalData(string dataId)
    {
        foreach (var set in _dogRescueEventGoalDataSOs)
            if (string.Equals(set.dataId, dataId, StringComparison.Ordinal)) return set;
        return _defaultDogRescueEventGoalDataSO;
    }
}
