namespace Kestrel.CommonPurchaseSystem;

/// <summary>How a thing is paid; saved as its number. None marks a button that sells nothing.</summary>
public enum PurchaseType
{
    None = 0,
    Free = 1,
    Ad = 2,
    Currency = 3,
    IAP = 4,
}
