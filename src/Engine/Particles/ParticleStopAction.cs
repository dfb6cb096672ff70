namespace Kestrel.Engine;

/// <summary>What an emitter does once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,
    /// <summary>Deactivates the emitter's object.</summary>
    Disable,
    /// <summary>Destroys the emitter's object: copies of an effect remove themselves.</summary>
    Destroy,
}
