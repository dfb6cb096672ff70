namespace Kestrel.Engine.UI;

/// <summary>
/// Rebuilds layouts. Marking an element walks up through the parents that hold an enabled layout group
/// and queues the top-most one; the queue is rebuilt once after the frame's animation and before any
/// canvas draws, so many changes in a frame cost one rebuild. A rebuild computes layout sizes bottom-up
/// and sets rectangles top-down, horizontally and then vertically.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Queues the layout that contains <paramref name="rect"/> for a rebuild before the next draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect.IsDestroyed || !GameLoop.HasRuntime) return;
        var root = rect;
        while (root.ParentInternal is RectTransform parent && HasEnabled<ILayoutGroup>(parent)) root = parent;
        if (ReferenceEquals(root, rect) && !HasEnabled<ILayoutController>(rect)) return;
        if (IsInTemplate(rect)) return;
        UISystem.Current.QueueLayout(root);
    }

    /// <summary>Lays out the element and everything below it now (for code that reads positions right after building a list).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        if (layoutRoot.IsDestroyed) return;
        UISystem.Current.Rebuild(layoutRoot);
    }

    internal static void Rebuild(RectTransform root)
    {
        Calculate(root, horizontal: true);
        Control(root, horizontal: true);
        Calculate(root, horizontal: false);
        Control(root, horizontal: false);
    }

    internal static bool HasEnabled<T>(RectTransform rect) where T : class
    {
        var components = rect.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i] is Behaviour { Enabled: true } b && !b.IsDestroyed) return true;
        return false;
    }

    // Sizes are computed children first, because a parent's sizes come from its children's.
    private static void Calculate(RectTransform rect, bool horizontal)
    {
        var go = rect.GameObject;
        if (!go.ActiveSelf) return;
        var components = go.ComponentList;
        bool hasElements = false, hasGroup = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Enabled: true } b || b.IsDestroyed) continue;
            if (b is ILayoutElement) hasElements = true;
            if (b is ILayoutGroup) hasGroup = true;
        }
        if (!hasElements && !hasGroup) return;
        if (hasGroup)
        {
            var children = rect.ChildList;
            for (int i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child && !child.IsDestroyed) Calculate(child, horizontal);
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is not Behaviour { Enabled: true }) continue;
            if (horizontal) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    // Rectangles are set parents first, because children are placed inside their parent's rectangle;
    // an object's own size (fitters) before its children's (groups).
    private static void Control(RectTransform rect, bool horizontal)
    {
        var go = rect.GameObject;
        if (!go.ActiveSelf) return;
        var components = go.ComponentList;
        bool any = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutSelfController self || components[i] is not Behaviour { Enabled: true }) continue;
            any = true;
            if (horizontal) self.SetLayoutHorizontal();
            else self.SetLayoutVertical();
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutController controller || controller is ILayoutSelfController || components[i] is not Behaviour { Enabled: true }) continue;
            any = true;
            if (horizontal) controller.SetLayoutHorizontal();
            else controller.SetLayoutVertical();
        }
        if (!any) return;
        var children = rect.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child && !child.IsDestroyed) Control(child, horizontal);
    }

    private static bool IsInTemplate(Transform t)
    {
        var root = t;
        while (root.ParentInternal != null) root = root.ParentInternal;
        return root.GameObject.IsTemplateRoot;
    }
}
