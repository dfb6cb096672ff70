using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The settings of the one-item hint: a zoom, a wobble of rotation, the zoom back, a rest.</summary>
public class ItemAnimationDataSO
{
    /// <summary>Added to every axis of the scale at the peak of the zoom.</summary>
    public float scaleValue = 0.15f;

    /// <summary>Progress per second of the rotation phase.</summary>
    public float rotationTime = 1.5f;

    /// <summary>Progress per second of each zoom phase.</summary>
    public float zoomInTime = 4f;

    /// <summary>Seconds of rest between two loops.</summary>
    public float delayLoopTime = 1f;

    public Vector3 defaultScale = Vector3.One;

    /// <summary>Degrees of rotation added each frame, by phase progress.</summary>
    public AnimationCurve rotationCurve = new(new Keyframe(0, 0), new Keyframe(0.25f, 3f), new Keyframe(0.5f, -3f), new Keyframe(0.75f, 3f), new Keyframe(1f, 0));
}
