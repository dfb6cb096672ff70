namespace Kestrel.Feature.TreasureHunt;

/// <summary>How a treasure-hunt card is paid; saved as its number, so the store kinds keep theirs out of price order.</summary>
public enum TreasureHuntPurchaseType
{
    Free = 0,
    Ad = 1,
    IAP_199 = 2,
    IAP_499 = 3,
    IAP_049 = 4,
    IAP_799 = 5,
}
