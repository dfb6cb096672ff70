/*
 * Numeric helpers for drawing and moving UI: bounds of a transformed rectangle, two easing curves,
 * and access to a vector by axis number. They keep no state; SmoothDamp leaves its velocity with
 * the caller, who must pass the same variable on every step.
 */
using System.Numerics;

namespace Kestrel.Engine.UI;

internal static class UIMath
{
    /// <summary>Axis-aligned bounds of a rectangle mapped through a matrix.</summary>
    public static Rect Bounds(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        // Any corner can become an extreme once the matrix rotates: a 2 by 2 square turned 45
        // degrees gets bounds about 2.83 wide.
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Critically damped approach of a value to a target (no overshoot), as scroll views ease back from their edges.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        // Keeps the division below finite for a zero or negative time.
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e to the power -x without calling Exp: at x = 1 it gives 1 / 2.715, about
        // 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Do not overshoot.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = deltaTime > 0 ? (output - target) / deltaTime : 0f;
        }
        return output;
    }

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>
    /// Starts fast and slows towards 1: 0.5 gives 1 - 0.125 = 0.875.
    /// </summary>
    public static float EaseOutCubic(float t)
    {
        t = Clamp01(t);
        float u = 1 - t;
        return 1 - u * u * u;
    }

    public static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
