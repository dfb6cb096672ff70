using CorbelFramework;
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>Merge mania's reports: eligibility once per install, its start and each milestone reached (from 1).</summary>
public class MergeManiaAnalyticsHandler : AnalyticsEventHandler
{
    public const string EligibleKey = "MergeManiaEligible";

    private readonly PersistantVariable<string> _eligible = new(EligibleKey, null!);

    public void MergeMania_Eligible()
    {
        if (LiveEventEligibility.MarkFirst(_eligible)) Send("MergeMania_Eligible");
    }

    public void MergeMania_Start(int level) => Send("MergeMania_Start", (C.LEVEL_NO, Text(level)));

    /// <summary>The level leads the parameters, the milestone leads the node text.</summary>
    public void MergeMania_Reward_Claimed(int level, int milestoneIndex)
    {
        string milestone = Text(milestoneIndex + 1), lvl = Text(level);
        SendWithNode("MergeMania_Reward_Claimed", [(C.LEVEL_NO, lvl), (C.MILESTONENO, milestone)], milestone, lvl);
    }
}
