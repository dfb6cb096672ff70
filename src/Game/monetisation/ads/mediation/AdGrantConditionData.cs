namespace Kestrel.CoreGame.Plugin.Ad.AppLovin;

/// <summary>The remote form of the direct layer's grant rule.</summary>
public class AdGrantConditionData
{
    public int grantConditions;
    public int adShownTime;
}
