using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// The tutorial's dimming: four panels around the shown highlighter, so its target shows through and
/// takes input while everything else is blocked. Without a highlighter it covers the whole screen; at
/// alpha 0 it is an invisible blocker.
/// </summary>
public class TutorialBackground : Behaviour
{
    public Image? top, bottom, left, right;
    public RectTransform? canvasRect;

    [NonSerialized] public RectTransform? hole;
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
        if (hole == null || !hole.GameObject.ActiveInHierarchy)
        {
            Place(top, -halfW, -halfH, halfW, halfH);
            Place(bottom, 0, 0, 0, 0);
            Place(left, 0, 0, 0, 0);
            Place(right, 0, 0, 0, 0);
            return;
        }
        var c = hole.AnchoredPosition;
        var s = hole.SizeDelta * new Vector2(MathF.Abs(hole.LocalScale.X), MathF.Abs(hole.LocalScale.Y));
        float x0 = c.X - s.X / 2f, x1 = c.X + s.X / 2f, y0 = c.Y - s.Y / 2f, y1 = c.Y + s.Y / 2f;
        Place(top, -halfW, y1, halfW, halfH);
        Place(bottom, -halfW, -halfH, halfW, y0);
        Place(left, -halfW, y0, x0, y1);
        Place(right, x1, y0, halfW, y1);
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
    }
}
