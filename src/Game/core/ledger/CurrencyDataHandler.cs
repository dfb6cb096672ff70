namespace Kestrel.Core.Ledger;

/// <summary>The balance store of the currencies ("Coin", "Gem", "Leaf", "XP Point", "XP Level").</summary>
public class CurrencyDataHandler : RewardBalanceDataHandler
{
}
