using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Authors the generators' item templates: the picture, the top-of-chain mark and a cool-down clock
/// over the lower right corner that drains as the wait runs out, with the hide effect that slides it
/// to the middle and shrinks it away. The automatic source also gets the small clock of its pause.
/// Nothing on a ready generator moves, so an idle board costs nothing a frame.
/// </summary>
public static class SourceTemplateBuilder
{
    public const float PictureScale = 0.34f;

    public static readonly Color ClockBack = new(0.16f, 0.13f, 0.26f, 0.78f);
    public static readonly Color ClockFill = new(0.45f, 0.78f, 1f);
    public static readonly Color PauseFill = new(1f, 0.84f, 0.3f);

    public static BaseItem[] Build() =>
    [
        Template<SimpleSourceItem>("SimpleSourceItem", (item, clock, mark) => { item._timer = clock; item._maxTick = mark; }),
        Template<BreakableSourceItem>("BreakableSourceItem", (item, clock, mark) => { item._timer = clock; item._maxTick = mark; }),
        Template<StaticSimpleSourceItem>("StaticSimpleSourceItem", Static),
        Template<StaticWrapedSourceItem>("StaticWrapedSourceItem", Static),
        Automatic(),
    ];

    /// <summary>The balanced generator reports the same kind as the drop-stack one, so a build uses one of the two.</summary>
    public static NewSimpleSourceItem BuildBalanced()
        => Template<NewSimpleSourceItem>("NewSimpleSourceItem", (item, clock, mark) => { item._timer = clock; item._maxTick = mark; });

    private static void Static(StaticSimpleSourceItem item, Timer clock, GameObject mark)
    {
        item._timer = clock;
        item._maxTick = mark;
        item.collider = item.GetComponent<Collider2D>();
    }

    private static AutomaticStaticSourceItem Automatic()
    {
        var item = Template<AutomaticStaticSourceItem>("AutomaticStaticSourceItem", Static);
        item._miniCoolDownTimer = Clock(item.GameObject, "PauseClock", new Vector3(-0.27f, -0.27f, -0.04f), 0.22f, PauseFill, withEffect: false);
        return item;
    }

    private static T Template<T>(string name, Action<T, Timer, GameObject> wire) where T : BaseItem, new()
    {
        var library = SpriteLibrary.Current;
        var root = GameObject.CreateTemplate(name);
        root.Layer = BoardLayers.ItemLayer;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        var item = root.AddComponent<T>();
        var picture = Child(root, "Picture", Vector3.Zero);
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 10;
        item.spriteRenderer = renderer;

        var mark = Child(root, "MaxTick", new Vector3(0.33f, 0.33f, -0.01f));
        mark.Transform.LocalScale = new Vector3(0.22f, 0.22f, 1f);
        var markRenderer = mark.AddComponent<SpriteRenderer>();
        markRenderer.Sprite = library.Shape("star");
        markRenderer.Color = new Color(1f, 0.78f, 0.15f);
        markRenderer.SortingOrder = 13;
        mark.SetActive(false);

        wire(item, Clock(root, "Clock", new Vector3(0.25f, -0.25f, -0.04f), 0.34f, ClockFill, withEffect: true), mark);
        return item;
    }

    /// <summary>A dark disc with a radial fill on it; hidden until a wait starts.</summary>
    private static Timer Clock(GameObject parent, string name, Vector3 position, float size, Color fillColour, bool withEffect)
    {
        var library = SpriteLibrary.Current;
        var clock = Child(parent, name, position);
        clock.Transform.LocalScale = new Vector3(size, size, 1f);
        var back = clock.AddComponent<SpriteRenderer>();
        back.Sprite = library.Shape("circle");
        back.Color = ClockBack;
        back.SortingOrder = 16;
        var fillObject = Child(clock, "Fill", new Vector3(0, 0, -0.01f));
        fillObject.Transform.LocalScale = new Vector3(0.82f, 0.82f, 1f);
        var fill = fillObject.AddComponent<SpriteRenderer>();
        fill.Sprite = library.Shape("circle");
        fill.DrawMode = SpriteDrawMode.RadialFilled;
        fill.Color = fillColour;
        fill.SortingOrder = 17;
        var timer = clock.AddComponent<Timer>();
        timer.clockFillImage = fill;
        timer.timerGradient = Gradient.Between(fillColour, fillColour);
        if (withEffect)
        {
            var effect = clock.AddComponent<CoolDownTimerEffect>();
            effect._timer = timer;
            timer._coolDownTimerEffect = effect;
        }
        clock.SetActive(false);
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
