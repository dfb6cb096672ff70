/*
 * Builds the panel in which the player picks a look for a decoration, together with the card
 * templates it copies from. Build lays out a sliding body with a title, an empty card row and the
 * save and close buttons, then wires them into an OptionSelectionView. Card makes the part the
 * three templates have in common, and AdCard and PricedCard add their own marks on top of it. The
 * root starts inactive, and the row stays empty until cards are put under the holder transform.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The look picker: a strip at the bottom of the screen (the decoration stays in view above it) with a
/// row of look cards, a save button and a close button, and the three card templates (free, ad, priced).
/// </summary>
public static class LookPickerBuilder
{
    /// <summary>
    /// Used for the card templates and for the height of the row that holds them, so the row
    /// follows when the cards grow. The body's height of 560 does not follow and has to be checked
    /// by hand.
    /// </summary>
    public static readonly Vector2 CardSize = new(230, 260);

    /// <summary>
    /// The popup is put together here without the Popup helper, because it is a strip along the
    /// bottom edge and not a centred card. That is why the canvas group and the in and out
    /// animation are also added by hand.
    /// </summary>
    public static OptionSelectionView Build(Transform canvas)
    {
        var root = GameObject.CreateUI("Option Selection View", canvas);
        root.RectTransform!.Stretch();
        root.SetActive(false);
        var view = root.AddComponent<OptionSelectionView>();
        view.id = new ComponentId(nameof(OptionSelectionView));

        var body = GameObject.CreateUI("Body", root.Transform);
        // Anchored to the full width of the bottom edge with its pivot there too, so the height of
        // 560 grows upwards from the screen's edge.
        body.RectTransform!.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(0, 0));
        var group = body.AddComponent<CanvasGroup>();
        var panel = UIFactory.CreatePanel(body.Transform, "Panel", SceneStyle.Card, 60);
        panel.OutlineWidth = 6;
        panel.OutlineColor = CardRim;
        // The bottom inset is negative: the panel runs 60 units past the lower screen edge, which
        // keeps its rounded bottom corners out of sight.
        panel.RectTransform!.Stretch(20, 20, 0, -60);
        var title = Text(panel.Transform, "Title", "Looks/Title", 54, Ink, bold: true);
        title.Alignment = TextAnchor.MiddleCenter;
        // On a stretched axis the size is a difference from the parent, so -260 leaves 130 units
        // free on each side of the title and keeps it clear of the close button.
        title.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-260, 90), new Vector2(0, -16));

        var row = UIFactory.CreateRect(panel.Transform, "Looks");
        row.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-60, CardSize.Y + 20), new Vector2(0, -110));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 34;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group must not resize the cards, so control and expansion are off. Three cards then
        // take 3 * 230 + 2 * 34 = 758 units, centred in the row.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        view._holderTransform = row;

        view._saveButton = Button(panel.Transform, "Save Button", "Looks/Save", Green, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(400, 120));
        view._closeButton = NoticesBuilder.CloseButton(panel.RectTransform!);
        // The view takes the button and its object separately, so the close button can be hidden
        // as a whole as well as listened to.
        view._closeButtonGO = view._closeButton.GameObject;

        // One template for each kind of option view. They are made with CreateTemplate and not
        // parented to the row, so they do not appear as cards themselves.
        view._baseOptionViewPrefabs =
        [
            Card<FreeDecoreOptionView>("Free Look", out _),
            AdCard(),
            PricedCard(),
        ];

        var animation = root.AddComponent<PopUpInOutAnimation>();
        animation._popUpAnimationDataSO = StandardPopUpAnimation;
        // The animation moves and fades the body, while the component sits on the root. The root
        // itself stays in place and is what gets switched on and off.
        animation._objects = new[] { body.RectTransform! };
        animation._popUpCanvasGroup = group;
        view.uiAnimation = animation;
        return view;
    }

    /// <summary>
    /// Makes the glow, face, button and picture shared by the three kinds of card. The face panel
    /// is handed back through the out parameter so that a caller can add its own parts to it; the
    /// free card has none and discards it.
    /// </summary>
    private static T Card<T>(string name, out RoundedPanel panel) where T : BaseDecoreOptionView, new()
    {
        var root = GameObject.CreateTemplate(name, rectTransform: true);
        root.RectTransform!.SizeDelta = CardSize;
        var view = root.AddComponent<T>();
        var glow = UIFactory.CreatePanel(root.Transform, "Selected Glow", new Color(1f, 0.85f, 0.3f), 44);
        glow.RaycastTarget = false;
        // Negative insets make the glow 14 units larger on each side, 258 by 288 around a 230 by
        // 260 card. It is created before the face and so lies behind it, showing as a rim when
        // activated.
        glow.RectTransform!.Stretch(-14, -14, -14, -14);
        glow.GameObject.SetActive(false);
        view._selectEffectGO = glow.GameObject;
        panel = UIFactory.CreatePanel(root.Transform, "Panel", Kestrel.Engine.Color.White, 36);
        panel.OutlineWidth = 5;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Stretch();
        view._selectButton = panel.GameObject.AddComponent<Button>();
        var picture = UIFactory.CreateImage(panel.Transform, "Picture", null);
        picture.PreserveAspect = true;
        // The button is on the panel below, so the picture must let presses through or the middle
        // of the card would not react.
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -85), new Vector2(130, 130));
        view._optionImage = picture;
        // An overshoot on the way up, settling at the larger size.
        view._scaleCurve = new AnimationCurve(new Keyframe(0, 0, 0, 3f), new Keyframe(0.7f, 1.15f, 0, 0), new Keyframe(1, 1, 0, 0));
        return view;
    }

    private static AdDecoreOptionView AdCard()
    {
        var view = Card<AdDecoreOptionView>("Ad Look", out var panel);
        var mark = UIFactory.CreatePanel(panel.Transform, "Ad Mark", Blue, 24);
        // The mark covers the lower part of the card. Its raycast is off, like the caption's, so a
        // press there still selects the card.
        mark.RaycastTarget = false;
        mark.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 45), new Vector2(170, 64));
        PictureImage(mark.Transform, "Film", "1f3ac", new Vector2(0f, 0.5f), new Vector2(36, 0), 48);
        var text = Text(mark.Transform, "Caption", "Looks/Ad", 34, Kestrel.Engine.Color.White, bold: true);
        text.RaycastTarget = false;
        text.RectTransform!.Stretch(64, 8, 4, 4);
        return view;
    }

    private static CurrencyDecoreOptionView PricedCard()
    {
        var view = Card<CurrencyDecoreOptionView>("Priced Look", out var panel);
        // The coin and the cost sit 62 units either side of the centre. The cost is aligned left,
        // so a longer number grows away from the coin and not over it.
        view._currencyImage = PictureImage(panel.Transform, "Currency", "1fa99", new Vector2(0.5f, 0f), new Vector2(-62, 45), 56);
        var cost = Plain(panel.Transform, "Cost", "0", 42, Ink);
        cost.Bold = true;
        cost.Alignment = TextAnchor.MiddleLeft;
        cost.RaycastTarget = false;
        cost.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(62, 45), new Vector2(100, 60));
        view._costText = cost;
        return view;
    }
}
