/*
 * Turns an area description into one object tree in a single call to Build, which adds the ground,
 * the decorations with their animators, the reveal list and the task data, then puts the whole
 * tree on one layer. Picture names from the description go through the lookup passed in, so a name
 * it refuses ends the build with its exception. The task id ties the parts together: it names a
 * decoration's object and is the id of its item, its reveal entry and its task. Unsellable prices
 * and unknown follow-up tasks also stop the build, while a wrong conversation count is only
 * logged.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.MetaGame.Animation;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.Plugins_Marlin;
using Kestrel.TaskSystem;
using EngineRange = Kestrel.Engine.FloatRange;

namespace Kestrel.MetaGame;

/// <summary>
/// Makes an area's inactive scene object from its delivered description: the ground of drawn shapes on
/// the meta layer, a decoration per task (its locked picture shown, its restored one hidden, with reveal,
/// on, off and idle clips and a sparkle burst), the tasks and the reveal list. The area manager copies it.
/// </summary>
public static class AreaObjectBuilder
{
    public const int MetaLayer = 12;
    public const string RevealClip = "reveal";
    public const string OnClip = "on";
    public const string OffClip = "off";
    public const string IdleClip = "idle";

    public static GameObject Build(AreaDescription description, Func<string, Sprite> picture)
    {
        var root = GameObject.CreateTemplate(description.areaId);
        root.Layer = MetaLayer;
        var area = root.AddComponent<Area>();
        area.id = new ComponentId(description.areaId);
        area.dailogEpisodeDataSO = Episode(description);

        var shapes = SpriteLibrary.Current;
        var ground = Child(root, "Ground", Vector3.Zero);
        for (int i = 0; i < description.ground.Count; i++)
        {
            var s = description.ground[i];
            var go = Child(ground, "Shape " + i, new Vector3(s.x, s.y, 0f));
            go.Transform.Rotation = s.rotation;
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = shapes.Shape(s.shape);
            renderer.DrawMode = SpriteDrawMode.Sliced;
            renderer.Size = new Vector2(s.width, s.height);
            renderer.Color = ColorOf(s.color);
            // Ground orders come straight from the content, while decorations sit around 100, so a
            // shape with an order as high as theirs would no longer lie beneath them.
            renderer.SortingOrder = s.order;
        }

        var decorations = Child(root, "Decorations", Vector3.Zero);
        var items = new List<BaseDecoreItem>();
        var reveal = new List<RevealSequenceData>();
        foreach (var d in description.decorations)
        {
            items.Add(Decoration(decorations, d, picture));
            // A delay of 0 or less keeps the decoration out of the reveal list; it is still built
            // and still in the items.
            if (d.revealDelay > 0f) reveal.Add(new RevealSequenceData { taskId = new ComponentId(d.taskId), delay = d.revealDelay });
        }
        area._baseDecoreItems = items.ToArray();
        area._revealSequenceDatas = reveal.ToArray();
        area.taskAreaData = Tasks(description, picture);
        // Runs last because Child leaves new objects on their default layer; anything added to the
        // tree after this call would miss the meta layer.
        SetLayer(root.Transform);
        return root;
    }

    /// <summary>
    /// Builds one of two shapes: an item with several looks, each with its own before and after
    /// pictures and animator, or a single item with one such pair. A kind that is neither "options"
    /// nor "character" becomes a plain single item.
    /// </summary>
    private static BaseDecoreItem Decoration(GameObject parent, AreaDecorationDescription d, Func<string, Sprite> picture)
    {
        var go = Child(parent, d.taskId, new Vector3(d.x, d.y, 0f));
        // Lower decorations stand in front.
        int order = 100 - (int)MathF.Round(d.y * 4f);
        // An "options" decoration without looks falls through to the single item below and then
        // needs its "after" picture.
        if (d.kind == "options" && d.looks.Length > 0)
        {
            var withOptions = go.AddComponent<DecoreItemWithOption>();
            withOptions.id = new ComponentId(d.taskId);
            var options = new List<DecoreOptionObject>();
            for (int i = 0; i < d.looks.Length; i++)
            {
                var look = Child(go, "Look " + i, Vector3.Zero);
                var option = look.AddComponent<DecoreOptionObject>();
                // The index runs from 0 and is shared: option i, its picture and its price in
                // LookData all belong to look i, so the three must keep the same order.
                option.id = new ComponentId(d.taskId + "_" + i);
                var lookAfter = Picture(look, "After", picture(d.looks[i]), d.size, order);
                lookAfter.SetActive(false);
                option.animatorPlayBehaviour = Behaviour(look, Picture(look, "Before", picture(d.before), d.size, order), lookAfter, order);
                // Only the first look starts active; the others are built in full but stay hidden.
                look.SetActive(i == 0);
                options.Add(option);
            }
            withOptions._decoreOptionObjects = options.ToArray();
            withOptions._decoreOptionDataSO = LookData(d, picture);
            withOptions._decoreIcon = Icon(go, d.size, order);
            return withOptions;
        }
        // Locked until its record says otherwise: the locked picture shows, the restored one waits.
        var before = Picture(go, "Before", picture(d.before), d.size, order);
        var after = Picture(go, "After", picture(d.after), d.size, order);
        after.SetActive(false);
        if (d.kind == "character")
        {
            // The restored look is a character that hops on its own once it is shown.
            var skeleton = Child(after, "Skeleton", Vector3.Zero);
            // The After object was made by Picture for its fitting scale. Its own renderer goes
            // off so that the still picture does not show together with the character.
            after.GetComponent<SpriteRenderer>()!.Enabled = false;
            var graphic = skeleton.AddComponent<CharacterGraphic>();
            // One frame held for the whole 1.2 seconds: it rises 0.25 by 0.2 s, lands at 0.4 s and
            // rests until the loop starts over.
            var hop = new CharacterAnimation("hop", 1.2f).AddFrame(picture(d.after), 1.2f)
                .AddTrack(AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 0.25f), new Keyframe(0.4f, 0), new Keyframe(1.2f, 0)));
            graphic.AddAnimation(hop);
            graphic.SortingOrder = order + 1;
            // The fitting scale moves from After down to the skeleton, in this order, because the
            // next line resets the source. Left on both it would apply twice: a scale of 0.8 would
            // shrink the character to 0.64.
            skeleton.Transform.LocalScale = after.Transform.LocalScale;
            after.Transform.LocalScale = Vector3.One;
            // On the skeleton's parent: the reveal hides the skeleton for a moment, which would stop a routine on itself.
            var spine = after.AddComponent<SpineAnimationPlayerBehaviour>();
            spine.id = new ComponentId(d.taskId + "_character");
            spine.animator = graphic;
            spine.playAnimationID = "hop";
            spine.isLoop = true;
            spine.isPlayOnEnable = true;
        }
        var item = go.AddComponent<SimpleDecoreItem>();
        item.id = new ComponentId(d.taskId);
        item.animatorPlayBehaviour = Behaviour(go, before, after, order);
        return item;
    }

    // Each dialog flag plays the episode's next conversation; a count that differs means some task shows the
    // wrong conversation or none, which the road survives, so it is reported rather than refused.
    private static DailogEpisodeDataSO Episode(AreaDescription description)
    {
        // A task with both flags counts twice: one task with both and one with only a dialog
        // before ask for 3 conversations.
        int flags = description.tasks.Sum(t => (t.dialogBefore ? 1 : 0) + (t.dialogAfter ? 1 : 0));
        if (flags != description.episode.Count)
            Log.Warning(description.areaId + ": its tasks ask for " + flags + " conversations but its episode holds " + description.episode.Count);
        return new DailogEpisodeDataSO { converdationDataSOs = description.episode.Select(c => c.ToConversation()).ToList() };
    }

    /// <summary>
    /// Pairs each look with what it costs. The price object is chosen by type, and a currency price
    /// needs both a currency name and an amount above 0; otherwise the build stops here rather than
    /// leaving the picker with a look it cannot sell.
    /// </summary>
    private static DecoreOptionDataSO LookData(AreaDecorationDescription d, Func<string, Sprite> picture)
    {
        var looks = new OptionData[d.looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            // Prices match looks by position, and a missing one defaults to free: with three looks
            // and two prices the third is free. Prices beyond the last look are not read.
            var price = i < d.lookPrices.Length ? d.lookPrices[i] : new AreaLookPriceDescription();
            BasePurchaseDataSO purchase = price.type switch
            {
                PurchaseType.Free => new FreePurchaseDataSO(),
                PurchaseType.Ad => new ADPurchaseDataSO(),
                PurchaseType.Currency when !string.IsNullOrEmpty(price.currency) && price.amount > 0
                    => new CurrencyPurchaseDataSO { currencyData = new RewardData(price.currency, price.amount) },
                _ => throw new InvalidDataException("decoration " + d.taskId + ": look " + i + " has a price the picker cannot sell (" + price.type + " " + price.currency + " " + price.amount + ")"),
            };
            looks[i] = new OptionData { thumbnail = picture(d.looks[i]), basePurchaseDataSO = purchase };
        }
        return new DecoreOptionDataSO { optionDatas = looks };
    }

    public const string IconPicture = "270f-fe0f";

    // The pencil over the decoration, hidden until edit mode shows the icons; it takes presses in front of the area.
    private static DecoreIcon Icon(GameObject host, float size, int order)
    {
        // Placed up and to the right in proportion to the picture: a size of 1.6 puts it 0.67
        // units along each axis.
        var go = Child(host, "Edit Icon", new Vector3(size * 0.42f, size * 0.42f, -1f));
        var renderer = go.AddComponent<SpriteRenderer>();
        var sprite = SpriteLibrary.Current.Picture(IconPicture);
        renderer.Sprite = sprite;
        renderer.SortingOrder = order + 20;
        float native = sprite.Size.Y;
        // Brings the icon to 0.8 units high whatever its picture's height: a native height of 2
        // gives a scale of 0.4.
        float scale = native <= 0f ? 0.8f : 0.8f / native;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var collider = go.AddComponent<BoxCollider2D>();
        // Set in unscaled units, since the object's scale applies to the collider too: 2 by 2 at a
        // scale of 0.4 is a press area of 0.8 by 0.8. A picture without height uses 1 at 0.8,
        // which comes to the same.
        collider.Size = native <= 0f ? Vector2.One : new Vector2(native, native);
        var icon = go.AddComponent<DecoreIcon>();
        go.SetActive(false);
        return icon;
    }

    // The reveal pops the locked picture away and the restored one in; idle sways it.
    private static AnimatorPlayBehaviour Behaviour(GameObject host, GameObject before, GameObject after, int order)
    {
        // Clips find their targets by path below the host, so both pictures must be its
        // descendants and must not be renamed or moved afterwards.
        string b = PathFrom(host, before), a = PathFrom(host, after);
        var animator = host.AddComponent<Animator>();
        // The swap happens at 0.25 s: by then the locked picture has swelled to 1.15 and shrunk to
        // 0, and the restored one turns active at scale 0, overshoots to 1.18 and settles at 1.
        // The keys at 0.24 hold the active values until just before the swap.
        animator.AddClip(new AnimationClip(RevealClip, 0.7f)
            .AddTrack(b, AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.08f, 1.15f), new Keyframe(0.25f, 0)))
            .AddTrack(b, AnimatedProperty.Active, new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.24f, 1), new Keyframe(0.25f, 0)))
            .AddTrack(a, AnimatedProperty.Active, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.24f, 0), new Keyframe(0.25f, 1)))
            .AddTrack(a, AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.25f, 0), new Keyframe(0.5f, 1.18f), new Keyframe(0.7f, 1))));
        // Sets the restored state without the show. The scale is set as well, because a reveal cut
        // short could have left the restored picture at any size.
        animator.AddClip(new AnimationClip(OnClip, 0.05f)
            .AddTrack(b, AnimatedProperty.Active, AnimationCurve.Constant(0, 0.05f, 0))
            .AddTrack(a, AnimatedProperty.Active, AnimationCurve.Constant(0, 0.05f, 1))
            .AddTrack(a, AnimatedProperty.Scale, AnimationCurve.Constant(0, 0.05f, 1)));
        // Sets the locked state. The scale track is needed because the reveal leaves the locked
        // picture at 0, where it would be active yet invisible.
        animator.AddClip(new AnimationClip(OffClip, 0.05f)
            .AddTrack(b, AnimatedProperty.Active, AnimationCurve.Constant(0, 0.05f, 1))
            .AddTrack(b, AnimatedProperty.Scale, AnimationCurve.Constant(0, 0.05f, 1))
            .AddTrack(a, AnimatedProperty.Active, AnimationCurve.Constant(0, 0.05f, 0)));
        // Starts and ends at rotation 0, so the loop repeats without a jump.
        animator.AddClip(new AnimationClip(IdleClip, 2.4f, loop: true)
            .AddTrack(a, AnimatedProperty.Rotation, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.6f, 2.5f), new Keyframe(1.8f, -2.5f), new Keyframe(2.4f, 0))));
        var behaviour = host.AddComponent<AnimatorPlayBehaviour>();
        behaviour.id = new ComponentId(host.Name + "_animation");
        behaviour.animator = animator;
        behaviour.animationID = RevealClip;
        behaviour.onAnimationID = OnClip;
        behaviour.offAnimationID = OffClip;
        behaviour.isIdelAnimation = true;
        behaviour.idelAnimationID = IdleClip;
        behaviour._taskCompletionEffects = [Sparkles(host, order)];
        return behaviour;
    }

    private static ParticleEmitter Sparkles(GameObject host, int order)
    {
        var go = Child(host, "Sparkles", new Vector3(0, 0, -0.01f));
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.3f;
        emitter.Looping = false;
        // Stays quiet when the object is enabled; the burst is handed to the behaviour as a task
        // completion effect instead.
        emitter.PlayOnEnable = false;
        emitter.StartLifetime = new EngineRange(0.5f, 0.8f);
        emitter.StartSpeed = new EngineRange(1.5f, 3f);
        emitter.StartSize = new EngineRange(0.15f, 0.32f);
        emitter.Spin = new EngineRange(-180f, 180f);
        var gold = new Color(1f, 0.86f, 0.3f);
        emitter.StartColor = gold;
        emitter.Bursts.Add(new ParticleBurst(0f, new EngineRange(18)));
        emitter.Sprites.Add(SpriteLibrary.Current.Shape("star"));
        emitter.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.2f);
        emitter.ColorOverLifetime = Gradient.Between(gold, gold with { A = 0f });
        emitter.SortingOrder = order + 5;
        return emitter;
    }

    /// <summary>
    /// Works in two passes: the first makes a task for each entry, the second links them. A task
    /// may open one that comes later in the list, so linking during the first pass would not find
    /// it.
    /// </summary>
    private static TaskAreaData Tasks(AreaDescription description, Func<string, Sprite> picture)
    {
        var tasks = new Dictionary<string, SimpleTask>(StringComparer.Ordinal);
        foreach (var t in description.tasks)
        {
            var task = new SimpleTask
            {
                _taskId = new ComponentId(t.taskId),
                description = t.description,
                canDialougeBeforeTask = t.dialogBefore,
                canDialougeAfterTask = t.dialogAfter,
                rewardDatas = t.rewards.ToArray(),
                sprite = string.IsNullOrEmpty(t.picture) ? null : picture(t.picture),
            };
            foreach (var p in t.prices)
                task.requiredCurrenciesDataList.Add(new RequiredCurrencyData
                {
                    economyExperimentType = p.economy,
                    requiredCurrencyData = new RewardData(p.economy == OrderRewardType.coin ? CurrencyConstants.COIN : CurrencyConstants.LEAF, p.amount),
                });
            // Add throws on a repeated task id, so two tasks cannot silently replace one another.
            tasks.Add(t.taskId, task);
        }
        foreach (var t in description.tasks)
            tasks[t.taskId].nextUnlockTasks = t.next.Select(n => tasks.TryGetValue(n, out var next) ? next
                : throw new InvalidDataException(description.areaId + ": task " + t.taskId + " opens " + n + ", which the area does not have")).ToArray<BaseTaskData>();
        return new TaskAreaData
        {
            areaId = new ComponentId(description.areaId),
            baseTaskDatas = description.tasks.Select(t => (BaseTaskData)tasks[t.taskId]).ToArray(),
            areaRewardDatas = description.milestones.Select(m => new AreaRewardData
            {
                rewardClaimPercentage = m.percentage,
                chestType = m.chestType,
                unlockedGiftBoxSprite = string.IsNullOrEmpty(m.picture) ? null : picture(m.picture),
            }).ToArray(),
        };
    }

    /// <summary>
    /// Fits the sprite by height and lets the width follow: a native height of 2 at size 1.6 gives
    /// a scale of 0.8. A sprite without height keeps scale 1, which avoids a division by zero.
    /// </summary>
    private static GameObject Picture(GameObject parent, string name, Sprite sprite, float size, int order)
    {
        var go = Child(parent, name, Vector3.Zero);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        float native = sprite.Size.Y;
        float scale = native <= 0f ? 1f : size / native;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return go;
    }

    /// <summary>
    /// Climbs from the target to the host and puts each name in front, leaving the host out: a
    /// child "Before" gives "Before", and the host itself gives an empty path.
    /// </summary>
    private static string PathFrom(GameObject host, GameObject target)
    {
        var parts = new List<string>();
        for (var t = target.Transform; t != null && t != host.Transform; t = t.Parent) parts.Insert(0, t.GameObject.Name);
        return string.Join("/", parts);
    }

    private static void SetLayer(Transform t)
    {
        t.GameObject.Layer = MetaLayer;
        foreach (var child in t.Children) SetLayer(child);
    }

    /// <summary>
    /// Missing channels count as 1: an empty array is opaque white, and 0.2, 0.5 becomes 0.2, 0.5,
    /// 1, 1.
    /// </summary>
    private static Color ColorOf(float[] c) => new(c.Length > 0 ? c[0] : 1f, c.Length > 1 ? c[1] : 1f, c.Length > 2 ? c[2] : 1f, c.Length > 3 ? c[3] : 1f);

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
