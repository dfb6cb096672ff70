/*
 * Creates the toast canvas and manager, then builds the toast templates as inactive children of
 * the manager's root. Templates come in three kinds: a text pill moved by curves, animator-driven
 * praise and item-spawn toasts, and a sprite for event tokens. Build stores the first and last
 * kinds on the manager and adds the animator ones to the list in the loaded toast data, so that
 * data must be loaded before they are added.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Core.Save;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The toast manager on its own canvas, above the top bar and below the popups, with its templates: the
/// common text toast (a pill that rises about 150 px over 1.2 s and fades at the end), two order-praise
/// toasts and the item-spawn toast (the last), and the event-token toast.
/// </summary>
public static class ToastBuilder
{
    public const int SortingOrder = 180;
    public const float CommonRise = 150, CommonTime = 1.2f;
    /// <summary>
    /// Used both as clip names and as the names each toast plays, so clip and toast cannot drift
    /// apart.
    /// </summary>
    public const string OrderState = "OrderToast", ItemSpawnState = "ItemSpawnToast";

    public static ToastMessageManager Build()
    {
        var canvas = UIFactory.CreateCanvas("Toast Canvas", SortingOrder);
        var root = GameObject.CreateUI("Toast Message Manager", canvas.Transform);
        // A point of zero size in the canvas's bottom left corner. The UI toasts are anchored to
        // it, so their positions are measured from that corner.
        root.RectTransform!.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var manager = root.AddComponent<ToastMessageManager>();
        manager.id = new ComponentId(nameof(ToastMessageManager));
        manager._commonToastMessageAnimationPrefab = Common(root.Transform);
        manager._toastMessageAnimationPrefab = EventToken(root.Transform);
        manager.toastMessageDataSO = DataAssetLoader.Load<ToastMessageDataSO>(nameof(ToastMessageDataSO));
        manager.toastMessageDataSO.orderToasts.Add(Animated(root.Transform, "Praise Toast", new Color(0.98f, 0.58f, 0.22f), BannerRim));
        manager.toastMessageDataSO.orderToasts.Add(Animated(root.Transform, "Cheer Toast", new Color(0.85f, 0.35f, 0.7f), new Color(0.55f, 0.15f, 0.45f)));
        // List order follows the order of these calls, and the item-spawn toast has to stay last.
        // Put new praise toasts above it. The calls add to whatever the loaded list already holds.
        manager.toastMessageDataSO.orderToasts.Add(Animated(root.Transform, "Item Spawn Toast", new Color(0.3f, 0.62f, 0.95f), new Color(0.12f, 0.35f, 0.7f)));
        return manager;
    }

    private static CommonToastMessageAnimation Common(Transform parent)
    {
        var go = GameObject.CreateUI("Common Toast", parent);
        // The pivot is in the middle, so a position given to the toast is where its centre goes.
        go.RectTransform!.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(760, 110), Vector2.Zero);
        var group = go.AddComponent<CanvasGroup>();
        // Lets taps pass through to what lies beneath while the toast is showing.
        group.BlocksRaycasts = false;
        // The corner value 55 is half the height of 110, which rounds the ends fully. Change them
        // together.
        var pill = UIFactory.CreatePanel(go.Transform, "Pill", new Color(0.22f, 0.17f, 0.32f, 0.9f), 55);
        pill.OutlineWidth = 4;
        pill.OutlineColor = new Color(1f, 1f, 1f, 0.8f);
        pill.RaycastTarget = false;
        pill.RectTransform!.Stretch();
        var label = Text(go.Transform, "Message", "", 44, Kestrel.Engine.Color.White, bold: true);
        // Long messages shrink from 44 down to 22 to fit the pill.
        label.BestFit = true;
        label.MaxFontSize = 44;
        label.MinFontSize = 22;
        label.RectTransform!.Stretch(30, 30, 6, 6);
        var toast = go.AddComponent<CommonToastMessageAnimation>();
        toast.objectToAnimate = go.Transform;
        toast.messageText = label;
        // The same label is both the text shown and the holder of its localization parameters.
        toast._localizationParamsManager = label;
        toast.canvasGroup = group;
        toast.animationTime = CommonTime;
        toast.offsetVector = new Vector3(0, CommonRise, 0);
        toast.positionAnimationCurve = new AnimationCurve(new Keyframe(0, 0, 0, 2f), new Keyframe(1, 1, 0.4f, 0));
        // Keys run from 0 to 1 as shares of the whole time. Over 1.2 s the pill overshoots to 1.08
        // at about 0.14 s and is back at full size by about 0.26 s.
        toast.scaleAnimationCurve = new AnimationCurve(new Keyframe(0, 0.6f), new Keyframe(0.12f, 1.08f), new Keyframe(0.22f, 1f), new Keyframe(1, 1f));
        // Fully shown most of the way, fading over the last quarter.
        toast.colorGradient = new Gradient(
            [new GradientColorKey(Kestrel.Engine.Color.White, 0f), new GradientColorKey(Kestrel.Engine.Color.White, 1f)],
            [new GradientAlphaKey(0.3f, 0f), new GradientAlphaKey(1f, 0.1f), new GradientAlphaKey(1f, 0.75f), new GradientAlphaKey(0f, 1f)]);
        go.SetActive(false);
        return toast;
    }

    /// <summary>
    /// Three nested objects split the work: the root takes the toast's position, the next holds the
    /// animator, and Body is what the clips scale, lift and fade. The animation therefore never
    /// overwrites the position of the root.
    /// </summary>
    private static ToastMessageAnimatorAnimation Animated(Transform parent, string name, Color colour, Color rim)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var animated = GameObject.CreateUI("Animator", go.Transform);
        animated.RectTransform!.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The clip tracks find this object by its name, so renaming it here means renaming it in
        // the tracks below.
        var body = GameObject.CreateUI("Body", animated.Transform);
        body.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 120));
        body.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var label = Text(body.Transform, "Message", "", 76, Kestrel.Engine.Color.White, bold: true);
        label.OutlineWidth = 6;
        label.OutlineColor = rim;
        // The text is the given colour moved 55% towards white: the praise orange (0.98, 0.58,
        // 0.22) becomes about (0.99, 0.81, 0.65). A default colour gives plain white.
        label.Color = colour == default ? Kestrel.Engine.Color.White : Color.Lerp(colour, Kestrel.Engine.Color.White, 0.55f);
        label.BestFit = true;
        label.MaxFontSize = 76;
        label.MinFontSize = 36;
        label.RectTransform!.Stretch();
        var animator = animated.AddComponent<Animator>();
        var pop = new AnimationCurve(new Keyframe(0, 0.2f), new Keyframe(0.18f, 1.2f), new Keyframe(0.3f, 1f), new Keyframe(1.1f, 1f));
        // The rise waits until 0.3, when the pop has settled, and covers 90 by 1.1. The toast's
        // offset below has the same 90.
        var rise = AnimationCurve.EaseInOut(0.3f, 0, 1.1f, 90);
        var fade = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.1f, 1), new Keyframe(0.8f, 1), new Keyframe(1.1f, 0));
        // Both states get the same three tracks, so each of these toasts can play under either
        // name.
        foreach (var state in new[] { OrderState, ItemSpawnState })
            animator.AddClip(new AnimationClip(state)
                .AddTrack("Body", AnimatedProperty.Scale, pop)
                .AddTrack("Body", AnimatedProperty.AnchoredY, rise)
                .AddTrack("Body", AnimatedProperty.Alpha, fade));
        var toast = go.AddComponent<ToastMessageAnimatorAnimation>();
        toast.animator = animator;
        toast.messageText = label;
        toast.offset = 90;
        toast._orderAnimationName = OrderState;
        toast._itemSpawnAnimationName = ItemSpawnState;
        go.SetActive(false);
        return toast;
    }

    private static EventTokenToastMessageAnimation EventToken(Transform parent)
    {
        // Made of plain objects with a SpriteRenderer instead of UI elements, so its place in the
        // drawing order comes from the renderer's own SortingOrder.
        var go = new GameObject("Event Token Toast");
        go.Transform.SetParent(parent, false);
        var token = new GameObject("Token");
        token.Transform.SetParent(go.Transform, false);
        var image = token.AddComponent<SpriteRenderer>();
        image.SortingOrder = 30;
        var toast = go.AddComponent<EventTokenToastMessageAnimation>();
        toast.eventTokenImage = image;
        toast.objectToAnimate = token.Transform;
        go.SetActive(false);
        return toast;
    }
}
