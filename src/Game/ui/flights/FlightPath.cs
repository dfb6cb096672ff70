using System.Numerics;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// The curves every reward flight follows: a cubic Bezier whose inner control points sit at a quarter and
/// three quarters of the straight path, pushed sideways (a quarter turn clockwise of the path's direction)
/// by a fraction of its length, and the quadratic form of the spending flight.
/// </summary>
public static class FlightPath
{
    /// <summary>Below this length the path has no direction, and the side vector is zero.</summary>
    public const float MinSideLength = 0.00001f;

    /// <summary>The path's direction turned a quarter turn clockwise in the screen plane, of length 1; zero for a path without length.</summary>
    public static Vector3 Side(Vector3 start, Vector3 end)
    {
        var side = new Vector3(end.Y - start.Y, start.X - end.X, 0);
        float length = side.Length();
        return length <= MinSideLength ? Vector3.Zero : side / length;
    }

    /// <summary>The two inner control points of a path bulging sideways by <paramref name="bulge"/> times its length.</summary>
    public static (Vector3 Mid1, Vector3 Mid2) ControlPoints(Vector3 start, Vector3 end, float bulge)
    {
        var offset = Side(start, end) * (Vector3.Distance(start, end) * bulge);
        var line = end - start;
        return (start + line * 0.25f + offset, start + line * 0.75f + offset);
    }

    /// <summary>A currency burst's control points: its curve height is a bulge used clamped to 0..1.</summary>
    public static (Vector3 Mid1, Vector3 Mid2) BurstControlPoints(Vector3 start, Vector3 end, float curveHeight)
        => ControlPoints(start, end, Math.Clamp(curveHeight, 0f, 1f));

    /// <summary>The cubic Bezier point at <paramref name="t"/> (not clamped).</summary>
    public static Vector3 Cubic(float t, Vector3 start, Vector3 first, Vector3 second, Vector3 end)
    {
        float u = 1 - t;
        return u * u * u * start + 3 * u * u * t * first + 3 * u * t * t * second + t * t * t * end;
    }

    /// <summary>The quadratic Bezier point at <paramref name="t"/>.</summary>
    public static Vector3 Quadratic(float t, Vector3 start, Vector3 mid, Vector3 end)
        => Vector3.Lerp(Vector3.Lerp(start, mid, t), Vector3.Lerp(mid, end, t), t);
}
