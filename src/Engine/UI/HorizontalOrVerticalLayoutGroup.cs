/*
 * Measures and places children for both rows and columns, with isVertical telling which of the two
 * the group is. CalcAlongAxis adds up the children's sizes on one axis and stores the totals;
 * SetChildrenAlongAxis reads the totals back and hands out the real size, so the calculation must
 * come first for the same axis and the same isVertical. Both take their per-child numbers from
 * GetChildSizes, which keeps the measured and the placed sizes in agreement. Along the stacking
 * axis sizes add up, while across it each child is fitted on its own.
 */
namespace Kestrel.Engine.UI;

/// <summary>
/// Lays children out in a row or a column with spacing. With "control child size" the group sets the
/// children's sizes from their layout sizes (minimum, then preferred, then a share of the leftover by
/// flexibility); otherwise it keeps their sizes and only places them. "Force expand" gives every
/// child a flexibility of at least 1. Reverse arrangement lays the children out last first.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    /// <summary>
    /// With expand and control both on by default, children are resized and share any leftover
    /// space until these are switched off.
    /// </summary>
    [SerializeField] private bool _childForceExpandWidth = true;
    [SerializeField] private bool _childForceExpandHeight = true;
    [SerializeField] private bool _childControlWidth = true;
    [SerializeField] private bool _childControlHeight = true;
    [SerializeField] private bool _childScaleWidth;
    [SerializeField] private bool _childScaleHeight;
    [SerializeField] private bool _reverseArrangement;

    public float Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set { _childForceExpandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set { _childForceExpandHeight = value; SetDirty(); } }
    public bool ChildControlWidth { get => _childControlWidth; set { _childControlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => _childControlHeight; set { _childControlHeight = value; SetDirty(); } }
    /// <summary>Counts the children's scale in their sizes along the axis.</summary>
    public bool ChildScaleWidth { get => _childScaleWidth; set { _childScaleWidth = value; SetDirty(); } }
    public bool ChildScaleHeight { get => _childScaleHeight; set { _childScaleHeight = value; SetDirty(); } }
    public bool ReverseArrangement { get => _reverseArrangement; set { _reverseArrangement = value; SetDirty(); } }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;

        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when the axis runs across the stacking direction: the height of a row or the width
        // of a column.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = RectChildren.Count;
        for (int i = 0; i < count; i++)
        {
            var child = RectChildren[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            // Scaled here just as the placing pass scales its steps, so the totals match the space
            // the children will take up.
            if (useScale)
            {
                float scale = axis == 0 ? child.LocalScale.X : child.LocalScale.Y;
                min *= scale;
                preferred *= scale;
                flexible *= scale;
            }
            if (alongOtherAxis)
            {
                // Across the stack the largest child decides, with padding counted once: children
                // of 50 and 80 with padding 20 need 100.
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && count > 0)
        {
            // The loop added a gap after every child, so the last one comes off: three children of
            // 50 with spacing 10 and padding 20 need 190. An empty group has no gap to remove.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // A child may prefer less than its minimum; raising the total keeps the range between the
        // two from turning negative when it is interpolated over later.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = UIMath.Get(RectTransform!.Rect.Size, axis);
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float alignmentOnAxis = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = RectChildren.Count;
        // With no children, start equals end in either direction, so the loops do not run.
        int start = _reverseArrangement ? count - 1 : 0;
        int end = _reverseArrangement ? -1 : count;
        int step = _reverseArrangement ? -1 : 1;

        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = start; i != end; i += step)
            {
                var child = RectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                float scaleFactor = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
                // A flexible child fills the inner size, others stop at their preferred size, and
                // none goes below its minimum even if it overflows. With 180 inside, a minimum of
                // 50 and a preferred 80, the result is 80, or 180 when flexible. The inner Max
                // keeps the clamp's bounds in order.
                float requiredSpace = Math.Clamp(innerSize, min, Math.Max(min, flexible > 0 ? size : preferred));
                float startOffset = GetStartOffset(axis, requiredSpace * scaleFactor);
                if (controlSize)
                {
                    SetChildAlongAxisWithScale(child, axis, startOffset, requiredSpace, scaleFactor);
                }
                else
                {
                    // The child keeps its own size and is shifted within its space: 180 of space,
                    // a size of 80 and an alignment of 0.5 move it by 50.
                    float offsetInCell = (requiredSpace - UIMath.Get(child.SizeDelta, axis)) * alignmentOnAxis;
                    SetChildAlongAxisWithScale(child, axis, startOffset + offsetInCell, scaleFactor);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float itemFlexibleMultiplier = 0;
        float totalPreferred = GetTotalPreferredSize(axis);
        float totalMin = GetTotalMinSize(axis);
        float totalFlexible = GetTotalFlexibleSize(axis);
        float surplus = size - totalPreferred;
        if (surplus > 0)
        {
            // Nobody takes the surplus, so the whole run of children is aligned instead. Padding
            // is removed from the total because the start offset is asked for the content alone.
            if (totalFlexible == 0) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else if (totalFlexible > 0) itemFlexibleMultiplier = surplus / totalFlexible;
        }
        float minMaxLerp = 0;
        // Says how far the group gets from minimum to preferred: size 250 between 200 and 300
        // gives 0.5, so a child of 50 to 80 becomes 65. Below the minimum it stays 0 and the
        // children overflow; equal totals skip the division by zero.
        if (totalMin != totalPreferred) minMaxLerp = UIMath.Clamp01((size - totalMin) / (totalPreferred - totalMin));

        for (int i = start; i != end; i += step)
        {
            var child = RectChildren[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float scaleFactor = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
            float childSize = min + (preferred - min) * minMaxLerp;
            // The surplus is split by flexibility: 60 left over for children of flexibility 1 and
            // 2 gives them 20 and 40.
            childSize += flexible * itemFlexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxisWithScale(child, axis, pos, childSize, scaleFactor);
            }
            else
            {
                float offsetInCell = (childSize - UIMath.Get(child.SizeDelta, axis)) * alignmentOnAxis;
                SetChildAlongAxisWithScale(child, axis, pos + offsetInCell, scaleFactor);
            }
            // Steps by the allotted size and not the child's own, so a child that keeps its size
            // still holds its full share of the row or column.
            pos += childSize * scaleFactor + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // The current size serves as both minimum and preferred, so an uncontrolled child's
            // space never shrinks below it.
            min = UIMath.Get(child.SizeDelta, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their space grows with the surplus although their
        // size does not, which spreads them out.
        if (forceExpand) flexible = Math.Max(flexible, 1);
    }
}
