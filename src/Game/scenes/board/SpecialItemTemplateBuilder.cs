/*
 * Assembles in code the GameObject templates for the board's special items. Build returns one
 * template per kind. Each starts in Template, which makes the root with its layer, collider, item
 * component and Picture child; Box and Bag then hang their extra children and effects on it. Burst
 * effects are built inactive with PlayOnEnable set, so activating the object is what fires them.
 * AddWrapOpening stands apart: it takes an item that already exists and gives it an opening clip.
 * Box and Bag read SpriteLibrary.Current, so the library must be in place before Build runs.
 */
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Authors the item templates of the board's special kinds: the crate of a box with its opening, the
/// crystal and the scissors, the bags with their waiting clock and smoke, the two boosters and the
/// mystery box.
/// </summary>
public static class SpecialItemTemplateBuilder
{
    /// <summary>
    /// Local scale of the Picture child. The crate is sized from it too: 0.34 * 1.1 = 0.374 at rest
    /// and 0.34 * 1.3 = 0.442 at the end of its opening.
    /// </summary>
    public const float PictureScale = 0.34f;

    /// <summary>The crate's picture: a lidded box, apart from the parcel's.</summary>
    public const string CratePicture = "1f5c3-fe0f";

    /// <summary>
    /// Length of the crate's "Open" animation. The fade speed in Box subtracts it, so a longer
    /// opening leaves less time for the fade.
    /// </summary>
    public const float CrateOpenSeconds = 0.35f;

    public static BaseItem[] Build() =>
    [
        Box(),
        Template<CrystalItem>("CrystalItem"),
        Template<ScissorsItem>("ScissorsItem"),
        Bag(),
        Template<InfiniteEnergyBoosterItem>("InfiniteEnergyBoosterItem"),
        Template<SourceCoolDownBooster>("SourceCoolDownBooster"),
        Template<RewardSelectionItem>("RewardSelectionItem"),
    ];

    /// <summary>A bag: its picture, the top-of-chain mark, the waiting clock of a timer chest and the smoke it leaves.</summary>
    private static SpecialItem Bag()
    {
        var library = SpriteLibrary.Current;
        var item = Template<SpecialItem>("SpecialItem");
        item.collider = item.GetComponent<Collider2D>();
        // The clock is handed to the item but switched off on the next line, so a new bag shows
        // none until its timer object is activated.
        item._timer = BubbleTemplateBuilder.Clock(item.GameObject, library);
        item._timer.GameObject.SetActive(false);
        var tick = Child(item.GameObject, "MaxTick", new Vector3(0.33f, 0.33f, -0.01f));
        tick.Transform.LocalScale = new Vector3(0.22f, 0.22f, 1f);
        var tickRenderer = tick.AddComponent<SpriteRenderer>();
        tickRenderer.Sprite = library.Shape("star");
        tickRenderer.Color = new Color(1f, 0.78f, 0.15f);
        // Above the picture's order of 10, so the star is drawn over the bag.
        tickRenderer.SortingOrder = 13;
        tick.SetActive(false);
        item._maxTick = tick;

        var smoke = Child(item.GameObject, "Smoke", new Vector3(0, 0, -0.03f));
        var emitter = smoke.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.3f;
        emitter.Looping = false;
        emitter.PlayOnEnable = true;
        // The burst fires at time 0, so the last puff is gone SmokeSeconds after activation. That
        // constant must stay at or above 0.4 or the range turns upside down.
        emitter.StartLifetime = new Kestrel.Engine.FloatRange(0.4f, SpecialItem.SmokeSeconds);
        emitter.StartSpeed = new Kestrel.Engine.FloatRange(0.3f, 0.9f);
        emitter.StartSize = new Kestrel.Engine.FloatRange(0.25f, 0.45f);
        var grey = new Color(0.85f, 0.85f, 0.88f, 0.85f);
        emitter.StartColor = grey;
        emitter.Bursts.Add(new ParticleBurst(0f, new Kestrel.Engine.FloatRange(10)));
        emitter.Sprites.Add(library.Shape("circle"));
        emitter.SizeOverLifetime = AnimationCurve.Linear(0, 0.6f, 1, 1.4f);
        // The end colour is the same grey with zero alpha, so the smoke thins out without shifting
        // its tint.
        emitter.ColorOverLifetime = Gradient.Between(grey, grey with { A = 0f });
        emitter.SortingOrder = 25;
        smoke.SetActive(false);
        item.smokeEffect = smoke;
        return item;
    }

