namespace Kestrel.Engine;

/// <summary>No sound device: the game runs silent, with every event's state still kept by the engine.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public bool IsAvailable => false;
    public int CreateVoice(SoundClip clip) => -1;
    public void Play(int voice) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void DestroyVoice(int voice) { }
    public void Update() { }
}
