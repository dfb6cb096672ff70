using System.Numerics;

namespace Kestrel.Engine;

/// <summary>What a 2-D ray hit: the collider, the point and how far along the ray. Converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, float distance)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
    }

    public Collider2D? Collider { get; }

    public Vector2 Point { get; }

    public float Distance { get; }

    public Transform? Transform => Collider?.Transform;

    public GameObject? GameObject => Collider?.GameObject;

    public bool IsHit => Collider is not null;

    public static implicit operator bool(RaycastHit2D hit) => hit.IsHit;
}
