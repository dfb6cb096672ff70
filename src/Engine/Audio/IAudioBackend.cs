namespace Kestrel.Engine;

/// <summary>
/// Plays PCM voices on a sound device. The engine decides what plays, when and how loud (fades, buses,
/// mutes); the backend only starts, stops and sets the level of each voice.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no device: nothing is asked of the backend then.</summary>
    bool IsAvailable { get; }

    /// <summary>Makes a voice that plays the clip (looping when the clip loops); returns its handle.</summary>
    int CreateVoice(SoundClip clip);

    /// <summary>Starts the voice from its beginning, whether or not it is playing.</summary>
    void Play(int voice);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void DestroyVoice(int voice);

    /// <summary>Called once a frame (streams are refilled here).</summary>
    void Update();
}
