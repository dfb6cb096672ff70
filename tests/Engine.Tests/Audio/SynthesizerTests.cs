/*
 * Renders small recipes to samples and checks the result by position and loudness, then checks how
 * recipe text is parsed. The Recipe helper fixes the sample rate at 8000, so a time in seconds
 * times 8000 gives the sample index the rendering tests look at. The parsing tests build no sound;
 * they compare the notes that come out, or the message of the exception.
 */
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Audio;

public class SynthesizerTests
{
    /// <summary>
    /// A length of 0 suits one-shots, whose end follows from their notes; the loop test passes its
    /// own length. At 8000 samples a second, 0.1 s is 800 samples.
    /// </summary>
    private static SoundRecipe Recipe(bool loop = false, float length = 0, params SynthNote[] notes)
    {
        var r = new SoundRecipe { IsLooping = loop, Length = length, SampleRate = 8000 };
        r.Notes.AddRange(notes);
        return r;
    }

    [Fact]
    public void A_one_shot_lasts_to_the_end_of_its_last_release_and_starts_and_ends_silent()
    {
        var clip = Synthesizer.Render(Recipe(notes: new SynthNote { Start = 0.1f, Duration = 0.2f, Release = 0.1f, Frequencies = new[] { 440f } }));
        // The note ends at 0.1 + 0.2 + 0.1 = 0.4 s, so the clip runs about 0.01 s longer; both
        // values are compared after rounding to two decimals.
        Assert.Equal(0.41f, clip.Length, 2);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        // The note starts at sample 0.1 × 8000 = 800; stopping at 790 leaves ten samples of margin
        // for rounding.
        Assert.All(clip.Samples.Take(790), s => Assert.Equal(0f, s));
        Assert.Contains(clip.Samples, s => Math.Abs(s) > 0.2f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void A_loud_chord_is_scaled_below_full_scale_instead_of_clipping(Waveform wave)
    {
        // Four frequencies at volume 4 with full sustain would go far past full scale, so the peak
        // has to be brought down to within 1% below Headroom.
        var note = new SynthNote { Wave = wave, Duration = 0.2f, Volume = 4f, Sustain = 1f, Frequencies = new[] { 220f, 277f, 330f, 440f } };
        var clip = Synthesizer.Render(Recipe(notes: note));
        float peak = clip.Samples.Max(Math.Abs);
        Assert.InRange(peak, Synthesizer.Headroom * 0.99f, Synthesizer.Headroom);
    }

    [Fact]
    public void A_loop_has_exactly_its_length_and_its_tails_wrap_to_the_start()
    {
        var tail = new SynthNote { Start = 0.9f, Duration = 0.3f, Release = 0f, Sustain = 1f, Frequencies = new[] { 440f } };
        var clip = Synthesizer.Render(Recipe(loop: true, length: 1f, tail));
        Assert.Equal(8000, clip.Samples.Length);
        Assert.True(clip.IsLooping);
        // The note runs 0.2 s past the end: those samples sound at the loop's start.
        Assert.Contains(clip.Samples.Take(1500), s => Math.Abs(s) > 0.1f);
        // The wrapped tail fills 0.2 × 8000 = 1600 samples and the note itself begins at 7200, so
        // samples 1700 to 6699 must be silent.
        Assert.All(clip.Samples.Skip(1700).Take(5000), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_envelope_rises_holds_and_releases()
    {
        // Attack ends at 0.1 s, decay at 0.2 s, and the level holds at 0.5 until release starts at
        // 0.5 s and ends at 0.7 s. So 0.05 s is halfway up, 0.6 s is halfway down from 0.5 to 0,
        // and 0.8 s lies past the end.
        var n = new SynthNote { Attack = 0.1f, Decay = 0.1f, Sustain = 0.5f, Duration = 0.5f, Release = 0.2f };
        Assert.Equal(0.5f, Synthesizer.Envelope(n, 0.05f), 3);
        Assert.Equal(1f, Synthesizer.Envelope(n, 0.1f), 3);
        Assert.Equal(0.5f, Synthesizer.Envelope(n, 0.3f), 3);
        Assert.Equal(0.25f, Synthesizer.Envelope(n, 0.6f), 3);
        Assert.Equal(0f, Synthesizer.Envelope(n, 0.8f), 3);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Bb3", 233.08f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz)
    {
        Assert.True(SoundRecipe.TryParseNote(name, out var f));
        // Compared after rounding to one decimal. Bb3, for example, is 11 semitones below A4: 440
        // × 2^(-11/12) is about 233.08.
        Assert.Equal(hz, f, 1);
    }

    [Fact]
    public void A_recipe_reads_sequences_rests_chords_and_beats()
    {
        var r = SoundRecipe.Parse("tune", """
            { "tempo": 120, "loop": true, "length": 4,
              "sequences": [ { "wave": "triangle", "step": 1, "duration": 0.5, "pitches": ["C4", "-", ["E4", "G4"], 440] } ] }
            """);
        // At tempo 120 a beat lasts 0.5 s, so the length of 4 beats becomes 2 s, a step 0.5 s and
        // a duration of 0.5 beats 0.25 s. The rest "-" takes up the step at 0.5 s without adding a
        // note, which puts the chord at 1 s and the plain 440 at 1.5 s.
        Assert.Equal(2f, r.Length);
        Assert.Equal(3, r.Notes.Count);
        Assert.Equal(new[] { 0f, 1f, 1.5f }, r.Notes.Select(n => n.Start));
        Assert.Equal(2, r.Notes[1].Frequencies.Length);
        Assert.All(r.Notes, n => Assert.Equal(0.25f, n.Duration));
        Assert.Equal(440f, r.Notes[2].Frequencies[0]);
    }

    [Theory]
    [InlineData("""{ "notes": [] }""", "at least one note")]
    [InlineData("""{ "notes": [ { "duration": 1 } ] }""", "\"pitch\"")]
    [InlineData("""{ "notes": [ { "pitch": "A4", "wave": "organ" } ] }""", "organ")]
    [InlineData("""{ "notes": [ { "pitch": "A4", "volume": "loud" } ] }""", "\"volume\" must be a number")]
    [InlineData("""{ "notes": [ { "pitch": "A4", "sustain": 3 } ] }""", "\"sustain\" is 3")]
    [InlineData("""{ "notes": [ { "pitch": "A4" } ], "loop": true }""", "\"length\"")]
    [InlineData("""{ "notes": [ { "pitch": "A4", "colour": 1 } ] }""", "\"colour\"")]
    [InlineData("""{ "sequences": [ { "pitches": ["A4"] } ] }""", "\"step\"")]
    [InlineData("""{ "notes": [ { "pitch": "A4" }, ] ,}""", "")]
    [InlineData("""{ "notes": [ { "pitch": "A4" ] }""", "not valid JSON")]
    public void Bad_recipes_say_what_is_wrong(string json, string fragment)
    {
        // An empty fragment marks a recipe that must parse; it needs its own branch because the
        // rest of the test expects an exception.
        if (fragment.Length == 0)
        {
            // Trailing commas are allowed.
            Assert.Single(SoundRecipe.Parse("x", json).Notes);
            return;
        }
        // Assert.Throws wants exactly this type, so malformed JSON has to surface as a
        // FormatException too, not as the JSON reader's own exception.
        var e = Assert.Throws<FormatException>(() => SoundRecipe.Parse("x", json));
        Assert.Contains(fragment, e.Message);
    }
}
