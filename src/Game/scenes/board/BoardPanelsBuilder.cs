/*
 * Builds both panels as object hierarchies and sets the fields of their two view components, so
 * that the views find their labels, pictures and buttons ready. Build makes one canvas, moves it
 * under the board root and puts both panels on it; each panel starts from Card, which gives the
 * two the same size and place. The smaller helpers make one part apiece and return the component
 * that the view keeps. What a button does and what a price reads is left to the views. No state is
 * kept between calls, so each call makes a new set of panels.
 */
using System.Numerics;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Scenes;

namespace Kestrel.CoreGame;

/// <summary>
/// Authors the two panels under the board, sharing one spot: the selected-item panel with its title,
/// description and action buttons, and the recharge panel of a cooling generator. Both live on a canvas
/// of the board template, so they come and go with the board.
/// </summary>
public static class BoardPanelsBuilder
{
    /// <summary>
    /// Decides where the panels' canvas is drawn among other canvases, so a change here can move
    /// both panels over or under them.
    /// </summary>
    public const int PanelSortingOrder = 60;

    /// <summary>
    /// The positions in both builders are set by hand for this size: the vertical separator, for
    /// example, starts 30 below the top and is 190 long, so it ends 30 above the bottom of 250. A
    /// new size means new positions.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1010, 250);
    // It stands above the board screen's buttons (their tops are 145 px up) and the storage strip between them.
    private static readonly Vector2 PanelOffset = new(0, 20);
    private static readonly Color Red = new(0.93f, 0.36f, 0.36f);

    /// <summary>
    /// Expects the board root to exist already. The canvas is parented without keeping its world
    /// position, so its local placement stays as created and it is copied together with the
    /// template.
    /// </summary>
    public static void Build(GameObject boardRoot)
    {
        var canvas = UIFactory.CreateCanvas("Board Panels Canvas", PanelSortingOrder);
        canvas.Transform.SetParent(boardRoot.Transform, false);
        BuildItemInfoView(canvas.Transform);
        // The two cards cover the same rectangle, so one has to start hidden. The item panel's
        // card stays active and hides its own parts instead.
        BuildRechargePanel(canvas.Transform).GameObject.SetActive(false);
    }

