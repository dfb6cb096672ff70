namespace Kestrel.Engine;

/// <summary>Mono PCM samples in -1..1 at <see cref="SampleRate"/>, made by the synthesizer.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate, bool isLooping)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        IsLooping = isLooping;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>A loop's last sample flows into its first: its tails are wrapped round to the start.</summary>
    public bool IsLooping { get; }

    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Whatever the audio backend keeps for this clip (a loaded sound).</summary>
    public object? BackendHandle { get; set; }
}
