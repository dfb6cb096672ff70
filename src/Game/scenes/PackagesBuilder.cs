/*
 * Loads the daily packages once, checks them, and feeds the same object to the purchase handler
 * and the shop section. Content is the single way in: its first read runs Load, which passes the
 * asset through Check, and later reads return the cached object. AddManagers and Section both go
 * through it, in either order. Section then makes the cards, whose positions in the view's array
 * match the package array.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The daily packages: their day counts and the shop's section of one card per package.</summary>
public static class PackagesBuilder
{
    public const int SectionLevel = 4;

    /// <summary>
    /// The field is assigned only after Load returns, so data that fails the check is not cached
    /// and the next read tries again. Once loaded, later edits to the asset go unnoticed.
    /// </summary>
    public static PackagePurchaseDataSO Content => s_content ??= Load();

    private static PackagePurchaseDataSO? s_content;

    /// <summary>
    /// Reading Content here means that a bad asset, if not loaded before, throws while the managers
    /// are being added.
    /// </summary>
    public static void AddManagers(Transform managers)
        => ScreensBuilder.Add<PackagePurchaseHandler>(managers)._packagePurchaseDataSO = Content;

    /// <summary>Every package must be a board item that pays something and costs something.</summary>
    public static List<string> Check(PackagePurchaseDataSO data)
    {
        // Problems are collected instead of stopping at the first, so one run reports them
        // together. An empty list means the data passed.
        var problems = new List<string>();
        for (int i = 0; i < data.packagePurchaseDatas.Length; i++)
        {
            var p = data.packagePurchaseDatas[i];
            if (string.IsNullOrEmpty(p.packageId.stringId)) problems.Add($"packagePurchaseDatas[{i}] names no package");
            if (p.purchaseCount <= 0) problems.Add($"packagePurchaseDatas[{i}] (\"{p.packageId.stringId}\") sells none a day");
            // Both prices must be above zero, since either one being zero or less is reported, in
            // one message for the package.
            if (p.purchasePrice.quantity <= 0 || p.purchasePriceWhenCoinTask.quantity <= 0) problems.Add($"packagePurchaseDatas[{i}] (\"{p.packageId.stringId}\") has no price");
        }
        // Grouping by id gives one message per repeated id, however often it occurs: ids a, b, a,
        // a yield a single problem for a. Several empty ids also count as a repeat, on top of
        // their own messages.
        foreach (var twice in data.packagePurchaseDatas.GroupBy(p => p.packageId.stringId).Where(g => g.Count() > 1))
            problems.Add($"the package \"{twice.Key}\" is sold twice");
        return problems;
    }

    private static PackagePurchaseDataSO Load()
    {
        var data = DataAssetLoader.Load<PackagePurchaseDataSO>(nameof(PackagePurchaseDataSO));
        var problems = Check(data);
        if (problems.Count > 0) throw new InvalidDataException(nameof(PackagePurchaseDataSO) + ".json: " + string.Join("; ", problems));
        return data;
    }

    public static PackageView Section(RectTransform content)
    {
        var packages = Content.packagePurchaseDatas;
        // Rounds up to full rows of three: 3 packages give 5 / 3 = 1 row and 4 give 6 / 3 = 2.
        // Math.Max keeps one row's height when there are no packages.
        int rows = Math.Max(1, (packages.Length + 2) / 3);
        var section = ShopCardsBuilder.Section(content, "Package Section", "Shop/Packages");
        section.GameObject.AddComponent<OpenFeature>()._unlockLevel = SectionLevel;
        var view = section.GameObject.AddComponent<PackageView>();
        view.id = new ComponentId(nameof(PackageView));
        var body = UIFactory.CreateRect(section, "Packages");
        // Each row counts its card height plus the 24 of vertical spacing, so one gap is left
        // below the last row. The same height goes to ShopCardsBuilder.Tall below; change both
        // together.
        body.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(ShopBuilder.Width - 40, rows * (ShopCardsBuilder.PackCardHeight + 24)), Vector2.Zero);
        var grid = body.GameObject.AddComponent<GridLayoutGroup>();
        // No column count is set here, yet the row formula assumes three. The body's width has to
        // hold three cards and two gaps of 20, or the rows outgrow the reserved height.
        grid.CellSize = new Vector2(ShopCardsBuilder.PackCardWidth, ShopCardsBuilder.PackCardHeight);
        grid.Spacing = new Vector2(20, 24);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        ShopCardsBuilder.Tall(body.GameObject, rows * (ShopCardsBuilder.PackCardHeight + 24));
        // Makes one card per package, in data order. The package itself is not used here: the
        // index only names the card, and the view receives the data separately.
        view._packageItemViews = packages.Select((_, i) => Card(body, i)).ToArray();
        view._packagePurchaseDataSO = Content;
        return view;
    }

    /// <summary>
    /// Returns a hidden card with no package data in it yet. The buy and sold-out buttons have the
    /// same place and size, so only one should show at a time; sold-out starts hidden.
    /// </summary>
    private static PackageItemView Card(RectTransform parent, int index)
    {
        var panel = UIFactory.CreatePanel(parent, "Package " + (index + 1), SceneStyle.Card, 36);
        panel.OutlineWidth = 5;
        panel.OutlineColor = CardRim;
        var card = panel.GameObject.AddComponent<PackageItemView>();
        (card._itemImage, card._amountText, card._remainStockText) = ShopCardsBuilder.DealFace(panel.Transform, ShopCardsBuilder.PackCardWidth);
        card._currencyBasedPurchaseButton = ShopCardsBuilder.PriceButton(panel.Transform, "Buy", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(260, 105));
        card._outOfStockButton = Button(panel.Transform, "Sold Out", "Shop/SoldOut", SoftInk, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(260, 105));
        card._outOfStockButton.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        return card;
    }
}
