using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// A 2-D shape that rays and point queries find. It lies in the plane of its object's world z, follows
/// the transform's world position, rotation and scale, and counts while it is enabled on an active
/// object; its layer is its object's layer.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField] private Vector2 _offset;

    /// <summary>The shape's centre in the object's local units.</summary>
    public Vector2 Offset { get => _offset; set => _offset = value; }

    public int Layer => GameObject.Layer;

    /// <summary>The plane the collider lies in.</summary>
    public float WorldZ => Transform.Position.Z;

    /// <summary>Whether the world point lies inside the shape (edges included).</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>The world rectangle that holds the shape.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Where a ray in the plane (unit direction) first enters the shape: 0 when it starts inside.</summary>
    internal abstract bool IntersectRay(Vector2 origin, Vector2 direction, out float distance);

    internal override void EngineEnable() => Collider2DRegistry.Current.Add(this);

    internal override void EngineDisable() => Collider2DRegistry.Current.Remove(this);
}
