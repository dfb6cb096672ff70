/*
 * Keeps the package definitions in an array and finds one by id.
 */
namespace Kestrel.CoreGame;

/// <summary>The shop's daily packages in display order.</summary>
[Serializable]
public class PackagePurchaseDataSO
{
    public PackagePurchaseData[] packagePurchaseDatas = Array.Empty<PackagePurchaseData>();

    /// <summary>
    /// The first match wins; null when no id matches.
    /// </summary>
    public PackagePurchaseData? GetPackagePurchaseData(string packageId)
        => packagePurchaseDatas.FirstOrDefault(d => d.packageId.stringId == packageId);
}
