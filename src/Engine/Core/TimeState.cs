/*
 * Backs the static Time class, which clamps the scale and maximum step it stores here.
 */
namespace Kestrel.Engine;

internal sealed class TimeState
{
    public double TimeAsDouble;
    public double UnscaledTimeAsDouble;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public double? LastClock;
    /// <summary>
    /// Subtracted from the clock's Now to give RealtimeSinceStartup.
    /// </summary>
    public double StartClock;

    public float Time => (float)TimeAsDouble;
}
