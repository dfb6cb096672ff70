using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The rate-us popup's manager. It counts the level rises since install; the popup itself is not built yet.</summary>
public class RateUsPopupManager : CustomBehaviour
{
    public readonly PersistantVariable<int> TotalLevelCompletePrefs = new("TotalLevelCompletePrefs", 0);

    public virtual void UpdateCompleteLevel() => TotalLevelCompletePrefs.Value += 1;
}
