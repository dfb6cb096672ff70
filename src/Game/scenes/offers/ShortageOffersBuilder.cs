/*
 * Builds two energy-pack popups, a two-pack gem popup and the handlers and config records behind
 * them. AddManagers loads the authored assets into the handlers first, then writes the records
 * from what the handlers hold. BuildPopups makes the windows, and the two energy popups come from
 * one method and one class, told apart by id, title and picture. All three windows share the
 * confirmation popup passed in, so it has to be built beforehand. No home button is made here.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.Events.IAPOffer.DiamondDashOffer;
using Kestrel.Events.IAPOffer.SuperChargeOffer;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The offers of the shortage path: the super- and ultra-charge energy packs and the diamond-dash gem packs.</summary>
public static class ShortageOffersBuilder
{
    public static void AddManagers(Transform managers)
    {
        var charge = OfferParts.Add<SuperChargeOfferHandler>(managers);
        charge.configData = DataAssetLoader.Load<SuperChargeOfferConfigData>(nameof(SuperChargeOfferConfigData));
        charge.superChargeIAPPurchaseDataSO = PurchaseBuilder.LoadProduct("SuperChargeIAPPurchaseDataSO");
        charge.ultraChargeIAPPurchaseDataSO = PurchaseBuilder.LoadProduct("UltraChargeIAPPurchaseDataSO");
        var dash = OfferParts.Add<DiamondDashOfferHandler>(managers);
        // Apply has to come before the record is filled below, since the record reads its values
        // from the handler and not from the asset.
        dash.Apply(DataAssetLoader.Load<DiamondDashOfferDataSO>(nameof(DiamondDashOfferDataSO)));
        // The records hold their own copies, written from the authored values; nothing applies them to the offers.
        var chargeRecord = OfferParts.Add<SuperChargeOfferConfig>(managers);
        chargeRecord.defaultConfigString = JsonUtility.ToJson(charge.configData);
        // The record is initialised from the JSON text just written, not handed the handler's
        // configData, so the two do not share one object.
        chargeRecord.Init(chargeRecord.defaultConfigString);
        var dashRecord = OfferParts.Add<DiamondDashOfferConfig>(managers);
        dashRecord.configData = new DiamondDashOfferConfigData
        {
            isEnable = dash.isEnable,
            unlockLevel = dash.unlockLevel,
            packOneReward = dash.packOne.RewardData,
            packTwoBenefitPercentage = dash.packTwoBenefitPercentage,
            packTwoReward = dash.packTwo.RewardData,
        };
        // Generated last, because the text is made from the configData assigned just above.
        dashRecord.defaultConfigString = dashRecord.GenerateJSON();
    }

    public static void BuildPopups(Transform canvas, ReConfirmationPopup confirmation)
    {
        // The id string serves as both the object's name and its ComponentId. Since both popups
        // have the same class, a type name could not tell them apart.
        ChargePopup(canvas, "SuperChargeOfferPopup", "SuperCharge/Title", "26a1", confirmation);
        ChargePopup(canvas, "UltraChargeOfferPopup", "SuperCharge/UltraTitle", "1f525", confirmation);
        DashView(canvas, confirmation);
    }

    private static void ChargePopup(Transform canvas, string id, string title, string picture, ReConfirmationPopup confirmation)
    {
        var popup = Popup<SuperChargeOfferPopup>(canvas, id, title, new Vector2(880, 980), out var card);
        popup.id = new ComponentId(id);
        // The same confirmation instance goes to each popup here, so a change made to it for one
        // offer shows in the others too.
        popup.superChargeExitPopup = confirmation;
        popup._closeButton = NoticesBuilder.CloseButton(card);
        Text(card, "Message", "SuperCharge/Message", 46, Ink, bold: true).RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(760, 80));
        var glow = UIFactory.CreateImage(card, "Glow", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.9f, 0.35f, 0.8f));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(420, 420));
        PictureImage(card, "Picture", picture, new Vector2(0.5f, 1f), new Vector2(0, -300), 260);
        var amount = Engine.GameObject.CreateUI("Energy", card);
        amount.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -590), new Vector2(420, 110));
        PictureImage(amount.Transform, "Bolt", "26a1", new Vector2(0f, 0.5f), new Vector2(55, 0), 100);
        // Starts empty; the popup keeps the label so that the amount can be written later.
        popup.energyText = Plain(amount.Transform, "Count", "", 80, Ink);
        popup.energyText.Bold = true;
        popup.energyText.Alignment = TextAnchor.MiddleCenter;
        // The left inset of 110 keeps the centred number clear of the bolt picture, so the number
        // is centred in the remaining 310 of the 420 width.
        popup.energyText.RectTransform!.Stretch(110, 0, 0, 0);
        popup.purchaseButton = PurchaseBuilder.AddPopupBuyButton(card, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(460, 140));
    }

    private static void DashView(Transform canvas, ReConfirmationPopup confirmation)
    {
        var view = Popup<DiamondDashOfferView>(canvas, "Diamond Dash Offer", "DiamondDash/Title", new Vector2(960, 960), out var card);
        view.id = new ComponentId(nameof(DiamondDashOfferView));
        view.diamondDashExitPopup = confirmation;
        view._closeButton = NoticesBuilder.CloseButton(card);
        Text(card, "Message", "DiamondDash/Message", 44, Ink, bold: true).RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(820, 80));
        (view.packOneGemText, view.packOnePurchaseButton) = Pack(card, "Pack One", -215, "1f48e", 170);
        (view.packTwoGemText, view.packTwoPurchaseButton) = Pack(card, "Pack Two", 215, "1f4b0", 210);
        var badge = UIFactory.CreatePanel(card, "Benefit", HomeBuilder.Red, 40);
        badge.OutlineWidth = 4;
        badge.OutlineColor = Color.Lerp(HomeBuilder.Red, Color.Black, 0.3f);
        badge.RaycastTarget = false;
        // The badge straddles the top right corner of the second pack. That tile's right edge is
        // at 215 + 190 = 405 and its top at -260; the badge reaches 360 + 85 = 445 and starts at
        // -220, so it stands out by 40 both ways before the tilt.
        badge.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(360, -220), new Vector2(170, 110));
        badge.Transform.LocalRotation = -12f;
        view.packTwoBenefitPercentageText = Plain(badge.Transform, "Percent", "", 46, Kestrel.Engine.Color.White);
        view.packTwoBenefitPercentageText.Bold = true;
        view.packTwoBenefitPercentageText.Alignment = TextAnchor.UpperCenter;
        // The badge is 110 high: these insets leave 62 for the percentage, and those of the word
        // below leave 44. The two areas overlap slightly, so a larger font in either may collide.
        view.packTwoBenefitPercentageText.RectTransform!.Stretch(0, 0, 8, 40);
        var more = Text(badge.Transform, "More", "DiamondDash/More", 30, Kestrel.Engine.Color.White, bold: true);
        more.RectTransform!.Stretch(0, 0, 60, 6);
    }

    /// <summary>
    /// Returns the label and button instead of storing them, because the view has separate fields
    /// for each pack and the caller assigns them.
    /// </summary>
    private static (Label gems, Kestrel.CommonPurchaseSystem.IAPBasedPurchaseButton button) Pack(RectTransform card, string name, float x, string picture, float size)
    {
        var tile = UIFactory.CreatePanel(card, name, new Color(0.93f, 0.96f, 1f), 44);
        tile.OutlineWidth = 5;
        tile.OutlineColor = Sky;
        tile.RaycastTarget = false;
        // At x of -215 and 215, two tiles 380 wide stand 50 apart and leave 75 at each side of the
        // 960 card.
        tile.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(x, -260), new Vector2(380, 600));
        PictureImage(tile.Transform, "Picture", picture, new Vector2(0.5f, 1f), new Vector2(0, -50), size);
        var gems = Plain(tile.Transform, "Gems", "", 70, Ink);
        gems.Bold = true;
        gems.Alignment = TextAnchor.MiddleCenter;
        gems.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -280), new Vector2(340, 90));
        var button = PurchaseBuilder.AddPopupBuyButton(tile.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(320, 120));
        return (gems, button);
    }
}
