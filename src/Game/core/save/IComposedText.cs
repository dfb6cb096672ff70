namespace Kestrel.Core.Save;

/// <summary>A saved text kept in pieces, which can be written escaped for where it is nested without becoming one string.</summary>
public interface IComposedText
{
    /// <summary>The whole text as one string, for the readers that need it.</summary>
    string Text { get; }

    /// <summary>The UTF-8 of <see cref="Text"/> escaped <paramref name="depth"/> times.</summary>
    void Write(SavedTextBuffer buffer, int depth);
}
