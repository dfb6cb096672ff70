using CorbelFramework;
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>The treasure hunt's reports: eligibility once per install, the cards bought and their ads. Cards count from 1.</summary>
public class TreasureHuntAnalyticsHandler : AnalyticsEventHandler
{
    public const string EligibleKey = "TreasureHuntEligible";

    private readonly PersistantVariable<string> _eligible = new(EligibleKey, null!);

    public void TreasureHunt_Eligible()
    {
        if (LiveEventEligibility.MarkFirst(_eligible)) Send("TreasureHunt_Eligible");
    }

    public void TreasureHunt_Claimed(int cardIndex) => Send("TreasureHunt_Claimed", (C.CARD_NO, Text(cardIndex + 1)));

    public void TreasureHunt_Full_Claimed() => Send("TreasureHunt_Full_Claimed");

    public void TreasureHunt_AdAttempt(int cardIndex) => Send("TreasureHuntAdAttempted", (C.CARD_NO, Text(cardIndex + 1)));

    public void TreasureHunt_AdSucces(int cardIndex) => Send("TreasureHuntAdSuccesfull", (C.CARD_NO, Text(cardIndex + 1)));

    public void TreasureHunt_Repeat_Engage() => Send("TreasureHunt_Repeat_Engage");
}

/// <summary>The "sent once per install" mark of a live event's eligible report.</summary>
internal static class LiveEventEligibility
{
    /// <summary>True the first time: the mark is stored as "Done" before the event goes out. Nothing clears it.</summary>
    public static bool MarkFirst(PersistantVariable<string> mark)
    {
        if (!string.IsNullOrEmpty(mark.Value)) return false;
        mark.Value = "Done";
        return true;
    }
}
