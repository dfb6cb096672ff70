/*
 * The setup builds the canvas, picks out one image and one label to disturb, and runs the UI until
 * its layout is settled. Each benchmark then makes at most one change and calls Frame, which ticks
 * the UI system and redraws the canvas into a private list. A shared counter alternates the
 * changed values, so that successive calls do not set the same value twice.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Bench.Engine;

/// <summary>
/// Layout and drawing-step building of one canvas with 60 images and 30 labels in layout groups (a
/// scroll list of ten rows of six images and three labels) as the UI does it each frame: the UI step,
/// then the canvas filling the frame's draw list. Unchanged frames should cost next to nothing and
/// allocate nothing; the other cases show the cost of a change.
/// </summary>
[MemoryDiagnoser]
public class UiLayoutBench
{
    private readonly DrawList _list = new();
    private Canvas _canvas = null!;
    private UISystem _ui = null!;
    private RectTransform _moving = null!;
    private Label _counter = null!;
    /// <summary>
    /// Ready-made texts keep string formatting out of the measured allocations.
    /// </summary>
    private readonly string[] _counts = { "1,250", "1,251" };
    /// <summary>
    /// Only the lowest bit is used, so the alternation would survive an overflow.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset(new FixedStepClock());
        Screen.SetSize(1080, 1920);
        var font = new FontAsset("Bench", null);
        Label.DefaultFont = font;
        _canvas = UIFactory.CreateCanvas("Bench");
        var scroll = UIFactory.Create<ScrollRect>(_canvas.Transform, "List");
        scroll.RectTransform!.Stretch(40, 40, 200, 200);
        scroll.Horizontal = false;
        scroll.GameObject.AddComponent<RectMask>();
        var content = UIFactory.CreateRect(scroll.Transform, "Content");
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16;
        column.ChildForceExpandHeight = false;
        // The content takes its height from the rows: ten of 150 plus nine gaps of 16 make 1,644.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        var sprite = new Sprite("cell", new Texture2D("cell", 128, 128), new Rect(0, 0, 128, 128), border: new Vector4(24, 24, 24, 24));
        for (int row = 0; row < 10; row++)
        {
            var panel = UIFactory.CreatePanel(content, $"Row{row}", new Color(1, 0.97f, 0.9f), 24);
            panel.GameObject.AddComponent<LayoutElement>().PreferredHeight = 150;
            var line = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
            line.Padding = RectOffset.All(12);
            line.Spacing = 8;
            for (int i = 0; i < 6; i++)
            {
                var image = UIFactory.CreateImage(panel.Transform, $"Icon{i}", sprite);
                // Two images of each type per row, so all three ways of drawing are measured; the
                // fill amount below is meant for the Filled ones.
                image.Type = i % 3 == 0 ? ImageType.Sliced : i % 3 == 1 ? ImageType.Simple : ImageType.Filled;
                image.FillAmount = 0.6f;
                // With the labels' widths a row asks for 6 * 90 + 3 * 120 = 900, plus eight gaps
                // of 8 and padding of 24, 988 in all.
                image.GameObject.AddComponent<LayoutElement>().PreferredWidth = 90;
            }
            for (int i = 0; i < 3; i++)
            {
                var label = UIFactory.CreateLabel(panel.Transform, $"Text{i}", i == 0 ? "<b>Order</b> ready" : $"x{row * 3 + i}", 30);
                label.GameObject.AddComponent<LayoutElement>().PreferredWidth = 120;
            }
        }
        // Children follow creation order, so this is Icon2 of Row3. Changing the rows' make-up
        // means changing these indexes too.
        _moving = content.GetChild(3).GetChild(2) as RectTransform ?? throw new InvalidOperationException("bench layout");
        // Icons take indexes 0 to 5 and labels 6 to 8, so child 7 is Text1 of Row0, which starts
        // as "x1".
        _counter = content.GetChild(0).GetChild(7).GetComponent<Label>()!;
        _ui = UISystem.Current;
        GameLoop.Step(2);
        // One pass through the measured path fills its caches and sizes the list before timing
        // starts.
        Frame();
    }

    /// <summary>
    /// The default font is static, so it is cleared rather than left for whatever runs next.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => Label.DefaultFont = null;

    private void Frame()
    {
        // The tick comes before drawing so that the canvas draws the layout of this frame, not the
        // last one.
        _ui.Tick();
        _list.Clear();
        _canvas.Draw(_list);
    }

    [Benchmark(Baseline = true)]
    public int UnchangedFrame()
    {
        Frame();
        return _list.Count;
    }

    [Benchmark]
    public int OneImageMoved()
    {
        // Alternates 3 and -3, so each call really moves the image.
        _moving.LocalPosition = _moving.LocalPosition with { Y = (_frame++ & 1) == 0 ? 3 : -3 };
        Frame();
        return _list.Count;
    }

    [Benchmark]
    public int CounterTextChanged()
    {
        _counter.Text = _counts[_frame++ & 1];
        Frame();
        return _list.Count;
    }

    [Benchmark]
    public int ScreenResized()
    {
        // Only the width changes, between 1080 and 1000.
        Screen.SetSize((_frame++ & 1) == 0 ? 1080 : 1000, 1920);
        Frame();
        return _list.Count;
    }
}
