using CorbelFramework;
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>The dog rescue's reports: eligibility once per install, its start, each milestone (from 1) and the hours left at the last.</summary>
public class DogRescueAnalyticsHandler : AnalyticsEventHandler
{
    public const string EligibleKey = "DogRescueEligible";

    private readonly PersistantVariable<string> _eligible = new(EligibleKey, null!);

    public void DogRescue_Eligible()
    {
        if (LiveEventEligibility.MarkFirst(_eligible)) Send("DogRescue_Eligible");
    }

    public void DogRescue_Started(int level) => Send("DogRescue_Started", (C.LEVEL_NO, Text(level)));

    public void DogRescue_Reward_Claimed(int level, int milestoneIndex)
        => Send("DogRescue_Reward_Claimed", (C.MILESTONENO, Text(milestoneIndex + 1)), (C.LEVEL_NO, Text(level)));

    /// <summary>The whole hours left go under "MilestoneNo", where the back ends have always read them.</summary>
    public void DogRescue_RemainingTime(int level, int hours)
        => Send("DogRescue_RemainingTime", (C.LEVEL_NO, Text(level)), (C.MILESTONENO, Text(hours)));
}
