/*
 * Passes unconditionally, so it never holds back what it guards.
 */
namespace Kestrel.Core.Ledger;

[Serializable]
public class TrueDataConditions : BaseDataConditions
{
    public override bool IsConditionPassed() => true;
}
