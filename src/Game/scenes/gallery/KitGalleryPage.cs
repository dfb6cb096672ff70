/*
 * Builds one canvas that shows the view kit's widgets, from code alone and without a prefab. Build
 * works down the page, and small helpers each create one widget, attach its component and set its
 * references by hand. The smooth bars, the switch and the tooltip are handed to a KitGalleryMotion
 * on the page, which keeps them moving; the other samples run on their own components. The caller
 * receives the canvas object and owns it.
 */
using System.Numerics;
using Kestrel.CommonDS;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;
using UIToggleSmooth = Kestrel.CoreGame.Animation.UIToggleSmooth;

namespace Kestrel.Scenes;

/// <summary>The gallery's page of the view kit in motion: fill bars, a tooltip, the switch, a shine, a curved label, a radial reward row and the small motions.</summary>
public static class KitGalleryPage
{
    public const int SortingOrder = 400;

    public static GameObject Build()
    {
        var canvas = UIFactory.CreateCanvas("Kit Gallery", SortingOrder);
        var page = UIFactory.CreatePanel(canvas.Transform, "Page", Card, 0);
        page.RectTransform!.Stretch();
        // Its Start walks the fills list once, so a bar added after that would stay still; the
        // tooltip and switch are null-checked there and may be absent.
        var motion = page.GameObject.AddComponent<KitGalleryMotion>();
        Heading(page.Transform, "The kit", -110);

        // Fill bars: two smooth ones that fill and empty, and a counted one.
        motion.fills.Add(FillBar(page.Transform, "Smooth Fill A", -260, Green));
        motion.fills.Add(FillBar(page.Transform, "Smooth Fill B", -350, Blue));
        // The track is kept as well as the fill, because the progress view and its count text hang
        // on the track while the fill component sits on the bar inside it.
        var counted = FillBarTrack(page.Transform, "Progress", -440, Banner, out var countedFill);
        var perfect = countedFill.GameObject.AddComponent<UIPerfectFill>();
        perfect.CheckForReference();
        var progress = counted.GameObject.AddComponent<ProgressBarView>();
        progress._fill = perfect;
        progress._progressText = Plain(counted.Transform, "Count", "", 36, Ink);
        progress._progressText.Alignment = TextAnchor.MiddleCenter;
        progress._progressText.RectTransform!.Stretch();
        // Comes last because the view has to have its fill and text assigned before it can show 3
        // of 4.
        progress.SetProgress(3, 4);

        motion.toggle = Switch(page.Transform, -560);

        // A shine across a picture, an idle bob, an hour-glass, a blink and a pulse.
        var gift = PictureImage(page.Transform, "Shine", "1f381", new Vector2(0.5f, 1f), new Vector2(-380, -740), 170);
        // The shine takes three pieces: this material on the picture, the animation on the same
        // object, and the group on the page that lists the animation in a bunch.
        gift.Material = new Material(MaterialEffect.Shine);
        var shine = gift.GameObject.AddComponent<ObjectShineAnimation>();
        shine.speed = 0.9f;
        var shines = page.GameObject.AddComponent<CommonObjectShineAnimationGroup>();
        shines.waitTime = 0.3f;
        shines.bunchAnimList.Add(new BunchObjectShineAnimation { animList = { shine } });

        var bob = PictureImage(page.Transform, "Idle Bob", "1f36a", new Vector2(0.5f, 1f), new Vector2(-190, -740), 150);
        var idle = bob.GameObject.AddComponent<IdleMoveAnimation>();
        idle.Offset = new Vector3(0, 30, 0);
        // The curve climbs from 0 to 1 at its middle key and returns to 0, so a repeat begins
        // where the last one ended and the picture doesn't jump.
        idle.config = new IdleAnimationConfig { time = 1.2f, moveCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)) };

        var glass = PictureImage(page.Transform, "Hour Glass", "231b", new Vector2(0.5f, 1f), new Vector2(0, -740), 150);
        glass.GameObject.AddComponent<RotationWithCurve>().hourGlassRect = glass.RectTransform;

        var blink = UIFactory.CreateImage(page.Transform, "Blink", SpriteLibrary.Current.Shape("circle"), Blue);
        blink.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(190, -740), new Vector2(120, 120));
        var colour = blink.GameObject.AddComponent<UIColorAnimation>();
        colour.ObjectImage = blink;
        colour.endColor = Banner;
        colour.loop = true;
        colour.playOnAwake = true;
        // Starts and ends at 0 for the same reason as the bob: the loop closes without a visible
        // step.
        colour.alphaCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));

        var star = PictureImage(page.Transform, "Pulse", "2b50", new Vector2(0.5f, 1f), new Vector2(380, -740), 150);
        var pulse = star.GameObject.AddComponent<ScaleWithCurve>();
        pulse.time = 0.8f;
        pulse.isLooping = pulse.isPlayOnEnable = true;
        // Both axes share one curve object, so the star keeps its proportions, and editing the
        // keys of one would change the other. It swells from 1 to 1.25 and comes back to 1, which
        // lets the loop join up.
        pulse.scaleCurveX = pulse.scaleCurveY = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 1.25f), new Keyframe(1, 1));

        // The y values are offsets from the page's top edge, hence negative and growing downwards;
        // a taller widget means moving the ones below it by hand.
        CurvedLabel(page.Transform, -930);
        RewardArc(page.Transform, -1460);
        motion.tooltip = Tooltip(page.Transform, -1790);
        return canvas.GameObject;
    }

    private static void Heading(Transform parent, string text, float y)
    {
        var label = Plain(parent, "Heading", text, 72, Ink);
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(900, 100));
    }

    /// <summary>
    /// Makes the track with its coloured bar, but no fill behaviour: the caller adds the component
    /// it wants to the bar returned in fill. The 800 width is repeated in FillBar and has to change
    /// in both places.
    /// </summary>
    private static RoundedPanel FillBarTrack(Transform parent, string name, float y, Color color, out RectTransform fill)
    {
        var track = UIFactory.CreatePanel(parent, name, new Color(0.85f, 0.8f, 0.72f), 30);
        track.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(800, 60));
        var bar = UIFactory.CreatePanel(track.Transform, "Fill", color, 30);
        // A perfect fill moves the bar's right edge: empty at one track width left of full.
        bar.RectTransform!.Stretch();
        fill = bar.RectTransform!;
        return track;
    }

    private static UIPerfectFillSmooth FillBar(Transform parent, string name, float y, Color color)
    {
        FillBarTrack(parent, name, y, color, out var bar);
        var smooth = bar.GameObject.AddComponent<UIPerfectFillSmooth>();
        // These are right-edge offsets for the 800 wide track: 0 is full and -800 is empty, so a
        // fill of 0.15 lies at -800 + 0.15 * 800 = -680.
        smooth.totalWidth = 800;
        smooth.zero = 0;
        smooth.minusOne = -800;
        return smooth;
    }

    private static UIToggleSmooth Switch(Transform parent, float y)
    {
        var track = UIFactory.CreatePanel(parent, "Switch", new Color(0.85f, 0.8f, 0.72f), 45);
        track.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(220, 90));
        var fill = UIFactory.CreateImage(track.Transform, "Fill", SpriteLibrary.Current.Shape("rounded"), Green);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RectTransform!.Stretch();
        // Off and On are bare rects without a picture, used as the handle's two end positions. At
        // 65 from the centre, the 76 wide knob reaches 65 + 38 = 103 of the track's half width of
        // 110, leaving a margin of 7.
        var off = UIFactory.CreateRect(track.Transform, "Off");
        off.Place(new Vector2(0.5f, 0.5f), new Vector2(-65, 0), new Vector2(10, 10));
        var on = UIFactory.CreateRect(track.Transform, "On");
        on.Place(new Vector2(0.5f, 0.5f), new Vector2(65, 0), new Vector2(10, 10));
        var knob = UIFactory.CreateImage(track.Transform, "Handle", SpriteLibrary.Current.Shape("circle"), Kestrel.Engine.Color.White);
        knob.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(-65, 0), new Vector2(76, 76));
        var toggle = track.GameObject.AddComponent<UIToggleSmooth>();
        toggle.startPoint = off;
        toggle.endPoint = on;
        toggle.fillbar = fill;
        toggle.handle = knob.RectTransform;
        // Called once the end points, fill bar and handle are all assigned, since it draws the
        // switch from them.
        toggle.UpdateUI();
        return toggle;
    }

    private static void CurvedLabel(Transform parent, float y)
    {
        var label = Plain(parent, "Curved Label", "A label bent along a curve", 56, BannerRim);
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(860, 120));
        var curve = label.GameObject.AddComponent<TextMeshCurvedText>();
        // The keys run along the label's own width, from 0 to 860, and lift the text by 80 at the
        // middle, 430. A different label width needs the last key moved to it and the middle key
        // to half of it.
        curve.CurveForText = new AnimationCurve(new Keyframe(0, 0, 0, 0.35f), new Keyframe(430, 80, 0, 0), new Keyframe(860, 0, -0.35f, 0));
    }

    /// <summary>
    /// The pictures are all created at the centre, one on top of the other, and SetRewardPositions
    /// spreads them by the radius and angle set above. It has to run after the last one is added.
    /// </summary>
    private static void RewardArc(Transform parent, float y)
    {
        var centre = UIFactory.CreateRect(parent, "Reward Arc");
        centre.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(10, 10));
        var layout = centre.GameObject.AddComponent<RadialLayout>();
        layout.radius = 220;
        layout.angleBetweenRewards = 30;
        layout.distanceBetweenLines = 140;
        string[] pictures = { "1fa99", "1f48e", "2b50", "26a1", "1f381", "1f36a", "1f34e" };
        foreach (var picture in pictures)
            layout.RewardObjects.Add(PictureImage(centre, "Reward " + picture, picture, new Vector2(0.5f, 0.5f), Vector2.Zero, 110).Transform);
        layout.SetRewardPositions();
    }

    private static TextToolTipUi Tooltip(Transform parent, float y)
    {
        var bubble = UIFactory.CreatePanel(parent, "Tooltip", Ink, 30);
        bubble.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(620, 120));
        var text = Text(bubble.Transform, "Text", "Quit/Message", 44, Kestrel.Engine.Color.White, bold: true);
        text.RectTransform!.Stretch(20, 20, 10, 10);
        // The bubble is built hidden; KitGalleryMotion shows it at Start and again whenever it
        // finds it inactive.
        bubble.GameObject.SetActive(false);
        var pop = bubble.GameObject.AddComponent<ScaleWithCurve>();
        pop.time = 0.25f;
        // Overshoots before settling: from 0.3 up to 1.08 at 0.7 of the way, then back to 1. With
        // a time of 0.25 seconds the peak comes at about 0.175.
        pop.scaleCurveX = pop.scaleCurveY = new AnimationCurve(new Keyframe(0, 0.3f, 0, 4), new Keyframe(0.7f, 1.08f), new Keyframe(1, 1));
        var tooltip = bubble.GameObject.AddComponent<TextToolTipUi>();
        tooltip._scaleWithCurve = pop;
        tooltip._toolTipText = text;
        return tooltip;
    }
}
