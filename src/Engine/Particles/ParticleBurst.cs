namespace Kestrel.Engine;

/// <summary>
/// A number of particles emitted at once at a time of the emitter's cycle, repeated
/// <see cref="Cycles"/> times <see cref="Interval"/> seconds apart (0 cycles: every interval for the
/// rest of the cycle).
/// </summary>
[Serializable]
public struct ParticleBurst
{
    public float Time;
    public FloatRange Count;
    public int Cycles;
    public float Interval;

    public ParticleBurst(float time, FloatRange count, int cycles = 1, float interval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }
}
