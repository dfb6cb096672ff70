namespace Kestrel.Engine.Raylib;

/// <summary>The real metrics of a loaded font, bold from the bold face when there is one.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly RaylibFont _regular;
    private readonly RaylibFont _bold;

    public RaylibFontMetrics(RaylibFont regular, RaylibFont? bold)
    {
        _regular = regular;
        _bold = bold ?? regular;
    }

    public float Advance(int codePoint, float size, bool bold) => (bold ? _bold : _regular).Advance(codePoint, size);

    public float LineHeight(float size) => _regular.LineHeight(size);

    public float Ascent(float size) => _regular.Ascent(size);
}
