using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// The tutorial's dimming: panels around the shown highlighters, so their targets show through and take
/// input while everything else is blocked. A step may light two places at once (two board cells that are
/// not side by side): the dimming opens a window for each. Without a highlighter it covers the whole
/// screen; at alpha 0 it is an invisible blocker.
/// </summary>
public class TutorialBackground : Behaviour
{
    public Image? top, bottom, left, right;
    public RectTransform? canvasRect;

    /// <summary>The windows to open, in the canvas's local space (centred, as the highlighters are placed).</summary>
    [NonSerialized] public readonly List<RectTransform> holes = new();
    [NonSerialized] private readonly List<Image> _extra = new();
    [NonSerialized] private readonly List<Image> _panels = new();
    [NonSerialized] private readonly List<float> _edges = new();
    [NonSerialized] private readonly List<(float X0, float X1)> _spans = new();
    [NonSerialized] private float _alpha;

    public void SetAlpha(float alpha)
    {
        _alpha = alpha;
        foreach (var panel in Panels())
            if (panel != null) panel.Color = panel.Color with { A = alpha };
    }

    public float Alpha => _alpha;

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        if (canvasRect == null || top == null || bottom == null || left == null || right == null) return;
        var area = canvasRect.Rect;
        float halfW = area.Width / 2f + 2f, halfH = area.Height / 2f + 2f;
        _panels.Clear();
        _panels.Add(top);
        _panels.Add(bottom);
        _panels.Add(left);
        _panels.Add(right);
        _panels.AddRange(_extra);
        int used = 0;

        // Bands between the windows' top and bottom edges; in each band the dimming fills the gaps
        // between the windows that cross it.
        _edges.Clear();
        _edges.Add(-halfH);
        _edges.Add(halfH);
        foreach (var hole in holes)
        {
            if (!IsOpen(hole)) continue;
            var (_, y0, _, y1) = Bounds(hole);
            _edges.Add(Math.Clamp(y0, -halfH, halfH));
            _edges.Add(Math.Clamp(y1, -halfH, halfH));
        }
        _edges.Sort();
        for (int i = 0; i + 1 < _edges.Count; i++)
        {
            float ya = _edges[i], yb = _edges[i + 1];
            if (yb - ya <= 0.01f) continue;
            _spans.Clear();
            foreach (var hole in holes)
            {
                if (!IsOpen(hole)) continue;
                var (x0, y0, x1, y1) = Bounds(hole);
                if (y0 <= ya && y1 >= yb) _spans.Add((Math.Max(x0, -halfW), Math.Min(x1, halfW)));
            }
            _spans.Sort(static (a, b) => a.X0.CompareTo(b.X0));
            float x = -halfW;
            foreach (var (x0, x1) in _spans)
            {
                if (x0 > x) Place(Panel(used++), x, ya, x0, yb);
                x = Math.Max(x, x1);
            }
            if (x < halfW) Place(Panel(used++), x, ya, halfW, yb);
        }
        for (int i = used; i < _panels.Count; i++) Place(_panels[i], 0, 0, 0, 0);
    }

    private static bool IsOpen(RectTransform? hole) => hole != null && hole && hole.GameObject.ActiveInHierarchy;

    private static (float X0, float Y0, float X1, float Y1) Bounds(RectTransform hole)
    {
        var c = hole.AnchoredPosition;
        var s = hole.SizeDelta * new Vector2(MathF.Abs(hole.LocalScale.X), MathF.Abs(hole.LocalScale.Y));
        return (c.X - s.X / 2f, c.Y - s.Y / 2f, c.X + s.X / 2f, c.Y + s.Y / 2f);
    }

    // The four authored panels cover one window; a second window needs a few more, made once and kept.
    private Image Panel(int index)
    {
        if (index < _panels.Count) return _panels[index];
        var panel = UIFactory.CreateImage(Transform, "Dimming " + (index + 1), null, top!.Color);
        panel.RaycastTarget = true;
        panel.Color = panel.Color with { A = _alpha };
        _extra.Add(panel);
        _panels.Add(panel);
        return panel;
    }

    private static void Place(Image panel, float x0, float y0, float x1, float y1)
    {
        var half = new Vector2(0.5f, 0.5f);
        panel.RectTransform!.Set(half, half, half, new Vector2(MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0)), new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f));
    }

    private IEnumerable<Image?> Panels()
    {
        yield return top;
        yield return bottom;
        yield return left;
        yield return right;
        foreach (var panel in _extra) yield return panel;
    }
}
