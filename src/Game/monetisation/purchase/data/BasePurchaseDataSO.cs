namespace Kestrel.CommonPurchaseSystem;

/// <summary>How a sold thing is paid; a selling view shows the button of the same kind.</summary>
[Serializable]
public abstract class BasePurchaseDataSO
{
    public abstract PurchaseType PurchaseType { get; }

    /// <summary>Fills this asset from another of the same kind (for tools); another kind changes nothing.</summary>
    public abstract void CopyFrom(BasePurchaseDataSO other);
}
