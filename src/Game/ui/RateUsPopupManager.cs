using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The rate-us popup's manager. So far it counts the level rises since install; the popup itself comes with its Part.</summary>
public class RateUsPopupManager : CustomBehaviour
{
    public readonly PersistantVariable<int> TotalLevelCompletePrefs = new("TotalLevelCompletePrefs", 0);

    public virtual void UpdateCompleteLevel() => TotalLevelCompletePrefs.Value += 1;
}
