/*
 * Tags highlight windows for lookup by kind.
 */
namespace Kestrel.CoreGame.Tutorial;

public enum TutorialHighliterType
{
    None = 0,
    UiHighlighter = 1,
    BoardHighlighter = 2,
    /// <summary>
    /// Second window, for non-adjacent cells; ShownHighlighter skips it.
    /// </summary>
    FakeHighlighter = 3,
}
