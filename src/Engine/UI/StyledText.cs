namespace Kestrel.Engine.UI;

/// <summary>One combination of rich-text styles: a size relative to the label's, bold, a colour, a link.</summary>
internal readonly record struct TextStyle(float SizeScale, bool Bold, bool HasColor, Color Color, int Link);

/// <summary>Text with its tags taken out: the characters and the style of each.</summary>
internal sealed class StyledText
{
    public char[] Chars = new char[32];
    public int[] StyleOf = new int[32];
    public int Length;
    public readonly List<TextStyle> Styles = new();
    public readonly List<string> Links = new();

    /// <summary>The text it was read from when that is exactly its characters (no tags taken out), so a run of all of it can reuse the string.</summary>
    public string? Source;

    public void Clear()
    {
        Source = null;
        Length = 0;
        Styles.Clear();
        Links.Clear();
    }

    public int StyleIndex(in TextStyle style)
    {
        for (int i = 0; i < Styles.Count; i++)
            if (Styles[i] == style) return i;
        Styles.Add(style);
        return Styles.Count - 1;
    }

    public void Append(char c, int style)
    {
        if (Length == Chars.Length)
        {
            Array.Resize(ref Chars, Chars.Length * 2);
            Array.Resize(ref StyleOf, StyleOf.Length * 2);
        }
        Chars[Length] = c;
        StyleOf[Length] = style;
        Length++;
    }
}
