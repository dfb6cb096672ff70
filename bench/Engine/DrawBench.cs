/*
 * Two setups build the same scene through BuildScene and then run five frames, so measuring starts
 * on a scene that has already been stepped. The headless setup serves both the whole-step and the
 * list-building benchmarks. The Raylib setup also opens a window and plugs a backend into the
 * render system, after which its frames go through RaylibFrame and its cleanup releases both.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrel.Engine;
using Kestrel.Engine.Raylib;
using Kestrel.Engine.UI;

namespace Kestrel.Bench.Engine;

/// <summary>
/// Drawing a board-sized frame: 70 board sprites under a camera, a looping burst of 40 particles, and a
/// UI canvas of 60 images and 30 outlined rich-text labels (unchanged, so its layout is cached). Headless measures the whole frame step and the command building alone; the Raylib case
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

    [Benchmark(Description = "frame step, headless (70 sprites, particles, 60 images, 30 labels)")]
    public void FrameStepHeadless() => GameLoop.Step();

    [Benchmark(Description = "draw list building only")]
    public int BuildDrawList()
    {
        _render.Build();
        // Returning the count gives the list building a result, so the JIT cannot discard the
        // work.
        return _render.DrawList.Count;
    }

    private RaylibWindow? _window;
    private RaylibRenderBackend? _backend;

    [GlobalSetup(Target = nameof(FrameWithRaylib))]
    public void SetupRaylib()
    {
        // A failed open ends the setup with the error text instead of measuring without a window.
        _window = RaylibWindow.TryOpen(540, 960, "Kestrel bench", out var error)
                  ?? throw new InvalidOperationException(error);
        _window.Unpaced = true;
        BuildScene();
        // Raylib needs the window's graphics context to load textures, so the backend and its font
        // come after the window.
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
        // Handed over before the step, because the step draws through this backend.
        _backend!.GameArea = _window.GameArea;
        GameLoop.Step();
    }

    [GlobalCleanup(Target = nameof(FrameWithRaylib))]
    public void CleanupRaylib()
    {
        // The backend goes first, while the window's graphics context still exists; the null
        // checks cover a setup that threw before creating them.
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
            // Seven columns by ten rows, 1.15 apart: cell 69 is column 6, row 9, so x = -3.5 + 6.9
            // = 3.4 and y = -5 + 10.35 = 5.35.
            cell.Transform.LocalPosition = new Vector3(-3.5f + i % 7 * 1.15f, -5f + i / 7 * 1.15f, 0);
            var back = cell.AddComponent<SpriteRenderer>();
            back.Sprite = art.Shape("rounded");
            back.Color = new Color(0.95f, 0.9f, 0.8f);
            var item = new GameObject("Item " + i);
            item.Transform.SetParent(cell.Transform, false);
            item.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
            var r = item.AddComponent<SpriteRenderer>();
            r.Sprite = art.Picture(pictures[i % pictures.Length]);
            // Item and tile share one position, so the sorting order is what puts the item on top.
            r.SortingOrder = 1;
        }
        var burst = new GameObject("Burst").AddComponent<ParticleEmitter>();
        burst.Looping = true;
        burst.Duration = 1f;
        // With no steady emission, particles come only from the burst of 40 in each one-second
        // loop. They live 0.9 seconds at most, so one burst is gone before the next.
        burst.EmissionRate = 0;
        burst.Bursts.Add(new ParticleBurst(0f, new FloatRange(40, 40)));
        burst.StartLifetime = new FloatRange(0.6f, 0.9f);
        burst.StartSpeed = new FloatRange(2f, 5f);
        burst.StartSize = new FloatRange(0.2f, 0.4f);
        burst.Sprites.Add(art.Shape("star"));
        burst.AutoRandomSeed = false;
        burst.Play();
        BuildUI(art);
    }

    private static void BuildUI(SpriteLibrary art)
    {
        Label.DefaultFont = Fonts.Default;
        var canvas = UIFactory.CreateCanvas("UI");
        var rounded = art.Shape("rounded");
        for (int i = 0; i < 60; i++)
        {
            var image = UIFactory.CreateImage(canvas.Transform, "Image " + i, i % 3 == 0 ? art.Picture("1fa99") : rounded, new Color(0.3f, 0.6f, 0.95f));
            image.Type = i % 3 == 0 ? ImageType.Simple : ImageType.Sliced;
            // Steps of 104 by 64 leave 8 units between images of 96 by 56. Image 59 is column 9,
            // row 5: x = 20 + 936 = 956, y = -40 - 320 = -360.
            image.RectTransform!.Place(new Vector2(0, 1), new Vector2(20 + i % 10 * 104, -40 - i / 10 * 64), new Vector2(96, 56));
        }
        for (int i = 0; i < 30; i++)
        {
            var label = UIFactory.CreateLabel(canvas.Transform, "Label " + i, $"<b>Label {i}</b>: 1,234 coins", 28, Color.White);
            label.RichText = true;
            label.OutlineWidth = 2;
            label.OutlineColor = Color.Black;
            label.RectTransform!.Place(new Vector2(0, 0), new Vector2(40 + i % 3 * 340, 200 + i / 3 * 40), new Vector2(330, 40));
        }
    }
}
