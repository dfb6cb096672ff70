using System.Numerics;

namespace Kestrel.Engine;

/// <summary>A rectangle of <see cref="Size"/> local units around the offset, turned and scaled with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 _size = Vector2.One;

    public Vector2 Size { get => _size; set => _size = Vector2.Abs(value); }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorldMatrix, out var inv)) return false;
        var local = Vector2.Transform(worldPoint, inv) - Offset;
        var half = _size * 0.5f;
        // A little slack so points on an edge count despite rounding in the inverse.
        const float Slack = 1e-5f;
        return MathF.Abs(local.X) <= half.X + Slack && MathF.Abs(local.Y) <= half.Y + Slack;
    }

    public override Rect Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            var half = _size * 0.5f;
            var a = Vector2.Transform(Offset + new Vector2(-half.X, -half.Y), m);
            var b = Vector2.Transform(Offset + new Vector2(half.X, -half.Y), m);
            var c = Vector2.Transform(Offset + new Vector2(half.X, half.Y), m);
            var d = Vector2.Transform(Offset + new Vector2(-half.X, half.Y), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    internal override bool IntersectRay(Vector2 origin, Vector2 direction, out float distance)
    {
        distance = 0f;
        if (!Matrix3x2.Invert(Transform.LocalToWorldMatrix, out var inv)) return false;
        // The map to local space is affine, so a distance along the local ray is the same distance in the world.
        var o = Vector2.Transform(origin, inv) - Offset;
        var d = Vector2.TransformNormal(direction, inv);
        var half = _size * 0.5f;
        float tMin = 0f, tMax = float.PositiveInfinity;
        if (!Slab(o.X, d.X, half.X, ref tMin, ref tMax) || !Slab(o.Y, d.Y, half.Y, ref tMin, ref tMax)) return false;
        distance = tMin;
        return true;
    }

    private static bool Slab(float origin, float direction, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= -half && origin <= half;
        float t1 = (-half - origin) / direction, t2 = (half - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
