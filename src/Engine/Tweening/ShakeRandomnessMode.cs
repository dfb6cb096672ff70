namespace Kestrel.Engine;

public enum ShakeRandomnessMode
{
    /// <summary>Each swing goes in a freshly random direction, up to the randomness angle off the reverse of the last.</summary>
    Full,
    /// <summary>Swings alternate more evenly: a quarter of the randomness and a steady strength.</summary>
    Harmonic,
}
