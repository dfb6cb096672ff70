using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrel.Engine;
using Kestrel.Engine.Raylib;

namespace Kestrel.Bench.Engine;

/// <summary>
/// Drawing a board-sized frame: 70 board sprites under a camera, a looping burst of 40 particles, and an
/// overlay canvas standing in for the UI with 60 images and 30 text runs (the UI kit's own layout is
/// measured by its benchmarks). Headless measures the whole frame step and the command building alone; the Raylib case
/// draws the same list into a real window (run it under Xvfb).
/// </summary>
[MemoryDiagnoser]
public class DrawBench
{
    private RenderSystem _render = null!;

    [GlobalSetup(Targets = new[] { nameof(FrameStepHeadless), nameof(BuildDrawList) })]
    public void SetupHeadless()
    {
        BuildScene();
        _render = RenderSystem.Current;
        GameLoop.Step(5);
    }

    [Benchmark(Description = "frame step, headless (70 sprites, particles, 60 images, 30 texts)")]
    public void FrameStepHeadless() => GameLoop.Step();

    [Benchmark(Description = "draw list building only")]
    public int BuildDrawList()
    {
        _render.Build();
        return _render.DrawList.Count;
    }

    private RaylibWindow? _window;
    private RaylibRenderBackend? _backend;

    [GlobalSetup(Target = nameof(FrameWithRaylib))]
    public void SetupRaylib()
    {
        _window = RaylibWindow.TryOpen(540, 960, "Kestrel bench", out var error)
                  ?? throw new InvalidOperationException(error);
        _window.Unpaced = true;
        BuildScene();
        _backend = new RaylibRenderBackend();
        _backend.Preload(Fonts.Default);
        _render = RenderSystem.Current;
        _render.Backend = _backend;
        for (int i = 0; i < 5; i++) RaylibFrame();
    }

    [Benchmark(Description = "frame step with the Raylib backend (Xvfb, software GL)")]
    public void FrameWithRaylib() => RaylibFrame();

    private void RaylibFrame()
    {
        _window!.BeginFrame();
        _backend!.GameArea = _window.GameArea;
        GameLoop.Step();
    }

    [GlobalCleanup(Target = nameof(FrameWithRaylib))]
    public void CleanupRaylib()
    {
        _backend?.Dispose();
        _window?.Dispose();
    }

    private static void BuildScene()
    {
        GameLoop.Reset(new FixedStepClock());
        var art = SpriteLibrary.Current;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        string[] pictures = { "1f990", "1f34e", "1f955", "1f370", "1f381", "1f4e6", "1f36a" };
        for (int i = 0; i < 70; i++)
        {
            var cell = new GameObject("Cell " + i);
            cell.Transform.LocalPosition = new Vector3(-3.5f + i % 7 * 1.15f, -5f + i / 7 * 1.15f, 0);
            var back = cell.AddComponent<SpriteRenderer>();
            back.Sprite = art.Shape("rounded");
            back.Color = new Color(0.95f, 0.9f, 0.8f);
            var item = new GameObject("Item " + i);
            item.Transform.SetParent(cell.Transform, false);
            item.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
            var r = item.AddComponent<SpriteRenderer>();
            r.Sprite = art.Picture(pictures[i % pictures.Length]);
            r.SortingOrder = 1;
        }
        var burst = new GameObject("Burst").AddComponent<ParticleEmitter>();
        burst.Looping = true;
        burst.Duration = 1f;
        burst.EmissionRate = 0;
        burst.Bursts.Add(new ParticleBurst(0f, new FloatRange(40, 40)));
        burst.StartLifetime = new FloatRange(0.6f, 0.9f);
        burst.StartSpeed = new FloatRange(2f, 5f);
        burst.StartSize = new FloatRange(0.2f, 0.4f);
        burst.Sprites.Add(art.Shape("star"));
        burst.AutoRandomSeed = false;
        burst.Play();
        new GameObject("UI").AddComponent<BenchCanvas>();
    }

    /// <summary>What a screen of the UI emits per frame: images and text runs in reference pixels.</summary>
    private sealed class BenchCanvas : Behaviour, ICanvasDrawSource
    {
        private static readonly string[] s_labels = Enumerable.Range(0, 30).Select(i => $"Label {i}: 1,234 coins").ToArray();
        private Sprite? _panel;

        public bool IsOverlay => true;
        public Camera? TargetCamera => null;
        public int SortingOrder => 0;
        public bool IsDrawable => IsActiveAndEnabled;

        protected override void OnEnable()
        {
            _panel = SpriteLibrary.Current.Shape("rounded");
            RenderRegistry.Current.Canvases.Add(this);
        }

        protected override void OnDisable() => RenderRegistry.Current.Canvases.Remove(this);

        public void Draw(DrawList list)
        {
            var m = Matrix3x2.CreateScale(Screen.Height / 1920f);
            for (int i = 0; i < 60; i++)
            {
                var rect = new Rect(20 + i % 10 * 104, 1500 + i / 10 * 64, 96, 56);
                SpriteGeometry.AddSliced(list, m, rect, _panel!, new Color(0.3f, 0.6f, 0.95f), null, MaskInteraction.None, 0.4f);
            }
            for (int i = 0; i < 30; i++)
                list.Text(m, new Vector2(40 + i % 3 * 340, 200 + i / 3 * 40), s_labels[i], Fonts.Default, 28, Color.White, i % 2 == 0, 2, Color.Black);
        }
    }
}
