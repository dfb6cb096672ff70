namespace Kestrel.Plugins_InAppPurchase;

/// <summary>Where a store purchase was made; reported by the features that grant it.</summary>
public enum IapLocation
{
    Shop = 1,
    Energy_Offer = 2,
    Gems_Offer = 3,
    Special_Offers = 4,
    RemoveAds = 5,
    Others = 6,
}
