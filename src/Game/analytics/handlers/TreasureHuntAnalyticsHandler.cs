using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Plugins.Analytics;

/// <summary>The treasure hunt's reports. Its events are not sent yet: each call says so once in the log.</summary>
public class TreasureHuntAnalyticsHandler : CustomBehaviour
{
    public void TreasureHunt_Eligible() => NotSent(nameof(TreasureHunt_Eligible));

    public void TreasureHunt_Claimed(int cardIndex) => NotSent(nameof(TreasureHunt_Claimed));

    public void TreasureHunt_Full_Claimed() => NotSent(nameof(TreasureHunt_Full_Claimed));

    public void TreasureHunt_AdAttempt(int cardIndex) => NotSent(nameof(TreasureHunt_AdAttempt));

    public void TreasureHunt_AdSucces(int cardIndex) => NotSent(nameof(TreasureHunt_AdSucces));

    private static void NotSent(string name)
        => Log.Once(LogLevel.Info, "TreasureHuntAnalyticsHandler." + name, $"The treasure hunt's {name} report is not sent yet");
}
