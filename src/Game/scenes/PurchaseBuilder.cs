using System.Numerics;
using System.Text.Json;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Save;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// Store purchases in the game scene: the store layer with the remove-ads product, the purchase reports,
/// the restore popup, the remove-ads popup's buy button and the home screen's remove-ads icon.
/// </summary>
public static class PurchaseBuilder
{
    public const string RemoveAdDataAsset = "RemoveAdPurchaseDataSO";

    /// <summary>The remove-ads product, one asset shared by the store layer and the remove-ads offer.</summary>
    public static IAPPurchaseDataSO RemoveAdData { get; } = LoadProduct(RemoveAdDataAsset);

    public static void AddManagers(Transform managers)
    {
        Add<MarlinIAPManager>(managers).removeAdPurchaseDataSO = RemoveAdData;
        Add<IAPAnalyticsHandler>(managers)._businessEventDataSO = DataAssetLoader.Load<BusinessEventDataSO>(nameof(BusinessEventDataSO));
    }

    /// <summary>Loads a product asset and reports at once when it names a product the store does not sell.</summary>
    public static IAPPurchaseDataSO LoadProduct(string assetName)
    {
        var data = DataAssetLoader.Load<IAPPurchaseDataSO>(assetName);
        if (!CatalogIds().Contains(data.androidPackId))
            Log.Error($"{assetName}.json: the product \"{data.androidPackId}\" is not in {CatalogFile}");
        return data;
    }

    private static string CatalogFile => Path.Combine(Path.GetDirectoryName(DataAssetLoader.ContentFolder) ?? "", "products.json");

    private static HashSet<string> CatalogIds()
    {
        var ids = new HashSet<string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(CatalogFile));
            foreach (var p in doc.RootElement.GetProperty("products").EnumerateArray())
                if (p.TryGetProperty("id", out var id) && id.GetString() is { } text) ids.Add(text);
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Error($"The product catalog {CatalogFile} cannot be read: {e.Message}");
        }
        return ids;
    }

    public static void BuildPopups(Transform canvas)
    {
        var popup = Popup<RestorePurchasePopup>(canvas, "Restore Purchase Popup", "Restore/Title", new Vector2(860, 560), out var card);
        popup.id = new ComponentId(nameof(RestorePurchasePopup));
        popup._attemptRestorePurchase = Message(card, "Restore/Attempt", top: 160, bottom: 80).GameObject;
        popup._successRestorePurchase = Message(card, "Restore/Success", top: 160, bottom: 80).GameObject;
        popup._failRestorePurchase = Message(card, "Restore/Fail", top: 160, bottom: 80).GameObject;
        popup._successRestorePurchase.SetActive(false);
        popup._failRestorePurchase.SetActive(false);
    }

    /// <summary>The remove-ads popup's buy button, showing the store's price.</summary>
    public static IAPBasedPurchaseButton AddBuyButton(RectTransform card, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var back = Button(card, "Buy Button", "", Green, anchor, offset, size);
        var buy = back.GameObject.AddComponent<IAPBasedPurchaseButton>();
        buy.button = back;
        buy._iapPriceText = back.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        return buy;
    }

    /// <summary>The buy button of a popup that closes after its purchase: it holds from the purchase until the popup opens again.</summary>
    public static IAPBasedPurchaseButton AddPopupBuyButton(RectTransform card, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var buy = AddBuyButton(card, anchor, offset, size);
        buy.holdsAfterPurchase = true;
        return buy;
    }

    /// <summary>The remove-ads icon among the home screen's side buttons.</summary>
    public static void AddRemoveAdIcon(Transform side)
    {
        var button = HomeBuilder.IconButton(side, "Remove Ads Button", "1f6ab", "Home/NoAds", HomeBuilder.Red, new Vector2(1f, 1f), new Vector2(-100, -510), 150, out var dot);
        dot.SetActive(false);
        var holder = button.Transform.Parent!.GameObject;
        var icon = holder.AddComponent<RemoveAdPurchaseIcon>();
        icon.id = new ComponentId(nameof(RemoveAdPurchaseIcon));
        icon.button = button;
    }

    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
