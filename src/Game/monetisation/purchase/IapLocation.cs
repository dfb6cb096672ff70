namespace Kestrel.CoreGame.IAP;

/// <summary>Where an in-app purchase was offered; reported with the purchase.</summary>
public enum IapLocation
{
    None = 0,
    Shop = 1,
    Energy_Offer = 2,
    Gems_Offer = 3,
    Special_Offers = 4,
    RemoveAds = 5,
    Others = 6,
}
