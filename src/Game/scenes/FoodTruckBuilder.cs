/*
 * Loads and checks the food-truck race's content, then builds its views and stores their controls
 * in the fields of the components that drive them. Configure serves the handler, while
 * BuildButton, BuildPopups and BuildProgressView each build under the transform they are given.
 * BuildPopups also calls FoodTruckRaceViewBuilder, which reads this class's sizes, colours,
 * picture names and state names. The event button, the rank places and the progress view are left
 * inactive, and the code here does not switch them on.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.Events.FoodTruckEvent;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The food-truck race in the scene: its content on the handler, its button in the home screen's event
/// column, the announcement, invitation, race, rank, end and information popups on the popup canvas, and
/// the progress view at the left end of the board's order strip.
/// </summary>
public static class FoodTruckBuilder
{
    public const string TruckPicture = "1f69a", FinishPicture = "1f3c1", GiftPicture = "1f381";
    /// <summary>
    /// Ordered by place: index 0 belongs to rank 1. The loops that read it use i for the picture
    /// and i + 1 for the name or text key.
    /// </summary>
    public static readonly string[] MedalPictures = ["1f947", "1f948", "1f949"];
    public const float ProgressWidth = 230, ProgressHeight = 226;
    /// <summary>
    /// Each name is used twice, for the clip and for the view's field that refers to it, so both
    /// uses must go through the constant.
    /// </summary>
    public const string ProgressDefaultState = "RaceDefault", ProgressFullState = "RaceFull", TruckDriveState = "TruckDrive";
    public static readonly Color Road = new(0.42f, 0.4f, 0.46f);
    public static readonly Color Lane = new(1f, 0.95f, 0.86f);
    public static readonly Color OwnLane = new(1f, 0.88f, 0.6f);
    /// <summary>
    /// Lanes repeat every 168 + 12 = 180 units. Five of them take 5 * 168 + 4 * 12 = 888, so they
    /// run from 400 to 1288 below the card's top and leave 272 of its 1560 for the go button.
    /// Changing a height, the gap or the number of lanes means doing this sum again.
    /// </summary>
    public const float RaceCardWidth = 1000, RaceCardHeight = 1560, LaneHeight = 168, LaneGap = 12, LanesTop = 400;

    /// <summary>
    /// Stops with InvalidDataException, naming the content file, when the data can't fill a race.
    /// The profiles reach the handler only after the checks have passed and their sprites are set;
    /// the event data is assigned before that.
    /// </summary>
    public static void Configure(FoodTruckEventHandler handler)
    {
        handler._foodTruckEventSO = DataAssetLoader.Load<FoodTruckEventSO>(nameof(FoodTruckEventSO));
        var profiles = DataAssetLoader.Load<BotProfileDataSO>(nameof(BotProfileDataSO));
        // Five lanes: the player and four rivals, each with a name and a face of their own.
        string file = Path.Combine(DataAssetLoader.ContentFolder, nameof(BotProfileDataSO) + ".json");
        if (profiles.botNames.Count < 4) throw new InvalidDataException(file + ": botNames needs at least four names, one for each rival of a race");
        // One more than the number of rivals, because entry 0 is kept from them: four rivals draw
        // on entries 1 and up.
        if (profiles.botPictures.Count < 5) throw new InvalidDataException(file + ": botPictures needs at least five pictures (entry 0 is never given to a rival)");
        var races = handler._foodTruckEventSO.raceDataList;
        // The count must be exact here, since a race has one lane for each rival and no spare. The
        // message gives the index from zero, so a fault in the second race is reported as
        // raceDataList[1].
        for (int i = 0; i < races.Count; i++)
            if (races[i].foodTruckBotDataList.Count != 4)
                throw new InvalidDataException(Path.Combine(DataAssetLoader.ContentFolder, nameof(FoodTruckEventSO) + ".json") + ": raceDataList[" + i + "] has " + races[i].foodTruckBotDataList.Count + " rivals; a race has four");
        // Keeps the order of botPictures, so an index means the same face in both lists. ToList
        // looks the sprites up once, now, rather than at each enumeration.
        profiles.botImages = profiles.botPictures.Select(p => (Sprite?)Picture(p)).ToList();
        profiles.SetPlayerSprite(Picture(profiles.playerPicture));
        handler.botProfileDataSO = profiles;
    }

    /// <summary>The button in the event column, hidden until the race is announced.</summary>
    public static void BuildButton(Transform column)
    {
        var button = HomeBuilder.IconButton(column, "Food Truck Button", TruckPicture, "FoodTruck/Button", HomeBuilder.Red, new Vector2(0.5f, 1f), Vector2.Zero, LiveEventsBuilder.ButtonSize, out _);
        // IconButton returns the inner button, but the view and the countdown belong on its
        // parent. Switching that holder off at the end hides the button, rank and time together.
        var holder = button.Transform.Parent!.GameObject;
        var view = holder.AddComponent<FoodTruckEventButton>();
        view.id = new ComponentId(nameof(FoodTruckEventButton));
        view._button = button;
        var rank = UIFactory.CreatePanel(button.Transform, "Rank", Kestrel.Engine.Color.White, 24);
        rank.OutlineWidth = 4;
        rank.OutlineColor = HomeBuilder.Red;
        rank.RaycastTarget = false;
        // Anchored to the top right corner with its pivot in the middle, so the badge straddles
        // the corner: it reaches 37 - 10 = 27 past the right edge and 24 - 6 = 18 above the top.
        rank.RectTransform!.Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(74, 48), new Vector2(-10, -6));
        view._rankText = OutlinedCentered(Plain(rank.Transform, "Text", "#1", 30, Ink), Kestrel.Engine.Color.White);
        view._rankText.RectTransform!.Stretch();
        // Hangs on the holder, not on the button, with an offset of 24 below the holder's bottom
        // edge.
        view._remainingTimerClock = OfferParts.Countdown(holder.Transform, "Time", new Vector2(0.5f, 0f), new Vector2(0, -24), LiveEventsBuilder.ButtonSize + 30, 30, Kestrel.Engine.Color.White);
        if (view._remainingTimerClock._timerText is { } time)
        {
            time.OutlineWidth = 3;
            time.OutlineColor = Ink;
            time.Bold = true;
        }
        holder.SetActive(false);
    }

    /// <summary>
    /// The information popup must be built before the race view, which takes a reference to it. For
    /// each popup, Popup returns the component and hands back the card on which the contents are
    /// placed.
    /// </summary>
    public static void BuildPopups(Transform canvas)
    {
        var info = Popup<EventInfoPopup>(canvas, "Food Truck Info Popup", "FoodTruck/InfoTitle", new Vector2(880, 900), out var infoCard);
        PictureImage(infoCard, "Picture", TruckPicture, new Vector2(0.5f, 1f), new Vector2(0, -140), 180);
        Message(infoCard, "FoodTruck/Info", top: 250, bottom: 240, size: 38);
        Button(infoCard, "Ok Button", "FoodTruck/Ok", Blue, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(340, 120)).OnClick.AddListener(() => info.HideView());

        var announce = Popup<FoodTruckAnnouncementPopup>(canvas, "Food Truck Announcement Popup", "FoodTruck/Title", new Vector2(900, 940), out var announceCard);
        announce.id = new ComponentId(nameof(FoodTruckAnnouncementPopup));
        PictureImage(announceCard, "Picture", TruckPicture, new Vector2(0.5f, 1f), new Vector2(0, -160), 220);
        // The insets leave the text 940 - 290 - 330 = 320 units, between the picture above and the
        // caption, countdown and button below. A taller button or another row needs a larger
        // bottom inset.
        Message(announceCard, "FoodTruck/Announce", top: 290, bottom: 330, size: 42);
        Text(announceCard, "Starts In", "FoodTruck/StartsIn", 36, SoftInk).RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 310), new Vector2(600, 50));
        announce._remainingTimerClock = OfferParts.Countdown(announceCard, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 260), 400, 48, Ink);
        announce._awesomeButton = Button(announceCard, "Awesome Button", "FoodTruck/Awesome", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 130));
        announce._closeButton = NoticesBuilder.CloseButton(announceCard);

        var invite = Popup<FoodTruckParticipatePopup>(canvas, "Food Truck Participate Popup", "Race {0}", new Vector2(900, 1000), out var inviteCard);
        invite.id = new ComponentId(nameof(FoodTruckParticipatePopup));
        invite._titleI2 = TitleOf(invite);
        // Fills the title's {0} from the start, so it has a number even before the popup is given
        // the race's own.
        invite._titleI2.SetParameter(FoodTruckParticipatePopup.RaceNumberParameter, "1");
        PictureImage(inviteCard, "Picture", TruckPicture, new Vector2(0.5f, 1f), new Vector2(0, -160), 220);
        Message(inviteCard, "FoodTruck/Invite", top: 290, bottom: 390, size: 40);
        Text(inviteCard, "Ends In", "FoodTruck/EndsIn", 36, SoftInk).RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 360), new Vector2(600, 50));
        invite._remainingTimerClock = OfferParts.Countdown(inviteCard, "Countdown", new Vector2(0.5f, 0f), new Vector2(0, 310), 400, 48, Ink);
        invite._letsGoButton = Button(inviteCard, "Lets Go Button", "FoodTruck/LetsGo", Green, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(440, 140));
        invite._closeButton = NoticesBuilder.CloseButton(inviteCard);

        FoodTruckRaceViewBuilder.Build(canvas, info);
        BuildRankView(canvas);

        var end = Popup<FoodTruckEndPopup>(canvas, "Food Truck End Popup", "FoodTruck/Title", new Vector2(900, 860), out var endCard);
        end.id = new ComponentId(nameof(FoodTruckEndPopup));
        PictureImage(endCard, "Picture", FinishPicture, new Vector2(0.5f, 1f), new Vector2(0, -170), 220);
        // The label is kept on the popup, so its text can be changed from DoneTerm later.
        end.descriptionText = Message(endCard, FoodTruckEndPopup.DoneTerm, top: 300, bottom: 260);
        // The green button fills the _closeButton field here; the announcement and the invitation
        // use a separate close button beside their main one.
        end._closeButton = Button(endCard, "Close Button", "FoodTruck/Close", Green, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(400, 130));
    }

    /// <summary>
    /// Builds the three places on one spot, all hidden, so a rank is shown by switching on the
    /// entry at rank - 1 and leaving the others off.
    /// </summary>
    private static void BuildRankView(Transform canvas)
    {
        var rank = Popup<FoodTruckRankView>(canvas, "Food Truck Rank View", "FoodTruck/RankTitle", new Vector2(920, 1000), out var card);
        rank.id = new ComponentId(nameof(FoodTruckRankView));
        // The transform passed in must be the one that carries the Canvas component, as its
        // children are not searched.
        rank._canvas = canvas.GameObject.GetComponent<Canvas>();
        for (int i = 0; i < 3; i++)
        {
            var place = Engine.GameObject.CreateUI("Rank " + (i + 1), card.Transform);
            place.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(800, 330));
            PictureImage(place.Transform, "Medal", MedalPictures[i], new Vector2(0.5f, 1f), new Vector2(0, -10), 210);
            Text(place.Transform, "Caption", "FoodTruck/Rank" + (i + 1), 50, Ink, bold: true).RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(780, 80));
            place.SetActive(false);
            rank._rankList.Add(place);
        }
        var row = Engine.GameObject.CreateUI("Rewards", card.Transform);
        row.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 380), new Vector2(840, 190));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // Neither controlled nor stretched by the layout, the cells keep their own 180 units. All
        // four take 4 * 180 + 3 * 24 = 792 of the row's 840.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 24;
        rank._gridLayout = layout;
        // Four cells are made up front, which is the most rewards this row has room for.
        for (int i = 0; i < 4; i++) rank._rewardViews.Add(RewardCellBuilder.Build(row.Transform, "Reward " + i, new Vector2(0.5f, 0.5f), Vector2.Zero, 180));
        rank._claimButton = Button(card, "Claim Button", "FoodTruck/Claim", Green, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(440, 140));
    }

    /// <summary>The race on the board, at the left end of the order strip, which makes room for it while it shows.</summary>
    public static FoodTruckEventProgressView BuildProgressView(Transform screen, RectTransform? orderStrip)
    {
        var panel = UIFactory.CreatePanel(screen, "Food Truck Progress View", Card, 34);
        panel.OutlineWidth = 5;
        panel.OutlineColor = HomeBuilder.Red;
        // Pinned by its top left corner to the screen's, 20 units in and 4 below the top of the
        // order strip.
        panel.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(ProgressWidth, ProgressHeight), new Vector2(20, -OrderStripBuilder.StripTop - 4));
        var view = panel.GameObject.AddComponent<FoodTruckEventProgressView>();
        view.id = new ComponentId(nameof(FoodTruckEventProgressView));
        // The whole panel is the button, and the click animation moves that same panel.
        view._button = panel.GameObject.AddComponent<Button>();
        panel.GameObject.AddComponent<ButtonClickAnimation>()._animateTransform = panel.Transform;
        // May be null, as the parameter allows; it is passed on as it is.
        view._orderStrip = orderStrip;
        // The panel covers 20 to 250 from the left, so an inset of 256 leaves 6 units between it
        // and the strip when measured from the same edge.
        view._stripInset = ProgressWidth + 26;
        var truck = PictureImage(panel.Transform, "Truck", TruckPicture, new Vector2(0.5f, 1f), new Vector2(-34, -12), 104);
        truck.Transform.LocalScale = new Vector3(-1, 1, 1);
        // The three medals share one corner and start hidden; the list is in rank order, so rank 1
        // is entry 0.
        for (int i = 0; i < 3; i++)
        {
            var badge = PictureImage(panel.Transform, "Rank " + (i + 1), MedalPictures[i], new Vector2(1f, 1f), new Vector2(-10, -10), 72);
            badge.GameObject.SetActive(false);
            view.rankSpriteList.Add(badge.GameObject);
        }
        view._progressFillBar = Slider(panel.Transform, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(ProgressWidth - 26, 46), out view._progressText);
        view._remainingTimerClock = OfferParts.Countdown(panel.Transform, "Timer", new Vector2(0.5f, 0f), new Vector2(0, 30), ProgressWidth - 20, 28, Ink);
        view._animator = panel.GameObject.AddComponent<Animator>();
        // The track finds its target by name below the animator's object, so "Truck" must stay the
        // name of the picture made above.
        view._animator.AddClip(new AnimationClip(ProgressDefaultState).AddTrack("Truck", AnimatedProperty.Scale, AnimationCurve.Constant(0, 0.1f, 1f)));
        // Swells from 1 to 1.15 and back. The first and last keys are equal, so the loop restarts
        // without a jump.
        view._animator.AddClip(new AnimationClip(ProgressFullState) { Loop = true }
            .AddTrack("Truck", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.5f, 1.15f), new Keyframe(1f, 1f))));
        view._defaultAnimationName = ProgressDefaultState;
        view._fullAnimationName = ProgressFullState;
        panel.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The popup's title label, whose term takes the race number.</summary>
    public static LocalizedLabel TitleOf(BaseView popup)
        => popup.GameObject.GetComponentsInChildren<LocalizedLabel>(true).First(l => l.GameObject.Name == "Title");

    /// <summary>A bar that counts up: a slider whose fill grows, with its "score/goal" label.</summary>
    public static FillBar Slider(Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, out Label label)
        => CountBar(parent, "Progress Bar", anchor, offset, size, new Color(0.3f, 0.22f, 0.35f, 0.75f), Banner, 5, size.Y * 0.62f, out label);
}
