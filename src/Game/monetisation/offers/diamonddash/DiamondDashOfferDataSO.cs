/*
 * Carries the values that DiamondDashOfferHandler.Apply copies into its fields; the pack objects
 * themselves are shared, not cloned.
 */
namespace Kestrel.Events.IAPOffer.DiamondDashOffer;

/// <summary>The diamond-dash offer's authored data.</summary>
public class DiamondDashOfferDataSO
{
    public bool isEnable;
    public int unlockLevel;
    public int packTwoBenefitPercentage;
    public DiamondDashOfferPackData packOne = new();
    public DiamondDashOfferPackData packTwo = new();
}
