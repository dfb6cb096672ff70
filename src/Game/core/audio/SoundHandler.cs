using System.Collections;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The game's one sound service: a table from sound type to its configured sound, two mixer buses
/// (music and effects) muted by the player's saved switches, and the one background music that runs
/// from the sound start-up on, on the board and in the meta game alike.
/// </summary>
public sealed class SoundHandler : CustomBehaviour
{
    public const string MUSIC_BUS_PATH = "bus:/Music";
    public const string SFX_BUS_PATH = "bus:/SFX";
    private const string NoSoundMessage = "No Sound Type Found Please Create SO and Event For ";

    /// <summary>1 = effects on; any other value = off.</summary>
    public readonly PersistantVariable<int> isSfxOn = new(PrefsConstants.IS_SFX_ON, 1);

    /// <summary>1 = music on; any other value = off.</summary>
    public readonly PersistantVariable<int> isMusicOn = new(PrefsConstants.IS_MUSIC_ON, 1);

    public SoundSO[] _soundSOs = Array.Empty<SoundSO>();
    public SoundType _metaBackgroundSoundType = SoundType.MetaBackgroundMusic;
    public SoundType _coreBackgroundSoundType = SoundType.CoreBackgroundMusic;

    // Empty until Init, so a sound asked for before the start-up (the language popup shows first) plays nothing.
    private readonly Dictionary<SoundType, SoundSO> _soundDict = new();
    private AudioBus? _musicBus;
    private AudioBus? _sFXBus;
    private float _volume = 1f;

    /// <summary>Builds the table, takes the buses, applies the saved switches and starts the background music.</summary>
    public void Init()
    {
        SoundLibrary.EnsureLoaded();
        foreach (var so in _soundDict.Values) so.Release();
        _soundDict.Clear();
        foreach (var so in _soundSOs)
        {
            if (!_soundDict.TryAdd(so.soundType, so))
                throw new InvalidOperationException("Two sounds are configured for " + so.soundType + "; keep one SO per sound type");
            so.Init();
        }
        TakeBuses();
        SetMusicBus(isMusicOn.Value != 1, false);
        SetSFXBus(isSfxOn.Value != 1, false);
        PlayBackgroundMusic();
    }

    /// <summary>Tells the response first whether the type is configured; then plays it when it is.</summary>
    public void PlaySound(SoundType soundType, Action<bool>? response = null)
    {
        bool found = _soundDict.TryGetValue(soundType, out var so);
        response?.Invoke(found);
        if (found) so!.Play();
    }

    public void StopSound(SoundType soundType)
    {
        if (!_soundDict.TryGetValue(soundType, out var so)) throw new InvalidOperationException(NoSoundMessage + soundType);
        so.Stop(false);
    }

    /// <summary>Merge_1Tier to Merge_8Tier for levels 1 to 8; every other level sounds like the top tier.</summary>
    public void PlayMergeSound(int levelNumber)
    {
        var type = levelNumber is >= 1 and <= 8 ? (SoundType)(levelNumber + 6) : SoundType.Merge_8Tier;
        PlaySound(type);
    }

    public void PlayBackgroundMusic()
    {
        if (!_soundDict.TryGetValue(SoundType.CoreBackgroundMusic, out var so))
            throw new InvalidOperationException(NoSoundMessage + SoundType.CoreBackgroundMusic);
        so.Play();
    }

    public void SetMusicBus(bool isMuted, bool isAllowFadeOut)
    {
        isMusicOn.Value = isMuted ? 0 : 1;
        var bus = _musicBus ?? TakeBuses().music;
        if (isMuted) bus.StopAllEvents(isAllowFadeOut);
        else PlayBackgroundMusic();
        bus.Mute = isMuted;
    }

    /// <summary>Unmuting starts nothing: effects are short and come with the next action.</summary>
    public void SetSFXBus(bool isMuted, bool isAllowFadeOut)
    {
        isSfxOn.Value = isMuted ? 0 : 1;
        var bus = _sFXBus ?? TakeBuses().sfx;
        if (isMuted) bus.StopAllEvents(isAllowFadeOut);
        bus.Mute = isMuted;
    }

    public void SetBusValue()
    {
        TakeBuses();
        SetMusicBus(isMusicOn.Value != 1, false);
        SetSFXBus(isSfxOn.Value != 1, false);
    }

    /// <summary>Kept for the callers that set it; nothing reads the level.</summary>
    public void SetVolume(float volume, SoundType soundType) => _volume = volume;

    /// <summary>Mode-change hook: the one background music runs on in both modes.</summary>
    public void PlayMetaMusic()
    {
    }

    /// <summary>Mode-change hook: the one background music runs on in both modes.</summary>
    public void PlayCoreBackgroundMusic()
    {
    }

    /// <summary>Hands the music over from the meta type to the board type; no step of the game starts it.</summary>
    public IEnumerator CoreSoundCoroutine()
    {
        if (_soundDict.TryGetValue(_metaBackgroundSoundType, out var meta)) meta.Stop(true);
        yield return new WaitForSeconds(0.1f);
        if (_soundDict.TryGetValue(_coreBackgroundSoundType, out var core)) core.Play();
    }

    protected override void OnDestroy()
    {
        // A restart builds a new handler; the old one's music must not play on under the new one.
        foreach (var so in _soundDict.Values) so.Release();
        _soundDict.Clear();
    }

    private (AudioBus music, AudioBus sfx) TakeBuses()
    {
        var audio = AudioSystem.Current;
        _musicBus = audio.DefineBus(MUSIC_BUS_PATH);
        _sFXBus = audio.DefineBus(SFX_BUS_PATH);
        return (_musicBus, _sFXBus);
    }
}
