/*
 * Builds what the player sees of the merge event and gives its handler the event data. Configure
 * loads the data asset and sets its token picture, BuildBar makes the home screen bar, and
 * BuildPopups makes the play and end views. The three can be called separately, as they share
 * nothing but the token picture and the small label helpers. The views are only assembled and
 * wired here; progress, rewards and time left are written later through the fields set in this
 * code.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.MergeMania;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// Merge mania in the scene: its content on the handler, the bar across the top of the home screen
/// (token, step reward, fill and countdown, between the settings and mail buttons), the play view and the
/// end view on the popup canvas.
/// </summary>
public static class MergeManiaBuilder
{
    /// <summary>The token that merges earn, from the art package.</summary>
    public const string TokenPicture = "1f31f";
    /// <summary>
    /// The fill and the countdown inside the bar are placed with fixed numbers, so changing the
    /// width means checking those as well.
    /// </summary>
    public const float BarWidth = 640, BarHeight = 170;

    public static void Configure(MergeManiaEventHandler handler)
    {
        handler._eventDataSO = DataAssetLoader.Load<MergeManiaEventDataSO>(nameof(MergeManiaEventDataSO));
        // The sprite is set on the loaded asset in code, from the same constant that the bar and
        // both popups use. Changing the constant therefore changes the token in all of these
        // places together.
        handler._eventDataSO.goalSprite = Picture(TokenPicture);
    }

    /// <summary>The bar, hidden until a run starts.</summary>
    public static MergeManiaEventBarView BuildBar(Transform home)
    {
        var root = Engine.GameObject.CreateUI("Merge Mania Bar", home);
        root.RectTransform!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(BarWidth, BarHeight), new Vector2(0, -222));
        var panel = UIFactory.CreatePanel(root.Transform, "Panel", new Color(0.55f, 0.36f, 0.86f), 44);
        panel.OutlineWidth = 5;
        panel.OutlineColor = new Color(0.36f, 0.2f, 0.6f);
        panel.RectTransform!.Stretch();
        var bar = root.AddComponent<MergeManiaEventBarView>();
        bar.id = new ComponentId(nameof(MergeManiaEventBarView));
        // The button is on the panel that covers the bar, so the whole bar can be pressed. The
        // reward panel on top has its raycast off to let presses through.
        bar._barButton = panel.GameObject.AddComponent<Button>();
        bar._barButton.Transition = SelectableTransition.ColorTintAndScale;

        bar.goalImage = PictureImage(panel.Transform, "Token", TokenPicture, new Vector2(0f, 0.5f), new Vector2(80, 0), 130);
        // The start point of the token's flight is a child of the home screen and not of the bar,
        // 420 units above the bottom centre. It stays active and in place while the bar itself is
        // hidden.
        bar.animationStartPointTransform = Engine.GameObject.CreateUI("Token Flight Start", home).Transform;
        ((RectTransform)bar.animationStartPointTransform).Place(new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(10, 10));

        // Measured from the bar's left edge, the fill runs from 195 to 475, because its centre is
        // at 320 + 15 and it is 280 wide. The reward panel starts at 495, which leaves 20 units
        // between them.
        bar._progressFillbar = Slider(panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(15, 18), new Vector2(280, 62), out bar._progressText);
        bar._remainingTimerClock = OfferParts.Countdown(panel.Transform, "Countdown", new Vector2(0.5f, 0.5f), new Vector2(15, -46), 280, 36, Kestrel.Engine.Color.White);

        var reward = UIFactory.CreatePanel(panel.Transform, "Reward", new Color(1f, 0.98f, 0.94f, 0.95f), 30);
        reward.RaycastTarget = false;
        // The centre pivot makes the offset refer to the panel's middle: 80 units in from the
        // right edge with a width of 130 leaves a margin of 15.
        reward.RectTransform!.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(130, 130), new Vector2(-80, 0));
        bar.rewardImage = PictureImage(reward.Transform, "Picture", "1fa99", new Vector2(0.5f, 0.5f), new Vector2(0, 10), 90);
        bar._rewardCountText = Amount(reward.Transform, 38);
        root.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Returns nothing, unlike BuildBar, so the two views have to be reached through their ids,
    /// which are their type names. Their caption, reward, progress and timer parts are stored in
    /// fields for the views to update.
    /// </summary>
    public static void BuildPopups(Transform canvas)
    {
        var play = Popup<MergeManiaEventPlayView>(canvas, "Merge Mania Play View", "Merge Mania", new Vector2(920, 1180), out var card);
        play.id = new ComponentId(nameof(MergeManiaEventPlayView));
        // The given transform must be the canvas object itself, since the component is looked up
        // on that object and not on its parents.
        play._canvas = canvas.GameObject.GetComponent<Canvas>();
        // This field holds just the caption above the final reward. The reward's panel, picture
        // and amount are separate objects, so hiding the caption leaves them visible.
        play._finalRewardGO = Text(card, "Final Reward Caption", "MergeMania/FinalReward", 44, Ink, bold: true).GameObject;
        play._finalRewardGO.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(700, 60));
        var final = UIFactory.CreatePanel(card.Transform, "Final Reward", new Color(1f, 0.93f, 0.7f), 40);
        final.OutlineWidth = 5;
        final.OutlineColor = CardRim;
        final.RaycastTarget = false;
        final.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -215), new Vector2(220, 220));
        play._finalRewardImage = PictureImage(final.Transform, "Picture", "1f48e", new Vector2(0.5f, 0.5f), new Vector2(0, 14), 150);
        play._finalRewardText = Amount(final.Transform, 50);

        // The message gets a band of 1180 - 455 - 590 = 135 units, between the final reward above
        // and the step row below.
        Message(card, "MergeMania/Goal", top: 455, bottom: 590, size: 40);

        play._goalImage = PictureImage(card.Transform, "Token", TokenPicture, new Vector2(0.5f, 0f), new Vector2(-330, 480), 120);
        // The token, bar and step reward share the height 480 and form one row. The bar spans -220
        // to 200 around the card's centre, the token ends at -270 and the reward begins at 250, so
        // both gaps are 50 units.
        play._progressFillbar = OfferParts.Bar(card.Transform, "Step Bar", new Vector2(0.5f, 0f), new Vector2(-10, 480), 420, 70, out play._progressText);
        var step = UIFactory.CreatePanel(card.Transform, "Step Reward", new Color(1f, 0.98f, 0.94f), 30);
        step.OutlineWidth = 4;
        step.OutlineColor = CardRim;
        step.RaycastTarget = false;
        step.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(320, 480), new Vector2(140, 140));
        play._rewardImage = PictureImage(step.Transform, "Picture", "1fa99", new Vector2(0.5f, 0.5f), new Vector2(0, 10), 96);
        play._rewardCountText = Amount(step.Transform, 38);
        play._remainingTimerClock = OfferParts.Countdown(card.Transform, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 350), 360, 44, Ink);

        play._mergeButton = Button(card, "Merge Button", "MergeMania/Merge", Green, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(440, 150));
        play._closeButton = NoticesBuilder.CloseButton(card);

        // The end view has a single way out, its Close button, and no cross in the corner.
        var end = Popup<MergeManiaEventEndView>(canvas, "Merge Mania End View", "Merge Mania", new Vector2(900, 860), out var endCard);
        end.id = new ComponentId(nameof(MergeManiaEventEndView));
        PictureImage(endCard, "Token", TokenPicture, new Vector2(0.5f, 1f), new Vector2(0, -200), 200);
        // The text starts with the term for a missed goal, taken from the view's own constant. The
        // label is kept in a field so the view can put another text in its place.
        end._descriptionText = Message(endCard, MergeManiaEventEndView.MissedTerm, top: 340, bottom: 260);
        end._closeButton = Button(endCard, "Close Button", "MergeMania/Close", Green, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(400, 130));
    }

    /// <summary>
    /// Makes the amount that lies over a reward's picture, in the lower right corner. White text
    /// with a dark outline stays readable on any picture, and the raycast is off so the label does
    /// not catch presses. It starts empty, so nothing shows until an amount is written.
    /// </summary>
    private static Label Amount(Transform parent, float size)
    {
        var text = Plain(parent, "Amount", "", size, Kestrel.Engine.Color.White);
        text.Bold = true;
        text.OutlineWidth = 4;
        text.OutlineColor = Ink;
        text.Alignment = TextAnchor.LowerRight;
        text.RaycastTarget = false;
        text.RectTransform!.Stretch(6, 10, 4, 4);
        return text;
    }

    /// <summary>A bar that counts up: a slider whose fill grows, with its "points/goal" label.</summary>
    private static FillBar Slider(Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, out Label label)
        => CountBar(parent, "Step Bar", anchor, offset, size, new Color(0.25f, 0.15f, 0.4f, 0.7f), Green, 6, size.Y * 0.6f, out label);
}
