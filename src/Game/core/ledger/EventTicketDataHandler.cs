namespace Kestrel.Core.Ledger;

/// <summary>The balance store of the event tickets.</summary>
public class EventTicketDataHandler : RewardBalanceDataHandler
{
}
