/*
 * Stands in for a sound device in tests: nothing is heard, and the calls leave their traces in
 * collections that a test reads afterwards. CreateVoice has to come first, because Play, Stop,
 * SetPitch and DestroyVoice look up the clip name by voice id, and an id without an entry throws
 * KeyNotFoundException.
 */
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Audio;

/// <summary>An audio device that writes down what it is asked to do.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private int _next = 1;

    public bool IsAvailable => true;
    public List<string> Calls { get; } = new();
    public Dictionary<int, float> Volumes { get; } = new();
    public HashSet<int> Playing { get; } = new();
    public Dictionary<int, string> Clips { get; } = new();

    public int CreateVoice(SoundClip clip)
    {
        int id = _next++;
        Clips[id] = clip.Name;
        Calls.Add($"create {clip.Name}");
        return id;
    }

    public void Play(int voice)
    {
        Playing.Add(voice);
        Calls.Add($"play {Clips[voice]}");
    }

    public void Stop(int voice)
    {
        Playing.Remove(voice);
        Calls.Add($"stop {Clips[voice]}");
    }

    /// <summary>
    /// Volume changes go only into Volumes, so they add no lines to Calls.
    /// </summary>
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
    public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {Clips[voice]} {pitch}");

    /// <summary>
    /// The Clips entry stays, so a later call on a destroyed voice can still log its name.
    /// </summary>
    public void DestroyVoice(int voice)
    {
        Playing.Remove(voice);
        Calls.Add($"destroy {Clips[voice]}");
    }

    public void Update()
    {
    }
}
