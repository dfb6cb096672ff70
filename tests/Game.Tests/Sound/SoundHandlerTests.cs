/*
 * Checks the generated sounds and the handler that plays them. A handler is first given its table
 * of sounds, then Init prepares the playable instances, applies the stored music and effects
 * switches and starts the background music. The tests then drive the handler and read the result
 * from the sound instances, the two buses and the stored switches. Those switches and the audio
 * system are reached through static members, so a test stores its switches before it calls Init.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Sound;

public class SoundHandlerTests : CoreServicesTest
{
    /// <summary>
    /// Leaves Init to the test, so that the test can first change the table or the stored switches.
    /// </summary>
    private SoundHandler NewHandler()
    {
        var handler = Add<SoundHandler>("Sound Handler");
        handler._soundSOs = SoundLibrary.CreateSoundSOs();
        return handler;
    }

    /// <summary>
    /// Single throws unless exactly one entry has the type. The instance is nullable, and the tests
    /// read it only after Init.
    /// </summary>
    private static SoundEventInstance Instance(SoundHandler handler, SoundType type)
        => handler._soundSOs.Single(s => s.soundType == type).EventInstance!;

    public static TheoryData<SoundType> AllSoundTypes()
    {
        var data = new TheoryData<SoundType>();
        // Built from the enum, so a newly added sound type fails the theory until it has a recipe.
        // None stands for no sound and is left out.
        foreach (var type in Enum.GetValues<SoundType>().Where(t => t != SoundType.None)) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSoundTypes))]
    public void Every_sound_type_has_a_generated_sound_on_its_bus(SoundType type)
    {
        var recipe = SoundRecipe.Load(Path.Combine(SoundLibrary.FolderPath, SoundLibrary.EventId(type) + ".json"));
        var clip = Synthesizer.Render(recipe);

        // The three music types belong on the music bus and loop. Every other type belongs on the
        // effects bus, where only WaterLoop loops.
        bool music = type is SoundType.CoreBackgroundMusic or SoundType.MetaBackgroundMusic or SoundType.ChristmasBackground;
        Assert.Equal(music ? SoundHandler.MUSIC_BUS_PATH : SoundHandler.SFX_BUS_PATH, recipe.Bus);
        Assert.Equal(music || type == SoundType.WaterLoop, recipe.IsLooping);
        float peak = clip.Samples.Max(MathF.Abs);
        // The lower bound catches a clip that is practically silent, the upper one a clip louder
        // than the synthesizer's headroom.
        Assert.InRange(peak, 0.05f, Synthesizer.Headroom);
        Assert.InRange(clip.Length, 0.03f, music ? 20f : 5f);
    }

    [Fact]
    public void Init_builds_the_table_and_starts_the_background_music_on_the_music_bus()
    {
        var handler = NewHandler();

        handler.Init();

        var music = Instance(handler, SoundType.CoreBackgroundMusic);
        Assert.True(music.IsPlaying);
        Assert.Equal(SoundHandler.MUSIC_BUS_PATH, music.Event.Bus.Path);
        Assert.True(music.Event.IsLooping);
        Assert.False(AudioSystem.Current.GetBus(SoundHandler.MUSIC_BUS_PATH).Mute);
        // With nothing stored, both switches start as on and are written back; -1 would show that
        // the key is still missing.
        Assert.Equal(1, Prefs.GetInt("isMusicOn", -1));
        Assert.Equal(1, Prefs.GetInt("isSFXOn", -1));
    }

    /// <summary>
    /// Only a stored 1 means on. In the first row music is 5, so its bus is muted and 0 is stored,
    /// while effects at 1 stay audible and keep their 1.
    /// </summary>
    [Theory]
    [InlineData(5, 1, true, false)]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 7, false, true)]
    public void Stored_switches_other_than_one_mean_off_and_are_rewritten(int music, int sfx, bool musicMuted, bool sfxMuted)
    {
        Prefs.SetInt("isMusicOn", music);
        Prefs.SetInt("isSFXOn", sfx);
        var handler = NewHandler();

        handler.Init();

        Assert.Equal(musicMuted, AudioSystem.Current.GetBus(SoundHandler.MUSIC_BUS_PATH).Mute);
        Assert.Equal(sfxMuted, AudioSystem.Current.GetBus(SoundHandler.SFX_BUS_PATH).Mute);
        Assert.Equal(musicMuted ? 0 : 1, Prefs.GetInt("isMusicOn"));
        Assert.Equal(sfxMuted ? 0 : 1, Prefs.GetInt("isSFXOn"));
        // The music runs from the start-up on either way; on a muted bus it is silent.
        var background = Instance(handler, SoundType.CoreBackgroundMusic);
        Assert.True(background.IsPlaying);
        Assert.Equal(!musicMuted, background.EffectiveVolume > 0);
    }

    [Fact]
    public void Music_off_fades_out_and_music_on_restarts_the_background_music()
    {
        var handler = NewHandler();
        handler.Init();
        var music = Instance(handler, SoundType.CoreBackgroundMusic);
        // Moves the music away from its beginning, so that position 0 further down can only come
        // from a restart.
        GameLoop.Step(30);

        // The first argument is true for off. The music is still fading right after the call and
        // has ended within the next 60 frames.
        handler.SetMusicBus(true, true);
        Assert.Equal(PlaybackState.Stopping, music.State);
        GameLoop.Step(60);
        Assert.False(music.IsPlaying);
        Assert.Equal(0, Prefs.GetInt("isMusicOn"));

        handler.SetMusicBus(false, true);
        Assert.Equal(PlaybackState.Playing, music.State);
        Assert.Equal(0f, music.Position);
        Assert.Equal(1, Prefs.GetInt("isMusicOn"));
    }

    [Fact]
    public void Effects_off_stops_playing_effects_and_on_starts_nothing()
    {
        var handler = NewHandler();
        handler.Init();
        handler.PlaySound(SoundType.Reward);
        var reward = Instance(handler, SoundType.Reward);
        Assert.True(reward.IsPlaying);

        // Effects stop within the call, with no frames stepped, and the background music plays on.
        handler.SetSFXBus(true, false);
        Assert.False(reward.IsPlaying);
        Assert.True(Instance(handler, SoundType.CoreBackgroundMusic).IsPlaying);

        // Unlike music, an effect that was cut off does not resume; only the bus is opened again.
        handler.SetSFXBus(false, false);
        Assert.False(reward.IsPlaying);
        Assert.False(AudioSystem.Current.GetBus(SoundHandler.SFX_BUS_PATH).Mute);
    }

    /// <summary>
    /// Levels 1, 3 and 8 play the tier of the same number. Levels 0 and 12 have no tier of their
    /// own and both play the eighth.
    /// </summary>
    [Theory]
    [InlineData(1, SoundType.Merge_1Tier)]
    [InlineData(3, SoundType.Merge_3Tier)]
    [InlineData(8, SoundType.Merge_8Tier)]
    [InlineData(0, SoundType.Merge_8Tier)]
    [InlineData(12, SoundType.Merge_8Tier)]
    public void A_merge_plays_the_tier_of_its_level(int level, SoundType expected)
    {
        var handler = NewHandler();
        handler.Init();

        handler.PlayMergeSound(level);

        // The background music has been running since Init, so it is left out; exactly one other
        // sound may be playing.
        var playing = handler._soundSOs.Where(s => s.soundType != SoundType.CoreBackgroundMusic && s.EventInstance!.IsPlaying).Select(s => s.soundType);
        Assert.Equal(new[] { expected }, playing);
    }

    [Fact]
    public void The_response_hears_first_whether_the_type_is_configured()
    {
        var handler = NewHandler();
        var answers = new List<bool>();

        // Before Init no type can be found, so even a type that is in the table answers false.
        handler.PlaySound(SoundType.ButtonClick, answers.Add);
        handler.Init();
        // Records true only if the type was found and its sound was not yet playing, which proves
        // that the response comes before playback.
        handler.PlaySound(SoundType.ButtonClick, found => answers.Add(found && !Instance(handler, SoundType.ButtonClick).IsPlaying));
        handler.PlaySound(SoundType.None, answers.Add);

        Assert.Equal(new[] { false, true, false }, answers);
        Assert.True(Instance(handler, SoundType.ButtonClick).IsPlaying);
    }

    [Fact]
    public void Stopping_a_type_that_is_not_configured_is_an_error()
    {
        var handler = NewHandler();
        // Takes Popup out before Init, so the prepared table has no entry to stop.
        handler._soundSOs = handler._soundSOs.Where(s => s.soundType != SoundType.Popup).ToArray();
        handler.Init();

        var error = Assert.Throws<InvalidOperationException>(() => handler.StopSound(SoundType.Popup));
        Assert.Equal("No Sound Type Found Please Create SO and Event For Popup", error.Message);
    }

    [Fact]
    public void Two_sounds_for_one_type_are_an_error_of_the_data()
    {
        var handler = NewHandler();
        // Adds a second Reward entry. Init refuses the table as a whole rather than letting one
        // entry replace the other.
        handler._soundSOs = handler._soundSOs.Append(new SoundSO(SoundType.Reward, "Reward")).ToArray();

        Assert.Throws<InvalidOperationException>(handler.Init);
    }

    [Fact]
    public void A_restart_stops_the_old_handlers_music()
    {
        var handler = NewHandler();
        handler.Init();
        var music = Instance(handler, SoundType.CoreBackgroundMusic);

        EngineObject.DestroyImmediate(handler.GameObject);

        // The instance must be released as well as silent, or each restart would leave one behind.
        Assert.False(music.IsPlaying);
        Assert.False(music.IsValid);
    }
}