    /// <summary>
    /// Sell, unlock, bubble pop, delete, undo, open and free buttons all lie on the same spot and
    /// have the same size, so the view has to show one at a time. They start hidden, which leaves
    /// the card with its default description.
    /// </summary>
    private static ItemInfoView BuildItemInfoView(Transform canvas)
    {
        var card = Card(canvas, "Item Info View");
        var view = card.GameObject.AddComponent<ItemInfoView>();
        var t = card.Transform;
        view._titleText = Label(t, "Title", "", 48, SceneStyle.Ink, bold: true, new Vector2(40, -24), new Vector2(470, 64));
        view._infoButton = Round(t, "Info Button", SceneStyle.Blue, "i", new Vector2(0f, 1f), new Vector2(520, -26), 60);
        view._infoSeparator = Line(t, "Info Separator", new Vector2(40, -98), 540).GameObject;
        view._descriptionText = Label(t, "Description", ItemInfoView.DefaultText, 34, SceneStyle.SoftInk, bold: false, new Vector2(40, -106), new Vector2(540, 130));
        view._descriptionText.Wrap = true;
        view._descriptionText.Alignment = TextAnchor.UpperLeft;
        view._buttonSeparator = Line(t, "Button Separator", new Vector2(600, -30), 4, vertical: true).GameObject;

        // The action text sits over the main button (sell or unlock) and also carries its countdown.
        view._actionText = Label(t, "Action Text", "", 34, SceneStyle.Ink, bold: true, new Vector2(760, -18), new Vector2(220, 50));
        // Label sets left alignment, so centring has to come after the call.
        view._actionText.Alignment = TextAnchor.MiddleCenter;
        view._sellButton = PriceButton(t, "Sell Button", SceneStyle.Green, out view._sellingCostText, out view._sellingCostImage);
        view._unlockButton = PriceButton(t, "Unlock Button", SceneStyle.Green, out view._unlockCostText, out view._unlockCostImage);
        view._bubblePopButton = PriceButton(t, "Bubble Pop Button", SceneStyle.Blue, out view._bubblePopCostText, out view._bubblePopCostImage);
        view._deleteButton = IconButton(t, "Delete Button", Red, "1f5d1-fe0f");
        view._undoButton = TextButton(t, "Undo Button", SceneStyle.Blue, "Undo");
        view._openButton = TextButton(t, "Open Button", SceneStyle.Green, "Open");
        view._freeTutorialButton = TextButton(t, "Free Button", SceneStyle.Green, "Free");
        // Its offset is 232 further left than that of the main buttons, more than their width of
        // 220, so it can be shown beside one of them.
        view._adButton = AdButton(t, new Vector2(-262, -25));
        // This button sits on the card's own object and not on a child, so the whole card is its
        // surface. With no transition the card does not tint or shrink when pressed, and the
        // hiding step below leaves it on.
        view._winButton = card.GameObject.AddComponent<Button>();
        view._winButton.Transition = SelectableTransition.None;

        // One curve serves both axes, so the button keeps its proportions: it swells to 1.15, dips
        // to 0.95 and comes back to 1. Ending on the value it starts from lets the pulse repeat
        // without a jump.
        var scale = view._unlockButton.GameObject.AddComponent<ScaleWithCurve>();
        scale.time = 0.45f;
        scale.scaleCurveX = scale.scaleCurveY = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.35f, 1.15f), new Keyframe(0.7f, 0.95f), new Keyframe(1, 1));
        view.unlockButtonScaleAnim = scale;
        var blink = view._unlockButton.GameObject.AddComponent<UIColorAnimation>();
        // ButtonPanel has put the RoundedPanel and the Button on the same object, so the look-up
        // finds the button's own background. The curve below starts and ends at 0, which keeps
        // repeated blinks free of a jump.
        blink.ObjectImage = view._unlockButton.GameObject.GetComponent<RoundedPanel>();
        blink.endColor = new Color(1f, 0.9f, 0.35f);
        blink.timeBlink = 0.45f;
        blink.alphaCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        view.unlockButtonHighlight = blink;

        // Runs last because it reads the parts back from the view's fields. A new part that should
        // start hidden must be added to this list, or it shows before any item is selected.
        foreach (var go in new GameObject[] { view._actionText.GameObject, view._sellButton.GameObject, view._unlockButton.GameObject, view._bubblePopButton.GameObject,
                     view._deleteButton.GameObject, view._undoButton.GameObject, view._openButton.GameObject, view._freeTutorialButton.GameObject, view._adButton.GameObject, view._infoButton.GameObject,
                     view._titleText.GameObject, view._infoSeparator, view._buttonSeparator })
            go.SetActive(false);
        return view;
    }

    /// <summary>
    /// Repeats the positions of the item panel's title, info button, separator and main button, so
    /// switching between the panels does not shift them. Parts whose text or picture is fixed, such
    /// as the clock, are not handed to the view.
    /// </summary>
    private static RechargePanelView BuildRechargePanel(Transform canvas)
    {
        var card = Card(canvas, "Recharge Panel View");
        var view = card.GameObject.AddComponent<RechargePanelView>();
        var t = card.Transform;
        view._titleText = Label(t, "Title", "", 48, SceneStyle.Ink, bold: true, new Vector2(40, -24), new Vector2(470, 64));
        view._infoButton = Round(t, "Info Button", SceneStyle.Blue, "i", new Vector2(0f, 1f), new Vector2(520, -26), 60);
        Label(t, "Recharging", "Recharging...", 34, SceneStyle.SoftInk, bold: false, new Vector2(40, -100), new Vector2(400, 50));
        SceneStyle.PictureImage(t, "Clock Icon", "23f3", new Vector2(0f, 1f), new Vector2(40, -168), 56);
        view._timerText = Label(t, "Timer Text", "00 : 00", 46, SceneStyle.Ink, bold: true, new Vector2(108, -166), new Vector2(300, 60));
        Line(t, "Button Separator", new Vector2(600, -30), 4, vertical: true);
        Label(t, "Skip Text", "Skip", 34, SceneStyle.Ink, bold: true, new Vector2(760, -18), new Vector2(220, 50)).Alignment = TextAnchor.MiddleCenter;
        view._skipButton = PriceButton(t, "Skip Button", SceneStyle.Green, out view._skipCostText, out view._skipCostImage);
        view._freeSkipButton = TextButton(t, "Free Skip Button", SceneStyle.Green, "Free");
        // The free button covers the priced one exactly, so one of the two must be off; the priced
        // one is shown at first.
        view._freeSkipButton.GameObject.SetActive(false);
        view._adButton = AdButton(t, new Vector2(-262, -25));
        view._adButton.GameObject.SetActive(false);
        return view;
    }

    private static RoundedPanel Card(Transform canvas, string name)
    {
        var card = UIFactory.CreatePanel(canvas, name, SceneStyle.Card, 44);
        card.OutlineWidth = 6;
        card.OutlineColor = SceneStyle.CardRim;
        // The height above the canvas's bottom edge works out at 20 + 250 / 2 = 145. It contains
        // half the panel's height, so changing PanelSize moves the panel as well.
        card.RectTransform!.Place(new Vector2(0.5f, 0f), PanelOffset + new Vector2(0, PanelSize.Y / 2), PanelSize);
        return card;
    }

    /// <summary>
    /// Positions count from the parent's top left corner, with y negative going down. The title at
    /// (40, -24) with a box of 470 by 64 therefore spans 40 to 510 across and 24 to 88 down, just
    /// above the line at 98. Labels take no raycasts, so a press on the text reaches what lies
    /// behind it.
    /// </summary>
    private static Label Label(Transform parent, string name, string text, float size, Color colour, bool bold, Vector2 topLeft, Vector2 box)
    {
        var label = SceneStyle.Plain(parent, name, text, size, colour);
        label.Bold = bold;
        label.RaycastTarget = false;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), box, topLeft);
        return label;
    }

    /// <summary>
    /// The length is used as the width in both cases. A horizontal line of 540 becomes 540 by 4,
    /// but a vertical one has a fixed height of 190 and takes its thickness from this argument,
    /// which is why callers pass 4.
    /// </summary>
    private static Image Line(Transform parent, string name, Vector2 topLeft, float length, bool vertical = false)
    {
        var line = UIFactory.CreateImage(parent, name, null, SceneStyle.CardRim);
        line.RaycastTarget = false;
        var size = vertical ? new Vector2(length, 190) : new Vector2(length, 4);
        line.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), size, topLeft);
        return line;
    }

    /// <summary>
    /// Returns the panel and not the Button, because callers still have to hang a picture or
    /// caption on it. They fetch the Button from the same object afterwards, so that look-up cannot
    /// come back empty.
    /// </summary>
    private static RoundedPanel ButtonPanel(Transform parent, string name, Color colour, Vector2 offset, Vector2 size)
    {
        var panel = UIFactory.CreatePanel(parent, name, colour, 30);
        panel.OutlineWidth = 5;
        panel.OutlineColor = Color.Lerp(colour, Color.Black, 0.3f);
        panel.RectTransform!.Place(new Vector2(1f, 0.5f), offset, size);
        var button = panel.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.ColorTintAndScale;
        return panel;
    }

    /// <summary>The main button on the right: a price with its currency's picture.</summary>
    private static Button PriceButton(Transform parent, string name, Color colour, out Label? cost, out Image? icon)
    {
        // Same offset and size as in TextButton and IconButton; the three must be changed together
        // or the buttons no longer cover one another.
        var panel = ButtonPanel(parent, name, colour, new Vector2(-30, -25), new Vector2(220, 120));
        icon = UIFactory.CreateImage(panel.Transform, "Icon", null);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(76, 76));
        cost = SceneStyle.Plain(panel.Transform, "Cost", "0", 52, Color.White);
        cost.Bold = true;
        cost.OutlineWidth = 3;
        cost.OutlineColor = Color.Lerp(colour, Color.Black, 0.45f);
        cost.Alignment = TextAnchor.MiddleCenter;
        cost.RaycastTarget = false;
        // The margin of 100 keeps the price clear of the currency picture on the left.
        cost.RectTransform!.Stretch(100, 16, 0, 0);
        return panel.GameObject.GetComponent<Button>()!;
    }

    /// <summary>
    /// The caption is fixed here and no reference to it is handed out, unlike the price and picture
    /// of PriceButton.
    /// </summary>
    private static Button TextButton(Transform parent, string name, Color colour, string text)
    {
        var panel = ButtonPanel(parent, name, colour, new Vector2(-30, -25), new Vector2(220, 120));
        var caption = SceneStyle.Plain(panel.Transform, "Caption", text, 50, Color.White);
        caption.Bold = true;
        caption.OutlineWidth = 3;
        caption.OutlineColor = Color.Lerp(colour, Color.Black, 0.45f);
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.RaycastTarget = false;
        caption.RectTransform!.Stretch();
        return panel.GameObject.GetComponent<Button>()!;
    }

    private static Button IconButton(Transform parent, string name, Color colour, string picture)
    {
        var panel = ButtonPanel(parent, name, colour, new Vector2(-30, -25), new Vector2(220, 120));
        SceneStyle.PictureImage(panel.Transform, "Icon", picture, new Vector2(0.5f, 0.5f), Vector2.Zero, 92);
        return panel.GameObject.GetComponent<Button>()!;
    }

    /// <summary>The watch-an-ad button; its <see cref="CoreGame.AdButton"/> sits on the button's own object, so one switch shows and hides both.</summary>
    private static AdButton AdButton(Transform parent, Vector2 offset)
    {
        var panel = ButtonPanel(parent, "Ad Button", new Color(0.98f, 0.62f, 0.2f), offset, new Vector2(120, 120));
        SceneStyle.PictureImage(panel.Transform, "Icon", "1f3ac", new Vector2(0.5f, 0.5f), Vector2.Zero, 80);
        var ad = panel.GameObject.AddComponent<AdButton>();
        // The component and the Button share one object, and the caller gets the component, so it
        // reaches the Button through this field.
        ad._adButton = panel.GameObject.GetComponent<Button>();
        return ad;
    }

    /// <summary>
    /// A corner radius of half the size turns the square into a circle: size 60 gives radius 30 and
    /// a caption of 36. The caption takes no raycasts, so the press lands on the panel that carries
    /// the Button.
    /// </summary>
    private static Button Round(Transform parent, string name, Color colour, string text, Vector2 anchor, Vector2 offset, float size)
    {
        var panel = UIFactory.CreatePanel(parent, name, colour, size / 2);
        panel.OutlineWidth = 4;
        panel.OutlineColor = Color.White;
        panel.RectTransform!.Place(anchor, offset, new Vector2(size, size));
        var label = SceneStyle.Plain(panel.Transform, "Caption", text, size * 0.6f, Color.White);
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.RectTransform!.Stretch();
        return panel.GameObject.AddComponent<Button>();
    }
}
