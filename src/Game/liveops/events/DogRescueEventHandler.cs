using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Events.DogRescue;

/// <summary>
/// The weekly dog-rescue event. Not in the game yet: it never starts, never runs on the board and never
/// ends, so orders pay no event reward; it keeps the level it is told, for an unlock check that is not
/// built yet.
/// </summary>
public class DogRescueEventHandler : CustomBehaviour
{
    public int currentLevel;

    public DogRescueEventDataSO eventDataSO = new();

    /// <summary>Raised when the event ends; the event never runs yet, so it is never raised.</summary>
    public event Action? OnDogRescueEventEnd;

    public bool IsEventStaredButNotEnded => false;

    public bool IsCoreGamePlay => false;

    public virtual void Init(int level)
    {
        currentLevel = level;
        Log.Once(LogLevel.Info, "DogRescueEventHandler.Init", "The dog-rescue event is not in the game yet: off");
    }

    public virtual void OnCoreGamePlayStart()
    {
    }

    public virtual void OnLevelChange(int level) => currentLevel = level;

    /// <summary>Keeps the compiler from flagging the event that nothing raises yet.</summary>
    internal bool HasEndListeners => OnDogRescueEventEnd != null;
}
