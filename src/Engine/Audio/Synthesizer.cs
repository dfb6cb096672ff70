namespace Kestrel.Engine;

/// <summary>
/// Turns a <see cref="SoundRecipe"/> into PCM: each note's waveform at its pitches, with glide, vibrato,
/// low-pass and an attack-decay-sustain-release envelope, mixed and kept below full scale. A loop's tails
/// wrap round to its start, so it repeats without a click.
/// </summary>
public static class Synthesizer
{
    /// <summary>Peak level of a rendered clip; louder mixes are scaled down to it rather than clipped.</summary>
    public const float Headroom = 0.9f;

    public static SoundClip Render(SoundRecipe recipe, string? name = null)
    {
        int rate = recipe.SampleRate;
        int length = Math.Max(1, (int)MathF.Ceiling(recipe.EffectiveLength * rate));
        var mix = new float[length];
        uint seed = 0x9E3779B9u;
        foreach (var note in recipe.Notes)
        {
            foreach (float freq in note.Frequencies)
            {
                seed = seed * 1664525u + 1013904223u;
                AddVoice(mix, rate, note, freq, recipe.IsLooping, seed, 1f / MathF.Sqrt(note.Frequencies.Length));
            }
        }
        float peak = 0;
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] *= recipe.Volume;
            peak = Math.Max(peak, Math.Abs(mix[i]));
        }
        if (peak > Headroom)
        {
            float k = Headroom / peak;
            for (int i = 0; i < mix.Length; i++) mix[i] *= k;
        }
        if (!recipe.IsLooping) FadeEdges(mix, rate);
        return new SoundClip(name ?? recipe.Name, mix, rate, recipe.IsLooping);
    }

    private static void AddVoice(float[] mix, int rate, SynthNote n, float freq, bool wrap, uint seed, float gain)
    {
        int start = (int)(n.Start * rate);
        int count = (int)((n.Duration + n.Release) * rate);
        double phase = 0;
        float lowpass = 0;
        uint noise = seed | 1;
        float dt = 1f / rate;
        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= mix.Length)
            {
                if (!wrap) break;
                index %= mix.Length;
            }
            float t = i * dt;
            float progress = n.Duration > 0 ? Math.Min(t / n.Duration, 1f) : 1f;
            float f = freq * MathF.Pow(n.SweepRatio, progress);
            if (n.VibratoDepth != 0) f *= MathF.Pow(2f, n.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * n.VibratoRate * t));
            phase += f * dt;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float s;
            switch (n.Wave)
            {
                case Waveform.Sine: s = MathF.Sin(2f * MathF.PI * p); break;
                case Waveform.Square: s = p < n.Duty ? 0.6f : -0.6f; break;
                case Waveform.Triangle: s = 4f * MathF.Abs(p - 0.5f) - 1f; break;
                case Waveform.Saw: s = (2f * p - 1f) * 0.6f; break;
                default:
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    s = (noise / (float)uint.MaxValue) * 2f - 1f;
                    break;
            }
            if (n.Cutoff > 0)
            {
                float cutoff = n.CutoffEnd > 0 ? n.Cutoff + (n.CutoffEnd - n.Cutoff) * progress : n.Cutoff;
                float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff * dt);
                lowpass += (s - lowpass) * a;
                s = lowpass;
            }
            mix[index] += s * Envelope(n, t) * n.Volume * gain;
        }
    }

    /// <summary>Attack to the peak, decay to the sustain level, held until the duration ends, then released to silence.</summary>
    public static float Envelope(SynthNote n, float t)
    {
        float level;
        float held = Math.Min(t, n.Duration);
        if (n.Attack > 0 && held < n.Attack) level = held / n.Attack;
        else if (n.Decay > 0 && held < n.Attack + n.Decay) level = 1f - (1f - n.Sustain) * ((held - n.Attack) / n.Decay);
        else level = n.Sustain;
        if (t <= n.Duration) return level;
        if (n.Release <= 0) return 0;
        return level * Math.Max(0f, 1f - (t - n.Duration) / n.Release);
    }

    /// <summary>Two milliseconds of fade at either end keep a one-shot from clicking.</summary>
    private static void FadeEdges(float[] mix, int rate)
    {
        int n = Math.Min(mix.Length / 2, rate / 500);
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            mix[i] *= k;
            mix[mix.Length - 1 - i] *= k;
        }
    }
}
