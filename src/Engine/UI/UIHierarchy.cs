/*
 * Turns changes of a rectangle transform into work for the UI: the nearest canvas is marked dirty,
 * layouts are marked for rebuild, and active UIBehaviour components on the object are notified.
 * CanvasOf finds the canvas by walking up the parents and keeps the answer on the transform,
 * stamped with two version numbers. Component callbacks run through LifecycleGuard, so an
 * exception in one is logged and the next still runs.
 */
namespace Kestrel.Engine.UI;

/// <summary>
/// Where the rectangle transforms report hierarchy events to the UI: which canvas must draw again,
/// which layout must be rebuilt and which components want to hear about it.
/// </summary>
internal static class UIHierarchy
{
    public static void TransformChanged(RectTransform rt) => CanvasOf(rt)?.SetDirty();

    public static void DimensionsChanged(RectTransform rt)
    {
        if (rt.IsDestroyed) return;
        var components = rt.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIBehaviour b && !b.IsDestroyed && b.IsActiveAndEnabled)
                LifecycleGuard(b, static x => x.InvokeDimensionsChange(), "OnRectTransformDimensionsChange");
    }

    public static void ParentChanged(RectTransform rt, Transform? oldParent)
    {
        if (oldParent is RectTransform old && !old.IsDestroyed) ChildrenChanged(old);
        if (rt.ParentInternal is RectTransform now) LayoutRebuilder.MarkLayoutForRebuild(now);
        // When the cached canvas is stale, this lookup also dirties the canvas the element has
        // left, so one call covers both sides of a move between canvases.
        CanvasOf(rt)?.SetDirty();
        var components = rt.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIBehaviour b && !b.IsDestroyed && b.IsActiveAndEnabled)
                LifecycleGuard(b, static x => x.InvokeParentChanged(), "OnTransformParentChanged");
    }

    public static void ChildrenChanged(RectTransform rt)
    {
        CanvasOf(rt)?.SetDirty();
        var components = rt.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIBehaviour b && !b.IsDestroyed && b.IsActiveAndEnabled)
                LifecycleGuard(b, static x => x.InvokeChildrenChanged(), "OnTransformChildrenChanged");
    }

    public static void ActiveChanged(RectTransform rt)
    {
        CanvasOf(rt)?.SetDirty();
        LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    public static void Destroyed(RectTransform rt, Transform? parent)
    {
        // Reads the cached canvas directly, so no walk starts from an object being destroyed; it
        // is null if no lookup has found a canvas.
        rt.CachedCanvas?.SetDirty();
        if (parent is RectTransform p && !p.IsDestroyed) ChildrenChanged(p);
    }

    /// <summary>The nearest canvas at or above the transform (enabled or not), cached until the hierarchy or the set of canvases changes.</summary>
    public static Canvas? CanvasOf(RectTransform rt)
    {
        // Both stamps must match. A null result is cached as well, so an element outside a canvas
        // does not repeat the walk on each call.
        if (rt.CachedCanvasHierarchy == GameLoop.HierarchyVersion && rt.CachedCanvasEpoch == Canvas.Epoch) return rt.CachedCanvas;
        var old = rt.CachedCanvas;
        Canvas? found = null;
        // Starts at the transform itself, so a canvas on the same object wins over one further up.
        for (Transform? t = rt; t != null && found is null; t = t.ParentInternal)
        {
            var components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas c && !c.IsDestroyed)
                {
                    found = c;
                    break;
                }
        }
        // Leaving a canvas: it must draw once more without this element.
        if (old is not null && !ReferenceEquals(old, found)) old.SetDirty();
        rt.CachedCanvas = found;
        rt.CachedCanvasHierarchy = GameLoop.HierarchyVersion;
        rt.CachedCanvasEpoch = Canvas.Epoch;
        return found;
    }

    private static void LifecycleGuard(UIBehaviour b, Action<UIBehaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{what} of {b.GetType().Name} on {b.GameObjectOrNull?.Name}");
        }
    }
}
