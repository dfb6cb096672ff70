/*
 * Answers layout size queries for one rectangle by asking the components on its object. The axis
 * methods take 0 as width and any other value as height, then go through the named getters to
 * GetLayoutProperty, which does the one scan they all share. Nothing is cached, so each call scans
 * the components again, and a preferred size scans twice.
 */
namespace Kestrel.Engine.UI;

/// <summary>
/// Reads the layout sizes of an object: among its enabled <see cref="ILayoutElement"/>s the one with the
/// highest priority answers each value it has an opinion on (not negative); the preferred size is never
/// below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinWidth, 0);

    public static float GetPreferredWidth(RectTransform rect)
        => Math.Max(GetLayoutProperty(rect, static e => e.MinWidth, 0), GetLayoutProperty(rect, static e => e.PreferredWidth, 0));

    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleWidth, 0);

    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinHeight, 0);

    public static float GetPreferredHeight(RectTransform rect)
        => Math.Max(GetLayoutProperty(rect, static e => e.MinHeight, 0), GetLayoutProperty(rect, static e => e.PreferredHeight, 0));

    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleHeight, 0);

    /// <summary>
    /// Elements of equal priority compete by size: with 50 and 80 at priority 0 and -1 at priority
    /// 1, the result is 80.
    /// </summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        if (rect.IsDestroyed) return defaultValue;
        float value = defaultValue;
        int priority = int.MinValue;
        var components = rect.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            // Only a Behaviour can be switched off here; an element of another component type
            // takes part regardless.
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { Enabled: false }) continue;
            int p = element.LayoutPriority;
            if (p < priority) continue;
            float v = property(element);
            // Skipped before its priority is recorded, so an element without an opinion cannot
            // shut out lower ones.
            if (v < 0) continue;
            // The first accepted value replaces the default even when it is smaller.
            if (p > priority)
            {
                value = v;
                priority = p;
            }
            else if (v > value)
            {
                value = v;
            }
        }
        return value;
    }
}