    /// <summary>
    /// The crate is drawn by an animated child instead of the plain Picture renderer, and the
    /// opening component gets the crate, the name of its animation, a fade speed and the burst.
    /// </summary>
    private static BoxItem Box()
    {
        var library = SpriteLibrary.Current;
        var item = Template<BoxItem>("BoxItem");
        item.spriteRenderer!.Sprite = library.Picture(CratePicture);
        // The crate child below shows the same picture at the same sorting order, so the plain one
        // is hidden to avoid drawing it twice. The renderer stays assigned on the item.
        item.spriteRenderer.GameObject.SetActive(false);
        var crateObject = Child(item.GameObject, "Crate", Vector3.Zero);
        // Equals the first Scale key of "Open", so the crate doesn't jump in size when the opening
        // starts.
        crateObject.Transform.LocalScale = new Vector3(PictureScale * 1.1f, PictureScale * 1.1f, 1f);
        var crate = crateObject.AddComponent<CharacterGraphic>();
        crate.SortingOrder = 10;
        var picture = library.Picture(CratePicture);
        crate.AddAnimation(new CharacterAnimation("Idle").AddFrame(picture, 1f));
        // The crate rocks to -12, 12 and -8 degrees at 0.08, 0.16 and 0.24 s and is level again at
        // 0.35 s, while it grows from 0.374 to 0.442.
        crate.AddAnimation(new CharacterAnimation("Open", CrateOpenSeconds)
            .AddFrame(picture, CrateOpenSeconds)
            .AddTrack(AnimatedProperty.Rotation, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.08f, -12), new Keyframe(0.16f, 12), new Keyframe(0.24f, -8), new Keyframe(CrateOpenSeconds, 0)))
            .AddTrack(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, PictureScale * 1.1f), new Keyframe(CrateOpenSeconds, PictureScale * 1.3f))));
        crate.StartingAnimation = "Idle";
        crate.StartingLoop = true;

        var burst = Child(item.GameObject, "CrateBurst", new Vector3(0, 0, -0.02f));
        var emitter = burst.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.2f;
        emitter.Looping = false;
        emitter.PlayOnEnable = true;
        emitter.StartLifetime = new Kestrel.Engine.FloatRange(0.3f, 0.55f);
        emitter.StartSpeed = new Kestrel.Engine.FloatRange(1f, 2.4f);
        emitter.StartSize = new Kestrel.Engine.FloatRange(0.1f, 0.2f);
        emitter.Spin = new Kestrel.Engine.FloatRange(-180f, 180f);
        var wood = new Color(0.78f, 0.58f, 0.36f);
        emitter.StartColor = wood;
        emitter.Bursts.Add(new ParticleBurst(0f, new Kestrel.Engine.FloatRange(12)));
        emitter.Sprites.Add(library.Shape("diamond"));
        emitter.ColorOverLifetime = Gradient.Between(wood, wood with { A = 0f });
        emitter.SortingOrder = 25;
        burst.SetActive(false);

        var opening = item.GameObject.AddComponent<EmptyBoxUnlockAnimation>();
        opening._emptyBox = crate;
        // Must match the name of the animation added to the crate above; the link is by string.
        opening._boxOutAnimation = "Open";
        // Alpha per second that takes the crate from 1 to 0 in the time left after the opening. If
        // reveal and removal added up to 1 s, 0.65 s would remain and the speed would be about
        // 1.54. Their sum must stay greater than CrateOpenSeconds, or the result is infinite or
        // negative.
        opening._alphaOutSpeed = 1f / (BoxItem.RevealSeconds + BoxItem.RemoveSeconds - CrateOpenSeconds);
        opening._ps = burst;
        item._emptyBoxUnlockAnimation = opening;
        return item;
    }

    /// <summary>The wrap's opening: the wrap and its ribbon swell and fade while the plain item shows under them.</summary>
    public static void AddWrapOpening(WrapedItem item)
    {
        // Wait time and clip name are read once here, so both must be set on the item before this
        // call; later changes don't reach the clip.
        float seconds = item.animationWaitTime;
        var animator = item.GameObject.AddComponent<Animator>();
        // Tracks find their objects by name. "Picture" comes from Template, while "Wrap" and
        // "Ribbon" must be provided by the caller's item. The picture is gone at 40% of the time,
        // the wrap and ribbon at the end.
        animator.AddClip(new AnimationClip(item.animationName, seconds)
            .AddTrack("Wrap", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(seconds, 1.35f)))
            .AddTrack("Wrap", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 0.38f), new Keyframe(seconds, 0f)))
            .AddTrack("Ribbon", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(seconds, 1.35f)))
            .AddTrack("Ribbon", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(seconds, 0f)))
            .AddTrack("Picture", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(seconds * 0.4f, 0f))));
        item.anim = animator;
    }

    /// <summary>
    /// Common base of the templates. The renderer is left without a sprite here, and callers reach
    /// the Picture child through item.spriteRenderer.
    /// </summary>
    internal static T Template<T>(string name) where T : BaseItem, new()
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = BoardLayers.ItemLayer;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        var item = root.AddComponent<T>();
        var picture = Child(root, "Picture", Vector3.Zero);
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 10;
        item.spriteRenderer = renderer;
        return item;
    }

    /// <summary>
    /// Parents without keeping the world position, so the given position and any scale set later
    /// are relative to the parent. The child comes back active; callers hide it where needed.
    /// </summary>
    internal static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
