/*
 * Drives a single transform property from its current value to an end value. Setup stores the
 * request, Startup reads the start and turns End into an absolute value, and Apply interpolates
 * and writes the property chosen by Property. All properties share the same Vector3 arithmetic:
 * single-axis values and angles travel in X with the other components 0, whichever axis they
 * finally reach. Options such as RotateMode and Snapping must be set after Setup, which resets
 * them, and RotateMode before Startup, which uses it.
 */
using System.Numerics;

namespace Kestrel.Engine;

/// <summary>Tweens one placement value of a transform from where it is to an end value.</summary>
internal sealed class TransformTweenCore : TweenCore
{
    internal Transform Transform = null!;
    internal TransformProperty Property;
    internal Vector3 Start;
    /// <summary>
    /// Holds the caller's raw value until Startup, which may replace it with the absolute end.
    /// </summary>
    internal Vector3 End;
    internal RotateMode RotateMode;
    internal bool Snapping;

    internal void Setup(Transform transform, TransformProperty property, Vector3 end)
    {
        Transform = transform;
        Target = transform;
        Property = property;
        End = end;
        // Cores are pooled, so the options of the previous use must be reset here or they would
        // leak into the next tween.
        RotateMode = RotateMode.Fast;
        Snapping = false;
    }

    protected override void Startup()
    {
        var t = Transform;
        var rt = t as RectTransform;
        switch (Property)
        {
            case TransformProperty.Position: Start = t.Position; break;
            case TransformProperty.PositionX: Start = new Vector3(t.Position.X, 0, 0); break;
            // The Y value is stored in X; Apply reads it back from v.X for the same property.
            case TransformProperty.PositionY: Start = new Vector3(t.Position.Y, 0, 0); break;
            case TransformProperty.LocalPosition: Start = t.LocalPosition; break;
            case TransformProperty.LocalPositionX: Start = new Vector3(t.LocalPosition.X, 0, 0); break;
            case TransformProperty.LocalPositionY: Start = new Vector3(t.LocalPosition.Y, 0, 0); break;
            case TransformProperty.LocalPositionZ: Start = new Vector3(t.LocalPosition.Z, 0, 0); break;
            case TransformProperty.LocalScale: Start = t.LocalScale; break;
            case TransformProperty.Rotation: Start = new Vector3(t.Rotation, 0, 0); break;
            case TransformProperty.LocalRotation: Start = new Vector3(t.LocalRotation, 0, 0); break;
            // On a transform that is not a RectTransform the start falls back to zero, and Apply
            // then writes nothing.
            case TransformProperty.AnchoredPosition: Start = new Vector3(rt?.AnchoredPosition ?? Vector2.Zero, 0); break;
            case TransformProperty.AnchoredPositionX: Start = new Vector3(rt?.AnchoredPosition.X ?? 0, 0, 0); break;
            case TransformProperty.AnchoredPositionY: Start = new Vector3(rt?.AnchoredPosition.Y ?? 0, 0, 0); break;
            case TransformProperty.SizeDelta: Start = new Vector3(rt?.SizeDelta ?? Vector2.Zero, 0); break;
        }
        // Angles need their own step because the same direction can be reached by several turns;
        // End becomes the unwrapped angle to stop at.
        if (Property is TransformProperty.Rotation or TransformProperty.LocalRotation)
        {
            float end = End.X;
            // Relative takes priority over the mode. With FastBeyond360 and no Relative, neither
            // branch applies and End.X is used as given.
            if (Relative || RotateMode == RotateMode.Add) end = Start.X + End.X;
            else if (RotateMode == RotateMode.Fast) end = Start.X + DeltaAngle(Start.X, End.X);
            End = new Vector3(end, 0, 0);
        }
        else if (Relative) End = Start + End;
    }

    /// <summary>
    /// Gives the signed shortest turn in the range above -180 up to and including 180. From 350 to
    /// 10 the remainder is -340, which becomes 20, so Startup ends at 370 and not 10. An exact half
    /// turn comes out as +180.
    /// </summary>
    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    protected override void Apply(float eased, int loopIndex, bool callbacks)
    {
        // Nothing is clamped, so an overshooting ease passes End. Increments adds whole changes:
        // from 2 to 5 with eased 0.5 and an increment of 1, the result is 2 + 3 * 1.5 = 6.5.
        var v = Start + (End - Start) * (eased + Increments(loopIndex));
        // MathF.Round sends halves to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
        if (Snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        var t = Transform;
        var rt = t as RectTransform;
        switch (Property)
        {
            case TransformProperty.Position: t.Position = v; break;
            // The position is read again on each write, so the other axes keep whatever other code
            // or tweens gave them.
            case TransformProperty.PositionX: { var p = t.Position; t.Position = p with { X = v.X }; break; }
            case TransformProperty.PositionY: { var p = t.Position; t.Position = p with { Y = v.X }; break; }
            case TransformProperty.LocalPosition: t.LocalPosition = v; break;
            case TransformProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = v.X }; break;
            case TransformProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = v.X }; break;
            case TransformProperty.LocalPositionZ: t.LocalPosition = t.LocalPosition with { Z = v.X }; break;
            case TransformProperty.LocalScale: t.LocalScale = v; break;
            case TransformProperty.Rotation: t.Rotation = v.X; break;
            case TransformProperty.LocalRotation: t.LocalRotation = v.X; break;
            case TransformProperty.AnchoredPosition: if (rt != null) rt.AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TransformProperty.AnchoredPositionX: if (rt != null) rt.AnchoredPosition = rt.AnchoredPosition with { X = v.X }; break;
            case TransformProperty.AnchoredPositionY: if (rt != null) rt.AnchoredPosition = rt.AnchoredPosition with { Y = v.X }; break;
            case TransformProperty.SizeDelta: if (rt != null) rt.SizeDelta = new Vector2(v.X, v.Y); break;
        }
    }

    protected override void ClearReferences() => Transform = null!;

    protected override void ReturnToPool() => Manager.TransformPool.Return(this);
}
