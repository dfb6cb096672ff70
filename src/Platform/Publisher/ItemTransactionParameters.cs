namespace Kestrel.Platform.Publisher;

/// <summary>One item the player received or gave away, with what it cost and where it happened.</summary>
public sealed class ItemTransactionParameters
{
    public TransactionItem item = new();

    public double nbUnits;

    public TransactionType transactionType;

    public string level = "";

    public double? unitCost;

    /// <summary>The game's own enumeration value of what paid for it, boxed; recorded by name and number.</summary>
    public object? currencyUsed;

    public double? balance;

    /// <summary>ISO code of the money paid, for a store purchase.</summary>
    public string iapLocalCurrency = "";

    /// <summary>The game's own enumeration value of where it happened, boxed; recorded by name and number.</summary>
    public object? placement;

    public string placementId = "";

    public string? subPlacement;

    public Dictionary<string, string>? contextProperties;
}
