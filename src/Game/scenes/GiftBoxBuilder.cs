/*
 * Builds one canvas, one GiftboxAnimationManager and a box for each of three chest sizes, and
 * returns the manager. Box lays out a full-screen root with the gift, the rewards and the tap
 * area, and Slot makes the seven reward places inside it. Nothing is played here: the clips are
 * added to animators, and their state names are stored in the components that start them. Roots
 * and slots are left inactive, so a box stays unseen until it is switched on.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The three gift boxes a chest is shown in, on a canvas over the popups (the top bar is lifted just
/// above it while a box is up): the gift moves in and opens, its rewards appear in seven slots laid out
/// so that every count sits balanced, and a hint asks for the tap that claims them.
/// </summary>
public static class GiftBoxBuilder
{
    /// <summary>
    /// Lies between GameSceneBuilder's popups at 200 and its transition cover at 300, so a box
    /// covers any popup and is itself covered by a transition.
    /// </summary>
    public const int SortingOrder = 220;
    /// <summary>
    /// Each name is used twice, as the name of a clip and as the string a component keeps for
    /// playing it. Both must match, which is why they share a constant.
    /// </summary>
    public const string InState = "GiftIn", OpenState = "GiftOpen", RewardsInState = "RewardsIn", RewardsIdleState = "RewardsIdle", SlotIdleState = "SlotIdle";
    /// <summary>
    /// Length of the gift's and the rewards' clips and of the gift's move. Inner keyframes have
    /// fixed times up to 0.35, so a value at or below that would put a clip's last key out of
    /// order.
    /// </summary>
    public const float ClipSeconds = 0.5f;

    /// <summary>The slots' places under the box: four across above, three below with slot 5 in the middle.</summary>
    public static readonly Vector2[] SlotPlaces =
    {
        new(-330, 0), new(-110, 0), new(110, 0), new(330, 0),
        new(-220, -230), new(0, -230), new(220, -230),
    };

    /// <summary>
    /// The boxes differ only in chest type and gift size, which grows by 60 from 280 to 400.
    /// </summary>
    public static GiftboxAnimationManager Build(Transform managers)
    {
        var canvas = UIFactory.CreateCanvas("Gift Box Canvas", SortingOrder);
        var go = new GameObject(nameof(GiftboxAnimationManager));
        go.Transform.SetParent(managers, false);
        var manager = go.AddComponent<GiftboxAnimationManager>();
        manager.id = new ComponentId(nameof(GiftboxAnimationManager));
        manager.smallGiftbox = Box(canvas, ChestType.Small, 280);
        manager.mediumGiftbox = Box(canvas, ChestType.Medium, 340);
        manager.largeGiftbox = Box(canvas, ChestType.Large, 400);
        return manager;
    }

    private static GiftBoxAnimation Box(Canvas canvas, ChestType type, float size)
    {
        var root = GameObject.CreateUI(type + " Gift Box", canvas.Transform);
        root.RectTransform!.Stretch();
        var box = root.AddComponent<GiftBoxAnimation>();
        box.ChestType = type;
        box._canvas = canvas;
        var dim = UIFactory.Create<InputBlocker>(root.Transform, "Dim");
        dim.Color = Dim;
        dim.RectTransform!.Stretch();

        // An empty marker for the point where the move ends. It has the same anchor and offset as
        // the gift below, so change both together or the gift will come to rest away from its
        // laid-out place.
        var end = GameObject.CreateUI("Box Place", root.Transform).RectTransform!;
        end.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 330), Vector2.Zero);
        box.endTransform = end;
        var gift = PictureImage(root.Transform, "Gift", "1f381", new Vector2(0.5f, 0.5f), new Vector2(0, 330), size);
        box.objectToAnimate = gift.Transform;
        box.giftboxInAnimationTime = ClipSeconds;
        // Runs over a share of the move from 0 to 1, not over seconds as the clips do. It leaves
        // with a slope of 2.2 and arrives with 0, so the gift starts fast and settles gently.
        box.positionCurve = new AnimationCurve(new Keyframe(0, 0, 0, 2.2f), new Keyframe(1, 1, 0, 0));
        box._giftboxAnimator = gift.GameObject.AddComponent<Animator>();
        box._giftboxAnimator.AddClip(new AnimationClip(InState).AddTrack(AnimatedProperty.Scale,
            new AnimationCurve(new Keyframe(0, 0.4f), new Keyframe(0.35f, 1.12f), new Keyframe(ClipSeconds, 1f))));
        // The shake ends at scale 1 and rotation 0, so the gift is left upright and at its normal
        // size.
        box._giftboxAnimator.AddClip(new AnimationClip(OpenState)
            .AddTrack(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.15f, 1.18f), new Keyframe(0.3f, 0.92f), new Keyframe(ClipSeconds, 1f)))
            .AddTrack(AnimatedProperty.Rotation, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.1f, -8), new Keyframe(0.2f, 8), new Keyframe(0.3f, -5), new Keyframe(ClipSeconds, 0))));
        box._giftInAnimation = InState;
        box._giftClaimAnimation = OpenState;

        var rewards = GameObject.CreateUI("Rewards", root.Transform);
        rewards.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(900, 520));
        // Gives the rewards one alpha for all seven slots, which the Alpha tracks below drive.
        rewards.AddComponent<CanvasGroup>();
        var layout = rewards.AddComponent<GiftboxRewardAnimation>();
        // A slot's position in this array, its place in SlotPlaces and the number in its name are
        // the same zero-based index.
        layout._giftboxRewards = SlotPlaces.Select((place, i) => Slot(rewards.Transform, i, place)).ToArray();
        box._giftboxRewardAnimation = layout;
        box._rewardAnimation = rewards.AddComponent<Animator>();
        box._rewardAnimation.AddClip(new AnimationClip(RewardsInState)
            .AddTrack(AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, ClipSeconds, 1))
            .AddTrack(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 0.6f), new Keyframe(0.35f, 1.06f), new Keyframe(ClipSeconds, 1f))));
        // Idle here means hidden: alpha is held at 0 for the whole clip, so the rewards stay
        // invisible until the in state fades them up.
        box._rewardAnimation.AddClip(new AnimationClip(RewardsIdleState).AddTrack(AnimatedProperty.Alpha, AnimationCurve.Constant(0, ClipSeconds, 0)));
        box._rewardInAnimation = RewardsInState;
        box._rewardIdleAnimation = RewardsIdleState;

        // Fully transparent and as large as the screen, so a tap anywhere claims. It is made after
        // the gift and the rewards, which puts it over them.
        var tap = UIFactory.Create<InputBlocker>(root.Transform, "Tap To Claim");
        tap.Color = Kestrel.Engine.Color.Clear;
        tap.RectTransform!.Stretch();
        box._tapToClaimButton = tap.GameObject.AddComponent<Button>();
        var hint = Text(root.Transform, "Tap To Claim Hint", "Flights/TapToClaim", 56, Kestrel.Engine.Color.White, bold: true);
        hint.OutlineWidth = 4;
        hint.OutlineColor = Ink;
        hint.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(900, 90));
        box._tapToContinueGO = hint.GameObject;
        root.SetActive(false);
        return box;
    }

    private static GiftboxReward Slot(Transform parent, int index, Vector2 place)
    {
        var go = GameObject.CreateUI("Slot " + index, parent);
        // Places are measured from the top centre of the rewards area and lowered by 120: slot 0
        // lands at (-330, -120) and slot 5 at (0, -350). With tiles of 190, columns 220 apart
        // leave 30 between them and rows 230 apart leave 40.
        go.RectTransform!.Place(new Vector2(0.5f, 1f), place + new Vector2(0, -120), new Vector2(190, 190));
        var slot = go.AddComponent<GiftboxReward>();
        var tile = UIFactory.CreatePanel(go.Transform, "Tile", Card, 38);
        tile.OutlineWidth = 4;
        tile.OutlineColor = CardRim;
        tile.RaycastTarget = false;
        tile.RectTransform!.Stretch();
        // The picture and the count start empty; the slot keeps references to both so that they
        // can be filled for each reward.
        var image = UIFactory.CreateImage(go.Transform, "Picture", null);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 18), new Vector2(120, 120));
        slot.rewardImage = image;
        var count = Plain(go.Transform, "Count", "", 42, Kestrel.Engine.Color.White);
        count.Bold = true;
        count.OutlineWidth = 3;
        count.OutlineColor = Ink;
        count.Alignment = TextAnchor.MiddleCenter;
        count.RaycastTarget = false;
        // Spans the tile's full width along its bottom edge, 56 high and raised by 4, so the
        // centred count stays in the middle whatever its length.
        count.RectTransform!.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(0, 4));
        slot.rewardCount = count;
        slot.rewardMovement = go.AddComponent<Animator>();
        // This pop has its own length of 0.3 seconds and does not follow ClipSeconds. It starts
        // and ends at scale 1, so playing it again causes no jump.
        slot.rewardMovement.AddClip(new AnimationClip(SlotIdleState).AddTrack(AnimatedProperty.Scale,
            new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.12f, 1.1f), new Keyframe(0.3f, 1))));
        slot.idleAnimation = SlotIdleState;
        slot.ps = new[] { FlightsBuilder.Sparkle(go.Transform, "Slot Sparkle", 26, 110) };
        // Slots start switched off, so a box with fewer than seven rewards shows no empty tiles as
        // long as only the needed ones are switched on.
        go.SetActive(false);
        return slot;
    }
}
