/*
 * Records what a canvas draws into a private list and replays that list until something forces a
 * rebuild. Draw decides whether to call Build, then appends the list to the caller's. Build resets
 * the one shared context and starts DrawObject at the canvas's own object, which recurses through
 * the children in order. Correction and clip live in that shared context, so each call must
 * restore them before it returns or they would leak into the next sibling.
 */
using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// A canvas's drawing steps, kept between frames. When the canvas is dirty (or its camera moved) the
/// steps are built again by walking the elements parents first; otherwise last frame's steps are
/// copied into the frame's list as they are.
/// </summary>
internal sealed class CanvasBatch
{
    private readonly DrawList _cache = new();
    private readonly UIDrawContext _ctx = new();
    private Matrix3x2 _lastWorldToScreen;
    /// <summary>
    /// False until the first build finishes, because _lastWorldToScreen has nothing to compare with
    /// before then.
    /// </summary>
    private bool _valid;

    public int BuildCount { get; private set; }

    public void Draw(Canvas canvas, DrawList output)
    {
        var worldToScreen = canvas.WorldToScreen();
        if (!_valid || canvas.Dirty || worldToScreen != _lastWorldToScreen) Build(canvas, worldToScreen);
        output.AddRange(_cache);
    }

    private void Build(Canvas canvas, in Matrix3x2 worldToScreen)
    {
        BuildCount++;
        _cache.Clear();
        var ctx = _ctx;
        ctx.List = _cache;
        ctx.Canvas = canvas;
        ctx.WorldToScreen = worldToScreen;
        ctx.Correction = Matrix3x2.Identity;
        ctx.HasClip = false;
        ctx.GroupAlpha = 1f;
        // Clear the flag first: a graphic that changes itself while drawing asks for another build.
        canvas.Dirty = false;
        DrawObject(canvas.GameObject, 1f, isRoot: true);
        _lastWorldToScreen = worldToScreen;
        _valid = true;
    }


    private void DrawObject(GameObject go, float alpha, bool isRoot)
    {
        // ActiveSelf is enough here: an inactive ancestor has already ended the walk above this
        // object.
        if (!go.ActiveSelf) return;
        var components = go.ComponentList;
        var ctx = _ctx;
        var savedCorrection = ctx.Correction;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !isRoot:
                    // Drawn on its own at its own order, or hidden with its component.
                    if (!nested.Enabled || nested.OverrideSorting)
                    {
                        // Returning skips the whole subtree; a Selectable earlier in the component
                        // list may already have changed the correction.
                        ctx.Correction = savedCorrection;
                        return;
                    }
                    break;
                case CanvasGroup group when group.Enabled:
                    // With 0.5 from above and a group at 0.5, the result is 0.25, or 0.5 if the
                    // group ignores its parents.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case Selectable selectable when selectable.VisualScale != 1f && selectable.Enabled:
                    var world = go.Transform.LocalToWorldMatrix;
                    // Goes to local space, scales about the object's origin and returns to world
                    // space, before any ancestor's correction. At 0.9, a point 10 units out moves
                    // to 9. A matrix without an inverse leaves the correction unchanged.
                    if (Matrix3x2.Invert(world, out var inverse))
                        ctx.Correction = inverse * Matrix3x2.CreateScale(selectable.VisualScale) * world * ctx.Correction;
                    break;
            }
        }
        if (alpha <= 0.0001f)
        {
            ctx.Correction = savedCorrection;
            return;
        }

        ctx.GroupAlpha = alpha;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed) g.DrawInto(ctx);

        // Clips are pushed after the object's own graphics, so a mask cuts only its children.
        int clips = 0;
        bool savedHasClip = ctx.HasClip;
        var savedClip = ctx.ClipScreen;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not RectMask mask || !mask.Enabled || go.Transform is not RectTransform maskRect) continue;
            var m = ctx.MatrixFor(maskRect);
            var local = maskRect.Rect;
            _cache.PushClip(m, local);
            var bounds = UIMath.Bounds(local, m);
            ctx.ClipScreen = ctx.HasClip ? ctx.ClipScreen.Intersect(bounds) : bounds;
            ctx.HasClip = true;
            clips++;
        }

        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed) continue;
            DrawObject(child.GameObject, alpha, isRoot: false);
            ctx.GroupAlpha = alpha;
        }

        // Pops exactly what this object pushed, keeping the cached list balanced.
        for (int i = 0; i < clips; i++) _cache.PopClip();
        ctx.HasClip = savedHasClip;
        ctx.ClipScreen = savedClip;
        ctx.Correction = savedCorrection;
    }
}
