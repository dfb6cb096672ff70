using Kestrel.Engine;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>One highlighter of the scene: the window in the tutorial's dimming that lets its target show and take input.</summary>
[Serializable]
public class HighlighterData
{
    public TutorialHighliterType tutorialHighliterType;
    public RectTransform? transform;
}
