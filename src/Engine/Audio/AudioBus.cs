namespace Kestrel.Engine;

/// <summary>
/// A mixer bus found by path ("bus:/" is the master, "bus:/Music" one of its children). Volume and mute
/// apply to every event routed into the bus or a bus below it; a muted bus keeps its events playing, silent.
/// </summary>
public sealed class AudioBus
{
    public const string MasterPath = "bus:/";
    private readonly AudioSystem _system;
    private float _volume = 1f;

    internal AudioBus(AudioSystem system, string path, AudioBus? parent)
    {
        _system = system;
        Path = path;
        Parent = parent;
    }

    public string Path { get; }
    public AudioBus? Parent { get; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 4f);
    }

    public bool Mute { get; set; }

    /// <summary>Level after this bus and its parents: zero when any of them is muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            float v = 1f;
            for (var b = this; b != null; b = b.Parent)
            {
                if (b.Mute) return 0f;
                v *= b._volume;
            }
            return v;
        }
    }

    public bool Contains(AudioBus other)
    {
        for (var b = other; b != null; b = b.Parent)
            if (ReferenceEquals(b, this)) return true;
        return false;
    }

    /// <summary>Stops every event instance on this bus and the buses below it, fading out when allowed.</summary>
    public void StopAllEvents(bool allowFadeOut) => _system.StopAll(this, allowFadeOut);

    public override string ToString() => Path;
}
