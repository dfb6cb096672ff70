/*
 * Keeps sound events by id, mixer buses by path and a list of live instances, and turns their
 * state into calls on the backend's voices. Recipes become events through Register, CreateInstance
 * lists a new copy, and SoundEventInstance passes its Start, Stop and Release to the internal
 * methods here. Tick then moves each live instance on, ends or wraps it, drops it once it is both
 * stopped and released, and sends changed levels to the device. State, position and fade advance
 * without a voice too, so a voice handle of -1 only means that nothing is heard.
 */
namespace Kestrel.Engine;

/// <summary>
/// The sounds of the run: events by id (from the recipes of content/sounds or from code), their playing
/// instances and the mixer buses. Fades and levels are worked out here each frame, so the game behaves
/// the same with or without a sound device; the backend only plays voices.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly Dictionary<string, SoundEvent> _events = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioBus> _buses = new(StringComparer.Ordinal);
    /// <summary>
    /// An instance stays here from CreateInstance until it is both stopped and released; Tick and
    /// StopAll reach only what is listed.
    /// </summary>
    private readonly List<SoundEventInstance> _live = new();
    private IAudioBackend _backend = SilentAudioBackend.Instance;

    public AudioSystem()
    {
        Master = new AudioBus(this, AudioBus.MasterPath, null);
        // The master must be in place before any other bus, since DefineBus hangs top-level buses
        // on it.
        _buses[AudioBus.MasterPath] = Master;
    }

    public static AudioSystem Current => GameLoop.Runtime.Service<AudioSystem>();

    public FramePhase Phase => FramePhase.Animation;

    public int Order => 500;

    public AudioBus Master { get; }

    /// <summary>Seconds a stop with fade-out takes to fall silent.</summary>
    public float FadeOutSeconds { get; set; } = 0.5f;

    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            // The handles belong to the old backend, so its voices are destroyed before the field
            // changes. Playing instances keep their state and position, and get a voice from the
            // new backend at their next Start.
            foreach (var i in _live) ReleaseVoice(i);
            _backend = value ?? SilentAudioBackend.Instance;
        }
    }

    public IReadOnlyCollection<SoundEvent> Events => _events.Values;

    /// <summary>Instances that play or are still held by the game.</summary>
    public int InstanceCount => _live.Count;

    /// <summary>Reads every recipe file (*.json) of a folder as an event named after the file; returns how many loaded.</summary>
    public int LoadRecipes(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"No sound recipes: folder {folder} does not exist");
            return 0;
        }
        int loaded = 0;
        // Sorting by ordinal makes the order of registration independent of the order in which the
        // file system lists the folder.
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                var recipe = SoundRecipe.Load(file);
                Register(recipe.Name, recipe);
                loaded++;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A sound the game can do without: its event is missing and plays silence.
                Log.Error($"Sound recipe skipped: {(e is FormatException ? e.Message : $"{file}: {e.Message}")}");
            }
        }
        return loaded;
    }

    /// <summary>Adds (or replaces) an event; its bus and the buses above it are made when missing.</summary>
    public SoundEvent Register(string id, SoundRecipe recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        var ev = new SoundEvent(id, recipe, DefineBus(recipe.Bus));
        // Instances made before a replacement keep the SoundEvent they were created with; only
        // later ones get the new event.
        _events[id] = ev;
        return ev;
    }

    public bool HasEvent(string id) => _events.ContainsKey(id);

    public bool TryGetEvent(string id, out SoundEvent ev) => _events.TryGetValue(id, out ev!);

    public SoundEvent GetEvent(string id)
        => _events.TryGetValue(id, out var ev) ? ev : throw new KeyNotFoundException($"No sound event \"{id}\"");

    public SoundEventInstance CreateInstance(string id)
    {
        var instance = new SoundEventInstance(this, GetEvent(id));
        _live.Add(instance);
        return instance;
    }

    /// <summary>Plays an event once, fire and forget.</summary>
    public SoundEventInstance PlayOneShot(string id, float volume = 1f, float pitch = 1f)
    {
        var instance = CreateInstance(id);
        instance.Volume = volume;
        instance.Pitch = pitch;
        // Start must come before Release: a released instance refuses to start, and one released
        // while stopped leaves the live list at once.
        instance.Start();
        instance.Release();
        return instance;
    }

    public bool TryGetBus(string path, out AudioBus bus) => _buses.TryGetValue(Normalize(path), out bus!);

    public AudioBus GetBus(string path)
        => TryGetBus(path, out var bus) ? bus : throw new KeyNotFoundException($"No audio bus \"{path}\"");

    /// <summary>The bus at a path such as "bus:/Music/Ambience", made with its parents when missing.</summary>
    public AudioBus DefineBus(string path)
    {
        path = Normalize(path);
        if (_buses.TryGetValue(path, out var bus)) return bus;
        if (!path.StartsWith(AudioBus.MasterPath, StringComparison.Ordinal))
            throw new ArgumentException($"A bus path starts with \"{AudioBus.MasterPath}\": \"{path}\"", nameof(path));
        int slash = path.LastIndexOf('/');
        // Recursion makes missing parents from the top down. For "bus:/Music/Ambience" the last
        // slash is at 10, so "bus:/Music" is defined first; there the slash is at 4, inside the
        // five characters of "bus:/", and the parent is the master.
        var parent = slash < AudioBus.MasterPath.Length ? Master : DefineBus(path[..slash]);
        bus = new AudioBus(this, path, parent);
        _buses[path] = bus;
        return bus;
    }

    private static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Trailing slashes go, so "bus:/Music/" and "bus:/Music" are one bus, but the master path
        // keeps the slash that is part of its key.
        return path.Length > AudioBus.MasterPath.Length ? path.TrimEnd('/') : path;
    }

    public void Tick()
    {
        float dt = Time.UnscaledDeltaTime;
        // Runs backwards so that RemoveAt moves only entries that were already handled.
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var inst = _live[i];
            if (inst.State != PlaybackState.Stopped)
            {
                // Position counts seconds of the sound, not of the clock: at pitch 2 a one-second
                // sound ends after half a second.
                inst.Position += dt * inst.Pitch;
                if (inst.State == PlaybackState.Stopping)
                {
                    // The fade is linear from 1 to 0. With 0.5 seconds of fade-out, a frame of 0.1
                    // seconds takes off 0.2; a fade time of zero or less ends it in one step.
                    inst.Fade -= FadeOutSeconds > 0 ? dt / FadeOutSeconds : 1f;
                    if (inst.Fade <= 0f) EndPlayback(inst);
                }
                if (inst.Position >= inst.Event.Length)
                {
                    // The remainder keeps the overshoot, so a loop of 2 seconds that reaches 2.03
                    // goes on at 0.03 and does not drift. A fading loop wraps as well, until its
                    // fade ends.
                    if (inst.Event.IsLooping) inst.Position %= inst.Event.Length;
                    else EndPlayback(inst);
                }
            }
            // Stopped instances the game still holds stay listed, ready for another Start.
            if (inst.State == PlaybackState.Stopped && !inst.IsValid)
            {
                ReleaseVoice(inst);
                _live.RemoveAt(i);
                continue;
            }
            // Runs each frame because volume, mute and fade changes only alter fields; this is
            // where they reach the device.
            Apply(inst);
        }
        _backend.Update();
    }

    internal void StartInstance(SoundEventInstance inst)
    {
        inst.State = PlaybackState.Playing;
        inst.Position = 0;
        inst.Fade = 1f;
        // One entry per instance: a second would advance its position and fade twice a frame.
        if (!_live.Contains(inst)) _live.Add(inst);
        // Returning before Event.Clip is read keeps the samples from being synthesized when no
        // device can play them.
        if (!_backend.IsAvailable) return;
        if (inst.Voice < 0) inst.Voice = _backend.CreateVoice(inst.Event.Clip);
        if (inst.Voice < 0) return;
        // Levels go out before Play so that the voice does not begin at a stale volume or pitch.
        Apply(inst);
        _backend.Play(inst.Voice);
    }

    internal void StopInstance(SoundEventInstance inst, bool allowFadeOut)
    {
        if (inst.State == PlaybackState.Stopped) return;
        if (allowFadeOut && FadeOutSeconds > 0)
        {
            // Tick does the fading from here. Asking again with a fade leaves the running one as
            // it is, while a stop without fade cuts it short.
            inst.State = PlaybackState.Stopping;
            return;
        }
        // The instance stays in the live list even if it was released; the next Tick removes it.
        EndPlayback(inst);
        Apply(inst);
    }

    internal void StopAll(AudioBus bus, bool allowFadeOut)
    {
        foreach (var inst in _live.ToArray())
            if (bus.Contains(inst.Event.Bus)) StopInstance(inst, allowFadeOut);
    }

    internal void OnReleased(SoundEventInstance inst)
    {
        // A released instance that still plays is left to Tick, which drops it when playback ends.
        if (inst.State != PlaybackState.Stopped) return;
        ReleaseVoice(inst);
        _live.Remove(inst);
    }

    private void EndPlayback(SoundEventInstance inst)
    {
        inst.State = PlaybackState.Stopped;
        // A finished fade leaves the factor near zero, so it is reset here; otherwise the stopped
        // instance would keep reporting silence as its level.
        inst.Fade = 1f;
        if (inst.Voice >= 0) _backend.Stop(inst.Voice);
    }

    private void Apply(SoundEventInstance inst)
    {
        if (inst.Voice < 0) return;
        float volume = inst.EffectiveVolume;
        // Only differences are sent, which spares the backend a call per voice and frame while
        // nothing changes.
        if (volume != inst.AppliedVolume)
        {
            _backend.SetVolume(inst.Voice, volume);
            inst.AppliedVolume = volume;
        }
        if (inst.Pitch != inst.AppliedPitch)
        {
            _backend.SetPitch(inst.Voice, inst.Pitch);
            inst.AppliedPitch = inst.Pitch;
        }
    }

    private void ReleaseVoice(SoundEventInstance inst)
    {
        if (inst.Voice < 0) return;
        _backend.DestroyVoice(inst.Voice);
        inst.Voice = -1;
        // Levels are never negative, so -1 forces the first Apply on a new voice to send its
        // volume. Pitch goes back to 1, the value a new voice is taken to have.
        inst.AppliedVolume = -1f;
        inst.AppliedPitch = 1f;
    }
}
