/*
 * Builds the reputation popup once, hidden, and hands its view every part that changes at run
 * time: level number, progress fill, points, reward icons with amounts, and the two buttons. The
 * frame, banner and animation come from SceneStyle's Popup, and the content is placed on the card
 * it returns. The texts and pictures set here are only starting values.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.CommonDS;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The reputation popup of the game scene: the experience level, its fill and points, its rewards, Collect and a close cross.</summary>
public static class ReputationPopupBuilder
{
    /// <summary>
    /// The track's size and the fill's end points are both worked out from these two, so the bar
    /// can be resized here alone.
    /// </summary>
    public const float BarWidth = 700, BarInset = 8;

    public static ReputationPopup Build(Transform canvas)
    {
        var view = Popup<ReputationPopup>(canvas, "Reputation Popup", "Reputation/Title", new Vector2(900, 1060), out var card);
        view.id = new ComponentId(nameof(ReputationPopup));
        var badge = PictureImage(card.Transform, "Level Badge", "1f31f", new Vector2(0.5f, 1f), new Vector2(0, -150), 190);
        view.rewardImage = badge;
        view._levelNumber = Plain(badge.Transform, "Level", "1", 64, Ink);
        view._levelNumber.Bold = true;
        view._levelNumber.Alignment = TextAnchor.MiddleCenter;
        view._levelNumber.RectTransform!.Stretch();

        // The radius is half the track's height of 68. The fill is 68 - 2 * 8 = 52 high, so its
        // radius of 26 gives it the same fully rounded ends.
        var track = UIFactory.CreatePanel(card.Transform, "Bar Track", new Color(0.3f, 0.24f, 0.4f, 0.22f), 34);
        track.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -370), new Vector2(BarWidth, 68));
        var fill = UIFactory.CreatePanel(track.Transform, "Bar Fill", Green, 26);
        fill.RectTransform!.Stretch(BarInset, BarInset, BarInset, BarInset);
        var bar = fill.GameObject.AddComponent<UIPerfectFill>();
        bar.minusOne = 0f;
        // Measured from the track's right edge, -(700 - 8) = -692 is the left inset, where the
        // fill has no width, and -8 is the right inset, where it is 684 wide.
        bar.zero = -(BarWidth - BarInset);
        bar.totalWidth = -BarInset;
        bar._rectTransform = fill.RectTransform;
        view._xpProgressImage = bar;
        view._xpPogressText = Plain(track.Transform, "Points", "", 40, Ink);
        view._xpPogressText.Bold = true;
        view._xpPogressText.Alignment = TextAnchor.MiddleCenter;
        view._xpPogressText.RectTransform!.Stretch();

        Text(card.Transform, "Rewards Caption", "Reputation/Rewards", 44, SoftInk).RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -460), new Vector2(800, 60));
        var icons = new List<Image>();
        var amounts = new List<Label>();
        var row = UIFactory.CreateRect(card.Transform, "Rewards");
        row.Place(new Vector2(0.5f, 1f), new Vector2(0, -560), new Vector2(800, 190));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The row must not resize its icons: each keeps its 140, so three with two gaps of 40 take
        // 500 of the 800 available.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        for (int i = 0; i < 3; i++)
        {
            var icon = PictureImage(row.Transform, "Reward " + i, "1fa99", new Vector2(0.5f, 0.5f), Vector2.Zero, 140);
            // Each slot starts hidden, and its amount is a child of the icon, so showing or hiding
            // the icon covers both.
            icon.GameObject.SetActive(false);
            icons.Add(icon);
            var amount = Plain(icon.Transform, "Amount", "", 44, Ink);
            amount.Bold = true;
            amount.Alignment = TextAnchor.MiddleCenter;
            amount.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, -60), new Vector2(200, 56));
            amounts.Add(amount);
        }
        // The two arrays run in parallel: index i is one reward's icon and its amount, so they
        // must keep the same length and order.
        view._rewaredImages = icons.ToArray();
        view._rewardAmounts = amounts.ToArray();
        view._collectButton = Button(card.Transform, "Collect Button", "Reputation/Collect", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 130));
        view._closeButton = NoticesBuilder.CloseButton(card);
        view.GameObject.SetActive(false);
        return view;
    }
}
