/*
 * Builds, wholly in code, the object tree a bubble is made from, and returns its BubbleItem with
 * the references filled in. Build makes the root with its collider, hangs the picture, shell,
 * clock and ad badge under it through Child, and stores the parts on the item as it goes. Clock
 * assembles its own subtree and hands back a wired Timer. The burst clips find their targets by
 * child name, so a name given to Child and the name in a track must change together.
 * SpriteLibrary.Current has to be ready before Build runs, as the shapes and the badge picture
 * come from it.
 */
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Authors the bubble's item template: the held item under a rippling translucent shell, a clock in the
/// corner that drains from green to red and blinks past half time, an ad badge, and the two bursts.
/// </summary>
public static class BubbleTemplateBuilder
{
    /// <summary>
    /// Serves as both the picture's rest scale and the first key of the timer burst, so the picture
    /// doesn't jump when that burst starts.
    /// </summary>
    public const float PictureScale = 0.3f;
    /// <summary>
    /// Sets the length of both clips, the time of their last keys and the item's wait, which keeps
    /// the wait and the animation equal.
    /// </summary>
    public const float BurstSeconds = 0.4f;

    /// <summary>
    /// The alpha of 0.42 is repeated as a literal in the first alpha key of both bursts; change
    /// them together or the shell flickers as a burst begins.
    /// </summary>
    public static readonly Color Shell = new(0.72f, 0.9f, 1f, 0.42f);
    public static readonly Color ClockBack = new(0.2f, 0.18f, 0.3f, 0.35f);

    public static BubbleItem Build()
    {
        var library = SpriteLibrary.Current;
        var root = GameObject.CreateTemplate("BubbleItem");
        root.Layer = BoardLayers.ItemLayer;
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(0.9f, 0.9f);
        var bubble = root.AddComponent<BubbleItem>();
        bubble._itemCollider = collider;
        bubble._animationWaitTime = BurstSeconds;

        var picture = Child(root, "Picture", Vector3.Zero);
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        // Sorting orders stack the parts: picture 10, shell 11, shine 12, badge 15, clock disc 16,
        // clock fill 17.
        renderer.SortingOrder = 10;
        renderer.Color = new Color(1f, 1f, 1f, 0.85f);
        bubble.spriteRenderer = renderer;

        var shellObject = Child(root, "Shell", new Vector3(0, 0, -0.01f));
        shellObject.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
        var shell = shellObject.AddComponent<SpriteRenderer>();
        shell.Sprite = library.Shape("circle");
        shell.Color = Shell;
        shell.SortingOrder = 11;
        var ripple = new Material(MaterialEffect.Distort);
        ripple.SetVector("_Noise_ST", new Vector4(1f, 1f, 0f, 0f));
        ripple.SetFloat("_DistortStrength", 0.02f);
        ripple.SetFloat("_TimeOffset", 0f);
        shell.Material = ripple;
        // Being a child of the shell, the shine scales with it: 0.22 of 0.72 is about 0.16 at
        // rest.
        var shine = Child(shellObject, "Shine", new Vector3(-0.3f, 0.3f, -0.01f));
        shine.Transform.LocalScale = new Vector3(0.22f, 0.22f, 1f);
        var shineRenderer = shine.AddComponent<SpriteRenderer>();
        shineRenderer.Sprite = library.Shape("circle");
        shineRenderer.Color = new Color(1f, 1f, 1f, 0.7f);
        shineRenderer.SortingOrder = 12;
        var look = shellObject.AddComponent<BubbleShader>();
        look.spriteRenderer = shell;
        look.offset = new Vector2(0f, 1f);

        bubble._timer = Clock(root, library);

        var badge = Child(root, "AdBadge", new Vector3(-0.29f, 0.29f, -0.03f));
        badge.Transform.LocalScale = new Vector3(0.15f, 0.15f, 1f);
        var badgeRenderer = badge.AddComponent<SpriteRenderer>();
        badgeRenderer.Sprite = library.Picture("1f3ac");
        badgeRenderer.SortingOrder = 15;
        badge.SetActive(false);
        bubble._adIcon = badge;

        var animator = root.AddComponent<Animator>();
        // Clip names are read from the item, so it must be added before this point. This burst
        // swells the shell from its rest scale of 0.72 to 1.05 while it fades, and leaves the
        // picture alone.
        animator.AddClip(new AnimationClip(bubble._purchaseAnimationName, BurstSeconds)
            .AddTrack("Shell", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 0.72f), new Keyframe(0.15f, 0.86f), new Keyframe(BurstSeconds, 1.05f)))
            .AddTrack("Shell", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 0.42f), new Keyframe(BurstSeconds, 0f))));
        // Here the shell shrinks and the picture goes to nothing with it.
        animator.AddClip(new AnimationClip(bubble._timerAnimationName, BurstSeconds)
            .AddTrack("Shell", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 0.72f), new Keyframe(BurstSeconds, 0.3f)))
            .AddTrack("Picture", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, PictureScale), new Keyframe(BurstSeconds, 0f)))
            .AddTrack("Shell", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 0.42f), new Keyframe(BurstSeconds, 0f))));
        bubble._animator = animator;
        return bubble;
    }

    /// <summary>The clock: a dark disc with a radial fill on it, from green through yellow to red, blinking past half time.</summary>
    public static Timer Clock(GameObject parent, SpriteLibrary library)
    {
        var clock = Child(parent, "Clock", new Vector3(0.29f, 0.29f, -0.04f));
        clock.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        var back = clock.AddComponent<SpriteRenderer>();
        back.Sprite = library.Shape("circle");
        back.Color = ClockBack;
        back.SortingOrder = 16;
        var fillObject = Child(clock, "Fill", new Vector3(0, 0, -0.01f));
        fillObject.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var fill = fillObject.AddComponent<SpriteRenderer>();
        fill.Sprite = library.Shape("circle");
        fill.DrawMode = SpriteDrawMode.RadialFilled;
        fill.SortingOrder = 17;
        var timer = clock.AddComponent<Timer>();
        timer.clockFillImage = fill;
        timer.clockFillImageBG = back;
        // Yellow sits at 0.6, so the green part of the run is longer than the red.
        timer.timerGradient = new Gradient(
            [new GradientColorKey(new Color(0.35f, 0.85f, 0.4f), 0f), new GradientColorKey(new Color(1f, 0.82f, 0.2f), 0.6f), new GradientColorKey(new Color(0.95f, 0.3f, 0.25f), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        var blink = clock.AddComponent<Animator>();
        // The first and last keys equal the clock's rest scale of 0.3, so the loop closes without
        // a jump; the peak of 0.36 is a fifth larger.
        blink.AddClip(new AnimationClip(Timer.BlinkState, 0.8f, loop: true)
            .AddTrack("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 0.3f), new Keyframe(0.4f, 0.36f), new Keyframe(0.8f, 0.3f))));
        timer.timerBlinkAnimator = blink;
        return timer;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
