using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// A full-screen catcher of pointer input: while active it takes every hit on the screen, so nothing
/// drawn before it (lower in its canvas, or in canvases below) receives the pointer. It draws nothing
/// unless given a colour with alpha, in which case it dims its whole canvas.
/// </summary>
public sealed class InputBlocker : Graphic
{
    public InputBlocker()
    {
        Color = Color.Clear;
    }

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera) => true;

    protected override void OnDraw(UIDrawContext ctx)
    {
        var color = DrawColor(ctx);
        if (color.A <= 0) return;
        var root = ctx.Canvas.RectTransform;
        if (root is null) return;
        // A screen pixel past every edge: the window clips drawing to the game area, and the overlap keeps
        // the rounding of a letterboxed area from leaving an undimmed line along one of its sides.
        float bleed = 1f / ctx.Canvas.ScaleFactor;
        var r = root.Rect;
        ctx.List.Quad(ctx.MatrixFor(root), Rect.MinMax(r.X - bleed, r.Y - bleed, r.XMax + bleed, r.YMax + bleed), color);
    }
}
