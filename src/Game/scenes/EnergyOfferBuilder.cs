/*
 * Builds the energy offer popup, sized to the number of packs, and gives each card its pack data,
 * reward cells and buy button. The finished cards go to the popup as an array in the order of the
 * packs.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The energy offer popup: one card per energy pack, each with its reward cells and price.</summary>
public static class EnergyOfferBuilder
{
    public static EnergyOffer Build(Transform popups, Canvas canvas, IReadOnlyList<ShopIAPItemDataSO> packs)
    {
        float cardHeight = 340, gap = 30;
        // Three packs give 260 + 3 * 370 = 1370; an empty list leaves a bare popup 260 high.
        var popup = Popup<EnergyOffer>(popups, "Energy Offer", "EnergyOffer/Title", new Vector2(900, 260 + packs.Count * (cardHeight + gap)), out var card);
        popup.id = new ComponentId(nameof(EnergyOffer));
        popup.canvas = canvas;
        popup._closeButton = NoticesBuilder.CloseButton(card);
        var cards = new List<EnergyOfferCard>();
        for (int i = 0; i < packs.Count; i++)
        {
            var panel = UIFactory.CreatePanel(card, "Energy Pack " + (i + 1), Sky, 40);
            panel.OutlineWidth = 4;
            panel.OutlineColor = Blue;
            // Each card starts 370 below the one before: -140, -510, -880.
            panel.RectTransform!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(780, cardHeight), new Vector2(0, -140 - i * (cardHeight + gap)));
            var offer = panel.GameObject.AddComponent<EnergyOfferCard>();
            offer.shopIAPItemDataSO = packs[i];
            // A pack without rewards still gets one cell. The cells stand 200 apart, at x 130, 330
            // and so on.
            int count = Math.Max(1, packs[i].rewardDatas.Length);
            var cells = new RewardItemView[count];
            for (int j = 0; j < count; j++)
                cells[j] = RewardCellBuilder.Build(panel.Transform, "Reward " + (j + 1), new Vector2(0f, 0.5f), new Vector2(130 + j * 200, 20), 170);
            offer.rewardItemViews = cells;
            offer.iAPBasedPurchaseButton = PurchaseBuilder.AddPopupBuyButton(panel.RectTransform!, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(250, 120));
            cards.Add(offer);
        }
        popup._energyOfferCards = cards.ToArray();
        return popup;
    }
}
