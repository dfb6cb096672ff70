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
    private string? _refusal;

    /// <summary>
    /// True once <see cref="Init"/> has read the granted transactions (after the ledger and the saved game
    /// are loaded). Until then no completion is taken: it stays pending in the store and is offered again
    /// when the store layer starts.
    /// </summary>
    public bool IsReady { get; private set; }

    /// <summary>
    /// The grant of a product for a completion no request is waiting for; it returns what it paid (shown in
    /// the reward popup), or null when it has nothing to show. Registering offers the store's pending
    /// completions again, so one that waited for this grant is paid now.
    /// </summary>
    public void RegisterProductGrant(string productId, Func<List<RewardData>?> grant)
    {
        _grants[productId] = grant;
        OfferPendingAgain();
    }

    /// <summary>Has the store offer its pending completions again, once the purchase layer has started.</summary>
    public void OfferPendingAgain()
    {
        if (IsReady) (_iAPManager ?? FindObjectFromLibrary<Kestrel.Plugins_Marlin.MarlinIAPManager>())?.OfferPendingAgain();
    }

    /// <summary>
    /// Called by a grant (or a requester's success action) that has nothing to pay for the purchase that
    /// reached it: the transaction is not taken, so the store keeps it pending instead of charging for nothing.
    /// </summary>
    public void RefuseGrant(string why) => _refusal ??= why;

    /// <summary>
    /// Runs the grant of a completion and tells whether it paid: false when it refused, or when the ledger
    /// refused one of its payments (a reward id no balance store owns).
    /// </summary>
    public bool RunGrant(string productId, Action grant)
    {
        _refusal = null;
        var ledger = FindObjectFromLibrary<DataManager>();
        int refusedBefore = ledger?.RefusedPayments ?? 0;
        grant();
        if (_refusal == null && ledger != null && ledger.RefusedPayments != refusedBefore) _refusal = "the ledger refused its payment";
        var why = _refusal;
        _refusal = null;
        if (why == null) return true;
        Log.Warning($"IAP: the purchase of {productId} was not granted ({why}); it stays pending in the store");
        return false;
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
        if (_refusal != null) return;
        if (rewards is { Count: > 0 } && FindObjectFromLibrary<RewardCollectionPopup>() is { } popup)
            popup.ShowPopup(LateGrantTitleTerm, rewards);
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
