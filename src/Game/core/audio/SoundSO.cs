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

    /// <summary>
    /// Makes a new instance of the event. An event the audio system does not know (its recipe is missing
    /// or could not be read, which was logged when the recipes were loaded) is reported once and plays silence.
    /// </summary>
    public void CheckRefrence()
    {
        if (!AudioSystem.Current.HasEvent(_eventRefrence))
        {
            _eventInstance = null;
            Log.Once(LogLevel.Error, "SoundSO.NoEvent." + _eventRefrence, $"The sound \"{soundType}\" has no sound event \"{_eventRefrence}\" (content/sounds/{_eventRefrence}.json is missing or broken); it plays silence");
            return;
        }
        _eventInstance = AudioSystem.Current.CreateInstance(_eventRefrence);
    }

    /// <summary>Starts the sound; a running instance starts again from the beginning.</summary>
    public void Play()
    {
        if (_eventInstance is not { IsValid: true }) CheckRefrence();
        _eventInstance?.Start();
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
