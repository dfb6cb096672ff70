namespace Kestrel.Engine;

/// <summary>Metrics of a typical rounded sans font, used where the real font is not loaded (headless runs, tests).</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float Advance(int codePoint, float size, bool bold)
    {
        float em = codePoint switch
        {
            ' ' => 0.25f,
            '\t' => 1f,
            'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.25f,
            'm' or 'w' or 'M' or 'W' => 0.8f,
            >= 'A' and <= 'Z' => 0.62f,
            >= '0' and <= '9' => 0.55f,
            > 0x2E80 => 1f,
            _ => 0.52f,
        };
        return em * size * (bold ? 1.05f : 1f);
    }

    public float LineHeight(float size) => size * 1.2f;

    public float Ascent(float size) => size * 0.95f;
}
