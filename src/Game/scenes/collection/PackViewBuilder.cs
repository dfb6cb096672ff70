/*
 * Builds the full-screen pack opening, hidden at first, and returns its PacketUnlockView. Build
 * makes the dim, the pack with its animator, the two target icons, the five card slots and the
 * claim button, in that order where it matters: the slots are handed the transforms of the pack
 * and the icons, so these must exist first. PackAnimator takes its clip names from the view and
 * Slot wires the motion of one card from the pack to its place. Showing the parts that start
 * inactive is left to the view and its components.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The pack opening: a full-screen dim with the pack in the middle (its in, open, click and out states),
/// the count of cards still in it, five card places above, the claim button, and the album and token
/// icons the cards fly to.
/// </summary>
public static class PackViewBuilder
{
    /// <summary>
    /// The placing in Build is written for five slots, three above and two below; a sixth would
    /// continue the lower row and push it off centre.
    /// </summary>
    public const int Slots = 5;
    /// <summary>
    /// Slots in a row stand 250 apart, so a width of 220 leaves 30 between cards.
    /// </summary>
    public const float SlotWidth = 220;
    public const string TokenPicture = CollectionViewBuilder.WildCardPicture;

    public static PacketUnlockView Build(Transform canvas)
    {
        var root = GameObject.CreateUI("Packet Unlock View", canvas);
        root.RectTransform!.Stretch();
        root.SetActive(false);
        var view = root.AddComponent<PacketUnlockView>();
        view.id = new ComponentId(nameof(PacketUnlockView));
        // Covers the screen and takes the taps, so what lies behind the opening cannot be pressed.
        // It is the first child, which keeps it beneath the pack and the cards.
        var dim = UIFactory.Create<InputBlocker>(root.Transform, "Dim");
        dim.Color = new Color(0.08f, 0.06f, 0.16f, 0.92f);
        dim.RectTransform!.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        var fade = root.AddComponent<PopUpAlphaAnimation>();
        fade.ViewObject = root;
        fade.cg = group;
        // Start and end scale are equal, so this popup animation changes the alpha and leaves the
        // size alone.
        fade.startScale = Vector3.One;
        fade.endScale = Vector3.One;
        view.uiAnimation = fade;

        // The pack: a button over its picture, animated by its own controller.
        var pack = GameObject.CreateUI("Pack", root.Transform);
        pack.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -420), new Vector2(340, 340));
        // A clear panel, not a blocker: a blocker takes the whole screen whatever its size.
        var packHit = UIFactory.CreatePanel(pack.Transform, "Tap", new Color(0, 0, 0, 0), 0);
        packHit.RectTransform!.Stretch();
        view._packButton = packHit.GameObject.AddComponent<Button>();
        // The clips scale this child and not the pack itself, so the tap area keeps its 340 by 340
        // while the picture bounces. The count and the hint are inside it and therefore shrink and
        // vanish along with the picture.
        var body = GameObject.CreateUI("Body", pack.Transform);
        body.RectTransform!.Stretch();
        view._packetImage = UIFactory.CreateImage(body.Transform, "Picture", null);
        view._packetImage.PreserveAspect = true;
        view._packetImage.RaycastTarget = false;
        view._packetImage.RectTransform!.Stretch();
        var remain = UIFactory.CreateImage(body.Transform, "Remaining", SpriteLibrary.Current.Shape("circle"), Banner);
        remain.RaycastTarget = false;
        remain.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(100, 100));
        view._remainCardText = Plain(remain.Transform, "Count", "0", 60, Kestrel.Engine.Color.White);
        view._remainCardText.Bold = true;
        view._remainCardText.Alignment = TextAnchor.MiddleCenter;
        view._remainCardText.RectTransform!.Stretch();
        // The hint leaves with the pack once its cards are out.
        var hint = Text(body.Transform, "Hint", "Collection/TapToOpen", 48, Kestrel.Engine.Color.White, bold: true);
        hint.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, -110), new Vector2(900, 70));
        // Called after the view is created, because the clip names are read from it.
        view._packAnimator = PackAnimator(pack, view);

        // Both icons start hidden, yet their transforms are already usable as flight targets, so
        // they are made before the slots that receive them.
        var collectionIcon = PictureImage(root.Transform, "Collection Icon", "1f4d2", new Vector2(0f, 0f), new Vector2(140, 140), 150);
        collectionIcon.GameObject.SetActive(false);
        view._collectionIconGO = collectionIcon.GameObject;
        var tokenIcon = PictureImage(root.Transform, "Token Icon", TokenPicture, new Vector2(1f, 0f), new Vector2(-140, 140), 150);
        tokenIcon.GameObject.SetActive(false);
        view._tokenIconGO = tokenIcon.GameObject;

        view._cardViews = new PacketUnlockViewCard?[Slots];
        var start = pack.Transform;
        for (int i = 0; i < Slots; i++)
        {
            // Three cards in the upper row and two under them.
            var place = i < 3 ? new Vector2((i - 1) * 250, 430) : new Vector2((i - 3.5f) * 250, 60);
            // The places work out as x = -250, 0 and 250 at height 430 for the first three, then
            // (3 - 3.5) * 250 = -125 and 125 at height 60 for the last two, so both rows are
            // centred.
            view._cardViews[i] = Slot(root.Transform, i, place, start, collectionIcon.Transform, tokenIcon.Transform);
        }

        // The holder is what gets hidden and shown, and the view keeps it apart from the button
        // inside it.
        var claimHolder = GameObject.CreateUI("Claim", root.Transform);
        claimHolder.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 380), new Vector2(440, 130));
        view._claimButton = Button(claimHolder.Transform, "Claim Button", "Collection/Claim", Green, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 130));
        claimHolder.SetActive(false);
        view._claimButtonGO = claimHolder;
        return view;
    }

    /// <summary>
    /// Each track finds its target by the name Body, so renaming that child in Build would leave
    /// the clips without one. The names come from the view, so the clips match what it asks for.
    /// </summary>
    private static Animator PackAnimator(GameObject pack, PacketUnlockView view)
    {
        var animator = pack.AddComponent<Animator>();
        // Runs on unscaled time, so the pack keeps moving when the game's time scale is lowered or
        // set to zero.
        animator.UpdateUnscaled = true;
        // Grows from nothing to 1.15 and settles at full size after 0.45 seconds. The open and
        // click clips also end at scale 1, so one can follow another without a jump.
        animator.AddClip(new AnimationClip(view._inAnimationName)
            .AddTrack("Body", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.3f, 1.15f), new Keyframe(0.45f, 1f))));
        animator.AddClip(new AnimationClip(view._openAnimationName)
            .AddTrack("Body", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.3f, 1.25f), new Keyframe(0.6f, 0.9f), new Keyframe(0.9f, 1f))));
        animator.AddClip(new AnimationClip(view._clickAnimationName)
            .AddTrack("Body", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.1f, 0.88f), new Keyframe(0.25f, 1f))));
        // Ends at scale 0 and alpha 0, which takes the pack off the screen without deactivating
        // it.
        animator.AddClip(new AnimationClip(view._outAnimationName)
            .AddTrack("Body", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.15f, 1.1f), new Keyframe(0.4f, 0f)))
            .AddTrack("Body", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.4f, 0f))));
        pack.AddComponent<CanvasGroup>();
        return animator;
    }

    /// <summary>
    /// The slot fills the screen and holds three things: a small marker for where the card ends, a
    /// holder standing at that place, and the flights. The card inside the holder is what moves,
    /// from the pack to the marker.
    /// </summary>
    private static PacketUnlockViewCard Slot(Transform parent, int index, Vector2 place, Transform start, Transform collectionIcon, Transform tokenIcon)
    {
        var go = GameObject.CreateUI("Card Slot " + (index + 1), parent);
        go.RectTransform!.Stretch();
        var slot = go.AddComponent<PacketUnlockViewCard>();
        var end = UIFactory.CreateRect(go.Transform, "Place");
        end.Place(new Vector2(0.5f, 0.5f), place, new Vector2(10, 10));

        var holder = GameObject.CreateUI("Card Holder", go.Transform);
        holder.RectTransform!.Place(new Vector2(0.5f, 0.5f), place, new Vector2(CardFaceBuilder.CardWidth, CardFaceBuilder.CardHeight));
        // The face is built at full CardWidth and the whole holder is scaled down to 220, so sizes
        // and offsets inside it are given in full-size card units.
        holder.Transform.LocalScale = Vector3.One * (SlotWidth / CardFaceBuilder.CardWidth);
        var card = GameObject.CreateUI("Card", holder.Transform);
        card.RectTransform!.Stretch();
        var motion = card.AddComponent<CardCollectionAnimation>();
        motion.startTransform = start;
        motion.endTransform = end;
        motion.duration = 0.6f;
        // Overshoots to 1.06 at 70% of the way, which is 0.42 of the 0.6 seconds, then settles at
        // 1. The scale shares the same curve object, so an edit to one changes both.
        motion.ElasticCurve = new AnimationCurve(new Keyframe(0, 0, 0, 3f), new Keyframe(0.7f, 1.06f, 0, 0), new Keyframe(1, 1, 0, 0));
        motion.ElasticScaleCurve = motion.ElasticCurve;

        // Back, front and token are siblings that the motion component is given by reference, so
        // it can swap what the card shows. The token alone starts hidden.
        var back = UIFactory.CreatePanel(card.Transform, "Back", AlbumPurple, 26);
        back.OutlineWidth = 6;
        back.OutlineColor = Color.Lerp(AlbumPurple, Kestrel.Engine.Color.Black, 0.3f);
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        PictureImage(back.Transform, "Mark", "2b50", new Vector2(0.5f, 0.5f), Vector2.Zero, 120);
        motion.cardBack = back.GameObject;

        var front = GameObject.CreateUI("Front", card.Transform);
        front.RectTransform!.Stretch();
        slot._cardView = CardFaceBuilder.Card(front.Transform, "Face", CardFaceBuilder.CardWidth);
        motion.cardFront = front;

        var token = UIFactory.CreateImage(card.Transform, "Token", SpriteLibrary.Current.Shape("circle"), AlbumPurple);
        token.RaycastTarget = false;
        token.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        PictureImage(token.Transform, "Picture", TokenPicture, new Vector2(0.5f, 0.5f), new Vector2(0, 20), 120);
        slot._wildCardToken = Plain(token.Transform, "Count", "x1", 54, Kestrel.Engine.Color.White);
        slot._wildCardToken.Bold = true;
        slot._wildCardToken.Alignment = TextAnchor.MiddleCenter;
        slot._wildCardToken.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(180, 60));
        token.GameObject.SetActive(false);
        motion.tokenGO = token.GameObject;

        // The marks hang on the holder and not on the moving card, so they stay at the card's
        // place while it travels.
        slot._newIcon = Mark(holder.Transform, "New Mark", "Collection/New", RedDot);
        slot._duplicateIcon = Mark(holder.Transform, "Duplicate Mark", "Collection/Duplicate", Blue);
        motion._collectionIconTransform = collectionIcon;
        motion._tokenIconTransform = tokenIcon;
        // Both flights start from the card and hang on the slot, outside the scaled holder, so
        // their pieces keep their own size. They also need the slot to be active.
        motion.cardCollectionAnimation = CollectionViewBuilder.Flight(go.Transform, "Card Flight", "1f0cf", card.Transform);
        motion.tokenCollectionAnimation = CollectionViewBuilder.Flight(go.Transform, "Token Flight", TokenPicture, card.Transform);
        slot._cardCollectionAnimation = motion;
        go.SetActive(false);
        return slot;
    }

    /// <summary>
    /// The badge scales itself: it starts hidden, grows past full size to 1.1 after about 0.245 of
    /// its 0.35 seconds, and settles at 1. One curve drives both axes, so the caption is not
    /// distorted.
    /// </summary>
    private static ScaleWithCurve Mark(Transform parent, string name, string term, Color color)
    {
        var badge = UIFactory.CreatePanel(parent, name, color, 24);
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, 10), new Vector2(190, 56));
        Text(badge.Transform, "Caption", term, 34, Kestrel.Engine.Color.White, bold: true).RectTransform!.Stretch();
        var scale = badge.GameObject.AddComponent<ScaleWithCurve>();
        scale.SpriteObject = badge.GameObject;
        scale.time = 0.35f;
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 4f), new Keyframe(0.7f, 1.1f, 0, 0), new Keyframe(1, 1, 0, 0));
        scale.scaleCurveX = curve;
        scale.scaleCurveY = curve;
        badge.GameObject.SetActive(false);
        return scale;
    }
}
