/*
 * Checks the audio system's events, instances and buses without a sound card. The constructor
 * plugs in a backend that records its calls and volumes, and registers a looping "music" and a
 * short "click" on separate buses. Tests create instances, step the game loop to move time and
 * fades along, then compare the instance's state with what the device was told. The last tests
 * cover recipe files, including the sounds the game ships with.
 */
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Audio;

public class AudioSystemTests : EngineTest
{
    private readonly RecordingAudioBackend _device = new();
    private readonly AudioSystem _audio;

    /// <summary>
    /// The lengths set the frame counts used below: a click lasts 0.25 s or 15 frames, a music
    /// round 2 s or 120 frames, and a fade 0.5 s or 30 frames.
    /// </summary>
    public AudioSystemTests()
    {
        _audio = AudioSystem.Current;
        _audio.Backend = _device;
        _audio.FadeOutSeconds = 0.5f;
        _audio.Register("music", Recipe("bus:/Music", loop: true, length: 2f));
        _audio.Register("click", Recipe("bus:/SFX", loop: false, length: 0.25f));
    }

    /// <summary>
    /// A single note half as long as the sound, at a low sample rate, keeps any rendering small: 2
    /// s are 16,000 samples.
    /// </summary>
    private static SoundRecipe Recipe(string bus, bool loop, float length)
    {
        var r = new SoundRecipe { Bus = bus, IsLooping = loop, Length = length, SampleRate = 8000 };
        r.Notes.Add(new SynthNote { Duration = length / 2, Frequencies = new[] { 440f } });
        return r;
    }

    /// <summary>
    /// Finds the device's clip by event id. Single throws if two clips of the same event exist, so
    /// a test may use this with one instance of an event at a time.
    /// </summary>
    private float VolumeOf(SoundEventInstance i) => _device.Volumes[_device.Clips.Single(c => c.Value == i.Event.Id).Key];

    [Fact]
    public void Starting_a_playing_instance_restarts_it_from_the_beginning()
    {
        var music = _audio.CreateInstance("music");
        music.Start();
        GameLoop.Step(30);
        Assert.True(music.Position > 0.4f);
        music.Start();
        Assert.Equal(0, music.Position);
        // A restart reuses the created clip and sends a second play, with neither a new create nor
        // a stop in between.
        Assert.Equal(new[] { "create music", "play music", "play music" }, _device.Calls);
    }

    [Fact]
    public void A_one_shot_ends_after_its_length_and_a_loop_goes_on()
    {
        var click = _audio.CreateInstance("click");
        var music = _audio.CreateInstance("music");
        click.Start();
        music.Start();
        GameLoop.Step(20);
        Assert.Equal(PlaybackState.Stopped, click.State);
        Assert.Contains("stop click", _device.Calls);
        // 220 frames in all are about 3.7 s, well past the 2 s length, so the position must have
        // wrapped to stay within the range.
        GameLoop.Step(200);
        Assert.Equal(PlaybackState.Playing, music.State);
        Assert.InRange(music.Position, 0f, 2f);
    }

    [Fact]
    public void Bus_volume_multiplies_down_the_path_and_mute_silences_without_stopping()
    {
        var music = _audio.CreateInstance("music");
        music.Volume = 0.5f;
        music.Start();
        _audio.GetBus("bus:/Music").Volume = 0.5f;
        _audio.GetBus("bus:/").Volume = 0.8f;
        GameLoop.Step();
        // The instance's 0.5 times its bus's 0.5 times the master's 0.8 makes 0.2. The same value
        // returns after the mute, so muting leaves the stored volumes alone.
        Assert.Equal(0.2f, VolumeOf(music), 4);

        _audio.GetBus("bus:/").Mute = true;
        GameLoop.Step();
        Assert.Equal(0f, VolumeOf(music));
        Assert.True(music.IsPlaying);

        _audio.GetBus("bus:/").Mute = false;
        GameLoop.Step();
        Assert.Equal(0.2f, VolumeOf(music), 4);
    }

