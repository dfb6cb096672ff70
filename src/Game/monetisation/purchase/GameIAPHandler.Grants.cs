using CorbelFramework;
using Kestrel.MetaGame;
using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.CoreGame.IAP;

public partial class GameIAPHandler
{
    public const string TransactionsKey = "IAPTransactionPlayerData";

    private readonly Dictionary<string, Func<List<RewardData>?>> _grants = new();
    private PersistantVariable<IAPTransactionPlayerData>? _record;
    private IAPTransactionPlayerData _transactions = new();
    private HashSet<string> _granted = new();

    /// <summary>
    /// The grant of a product for a completion no request is waiting for; it returns what it paid (shown in
    /// the reward popup), or null when it has nothing to show. Registering offers the store's pending
    /// completions again, so one that waited for this grant is paid now.
    /// </summary>
    public void RegisterProductGrant(string productId, Func<List<RewardData>?> grant)
    {
        _grants[productId] = grant;
        (_iAPManager ?? FindObjectFromLibrary<Kestrel.Plugins_Marlin.MarlinIAPManager>())?.OfferPendingAgain();
    }

    public void DeRegisterProductGrant(string productId) => _grants.Remove(productId);

    public bool HasGrant(string productId) => _grants.ContainsKey(productId);

    public bool IsGranted(string transactionId) => _granted.Contains(transactionId);

    /// <summary>Marks a transaction paid; saved with the grant that paid it.</summary>
    public void MarkGranted(string transactionId)
    {
        if (!_granted.Add(transactionId)) return;
        _transactions.grantedTransactionIds.Add(transactionId);
        (_record ??= NewRecord()).Value = _transactions;
    }

    /// <summary>Pays a completion by its product's grant and shows what it paid.</summary>
    public void GrantLate(string productId)
    {
        var rewards = _grants.TryGetValue(productId, out var grant) ? grant() : null;
        if (rewards is { Count: > 0 } && FindObjectFromLibrary<RewardCollectionPopup>() is { } popup)
            popup.ShowPopup(LateGrantTitleTerm, rewards);
        _onIapSuccess?.Invoke();
    }

    private void LoadTransactions()
    {
        _record ??= NewRecord();
        _transactions = _record.Value ?? new IAPTransactionPlayerData();
        _transactions.grantedTransactionIds ??= new();
        _granted = new HashSet<string>(_transactions.grantedTransactionIds);
    }

    private static PersistantVariable<IAPTransactionPlayerData> NewRecord() => new(TransactionsKey, new IAPTransactionPlayerData());
}
