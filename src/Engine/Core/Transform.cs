using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Placement of an object in a 2-D world: local position (z orders depth), a rotation about z in
/// degrees and a local scale, relative to the parent. Children are kept in sibling order.
/// World values are cached and recomputed when this transform or an ancestor changes.
/// </summary>
public class Transform : Component
{
    internal Transform? ParentInternal;
    internal readonly List<Transform> ChildList = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;
    private float _worldZ;
    private bool _worldDirty = true;

    /// <summary>Incremented whenever this transform or an ancestor moves; lets caches tell whether to recompute.</summary>
    public int Version { get; private set; }

    public Transform? Parent
    {
        get => ParentInternal;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.ParentInternal != null) t = t.ParentInternal;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    public Transform GetChild(int index) => ChildList[index];

    public IReadOnlyList<Transform> Children => ChildList;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles relative to the parent; only z is used by the 2-D engine.</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(0, 0, _localRotation);
        set => LocalRotation = value.Z;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(_worldMatrix.Translation, _worldZ);
        }
        set
        {
            if (ParentInternal == null)
            {
                LocalPosition = value;
                return;
            }
            var local = ParentInternal.InverseTransformPoint(value);
            LocalPosition = local;
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => ParentInternal == null ? _localRotation : ParentInternal.Rotation + _localRotation;
        set => LocalRotation = ParentInternal == null ? value : value - ParentInternal.Rotation;
    }

    public Vector3 EulerAngles
    {
        get => new(0, 0, Rotation);
        set => Rotation = value.Z;
    }

    /// <summary>Product of the scales up the hierarchy (exact while rotations leave scales axis-aligned).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = ParentInternal; p != null; p = p.ParentInternal) s *= p._localScale;
            return s;
        }
    }

    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _worldMatrix;
        }
    }

    public Matrix3x2 WorldToLocalMatrix
    {
        get
        {
            Matrix3x2.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _worldMatrix);
        return new Vector3(p, _worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        if (!Matrix3x2.Invert(_worldMatrix, out var inv)) return new Vector3(0, 0, world.Z - _worldZ);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p, world.Z - _worldZ);
    }

    public Vector3 TransformVector(Vector3 local)
    {
        EnsureWorld();
        var p = Vector2.TransformNormal(new Vector2(local.X, local.Y), _worldMatrix);
        return new Vector3(p, local.Z);
    }

    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    public int GetSiblingIndex() => ParentInternal?.ChildList.IndexOf(this) ?? GameObject.OwnerScene?.RootObjectsInternal.IndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = ParentInternal?.ChildList;
        if (list == null)
        {
            GameObject.OwnerScene?.SetRootIndex(GameObject, index);
            return;
        }
        // Setting the index a child already has changes nothing, so its canvas is not rebuilt for it: the
        // order strip sets every card's index each time an order is checked again.
        int at = ReferenceList.LastIndexOf(list, this);
        if (at >= 0)
        {
            if (at == Math.Clamp(index, 0, list.Count - 1)) return;
            list.RemoveAt(at);
        }
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        HierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.ParentInternal)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Finds a descendant by a path of child names ("A/B/C").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.ChildList)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        for (int i = ChildList.Count - 1; i >= 0; i--) ChildList[i].SetParent(null, true);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null makes it a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise the
    /// local values are kept and the world placement follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, ParentInternal)) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {GameObject.Name} under its own descendant {parent.GameObject.Name}");

        var go = GameObject;
        bool wasActive = go.ActiveInHierarchy;
        Vector3 worldPos = default, worldScale = default;
        float worldRot = 0;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        if (ParentInternal != null) ParentInternal.ChildList.Remove(this);
        else
        {
            go.OwnerScene?.RemoveRoot(go);
            go.OwnerScene = null;
        }

        ParentInternal = parent;
        if (parent != null)
        {
            parent.ChildList.Add(this);
            // A template root moved under a live parent stops being a template.
            go.IsTemplateRoot = false;
        }
        else if (!go.IsTemplateRoot)
        {
            go.OwnerScene = SceneManager.SceneForNewObjects;
            go.OwnerScene?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            _localRotation = parent == null ? worldRot : worldRot - parent.Rotation;
            MarkDirty();
            _localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
        }
        MarkDirty();
        HierarchyChanged();

        bool isActive = go.ActiveInHierarchy;
        if (wasActive != isActive) GameLoop.Runtime.Lifecycle.OnHierarchyActiveChanged(go, isActive);
    }

    internal void SetParentRaw(Transform? parent)
    {
        ParentInternal = parent;
        parent?.ChildList.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// A destroyed copy's transform made as a copy of <paramref name="source"/> would be made: the root's
    /// parent is forgotten, a child keeps its (renewed) parent, and its children stay in order.
    /// </summary>
    internal void RenewAsCopyOf(Transform source, bool root)
    {
        RenewIdentity();
        if (root) ParentInternal = null;
        _worldMatrix = Matrix3x2.Identity;
        _worldZ = 0f;
        CopyLocalFrom(source);
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    /// <summary>Called when children are added, removed or reordered (layout groups listen to it).</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Called after the object's own active flag changed (layouts and canvases listen to it).</summary>
    internal virtual void OnActiveSelfChanged()
    {
    }

    /// <summary>Called when this transform or an ancestor moved, rotated or scaled.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    private void HierarchyChanged()
    {
        ParentInternal?.OnChildrenChanged();
        GameLoop.HierarchyVersion++;
    }

    protected void MarkDirty()
    {
        _worldDirty = true;
        Version++;
        OnTransformChanged();
        foreach (var child in ChildList) child.MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!_worldDirty) return;
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (ParentInternal != null)
        {
            _worldMatrix = local * ParentInternal.LocalToWorldMatrix;
            _worldZ = ParentInternal._worldZ + _localPosition.Z;
        }
        else
        {
            _worldMatrix = local;
            _worldZ = _localPosition.Z;
        }
        _worldDirty = false;
    }
}
