using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Queries against the enabled 2-D colliders of the run, filtered by a layer mask. Nearest hits win;
/// at equal distance the collider that came up first wins.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    private static List<Collider2D> Colliders => Collider2DRegistry.Current.Colliders;

    /// <summary>A ray in the xy plane from <paramref name="origin"/>: the first collider it enters (distance 0 when it starts inside one).</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (!Normalize(ref direction)) return default;
        RaycastHit2D best = default;
        float bestDistance = float.PositiveInfinity;
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!InMask(c, layerMask) || !c.IntersectRay(origin, direction, out float d) || d > distance || d >= bestDistance) continue;
            bestDistance = d;
            best = new RaycastHit2D(c, origin + direction * d, d);
        }
        return best;
    }

    /// <summary>Every collider a ray in the xy plane enters, nearest first. Returns the count.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        results.Clear();
        if (!Normalize(ref direction)) return 0;
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!InMask(c, layerMask) || !c.IntersectRay(origin, direction, out float d) || d > distance) continue;
            InsertByDistance(results, new RaycastHit2D(c, origin + direction * d, d));
        }
        return results.Count;
    }

    /// <summary>
    /// A ray through the world (such as a camera's ray through a screen point, see
    /// <see cref="CameraRays.ScreenPointToRay(Camera, Vector2)"/>): the collider whose plane it crosses
    /// first, within <paramref name="distance"/>, at a point inside the shape.
    /// </summary>
    public static RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        RaycastHit2D best = default;
        float bestDistance = float.PositiveInfinity;
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!InMask(c, layerMask) || !Crosses(c, ray, distance, out var point, out float d) || d >= bestDistance) continue;
            bestDistance = d;
            best = new RaycastHit2D(c, point, d);
        }
        return best;
    }

    /// <summary>Every collider a world ray crosses, nearest first. Returns the count.</summary>
    public static int GetRayIntersectionAll(Ray ray, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        results.Clear();
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!InMask(c, layerMask) || !Crosses(c, ray, distance, out var point, out float d)) continue;
            InsertByDistance(results, new RaycastHit2D(c, point, d));
        }
        return results.Count;
    }

    /// <summary>The collider under a world point: of several, the one nearest the viewer (lowest z).</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Collider2D? best = null;
        float bestZ = float.PositiveInfinity;
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!InMask(c, layerMask) || !c.OverlapPoint(point)) continue;
            float z = c.WorldZ;
            if (z >= bestZ) continue;
            bestZ = z;
            best = c;
        }
        return best;
    }

    /// <summary>Every collider under a world point, in the order they came up.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var results = new List<Collider2D>();
        OverlapPoint(point, results, layerMask);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with every collider under a world point, allocating nothing. Returns the count.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
            if (InMask(list[i], layerMask) && list[i].OverlapPoint(point)) results.Add(list[i]);
        return results.Count;
    }

    private static bool InMask(Collider2D c, int mask) => (mask & (1 << (c.GameObject.Layer & 31))) != 0;

    private static bool Normalize(ref Vector2 direction)
    {
        float length = direction.Length();
        if (length <= 0f || !float.IsFinite(length)) return false;
        direction /= length;
        return true;
    }

    private static bool Crosses(Collider2D c, Ray ray, float maxDistance, out Vector2 point, out float distance)
    {
        var o = ray.Origin;
        var d = ray.Direction;
        float z = c.WorldZ;
        point = default;
        distance = 0f;
        if (MathF.Abs(d.Z) < 1e-6f)
        {
            // A ray lying in a collider's plane is an ordinary 2-D ray there.
            if (MathF.Abs(z - o.Z) > 1e-4f) return false;
            var planar = new Vector2(d.X, d.Y);
            if (!Normalize(ref planar) || !c.IntersectRay(new Vector2(o.X, o.Y), planar, out distance) || distance > maxDistance) return false;
            point = new Vector2(o.X, o.Y) + planar * distance;
            return true;
        }
        distance = (z - o.Z) / d.Z;
        if (distance < 0f || distance > maxDistance) return false;
        var p = o + d * distance;
        point = new Vector2(p.X, p.Y);
        return c.OverlapPoint(point);
    }

    private static void InsertByDistance(List<RaycastHit2D> results, RaycastHit2D hit)
    {
        int i = results.Count;
        while (i > 0 && results[i - 1].Distance > hit.Distance) i--;
        results.Insert(i, hit);
    }
}
