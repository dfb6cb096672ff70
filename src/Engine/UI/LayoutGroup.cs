using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// Base of the layout groups: places and sizes the active children of its object (those not ignoring
/// layout) inside its rectangle less the padding, and reports the sizes that needs to its own parent.
/// A group lays out again whenever its children, their sizes or its own size change; switch it off
/// (<see cref="Behaviour.Enabled"/>) to leave the children where they are, and <see cref="RebuildNow"/>
/// to lay out at once. Children it places get top-left anchors.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    [SerializeField] private RectOffset _padding;
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private Vector2 _totalMinSize, _totalPreferredSize, _totalFlexibleSize;

    /// <summary>The children laid out, in sibling order (filled when layout sizes are computed).</summary>
    protected readonly List<RectTransform> RectChildren = new();

    public RectOffset Padding { get => _padding; set { _padding = value; SetDirty(); } }

    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; SetDirty(); } }

    /// <summary>Lays out this group and what it contains now.</summary>
    public void RebuildNow()
    {
        if (RectTransform is { } rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }

    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        var rt = RectTransform;
        if (rt is null) return;
        var children = rt.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || child.IsDestroyed || !child.GameObject.ActiveSelf) continue;
            if (IgnoresLayout(child)) continue;
            RectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    public float MinWidth => _totalMinSize.X;
    public float PreferredWidth => _totalPreferredSize.X;
    public float FlexibleWidth => _totalFlexibleSize.X;
    public float MinHeight => _totalMinSize.Y;
    public float PreferredHeight => _totalPreferredSize.Y;
    public float FlexibleHeight => _totalFlexibleSize.Y;
    public virtual int LayoutPriority => 0;

    protected float GetTotalMinSize(int axis) => UIMath.Get(_totalMinSize, axis);
    protected float GetTotalPreferredSize(int axis) => UIMath.Get(_totalPreferredSize, axis);
    protected float GetTotalFlexibleSize(int axis) => UIMath.Get(_totalFlexibleSize, axis);

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMinSize = UIMath.With(_totalMinSize, axis, totalMin);
        _totalPreferredSize = UIMath.With(_totalPreferredSize, axis, totalPreferred);
        _totalFlexibleSize = UIMath.With(_totalFlexibleSize, axis, totalFlexible);
    }

    /// <summary>0 for left/top, 0.5 for the middle, 1 for right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis)
        => axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>Where content of the given size starts along the axis (from the left or the top) for the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float requiredSpace = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = UIMath.Get(RectTransform!.Rect.Size, axis);
        float surplus = available - requiredSpace;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="pos"/> in from the left (axis 0) or top (axis 1) edge, keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos)
        => Place(child, axis, pos, UIMath.Get(child.SizeDelta, axis), 1f, setSize: false);

    /// <summary>As <see cref="SetChildAlongAxis(RectTransform, int, float)"/> for a child drawn at a scale.</summary>
    protected void SetChildAlongAxisWithScale(RectTransform child, int axis, float pos, float scaleFactor)
        => Place(child, axis, pos, UIMath.Get(child.SizeDelta, axis), scaleFactor, setSize: false);

    /// <summary>Places and sizes a child along an axis.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
        => Place(child, axis, pos, size, 1f, setSize: true);

    /// <summary>As <see cref="SetChildAlongAxis(RectTransform, int, float, float)"/> for a child drawn at a scale.</summary>
    protected void SetChildAlongAxisWithScale(RectTransform child, int axis, float pos, float size, float scaleFactor)
        => Place(child, axis, pos, size, scaleFactor, setSize: true);

    private static void Place(RectTransform child, int axis, float pos, float size, float scaleFactor, bool setSize)
    {
        var anchor = new Vector2(0, 1);
        var sizeDelta = child.SizeDelta;
        if (setSize) sizeDelta = UIMath.With(sizeDelta, axis, size);
        var pivot = child.Pivot;
        var ap = child.AnchoredPosition;
        ap = axis == 0
            ? UIMath.With(ap, 0, pos + size * pivot.X * scaleFactor)
            : UIMath.With(ap, 1, -pos - size * (1f - pivot.Y) * scaleFactor);
        var aMin = UIMath.With(child.AnchorMin, axis, UIMath.Get(anchor, axis));
        var aMax = UIMath.With(child.AnchorMax, axis, UIMath.Get(anchor, axis));
        if (aMin == child.AnchorMin && aMax == child.AnchorMax && sizeDelta == child.SizeDelta && ap == child.AnchoredPosition) return;
        child.Set(aMin, aMax, pivot, sizeDelta, ap);
    }

    private static bool IgnoresLayout(RectTransform child)
    {
        var components = child.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i] is Behaviour { Enabled: true }) return true;
        return false;
    }

    /// <summary>Queues this group for a rebuild.</summary>
    protected void SetDirty()
    {
        if (GameObjectOrNull?.Transform is RectTransform rt && IsActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnRectTransformDimensionsChange() => SetDirty();

    protected override void OnTransformChildrenChanged() => SetDirty();

    internal override void EngineEnable() => SetDirty();

    internal override void EngineDisable()
    {
        // The parent's layout may have counted this group's sizes.
        if (GameObjectOrNull?.Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
