/*
 * Pairs cards with packages by index, after refreshing the handler's records, and hides cards left
 * without an unlocked package.
 */
using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The shop's daily-package section: one card per package the player's level has unlocked.</summary>
public class PackageView : CustomBehaviour
{
    public PackageItemView[] _packageItemViews = Array.Empty<PackageItemView>();
    public PackagePurchaseDataSO _packagePurchaseDataSO = new();

    public void Init()
    {
        var handler = FindObjectFromLibrary<PackagePurchaseHandler>();
        if (handler == null) return;
        // Comes before the player records are fetched, so the cards are bound to what the reset
        // leaves.
        handler.ResetIfStale();
        _packagePurchaseDataSO = handler.GetPackageCategoryDataSO();
        var datas = _packagePurchaseDataSO.packagePurchaseDatas;
        int level = FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 1;
        for (int i = 0; i < _packageItemViews.Length; i++)
        {
            var card = _packageItemViews[i];
            // A locked package leaves its own card hidden and later ones do not move up. The
            // length test must stay first, as it guards the index.
            if (i < datas.Length && level >= datas[i].unlockLevel)
            {
                card.Init(datas[i], handler.GetPlayerDataAccordingToItem(datas[i].packageId.stringId));
                card.GameObject.SetActive(true);
            }
            else card.GameObject.SetActive(false);
        }
    }
}
