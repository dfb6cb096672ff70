using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Plugins.Analytics;

/// <summary>How the player refills energy from the energy purchase view.</summary>
public class EnergySystemAnalyticsHandler : AnalyticsEventHandler
{
    public const string GemButtonClickEvent = "Out_Of_Energy_Gem_ButtonClick";
    public const string AdButtonClickEvent = "Out_Of_Energy_Ad_ButtonClick";

    public void Out_Of_Energy_Gem_ButtonClick(int gems) => Send(GemButtonClickEvent, (C.GEM, Text(gems)));

    /// <summary>Sent once the energy ad has completed, not on the tap.</summary>
    public void Out_Of_Energy_Ad_ButtonClick() => Send(AdButtonClickEvent);
}
