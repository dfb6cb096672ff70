namespace Kestrel.Engine;

public enum PlaybackState : byte
{
    Stopped,
    Playing,
    /// <summary>Fading out after a stop that allowed it; stopped when the fade ends.</summary>
    Stopping,
}
