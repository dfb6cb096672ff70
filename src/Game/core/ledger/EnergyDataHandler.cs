using Kestrel.CoreGame.EnergySystem;

namespace Kestrel.Core.Ledger;

/// <summary>
/// The balance store of "Energy". While unlimited energy runs, spending energy costs nothing: a
/// subtraction changes nothing, tells no listener and saves nothing.
/// </summary>
public class EnergyDataHandler : RewardBalanceDataHandler
{
    public bool IsInfiniteEnergyActive
    {
        get
        {
            var infinite = FindObjectFromLibrary<InfiniteEnergyDataHandler>();
            return infinite != null && infinite.IsInfiniteEnergyActivate();
        }
    }

    public override void SubtractRewardById(string id, int value)
    {
        if (!IsInfiniteEnergyActive) base.SubtractRewardById(id, value);
    }

    public override void SubtractRewardByIdWithoutCallUpdateAction(string id, int value)
    {
        if (!IsInfiniteEnergyActive) base.SubtractRewardByIdWithoutCallUpdateAction(id, value);
    }

    protected override void RaiseChange(string id, int oldValue, int newValue) => Raise(id, oldValue, newValue);
}
