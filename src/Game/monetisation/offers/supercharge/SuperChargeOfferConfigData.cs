namespace Kestrel.Events.IAPOffer.SuperChargeOffer;

/// <summary>The super-charge offer's tuning: on or off, from which level, and the energy of its two packs.</summary>
public class SuperChargeOfferConfigData
{
    public bool isEnable;
    public int unlockLevel;
    public int energyCount;
    public int ultraChargeEnergyCount;
}
