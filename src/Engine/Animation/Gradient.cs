using System.Text.Json.Serialization;

namespace Kestrel.Engine;

/// <summary>
/// Colours over a time of 0..1: colour keys and alpha keys, blended or held. A new gradient is plain
/// opaque white. In content JSON: {"colorKeys": [{"color": "#RRGGBB", "time"}], "alphaKeys": [{"alpha",
/// "time"}], "mode"}, read by the engine JSON utility and by System.Text.Json; keys need not be sorted.
/// </summary>
[Serializable]
public sealed class Gradient
{
    [SerializeField, JsonInclude] private GradientColorKey[] colorKeys;
    [SerializeField, JsonInclude] private GradientAlphaKey[] alphaKeys;
    [SerializeField, JsonInclude] private GradientMode mode;

    [NonSerialized] private GradientColorKey[]? _preparedColors;
    [NonSerialized] private GradientAlphaKey[]? _preparedAlphas;

    public Gradient()
    {
        colorKeys = new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) };
        alphaKeys = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) };
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys, GradientMode mode = GradientMode.Blend)
    {
        this.colorKeys = (GradientColorKey[])colorKeys.Clone();
        this.alphaKeys = (GradientAlphaKey[])alphaKeys.Clone();
        this.mode = mode;
    }

    /// <summary>From one colour to another, alpha included.</summary>
    public static Gradient Between(Color start, Color end)
        => new(new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) },
               new[] { new GradientAlphaKey(start.A, 0f), new GradientAlphaKey(end.A, 1f) });

    [JsonIgnore] public GradientMode Mode { get => mode; set => mode = value; }

    /// <summary>A copy of the colour keys in time order.</summary>
    [JsonIgnore]
    public GradientColorKey[] ColorKeys
    {
        get
        {
            EnsurePrepared();
            return (GradientColorKey[])colorKeys.Clone();
        }
    }

    /// <summary>A copy of the alpha keys in time order.</summary>
    [JsonIgnore]
    public GradientAlphaKey[] AlphaKeys
    {
        get
        {
            EnsurePrepared();
            return (GradientAlphaKey[])alphaKeys.Clone();
        }
    }

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = (GradientColorKey[])(colors ?? Array.Empty<GradientColorKey>()).Clone();
        alphaKeys = (GradientAlphaKey[])(alphas ?? Array.Empty<GradientAlphaKey>()).Clone();
        EnsurePrepared();
    }

    /// <summary>The colour at a time (clamped to 0..1). Allocates nothing.</summary>
    public Color Evaluate(float time)
    {
        EnsurePrepared();
        time = Math.Clamp(time, 0f, 1f);
        var c = colorKeys;
        var a = alphaKeys;
        Color rgb = Color.White;
        if (c.Length > 0)
        {
            int i = Upper(c, time);
            if (i == 0) rgb = c[0].Color;
            else if (i == c.Length) rgb = c[^1].Color;
            else if (mode == GradientMode.Fixed) rgb = c[i].Color;
            else
            {
                float span = c[i].Time - c[i - 1].Time;
                float f = span <= 0f ? 1f : (time - c[i - 1].Time) / span;
                rgb = Color.LerpUnclamped(c[i - 1].Color, c[i].Color, f);
            }
        }
        float alpha = 1f;
        if (a.Length > 0)
        {
            int i = Upper(a, time);
            if (i == 0) alpha = a[0].Alpha;
            else if (i == a.Length) alpha = a[^1].Alpha;
            else if (mode == GradientMode.Fixed) alpha = a[i].Alpha;
            else
            {
                float span = a[i].Time - a[i - 1].Time;
                float f = span <= 0f ? 1f : (time - a[i - 1].Time) / span;
                alpha = a[i - 1].Alpha + (a[i].Alpha - a[i - 1].Alpha) * f;
            }
        }
        return new Color(rgb.R, rgb.G, rgb.B, alpha);
    }

    public Gradient Clone()
    {
        EnsurePrepared();
        return new Gradient(colorKeys, alphaKeys, mode);
    }

    // Index of the first key whose time is at or after the given time (Length when none).
    private static int Upper(GradientColorKey[] keys, float time)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i].Time >= time) return i;
        return keys.Length;
    }

    private static int Upper(GradientAlphaKey[] keys, float time)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i].Time >= time) return i;
        return keys.Length;
    }

    private void EnsurePrepared()
    {
        if (!ReferenceEquals(colorKeys, _preparedColors) || colorKeys == null)
        {
            colorKeys ??= Array.Empty<GradientColorKey>();
            Array.Sort(colorKeys, static (x, y) => x.Time.CompareTo(y.Time));
            _preparedColors = colorKeys;
        }
        if (!ReferenceEquals(alphaKeys, _preparedAlphas) || alphaKeys == null)
        {
            alphaKeys ??= Array.Empty<GradientAlphaKey>();
            Array.Sort(alphaKeys, static (x, y) => x.Time.CompareTo(y.Time));
            _preparedAlphas = alphaKeys;
        }
    }
}
