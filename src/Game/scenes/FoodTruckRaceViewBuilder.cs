/*
 * Builds the race popup once, with its lanes, gifts, tooltips and badges in fixed numbers, and
 * returns the FoodTruckRaceView that holds them. Build places the shared parts itself and calls
 * BuildLane, BuildTooltip and InfoButton for the rest. The view's lists are filled in index order:
 * lanes from the top down, and gifts, badges and tooltips from rank 1 to rank 3. Names, scores and
 * goal are given only starting values, and badges, tooltips and the tap blocker start inactive.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.Events.FoodTruckEvent;
using static Kestrel.Scenes.FoodTruckBuilder;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The race view: the goal and time left, a gift per rank with its reward tooltip, five lanes (face,
/// name, score and the truck on its road to the flag), the place badges beside the lanes, the go button
/// to the board and the information button.
/// </summary>
public static class FoodTruckRaceViewBuilder
{
    /// <summary>
    /// Space kept free in a lane on each side of the road: the left part holds the face, name and
    /// score, the right part leaves room for the place badge.
    /// </summary>
    public const float TrackLeft = 300, TrackRight = 150;

    /// <summary>
    /// Needs the information popup to exist already, because the view keeps a reference to it.
    /// </summary>
    public static FoodTruckRaceView Build(Transform canvas, EventInfoPopup info)
    {
        var view = Popup<FoodTruckRaceView>(canvas, "Food Truck Race View", "Race {0}", new Vector2(RaceCardWidth, RaceCardHeight), out var card);
        view.id = new ComponentId(nameof(FoodTruckRaceView));
        view._titleI2 = TitleOf(view);
        view._titleI2.SetParameter(FoodTruckRaceView.RaceNumberParameter, "1");
        view._eventInfoPopup = info;
        view._closeButton = NoticesBuilder.CloseButton(card);
        view._infoButton = InfoButton(card);

        // The goal and the time left.
        var goal = UIFactory.CreatePanel(card.Transform, "Goal", new Color(1f, 0.93f, 0.78f), 30);
        goal.RaycastTarget = false;
        // Goal and time stand side by side: the goal covers -420 to 0 from the card's middle and
        // the time 40 to 420, which leaves a gap of 40.
        goal.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(-210, -140), new Vector2(420, 90));
        PictureImage(goal.Transform, "Flag", FinishPicture, new Vector2(0f, 0.5f), new Vector2(20, 0), 70);
        Text(goal.Transform, "Caption", "FoodTruck/Goal", 38, SoftInk, bold: true).RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(150, 60));
        view._finalGoalText = OutlinedCentered(Plain(goal.Transform, "Goal Count", "0", 46, Ink), Kestrel.Engine.Color.White);
        view._finalGoalText.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(140, 70));
        var time = UIFactory.CreatePanel(card.Transform, "Time", new Color(1f, 0.93f, 0.78f), 30);
        time.RaycastTarget = false;
        time.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(230, -140), new Vector2(380, 90));
        view._remainingTimerClock = OfferParts.Countdown(time.Transform, "Countdown", new Vector2(0.5f, 0.5f), Vector2.Zero, 300, 42, Ink);

        // A gift per rank; its tooltip opens under it.
        for (int i = 0; i < 3; i++)
        {
            // Gives -300, 0 and 300. The tooltips below use the same formula, so change both
            // together.
            float x = -300 + i * 300;
            var gift = HomeBuilder.IconButton(card.Transform, "Gift " + (i + 1), GiftPicture, "FoodTruck/Place" + (i + 1), i == 0 ? Banner : i == 1 ? Blue : Green, new Vector2(0.5f, 1f), new Vector2(x, -312), 150, out _);
            PictureImage(gift.Transform, "Medal", MedalPictures[i], new Vector2(0f, 1f), new Vector2(18, -18), 64);
            view._giftButtons.Add(gift);
        }

        // Five to match the player and the four rivals that FoodTruckBuilder.Configure insists on.
        // Lane 0 is the one in the player's colour.
        for (int i = 0; i < 5; i++) view._foodTruckRacePlayerViewList.Add(BuildLane(card, i));
        for (int i = 0; i < 3; i++)
        {
            // All three badges start at the height of the first lane's middle, -(400 + 84) = -484.
            // They have to be moved to their lanes before they are shown.
            var badge = PictureImage(card.Transform, "Badge " + (i + 1), MedalPictures[i], new Vector2(1f, 1f), new Vector2(-80, -LanesTop - LaneHeight / 2), 100);
            badge.GameObject.SetActive(false);
            view.rankSpriteList.Add(badge.GameObject);
        }
        for (int i = 0; i < 3; i++) view._foodTruckRewardViewList.Add(BuildTooltip(card, -300 + i * 300));

        view._letsGoButton = Button(card, "Lets Go Button", "FoodTruck/Go", Green, new Vector2(0.5f, 0f), new Vector2(0, 45), new Vector2(460, 130));

        // Parented to the view instead of the card, so that it stretches over the whole popup,
        // including what lies outside the card. It is clear and inactive, so it changes nothing
        // until it is switched on.
        var blocker = UIFactory.Create<InputBlocker>(view.Transform, "Tap Blocker");
        blocker.Color = Kestrel.Engine.Color.Clear;
        blocker.RectTransform!.Stretch();
        blocker.GameObject.SetActive(false);
        view._tapBlocker = blocker.GameObject;
        return view;
    }

    /// <summary>
    /// Builds one lane, with index 0 at the top, and returns its row with the references to the
    /// parts that change during a race.
    /// </summary>
    private static FoodTruckRacePlayerView BuildLane(RectTransform card, int index)
    {
        var lane = UIFactory.CreatePanel(card.Transform, "Lane " + (index + 1), index == 0 ? OwnLane : Lane, 30);
        lane.OutlineWidth = 4;
        lane.OutlineColor = CardRim;
        lane.RaycastTarget = false;
        // The pivot is in the middle, hence the half height in the offset. Index 2 gives -400 - 84
        // - 2 * 180 = -844.
        lane.RectTransform!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(RaceCardWidth - 80, LaneHeight),
            new Vector2(0, -LanesTop - LaneHeight / 2 - index * (LaneHeight + LaneGap)));
        var row = lane.GameObject.AddComponent<FoodTruckRacePlayerView>();

        var face = UIFactory.CreatePanel(lane.Transform, "Face Frame", Kestrel.Engine.Color.White, 50);
        face.OutlineWidth = 4;
        face.OutlineColor = CardRim;
        face.RaycastTarget = false;
        face.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(76, 14), new Vector2(110, 110));
        row._avatar = UIFactory.CreateImage(face.Transform, "Avatar", null);
        row._avatar.PreserveAspect = true;
        row._avatar.RaycastTarget = false;
        row._avatar.RectTransform!.Stretch(8, 8, 8, 8);
        row.playerName = Plain(lane.Transform, "Name", "", 30, Ink);
        row.playerName.Bold = true;
        row.playerName.Alignment = TextAnchor.MiddleCenter;
        // Longer names shrink from size 30 down to 18 to fit the 140 by 40 box.
        row.playerName.BestFit = true;
        row.playerName.MaxFontSize = 30;
        row.playerName.MinFontSize = 18;
        row.playerName.RaycastTarget = false;
        row.playerName.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(76, 24), new Vector2(140, 40));
        row.playerScore = OutlinedCentered(Plain(lane.Transform, "Score", "0", 44, Kestrel.Engine.Color.White));
        row.playerScore.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(186, 0), new Vector2(110, 60));

        var road = UIFactory.CreatePanel(lane.Transform, "Road", Road, 24);
        road.RaycastTarget = false;
        // Stretched across the lane, so the negative width is what is taken off: a lane of 1000 -
        // 80 = 920 leaves a road of 920 - 450 = 470. The unequal margins move its middle by (300 -
        // 150) / 2 = 75, which puts the road at 300 to 770.
        road.RectTransform!.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-(TrackLeft + TrackRight), 70), new Vector2((TrackLeft - TrackRight) / 2, -10));
        var stripe = UIFactory.CreatePanel(road.Transform, "Stripe", new Color(1f, 1f, 1f, 0.5f), 3);
        stripe.RaycastTarget = false;
        // Again a stretched rect: 30 less than the road, so the stripe stops 15 short of each end.
        stripe.RectTransform!.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-30, 6), Vector2.Zero);
        PictureImage(road.Transform, "Flag", FinishPicture, new Vector2(1f, 0.5f), new Vector2(6, 30), 64);

        // Start and end are empty markers on the road at 56 from its left and 44 from its right.
        // On a road of 470 they stand at 56 and 426, a run of 370. As children of the road, they
        // follow it if the track margins change.
        var start = Engine.GameObject.CreateUI("Start", road.Transform);
        start.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(10, 10));
        var end = Engine.GameObject.CreateUI("End", road.Transform);
        end.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(-44, 0), new Vector2(10, 10));
        row.startPosition = start.Transform;
        row.endPosition = end.Transform;
        // Has the start marker's x offset of 56, so the truck stands at the start until it is
        // moved; keep the two equal.
        var truck = PictureImage(road.Transform, "Truck", FoodTruckBuilder.TruckPicture, new Vector2(0f, 0.5f), new Vector2(56, 22), 96);
        // The truck faces the flag.
        truck.Transform.LocalScale = new Vector3(-1, 1, 1);
        row.Truck = truck.Transform;

        // The animator sits on the truck itself, so the empty track path means this object. The
        // rocking turns to 6, then -4, and ends at 0 where it began, so the truck is level again
        // after each play.
        row.animator = truck.GameObject.AddComponent<Animator>();
        row.animator.AddClip(new AnimationClip(TruckDriveState)
            .AddTrack("", AnimatedProperty.Rotation, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.15f, 6), new Keyframe(0.45f, -4), new Keyframe(0.7f, 0))));
        row._animationName = TruckDriveState;
        return row;
    }

    /// <summary>
    /// Builds one rank's hidden tooltip with four reward cells; x is the position of the gift it
    /// belongs to.
    /// </summary>
    private static FoodTruckRewardView BuildTooltip(RectTransform card, float x)
    {
        var panel = UIFactory.CreatePanel(card.Transform, "Rewards Tooltip", new Color(0.22f, 0.17f, 0.32f, 0.94f), 28);
        panel.RaycastTarget = false;
        // The clamp keeps the outer tooltips on the card. At x = -300 a width of 520 would reach
        // -560, past the card's edge at -500; moved to -220 it ends at -480.
        panel.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(Math.Clamp(x, -220, 220), -375), new Vector2(520, 160));
        var layout = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The cells keep their own 120 units: 4 * 120 + 3 * 8 = 504 fits the panel's 520.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 8;
        var tip = panel.GameObject.AddComponent<FoodTruckRewardView>();
        for (int i = 0; i < 4; i++) tip.rewardItemViews.Add(RewardCellBuilder.Build(panel.Transform, "Reward " + i, new Vector2(0.5f, 0.5f), Vector2.Zero, 120));
        panel.GameObject.SetActive(false);
        return tip;
    }

    private static Button InfoButton(RectTransform card)
    {
        // Hung on the card's parent where there is one, and on the card itself otherwise.
        var info = UIFactory.CreatePanel(card.Transform.Parent ?? card.Transform, "Info Button", Blue, 40);
        info.OutlineWidth = 5;
        info.OutlineColor = Color.Lerp(Blue, Color.Black, 0.3f);
        // The middle of the button lies 22 right of and 6 below the parent's top left corner, so
        // at a size of 100 it sticks out 28 to the left and 44 above.
        info.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(22, -6));
        var mark = Plain(info.Transform, "Mark", "i", 60, Kestrel.Engine.Color.White);
        mark.Bold = true;
        mark.Alignment = TextAnchor.MiddleCenter;
        mark.RectTransform!.Stretch();
        return info.GameObject.AddComponent<Button>();
    }
}
