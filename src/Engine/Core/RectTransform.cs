using System.Numerics;
using Kestrel.Engine.UI;

namespace Kestrel.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors
/// (fractions of the parent rectangle), a pivot (the point of the rectangle that sits at the local
/// position, as a fraction of its size), a size delta (size beyond the anchored span) and an anchored
/// position (the pivot's offset from the anchor reference point). The rectangle and the local position
/// follow at once when any of these or the parent's rectangle change; moving the transform through
/// <see cref="Transform.LocalPosition"/> or <see cref="Transform.Position"/> (tweens do) moves the
/// anchored position with it. A root, or a child of a plain transform, measures against an empty parent
/// rectangle at the parent's origin.
/// </summary>
public class RectTransform : Transform
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _sizeDelta = new(100, 100);
    [SerializeField] private Vector2 _anchoredPosition;

    private Rect _rect = new(-50, -50, 100, 100);
    // The local x/y this transform last placed itself at; a different value means someone moved it.
    private Vector2 _appliedLocal;
    private Transform? _knownParent;
    private bool _placing;

    internal Canvas? CachedCanvas;
    internal int CachedCanvasHierarchy = -1;
    internal int CachedCanvasEpoch = -1;
    internal bool LayoutQueued;

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value) return;
            _anchorMin = value;
            Refresh();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value) return;
            _anchorMax = value;
            Refresh();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            Refresh();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value) return;
            _sizeDelta = value;
            Refresh();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            Refresh();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Refresh();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Refresh();
        }
    }

    /// <summary>The rectangle in local units, measured from the pivot.</summary>
    public Rect Rect => _rect;

    public Vector2 Size => _rect.Size;

    /// <summary>Sets anchors, pivot, size delta and anchored position in one step.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        Refresh();
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long on the axis, keeping anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentRect().Size;
        var d = _sizeDelta;
        if (i == 0) d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors the rectangle to one edge of its parent, <paramref name="inset"/> in from it, <paramref name="size"/> long.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchorValue = end ? 1 : 0;
        var aMin = _anchorMin;
        var aMax = _anchorMax;
        var sd = _sizeDelta;
        var ap = _anchoredPosition;
        if (axis == 0)
        {
            aMin.X = aMax.X = anchorValue;
            sd.X = size;
            ap.X = end ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            aMin.Y = aMax.Y = anchorValue;
            sd.Y = size;
            ap.Y = end ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y;
        }
        Set(aMin, aMax, _pivot, sd, ap);
    }

    /// <summary>Corners in local units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed", nameof(corners));
        var r = _rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>Corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    public void GetLocalCorners(Vector3[] corners) => GetLocalCorners(corners.AsSpan());

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    private Rect ParentRect() => ParentInternal is RectTransform p ? p._rect : default;

    private Vector2 AnchorReference(Rect parentRect)
        => parentRect.Min + parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    /// <summary>Recomputes the rectangle and the local position, and passes a changed rectangle on to the children.</summary>
    private void Refresh()
    {
        var parentRect = ParentRect();
        var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        bool sizeChanged = size != _rect.Size;
        bool rectChanged = rect != _rect;
        _rect = rect;
        Place(AnchorReference(parentRect) + _anchoredPosition);
        if (!rectChanged) return;
        var children = ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.Refresh();
        UIHierarchy.TransformChanged(this);
        if (sizeChanged) UIHierarchy.DimensionsChanged(this);
    }

    private void Place(Vector2 local)
    {
        _appliedLocal = local;
        var lp = LocalPosition;
        if (lp.X == local.X && lp.Y == local.Y) return;
        _placing = true;
        try
        {
            LocalPosition = new Vector3(local, lp.Z);
        }
        finally
        {
            _placing = false;
        }
    }

    protected override void OnTransformChanged()
    {
        if (!_placing)
        {
            var parent = ParentInternal;
            var lp = LocalPosition;
            bool moved = lp.X != _appliedLocal.X || lp.Y != _appliedLocal.Y;
            if (!ReferenceEquals(parent, _knownParent))
            {
                var old = _knownParent;
                _knownParent = parent;
                // Moved together with the re-parenting: the world position was kept, so the anchored position follows it.
                if (moved) _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference(ParentRect());
                _appliedLocal = new Vector2(lp.X, lp.Y);
                Refresh();
                UIHierarchy.ParentChanged(this, old);
            }
            else if (moved)
            {
                _anchoredPosition += new Vector2(lp.X - _appliedLocal.X, lp.Y - _appliedLocal.Y);
                _appliedLocal = new Vector2(lp.X, lp.Y);
            }
        }
        UIHierarchy.TransformChanged(this);
    }

    protected override void OnChildrenChanged() => UIHierarchy.ChildrenChanged(this);

    internal override void OnActiveSelfChanged() => UIHierarchy.ActiveChanged(this);

    internal override void OnDestroyedInternal() => UIHierarchy.Destroyed(this, _knownParent);

    protected internal override void OnCloned(Component original)
    {
        // Fields were copied raw; bring the derived rectangle and placement in line with them.
        _knownParent = ParentInternal;
        var lp = LocalPosition;
        _appliedLocal = new Vector2(lp.X, lp.Y);
        _rect = new Rect(float.NaN, float.NaN, 0, 0);
        Refresh();
    }
}
