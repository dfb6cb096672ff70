/*
 * Builds the short notices that interrupt the player, and the round close button that other
 * builders use as well. Build creates the five popups under one canvas and returns nothing, so
 * they are reached by the id Identify gives them, their type name. Four of them go through the
 * shared Popup helper, while the purchase failure is assembled by hand. Their buttons are stored
 * in fields of the popup classes, which decide what a press does.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The notice popups: no ad (with its small energy gift), not enough stars, purchase failed, and the two login outcomes.</summary>
public static class NoticesBuilder
{
    public static void Build(Transform canvas)
    {
        BuildNoAd(canvas);
        BuildNotEnoughLeaf(canvas);
        BuildPurchaseFail(canvas);
        BuildLoginFail(canvas);
        BuildLoginSuccess(canvas);
    }

    /// <summary>
    /// The id is taken from the type known at compile time, so pass the popup as its own class and
    /// not through a base type.
    /// </summary>
    private static T Identify<T>(T view) where T : CustomBehaviour
    {
        view.id = new ComponentId(typeof(T).Name);
        return view;
    }

    /// <summary>
    /// The message has 940 - 350 - 400 = 190 units. The large bottom margin keeps it clear of the
    /// gift line and the Ok button beneath.
    /// </summary>
    private static void BuildNoAd(Transform canvas)
    {
        var popup = Identify(Popup<NoAdAvailablePopup>(canvas, "No Ad Available Popup", "NoAd/Title", new Vector2(900, 940), out var card));
        PictureImage(card, "Television", "1f4fa", new Vector2(0.5f, 1f), new Vector2(0, -110), 220);
        Message(card, "NoAd/Message", top: 350, bottom: 400);
        var gift = GameObject.CreateUI("Gift Line", card);
        gift.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 290), new Vector2(760, 100));
        var back = UIFactory.CreatePanel(gift.Transform, "Back", new Color(1f, 0.93f, 0.7f), 30);
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        PictureImage(gift.Transform, "Energy", "26a1", new Vector2(0f, 0.5f), new Vector2(20, 0), 84);
        var line = Text(gift.Transform, "Text", "NoAd/Gift", 42, Ink, bold: true);
        // The gift text may be longer in some languages or carry a larger amount, so it shrinks
        // from 42 down to 24 to stay on its line, beside the energy picture.
        line.BestFit = true;
        line.MaxFontSize = 42;
        line.MinFontSize = 24;
        line.RectTransform!.Stretch(110, 20, 0, 0);
        popup._rewardLineText = line;
        popup._okButton = Button(card, "Ok Button", "NoAd/Ok", Green, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(400, 130));
        popup._closeButton = CloseButton(card);
    }

    /// <summary>
    /// One popup serves two shortages, stars and coins. Both variants are built in full, and the
    /// popup chooses between them through its two object fields. The canvas must be the object that
    /// carries the Canvas component.
    /// </summary>
    private static void BuildNotEnoughLeaf(Transform canvas)
    {
        var popup = Identify(Popup<NotEnoughLeafPopup>(canvas, "Not Enough Stars Popup", "NotEnoughStars/Title", new Vector2(900, 880), out var card));
        popup._canvas = canvas.GameObject.GetComponent<Canvas>();
        // The two variants fill the same area, picture over picture and text over text, so they
        // can be read only one at a time. Neither is switched off here.
        popup._leafObject = Variant(card, "Star Variant", "2b50", "NotEnoughStars/Message");
        popup._coinObject = Variant(card, "Coin Variant", "1fa99", "NotEnoughStars/CoinMessage");
        popup._playNowButton = Button(card, "Play Now Button", "NotEnoughStars/PlayNow", Green, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(440, 130));
        popup._closeButton = CloseButton(card);
    }

    /// <summary>
    /// Wraps a picture and its message in one object stretched over the card, so a single switch
    /// shows or hides both. The title, the buttons and the card stay outside it and are common to
    /// both variants.
    /// </summary>
    private static Engine.GameObject Variant(RectTransform card, string name, string picture, string term)
    {
        var go = GameObject.CreateUI(name, card);
        go.RectTransform!.Stretch();
        PictureImage(go.Transform, "Picture", picture, new Vector2(0.5f, 1f), new Vector2(0, -110), 220);
        Message(go.GetComponent<RectTransform>()!, term, top: 350, bottom: 290);
        return go;
    }

    /// <summary>Not a view: it stays out of the back stack and the popup queue; while it is up the back key is dead.</summary>
    private static void BuildPurchaseFail(Transform canvas)
    {
        var root = GameObject.CreateUI("Purchase Fail Popup", canvas);
        root.RectTransform!.Stretch();
        var popup = Identify(root.AddComponent<PurchaseFailPopUp>());
        // Covers the whole screen behind the card and takes the presses that miss it, so the
        // screen underneath cannot be used while the notice is up.
        var dim = UIFactory.Create<InputBlocker>(root.Transform, "Dim");
        dim.Color = Dim;
        dim.RectTransform!.Stretch();
        var panel = UIFactory.CreatePanel(root.Transform, "Card", Card, 60);
        panel.OutlineWidth = 6;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(880, 760));
        var card = panel.RectTransform!;
        var title = Text(card, "Title", "PurchaseFail/Title", 64, BannerRim, bold: true);
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(760, 100));
        PictureImage(card, "Picture", "1f6ab", new Vector2(0.5f, 1f), new Vector2(0, -150), 180);
        Message(card, "PurchaseFail/Message", top: 350, bottom: 260);
        popup._okButton = Button(card, "Ok Button", "PurchaseFail/Ok", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(400, 130));
        // There is no Popup helper here to hide the object, so it is switched off by hand once it
        // is wired.
        root.SetActive(false);
    }

    /// <summary>
    /// No close button is added, so Retry is the one button this notice offers.
    /// </summary>
    private static void BuildLoginFail(Transform canvas)
    {
        var popup = Identify(Popup<LoginFailPopUp>(canvas, "Login Fail Popup", "LoginFail/Title", new Vector2(900, 820), out var card));
        PictureImage(card, "Picture", "1f510", new Vector2(0.5f, 1f), new Vector2(0, -110), 200);
        Message(card, "LoginFail/Message", top: 330, bottom: 290);
        popup._retryButton = Button(card, "Retry Button", "LoginFail/Retry", Blue, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(400, 130));
    }

    /// <summary>
    /// Laid out with the same size and margins as the login failure, so the two outcomes look
    /// alike. Continue is its one button.
    /// </summary>
    private static void BuildLoginSuccess(Transform canvas)
    {
        var popup = Identify(Popup<LoginSuccessPopUp>(canvas, "Login Success Popup", "LoginSuccess/Title", new Vector2(900, 820), out var card));
        PictureImage(card, "Picture", "1f389", new Vector2(0.5f, 1f), new Vector2(0, -110), 200);
        Message(card, "LoginSuccess/Message", top: 330, bottom: 290);
        popup._continueButton = Button(card, "Continue Button", "LoginSuccess/Continue", Green, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(400, 130));
    }

    /// <summary>The red cross over the card's top-right corner, drawn above the title banner.</summary>
    public static Button CloseButton(RectTransform card)
    {
        // The button becomes a sibling of the card, so it is positioned by the parent's corner,
        // and hiding the card alone would leave it visible. A card without a parent takes the
        // button as its own child. Call this after the card is built, as later siblings are drawn
        // on top.
        var close = UIFactory.CreatePanel(card.Transform.Parent ?? card.Transform, "Close Button", new Color(0.93f, 0.36f, 0.36f), 40);
        close.OutlineWidth = 5;
        close.OutlineColor = new Color(0.66f, 0.18f, 0.2f);
        // With a centre pivot and a size of 100, the offset lets the button stick out 28 units to
        // the right of the corner and 44 above it.
        close.RectTransform!.Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(-22, -6));
        var cross = Plain(close.Transform, "Cross", "X", 56, Kestrel.Engine.Color.White);
        cross.Bold = true;
        cross.Alignment = TextAnchor.MiddleCenter;
        cross.RectTransform!.Stretch();
        // No click handler is attached here. The caller either adds a listener itself or stores
        // the button in a field of its view.
        return close.GameObject.AddComponent<Button>();
    }
}
