using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>Points at a possible merge after the player has been idle. The finders and indicators are not built yet, so it points at nothing.</summary>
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
