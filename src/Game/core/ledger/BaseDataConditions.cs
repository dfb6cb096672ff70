namespace Kestrel.Core.Ledger;

/// <summary>
/// One condition of a list that gates a variant of a feature's data. A list passes when each entry
/// passes, asked in order and stopping at the first that fails; an empty list passes. A feature takes
/// the first variant whose list passes, else its default variant.
/// </summary>
[Serializable]
public abstract class BaseDataConditions
{
    public abstract bool IsConditionPassed();

    /// <summary>A missing entry fails the list: it stands for a condition the data meant to have.</summary>
    public static bool IsListPassed(IReadOnlyList<BaseDataConditions?>? conditions)
    {
        if (conditions == null) return true;
        foreach (var condition in conditions)
            if (condition == null || !condition.IsConditionPassed()) return false;
        return true;
    }

    /// <summary>The first variant, in list order, whose conditions pass; <paramref name="defaultVariant"/> when none does.</summary>
    public static T GetFirstPassedVariant<T>(IReadOnlyList<T> variants, Func<T, IReadOnlyList<BaseDataConditions?>?> conditionsOf, T defaultVariant)
    {
        foreach (var variant in variants)
            if (variant != null && IsListPassed(conditionsOf(variant))) return variant;
        return defaultVariant;
    }
}
