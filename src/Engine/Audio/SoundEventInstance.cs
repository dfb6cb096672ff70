namespace Kestrel.Engine;

/// <summary>
/// One playing copy of a sound event. <see cref="Start"/> plays it from the beginning (restarting it when
/// it plays already); <see cref="Stop"/> ends it at once or with a fade-out. A released instance is no
/// longer valid; it finishes what it plays and is then dropped.
/// </summary>
public sealed class SoundEventInstance
{
    private readonly AudioSystem _system;
    private float _volume = 1f;
    private float _pitch = 1f;
    internal int Voice = -1;
    internal float Fade = 1f;
    internal float AppliedVolume = -1f;
    internal float AppliedPitch = 1f;

    internal SoundEventInstance(AudioSystem system, SoundEvent ev)
    {
        _system = system;
        Event = ev;
    }

    public SoundEvent Event { get; }

    public bool IsValid { get; private set; } = true;

    public PlaybackState State { get; internal set; }

    public bool IsPlaying => State != PlaybackState.Stopped;

    /// <summary>Seconds into the sound (wrapping round for a loop).</summary>
    public float Position { get; internal set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 4f);
    }

    /// <summary>Playback speed and pitch: 1 as made, 2 an octave up.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.125f, 8f);
    }

    /// <summary>What the listener hears now: instance volume, fade and bus levels.</summary>
    public float EffectiveVolume => _volume * Fade * Event.Bus.EffectiveVolume;

    public void Start()
    {
        if (!IsValid) throw new InvalidOperationException($"The instance of sound \"{Event.Id}\" was released; make a new one");
        _system.StartInstance(this);
    }

    public void Stop(bool allowFadeOut) => _system.StopInstance(this, allowFadeOut);

    /// <summary>Gives the instance up: it plays on to its end (or until stopped) and is then dropped.</summary>
    public void Release()
    {
        if (!IsValid) return;
        IsValid = false;
        _system.OnReleased(this);
    }

    public override string ToString() => $"{Event.Id} ({State})";
}
