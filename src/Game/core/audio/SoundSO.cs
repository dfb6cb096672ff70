using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>One configured sound: the type it answers to and the sound event it plays, with the instance made for it.</summary>
[Serializable]
public sealed class SoundSO
{
    public SoundType soundType;

    /// <summary>Id of the sound event in the audio system (a recipe of content/sounds, named after its file).</summary>
    public string _eventRefrence = "";

    [NonSerialized] private SoundEventInstance? _eventInstance;

    public SoundSO()
    {
    }

    public SoundSO(SoundType soundType, string eventRefrence)
    {
        this.soundType = soundType;
        _eventRefrence = eventRefrence;
    }

    public SoundEventInstance? EventInstance => _eventInstance;

    public void Init() => CheckRefrence();

    /// <summary>Makes a new instance of the event; an event the audio system does not know is an error of the data.</summary>
    public void CheckRefrence() => _eventInstance = AudioSystem.Current.CreateInstance(_eventRefrence);

    /// <summary>Starts the sound; a running instance starts again from the beginning.</summary>
    public void Play()
    {
        if (_eventInstance is not { IsValid: true }) CheckRefrence();
        _eventInstance!.Start();
    }

    public void Stop(bool isAllowFadeOut) => _eventInstance?.Stop(isAllowFadeOut);

    /// <summary>Stops the instance at once and gives it back to the audio system (the scene that owns the sound goes away).</summary>
    public void Release()
    {
        if (_eventInstance == null) return;
        _eventInstance.Stop(false);
        _eventInstance.Release();
        _eventInstance = null;
    }
}
