using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>Points at a possible merge after the player has been idle. The finders and indicators come with the merge hints' issue.</summary>
public class ItemMergeHintManager : CustomBehaviour
{
    public void Init()
    {
    }

    public void StopBlinkItems()
    {
    }

    public void BlinkItems()
    {
    }
}