    [Fact]
    public void A_sound_started_on_a_muted_bus_plays_silent()
    {
        _audio.GetBus("bus:/SFX").Mute = true;
        var click = _audio.PlayOneShot("click");
        Assert.True(click.IsPlaying);
        // Read without a frame in between: the mute has to apply as the sound starts, or a short
        // burst would be heard.
        Assert.Equal(0f, VolumeOf(click));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_a_bus_stops_its_events_only_at_once_or_after_a_fade(bool fade)
    {
        var music = _audio.CreateInstance("music");
        var click = _audio.CreateInstance("click");
        music.Start();
        click.Start();
        _audio.GetBus("bus:/Music").StopAllEvents(fade);
        Assert.Equal(PlaybackState.Playing, click.State);
        if (!fade)
        {
            Assert.Equal(PlaybackState.Stopped, music.State);
            Assert.Contains("stop music", _device.Calls);
            return;
        }
        Assert.Equal(PlaybackState.Stopping, music.State);
        // 16 of the fade's 30 frames leave the volume between its ends. The device must not be
        // told to stop until the fade is over, which 20 further frames ensure.
        GameLoop.Step(16);
        Assert.Equal(PlaybackState.Stopping, music.State);
        Assert.InRange(VolumeOf(music), 0.01f, 0.99f);
        Assert.DoesNotContain("stop music", _device.Calls);
        GameLoop.Step(20);
        Assert.Equal(PlaybackState.Stopped, music.State);
        Assert.Contains("stop music", _device.Calls);
        // Started again it plays at full level.
        music.Start();
        // The finished fade must not carry over: the level is back to 1 at the start, before any
        // frame runs.
        Assert.Equal(1f, VolumeOf(music));
    }

    [Fact]
    public void Stopping_the_master_bus_stops_every_bus_below_it()
    {
        var music = _audio.CreateInstance("music");
        var click = _audio.CreateInstance("click");
        music.Start();
        click.Start();
        // Both sounds play on child buses, so the stop has to pass down the tree and not just
        // reach events placed on the master itself.
        _audio.Master.StopAllEvents(false);
        Assert.False(music.IsPlaying);
        Assert.False(click.IsPlaying);
    }

    [Fact]
    public void A_released_instance_is_invalid_finishes_its_sound_and_is_then_dropped()
    {
        var click = _audio.CreateInstance("click");
        click.Start();
        // Release invalidates the handle at once, so Start throws, but the sound plays to its end.
        // The system then destroys the clip and stops counting the instance.
        click.Release();
        Assert.False(click.IsValid);
        Assert.True(click.IsPlaying);
        Assert.Throws<InvalidOperationException>(click.Start);
        GameLoop.Step(20);
        Assert.Contains("destroy click", _device.Calls);
        Assert.Equal(0, _audio.InstanceCount);
    }

    [Fact]
    public void Unknown_events_and_buses_are_errors_of_the_caller()
    {
        Assert.Contains("nope", Assert.Throws<KeyNotFoundException>(() => _audio.CreateInstance("nope")).Message);
        Assert.Contains("bus:/Voices", Assert.Throws<KeyNotFoundException>(() => _audio.GetBus("bus:/Voices")).Message);
        // A trailing slash is accepted and names the same bus, which hangs directly below the
        // master.
        Assert.True(_audio.TryGetBus("bus:/Music/", out var music));
        Assert.Same(_audio.Master, music.Parent);
    }

    [Fact]
    public void Without_a_device_events_keep_their_state_and_no_pcm_is_made()
    {
        _audio.Backend = SilentAudioBackend.Instance;
        var click = _audio.CreateInstance("click");
        click.Start();
        Assert.True(click.IsPlaying);
        GameLoop.Step(20);
        Assert.False(click.IsPlaying);
        // A clip's samples are rendered on demand. With the silent backend nothing asks for them,
        // yet the click still ends on time from its length.
        Assert.False(click.Event.IsClipRendered);
    }

    [Fact]
    public void Recipes_load_from_a_folder_and_a_bad_file_is_reported_and_skipped()
    {
        var dir = Directory.CreateTempSubdirectory("kestrel-sounds-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "good.json"), """{ "bus": "bus:/SFX", "notes": [ { "pitch": "A4", "duration": 0.1 } ] }""");
            File.WriteAllText(Path.Combine(dir, "bad.json"), """{ "notes": [ { "pitch": "Q9" } ] }""");
            // The result counts the recipes loaded, and the event id is the file name without its
            // extension. The error must name both the file and the bad pitch, so that a sound's
            // author can find it.
            Assert.Equal(1, _audio.LoadRecipes(dir));
            Assert.True(_audio.HasEvent("good"));
            Assert.Contains(Logs.Errors, e => e.Contains("bad.json", StringComparison.Ordinal) && e.Contains("Q9", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_games_sound_recipes_all_load_and_render_without_clipping()
    {
        var folder = Path.Combine(Application.ContentPath, "sounds");
        int files = Directory.GetFiles(folder, "*.json").Length;
        Assert.True(files > 0);
        // Comparing the count with the number of files catches a recipe that was skipped, and the
        // empty error log rules out one that loaded with complaints.
        Assert.Equal(files, _audio.LoadRecipes(folder));
        Assert.Empty(Logs.Errors);
        // Reading Clip renders the sound, so this loop goes through the full synthesis of each
        // event, including the two registered in the constructor. A peak of 0.05 or less counts as
        // silent.
        foreach (var ev in _audio.Events)
        {
            var clip = ev.Clip;
            Assert.All(clip.Samples, s => Assert.InRange(s, -Synthesizer.Headroom, Synthesizer.Headroom));
            Assert.True(clip.Samples.Any(s => Math.Abs(s) > 0.05f), $"{ev.Id} is silent");
        }
        Assert.True(_audio.GetEvent("music_loop").IsLooping);
        Assert.Equal("bus:/Music", _audio.GetEvent("music_loop").Bus.Path);
    }
}
