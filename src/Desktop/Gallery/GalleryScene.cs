using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Desktop.Gallery;

/// <summary>
/// The engine's visual test: pictures of the installed art at several sizes, sorting, material effects,
/// drawn shapes, a missing picture, a sprite mask, and the overlay's panels, buttons and text. The world
/// is laid out in reference pixels of a 1080 × 1920 screen, 100 to a world unit.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Register() => SceneManager.Register(0, Name, Build);

    private static void Build(Scene scene)
    {
        SortingLayers.Define("Background", "Default", "Front");
        var art = SpriteLibrary.Current;

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = new Color(0.99f, 0.93f, 0.84f);
        camera.IsMain = true;
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);

        new GameObject("Overlay").AddComponent<GalleryCanvas>();
        GalleryUI.Build();
        var motion = new GameObject("Motion").AddComponent<GalleryMotion>();

        // Pictures at several sizes; the last one sways to show rotation.
        Picture("Shrimp", art.Picture("1f990"), 120, 1190, 60);
        Picture("Apple", art.Picture("1f34e"), 230, 1190, 90);
        Picture("Carrot", art.Picture("1f955"), 390, 1190, 130);
        Picture("Cake", art.Picture("1f370"), 620, 1190, 190);
        motion.Sway = Picture("Box", art.Picture("1f4e6"), 880, 1190, 170).Transform;

        // Sorting: order in layer wins, then the hierarchy (later children on top), and a higher layer beats any order.
        Picture("Order 0", art.Picture("1f36a"), 130, 975, 150, order: 0);
        Picture("Order 2", art.Picture("1f34e"), 290, 975, 150, order: 2);
        Picture("Order 1", art.Picture("1f955"), 210, 975, 150, order: 1);
        var group = new GameObject("Hierarchy");
        Picture("First child", art.Picture("1f33b"), 470, 975, 150, parent: group.Transform);
        Picture("Second child", art.Picture("2b50"), 550, 975, 150, parent: group.Transform);
        Picture("Default 50", art.Picture("1fa99"), 800, 975, 150, order: 50);
        Picture("Front -5", art.Picture("1f48e"), 880, 975, 150, order: -5, layer: "Front");

        // Sparkles over the diamond: a looping particle burst on the front layer.
        var sparkles = new GameObject("Sparkles");
        sparkles.Transform.LocalPosition = World(880, 975);
        var emitter = sparkles.AddComponent<ParticleEmitter>();
        emitter.SortingLayerName = "Front";
        emitter.SortingOrder = 5;
        emitter.Looping = true;
        emitter.Duration = 1.2f;
        emitter.Bursts.Add(new ParticleBurst(0f, new FloatRange(14, 14)));
        emitter.StartLifetime = new FloatRange(0.7f, 1.1f);
        emitter.StartSpeed = new FloatRange(1.2f, 2.6f);
        emitter.StartSize = new FloatRange(0.12f, 0.26f);
        emitter.Spin = new FloatRange(-90f, 90f);
        emitter.StartColor = new Color(1f, 0.95f, 0.6f);
        emitter.Sprites.Add(art.Shape("star"));
        emitter.AutoRandomSeed = false;
        emitter.PlayOnEnable = true;

        // Effects on the same picture.
        var gift = art.Picture("1f381");
        Picture("Plain", gift, 130, 760, 150);
        Picture("Grey", gift, 330, 760, 150).Material = new Material(MaterialEffect.GreyOut);
        var shine = new Material(MaterialEffect.Shine);
        shine.SetFloat("_Strength", 1f);
        Picture("Shine", gift, 540, 760, 150).Material = shine;
        motion.Shine = shine;
        var fill = new Material(MaterialEffect.Fill);
        fill.SetFloat("_Fill", 0.6f);
        fill.SetColor("_Color", new Color(0.5f, 0.5f, 0.55f, 0.45f));
        Picture("Fill", gift, 750, 760, 150).Material = fill;
        motion.Fill = fill;
        var distort = new Material(MaterialEffect.Distort);
        distort.SetVector("_Noise_ST", new Vector4(3, 3, 0, 0));
        distort.SetFloat("_TimeOffset", 0.6f);
        distort.SetFloat("_DistortStrength", 0.04f);
        distort.SetFloat("_Strength", 0.5f);
        distort.SetColor("_Color", new Color(0.6f, 0.85f, 1f));
        Picture("Distort", gift, 950, 760, 150).Material = distort;

        // Drawn shapes, tinted, and the placeholder of a picture that does not exist.
        var colors = new[] { new Color(0.98f, 0.55f, 0.2f), new Color(1f, 0.8f, 0.15f), new Color(0.93f, 0.28f, 0.35f), new Color(0.3f, 0.55f, 0.95f), new Color(0.35f, 0.75f, 0.4f), new Color(0.6f, 0.4f, 0.9f) };
        var shapes = new[] { "circle", "star", "heart", "diamond", "triangle", "ring" };
        for (int i = 0; i < shapes.Length; i++)
            Picture(shapes[i], art.Shape(shapes[i]), 90 + i * 125, 560, 100).Color = colors[i];
        // Shown through the stand-in itself: asking for a missing picture would log an error, on purpose.
        Picture("Missing", art.Placeholder("no-such-picture"), 930, 560, 150);

        // A circular mask: the pizza shows only inside it, the panel only outside it.
        var panel = Picture("Panel", art.Shape("rounded"), 540, 330, 0);
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(9.6f, 1.6f);
        panel.Color = new Color(0.55f, 0.75f, 0.95f);
        panel.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        var pizza = Picture("Pizza", art.Picture("1f355"), 540, 330, 300, order: 1);
        pizza.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var maskObject = new GameObject("Mask");
        maskObject.Transform.LocalPosition = World(540, 330);
        maskObject.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        maskObject.AddComponent<SpriteMask>().Sprite = art.Shape("circle");
    }

    private static Vector3 World(float x, float y) => new((x - 540f) / 100f, (y - 960f) / 100f, 0);

    private static SpriteRenderer Picture(string name, Sprite sprite, float x, float y, float pixels, int order = 0, string layer = "Default", Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = World(x, y);
        if (pixels > 0)
        {
            float scale = pixels / 100f / Math.Max(sprite.Size.X, sprite.Size.Y);
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return r;
    }
}
