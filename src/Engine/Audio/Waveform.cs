namespace Kestrel.Engine;

public enum Waveform : byte
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>White noise, usually softened with a low-pass cutoff.</summary>
    Noise,
}
