using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The top bar: five counters in a row (experience, stars, energy, coins, gems), each a pill with its
/// picture half over its left end, the number between picture and plus sign, shrinking to fit up to
/// seven digits. The bar slides down from above the screen and back up; each counter wobbles.
/// </summary>
public static class TopBarBuilder
{
    public const int SortingOrder = 150;
    public const string InState = "TopBarIn";
    public const string OutState = "TopBarOut";
    public const string WobbleState = "Wobble";

    /// <summary>The bar's rest position below the top edge, and where its clips start and end above it.</summary>
    public const float RestY = -34, HiddenY = 190;

    public const float PillHeight = 84, IconSize = 86, PlusSize = 40, Gap = 20;

    /// <summary>How far the picture hangs out over the counter's left end.</summary>
    public const float IconOverhang = 20;

    /// <summary>
    /// The counters' widths; the experience and star counters carry no plus sign. Each leaves its number
    /// room for seven digits on one line at a readable size.
    /// </summary>
    public static readonly float[] Widths = { 168, 174, 206, 214, 200 };

    public static TopView Build()
    {
        var canvas = UIFactory.CreateCanvas("Top Bar Canvas", SortingOrder);
        var root = GameObject.CreateUI("Top Bar", canvas.Transform);
        root.RectTransform!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, 120), new Vector2(0, RestY));
        var top = root.AddComponent<TopView>();
        top.id = new ComponentId(nameof(TopView));
        top._canvas = canvas;
        top._graphicRaycaster = canvas.GameObject.GetComponent<GraphicRaycaster>();
        top.animator = root.AddComponent<Animator>();
        top.animator.AddClip(new AnimationClip(InState).AddTrack(AnimatedProperty.AnchoredY, Ease(0.35f, HiddenY, RestY)));
        top.animator.AddClip(new AnimationClip(OutState).AddTrack(AnimatedProperty.AnchoredY, Ease(0.3f, RestY, HiddenY)));
        top.inAnimationName = InState;
        top.outAnimationName = OutState;

        float total = Widths.Sum() + Gap * (Widths.Length - 1);
        // The first picture hangs out on the left: the row shifts right by half of it to stay centred.
        float x = -total / 2 + IconOverhang / 2;
        float Next(int i)
        {
            float centre = x + Widths[i] / 2;
            x += Widths[i] + Gap;
            return centre;
        }
        top.xpView = Counter<XpView>(root.Transform, "XP Level", "1f31f", Next(0), Widths[0], withPlus: false, holder: false);
        var leaf = Counter<LeafView>(root.Transform, CurrencyConstants.LEAF, "2b50", Next(1), Widths[1], withPlus: false, holder: true);
        top.leafView = leaf;
        top.energyView = Counter<EnergyView>(root.Transform, CurrencyConstants.ENERGY, "26a1", Next(2), Widths[2], withPlus: true, holder: true);
        top.coinView = Counter<CurrencyView>(root.Transform, CurrencyConstants.COIN, "1fa99", Next(3), Widths[3], withPlus: true, holder: true);
        top.gemView = Counter<CurrencyView>(root.Transform, CurrencyConstants.GEM, "1f48e", Next(4), Widths[4], withPlus: true, holder: true);

        var blocker = UIFactory.Create<InputBlocker>(root.Transform, "Touch Blocker");
        blocker.Color = Kestrel.Engine.Color.Clear;
        blocker.RectTransform!.Stretch();
        blocker.GameObject.SetActive(false);
        top._touchBlocker = blocker.GameObject;
        root.SetActive(false);
        return top;
    }

    private static AnimationCurve Ease(float length, float from, float to) => AnimationCurve.EaseInOut(0, from, length, to);

    private static T Counter<T>(Transform parent, string rewardId, string picture, float x, float width, bool withPlus, bool holder) where T : TopViewElement, new()
    {
        var host = parent;
        if (holder)
        {
            var holderObject = GameObject.CreateUI(rewardId + " Holder", parent);
            holderObject.RectTransform!.Stretch();
            host = holderObject.Transform;
        }
        var counter = GameObject.CreateUI(rewardId, host);
        counter.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(width, PillHeight));
        var pill = UIFactory.CreatePanel(counter.Transform, "Pill", new Color(0.25f, 0.2f, 0.38f, 0.85f), PillHeight / 2);
        pill.OutlineWidth = 4;
        pill.OutlineColor = new Color(1f, 1f, 1f, 0.75f);
        // The pill starts under the picture's middle, so the picture sits over its rounded end;
        // the number has the room between the picture's right edge and the plus sign.
        float iconCentre = IconSize / 2 - IconOverhang;
        pill.RectTransform!.Stretch(iconCentre, 0, 0, 0);
        var icon = PictureImage(counter.Transform, "Icon", picture, new Vector2(0f, 0.5f), Vector2.Zero, IconSize);
        icon.RectTransform!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(IconSize, IconSize), new Vector2(iconCentre, 0));

        float left = IconSize - IconOverhang + 4;
        float right = withPlus ? PlusSize + 14 : 16;
        var amount = Plain(counter.Transform, "Amount", "0", 40, Kestrel.Engine.Color.White);
        amount.Bold = true;
        amount.Alignment = TextAnchor.MiddleCenter;
        amount.RaycastTarget = false;
        // A number is one line: a long one shrinks instead of breaking in two.
        amount.Wrap = false;
        amount.BestFit = true;
        amount.MaxFontSize = 40;
        amount.MinFontSize = 18;
        amount.OutlineWidth = 2;
        amount.OutlineColor = new Color(0.12f, 0.08f, 0.2f);
        amount.RectTransform!.Stretch(left, right, 4, 4);

        var view = counter.AddComponent<T>();
        view.id = new ComponentId(rewardId);
        view.wobbleAnimationID = WobbleState;
        view.animator = counter.AddComponent<Animator>();
        view.animator.AddClip(new AnimationClip(WobbleState).AddTrack(AnimatedProperty.Scale,
            new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.1f, 1.16f), new Keyframe(0.22f, 0.94f), new Keyframe(0.32f, 1))));
        view.topViewElementAnimation = Sparkles(counter.Transform, icon.RectTransform!);
        switch (view)
        {
            case CurrencyView currency:
                currency._amountText = amount;
                if (withPlus)
                {
                    var plus = UIFactory.CreatePanel(counter.Transform, "Plus", Green, PlusSize / 2);
                    plus.OutlineWidth = 3;
                    plus.OutlineColor = Kestrel.Engine.Color.White;
                    plus.RaycastTarget = false;
                    plus.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(PlusSize, PlusSize));
                    var sign = Plain(plus.Transform, "Sign", "+", 36, Kestrel.Engine.Color.White);
                    sign.Bold = true;
                    sign.Alignment = TextAnchor.MiddleCenter;
                    sign.RaycastTarget = false;
                    sign.RectTransform!.Stretch();
                    currency.plusGO = plus.GameObject;
                }
                currency.baseButton = pill.GameObject.AddComponent<Button>();
                break;
            case LeafView star:
                star._amountText = amount;
                star.startTransform = icon.Transform;
                break;
        }
        return view;
    }

    /// <summary>A burst of little stars from the counter's picture, pooled by the counter.</summary>
    private static TopViewElementAnimation Sparkles(Transform counter, RectTransform icon)
    {
        var template = GameObject.CreateUI("Sparkle Template", icon.Transform);
        var emitter = template.AddComponent<ParticleEmitter>();
        emitter.Duration = 0.2f;
        emitter.Looping = false;
        emitter.PlayOnEnable = false;
        emitter.StartLifetime = new Kestrel.Engine.FloatRange(0.3f, 0.5f);
        emitter.StartSpeed = new Kestrel.Engine.FloatRange(1.5f, 3f);
        emitter.StartSize = new Kestrel.Engine.FloatRange(0.15f, 0.3f);
        emitter.StartColor = new Color(1f, 0.92f, 0.45f);
        emitter.Bursts.Add(new ParticleBurst(0f, new Kestrel.Engine.FloatRange(10)));
        emitter.Sprites.Add(SpriteLibrary.Current.Shape("star"));
        emitter.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.1f);
        emitter.SortingOrder = 40;
        template.SetActive(false);
        var animation = counter.GameObject.AddComponent<TopViewElementAnimation>();
        animation._psParent = icon.Transform;
        animation._particleSystemTemplate = emitter;
        return animation;
    }
}
