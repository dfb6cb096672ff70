/*
 * Builds the event's popups in code and wires them by filling the fields of their components with
 * the bars, labels, buttons and reward views it creates. Build is the entry and makes the
 * information popup first, because the play and end popups both store a reference to it. Those two
 * lay out the same column from the shared row constants and helpers, so a change to a constant, to
 * RewardRow or to Ladder moves both. They differ in card height, which each method writes twice:
 * in the card size and in the message's bottom inset.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.Events.DogRescue;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The dog rescue's popups on the popup canvas: the play popup (the level being filled, its bar, the
/// ladder of every level, the time left and go), the end popup and the information popup they share.
/// </summary>
public static class DogRescuePopupsBuilder
{
    /// <summary>
    /// Both counts are tied to fixed layout numbers: Ladder wraps after three columns and centres
    /// its pictures for exactly three cells. RewardCells also sizes the reward row of the board's
    /// progress view.
    /// </summary>
    public const int LadderSlots = 6, RewardCells = 3;
    /// <summary>
    /// Three slots with two gaps of 24 take 798 across, which fits both the 940 and the 920 wide
    /// card.
    /// </summary>
    public static readonly Vector2 SlotSize = new(250, 180);

    // Tops of the popups' rows, from the card's top edge (each element hangs from its top).
    private const float DogTop = -120, DogSize = 150, MessageTop = 285, MessageBottom = -395, RewardsTop = -410, BarTop = -600, LadderTop = -700;

    public static void Build(Transform canvas)
    {
        var info = BuildInfo(canvas);
        BuildPlay(canvas, info);
        BuildEnd(canvas, info);
    }

    private static void BuildPlay(Transform canvas, EventInfoPopup info)
    {
        var play = Popup<DogRescueEventPlayPopup>(canvas, "Dog Rescue Play Popup", DogRescueEventHandler.RewardPopupTitle, new Vector2(940, 1560), out var card);
        play.id = new ComponentId(nameof(DogRescueEventPlayPopup));
        // The transform passed in has to be the object that carries the Canvas component, since
        // the lookup is made on that object itself.
        play._canvas = canvas.GameObject.GetComponent<Canvas>();
        // From the top, each under the one before: the dog, the goal, the level's rewards, its bar, the ladder; then the time and go.
        play._goalImage = PictureImage(card, "Dog", DogRescueBuilder.DogPicture, new Vector2(0.5f, 1f), new Vector2(0, DogTop), DogSize);
        // The bottom inset counts up from the card's lower edge, so the row constant is turned
        // round with the card height: 1560 - 395 = 1165. The text then fills the band from 285 to
        // 395 below the top, and 1560 must follow the height given to Popup above.
        Message(card, "DogRescue/Goal", top: MessageTop, bottom: 1560 + MessageBottom, size: 38);
        play.rewardViews = RewardRow(card, RewardsTop);
        // The count label comes back through the out argument straight into the popup's field, so
        // bar and label are set in one call.
        play._progressFillbar = OfferParts.Bar(card.Transform, "Level Bar", new Vector2(0.5f, 1f), new Vector2(0, BarTop), 640, 66, out play._progressText);
        play.rewardSlotViews = Ladder(card, LadderTop);
        play._remainingTimerText = Timer(card, new Vector2(0, 320));
        play._goButton = Button(card, "Go Button", "DogRescue/Go", Green, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(440, 150));
        play._infoButton = InfoButton(card);
        play._closeButton = NoticesBuilder.CloseButton(card);
        play._dogRescueEventInfoPopup = info;
    }

    private static void BuildEnd(Transform canvas, EventInfoPopup info)
    {
        var end = Popup<DogRescueEventEndPopup>(canvas, "Dog Rescue End Popup", DogRescueEventHandler.RewardPopupTitle, new Vector2(920, 1480), out var card);
        end.id = new ComponentId(nameof(DogRescueEventEndPopup));
        end._canvas = canvas.GameObject.GetComponent<Canvas>();
        end._goalImage = PictureImage(card, "Dog", DogRescueBuilder.DogPicture, new Vector2(0.5f, 1f), new Vector2(0, DogTop), DogSize);
        // Same band as in the play popup, worked out from this card's height: 1480 - 395 = 1085.
        // Here the label is kept in a field, with the missed message as its starting text.
        end._messageBoxText = Message(card, DogRescueEventEndPopup.MissedTerm, top: MessageTop, bottom: 1480 + MessageBottom, size: 46);
        end.rewardViews = RewardRow(card, RewardsTop);
        end._progressFillbar = OfferParts.Bar(card.Transform, "Level Bar", new Vector2(0.5f, 1f), new Vector2(0, BarTop), 640, 66, out end._progressText);
        end.rewardSlotViews = Ladder(card, LadderTop);
        // No listener is added here; the button is only handed to the popup, unlike the
        // information popup's close button, which is wired on the spot.
        end._closeButton = Button(card, "Close Button", "MergeMania/Close", Green, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(400, 140));
        end._infoButton = InfoButton(card);
        end._dogRescueEventInfoPopup = info;
    }

    /// <summary>How the event works, in three lines with a picture each.</summary>
    private static EventInfoPopup BuildInfo(Transform canvas)
    {
        var info = Popup<EventInfoPopup>(canvas, "Dog Rescue Info Popup", "DogRescue/InfoTitle", new Vector2(900, 1000), out var card);
        info.id = new ComponentId(ComponentId.None);
        string[] pictures = ["1f4cb", DogRescueBuilder.TokenPicture, "1f381"];
        for (int i = 0; i < pictures.Length; i++)
        {
            // Row centres are 220 apart: -210, -430 and -650. The text boxes are 190 high, which
            // leaves 30 between lines.
            float y = -210 - i * 220;
            PictureImage(card, "Picture " + i, pictures[i], new Vector2(0f, 1f), new Vector2(150, y), 150);
            // The term is numbered from one, so the pictures pair with DogRescue/Info1 to
            // DogRescue/Info3; another picture needs another term.
            var line = Text(card, "Line " + i, "DogRescue/Info" + (i + 1), 38, Ink);
            line.Wrap = true;
            line.Alignment = TextAnchor.MiddleLeft;
            // The box stretches with the card and is 320 narrower: on the 900 card it is 580 wide,
            // and the shift of 110 puts it from 270 to 850, to the right of the pictures.
            line.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-320, 190), new Vector2(110, y));
        }
        var close = Button(card, "Close Button", "MergeMania/Close", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(380, 130));
        close.OnClick.AddListener(info.HideView);
        return info;
    }

    /// <summary>The level's reward cells side by side, centred; hidden cells take no room.</summary>
    private static RewardItemView[] RewardRow(RectTransform card, float y)
    {
        var row = Engine.GameObject.CreateUI("Level Rewards", card.Transform);
        row.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(600, 170));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // The layout only positions the cells and leaves their own size of 160 alone. Three cells
        // with gaps of 24 take 528 of the 600 wide row, two take 344.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 24;
        var cells = new RewardItemView[RewardCells];
        for (int i = 0; i < RewardCells; i++) cells[i] = RewardCellBuilder.Build(row.Transform, "Reward " + i, new Vector2(0.5f, 0.5f), Vector2.Zero, 160);
        return cells;
    }

    /// <summary>Six level slots in two rows of three: the level's number, its reward pictures and its done or waiting mark.</summary>
    private static RewardSlotView[] Ladder(RectTransform card, float top)
    {
        var slots = new RewardSlotView[LadderSlots];
        for (int i = 0; i < LadderSlots; i++)
        {
            // Slots fill row by row: index 4 gives column 1 and row 1, the middle of the second
            // row.
            int column = i % 3, row = i / 3;
            var panel = UIFactory.CreatePanel(card.Transform, "Level Slot " + (i + 1), new Color(1f, 0.94f, 0.84f), 30);
            panel.OutlineWidth = 4;
            panel.OutlineColor = CardRim;
            panel.RaycastTarget = false;
            // Columns lie at -274, 0 and 274 from the card's centre, and the second row starts 204
            // below the first, so with a top of -700 it begins at -904.
            panel.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2((column - 1) * (SlotSize.X + 24), top - row * (SlotSize.Y + 24)), SlotSize);
            var slot = panel.GameObject.AddComponent<RewardSlotView>();
            var number = Plain(panel.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36, DogRescueBuilder.Brown);
            number.Bold = true;
            number.Alignment = TextAnchor.MiddleCenter;
            number.RaycastTarget = false;
            number.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(50, 50), new Vector2(34, -30));
            var images = new Image[RewardCells];
            for (int r = 0; r < RewardCells; r++)
            {
                // Offsets of -72, 0 and 72 leave a gap of 2 between pictures 70 wide, and the
                // group of 214 stays inside the 250 wide slot.
                images[r] = PictureImage(panel.Transform, "Reward " + r, "1fa99", new Vector2(0.5f, 0.5f), new Vector2((r - 1) * 72, -14), 70);
                images[r].RaycastTarget = false;
            }
            slot._rewardImages = images;
            var done = PictureImage(panel.Transform, "Done", "2705", new Vector2(1f, 1f), new Vector2(-30, -30), 54);
            done.RaycastTarget = false;
            var waiting = PictureImage(panel.Transform, "Waiting", "23f3", new Vector2(1f, 1f), new Vector2(-30, -30), 46);
            waiting.RaycastTarget = false;
            // Both marks share the top right corner and would overlap, so they start hidden and
            // are switched through the two fields below.
            done.GameObject.SetActive(false);
            waiting.GameObject.SetActive(false);
            slot._completeGO = done.GameObject;
            slot._runningGO = waiting.GameObject;
            slots[i] = slot;
        }
        return slots;
    }

    private static Label Timer(RectTransform card, Vector2 offset)
    {
        var holder = Engine.GameObject.CreateUI("Time Left", card.Transform);
        holder.RectTransform!.Place(new Vector2(0.5f, 0f), offset, new Vector2(420, 60));
        PictureImage(holder.Transform, "Clock", "23f0", new Vector2(0f, 0.5f), new Vector2(30, 0), 52);
        var label = Plain(holder.Transform, "Time", "", 42, Ink);
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        // The inset of 60 keeps the centred text off the clock picture at the left end.
        label.RectTransform!.Stretch(60, 0, 0, 0);
        return label;
    }

    private static Button InfoButton(RectTransform card)
    {
        var picture = PictureImage(card, "Info Button", "2139-fe0f", new Vector2(0f, 1f), new Vector2(80, -80), 90);
        // The picture is the button's whole tap area, so it has to receive raycasts.
        picture.RaycastTarget = true;
        return picture.GameObject.AddComponent<Button>();
    }
}
