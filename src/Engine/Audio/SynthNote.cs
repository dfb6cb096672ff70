namespace Kestrel.Engine;

/// <summary>
/// One voice of a sound recipe: a waveform at one or more pitches (a chord), shaped by an envelope.
/// Times are seconds, or beats when the recipe has a tempo.
/// </summary>
public sealed class SynthNote
{
    public Waveform Wave { get; set; } = Waveform.Sine;
    public float Start { get; set; }
    /// <summary>Time from the start to the release.</summary>
    public float Duration { get; set; } = 0.1f;
    /// <summary>Frequencies in Hz, one per voice of a chord.</summary>
    public float[] Frequencies { get; set; } = { 440f };
    /// <summary>Each frequency glides to this multiple of itself over the duration (1 = no sweep).</summary>
    public float SweepRatio { get; set; } = 1f;
    public float Volume { get; set; } = 0.5f;
    public float Attack { get; set; } = 0.005f;
    public float Decay { get; set; } = 0.05f;
    /// <summary>Level held after the decay, 0..1 of the peak.</summary>
    public float Sustain { get; set; } = 0.7f;
    public float Release { get; set; } = 0.05f;
    /// <summary>Share of a square wave's period spent high.</summary>
    public float Duty { get; set; } = 0.5f;
    /// <summary>One-pole low-pass cutoff in Hz (0 = none); glides to <see cref="CutoffEnd"/> when that is set.</summary>
    public float Cutoff { get; set; }
    public float CutoffEnd { get; set; }
    public float VibratoRate { get; set; }
    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; set; }

    public float End => Start + Duration + Release;
}
