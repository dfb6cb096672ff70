namespace Kestrel.CoreGame.IAP;

/// <summary>The store transactions already granted, so one the store offers again pays nothing.</summary>
public class IAPTransactionPlayerData
{
    public List<string> grantedTransactionIds = new();
}
