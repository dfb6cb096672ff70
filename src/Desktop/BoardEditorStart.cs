using Kestrel.CoreGame;

namespace Kestrel.Desktop;

/// <summary>The check of --board-editor FILE before the editor opens: the file must read as a whole layout, and it is never touched when it does not.</summary>
public static class BoardEditorStart
{
    public static bool TryReadLayout(string file, TextWriter error, out string? text)
    {
        text = null;
        string content;
        try
        {
            content = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"kestrel: the layout file {file} cannot be read: {e.Message}");
            return false;
        }
        try
        {
            BoardDefaultDataHandler.ReadGrid(content, out _, out _);
        }
        catch (FormatException e)
        {
            error.WriteLine($"kestrel: {file} is not a board layout: {e.Message}");
            return false;
        }
        text = content;
        return true;
    }
}
