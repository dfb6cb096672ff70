namespace Kestrel;

/// <summary>The places whose rewarded ads are capped; saved as its number.</summary>
public enum AdLocation
{
    None = 0,
    Bubble = 1,
    EnergyPopup = 2,
    SourceCooldown = 3,
    FlashSale = 4,
    HotPlate = 5,
}
