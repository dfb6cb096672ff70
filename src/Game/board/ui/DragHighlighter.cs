using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>Lifts the items a dragged booster can act on above a dimmed board. There are no boosters yet, so it has nothing to lift.</summary>
public class DragHighlighter : CustomBehaviour
{
    public void HighlightItems(IBooster booster)
    {
    }

    public void DeHighLightItems()
    {
    }
}
