namespace Kestrel.Engine;

/// <summary>Frame time. Scaled values follow <see cref="TimeScale"/>; unscaled ones do not.</summary>
public static class Time
{
    private static TimeState S => GameLoop.Runtime.Time;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => S.DeltaTime;

    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start, at the start of this frame.</summary>
    public static float TimeSinceStart => S.Time;

    public static double TimeAsDouble => S.TimeAsDouble;

    /// <summary>Unscaled seconds since start, at the start of this frame.</summary>
    public static float UnscaledTime => (float)S.UnscaledTimeAsDouble;

    public static double UnscaledTimeAsDouble => S.UnscaledTimeAsDouble;

    /// <summary>Real seconds since start, read now from the frame clock.</summary>
    public static float RealtimeSinceStartup => (float)(GameLoop.Runtime.Clock.Now - S.StartClock);

    /// <summary>0 pauses scaled time (and the scaled waits); 1 is normal speed.</summary>
    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = Math.Max(0f, value);
    }

    /// <summary>The longest frame step credited; a longer stall counts as this much.</summary>
    public static float MaximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = Math.Max(0.001f, value);
    }

    public static int FrameCount => S.FrameCount;
}
