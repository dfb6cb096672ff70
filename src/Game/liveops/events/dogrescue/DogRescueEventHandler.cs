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

    /// <summary>The window is open and the player's level has reached the event's; never, while the event is not in the game.</summary>
    public bool IsEventUnlocked() => NotInGame("IsEventUnlocked", false);

    /// <summary>Whole seconds from now to the window's start (negative once passed); 0, nothing to remind, while the event is not in the game.</summary>
    public int GetEventStartTimeInSecond() => NotInGame("GetEventStartTimeInSecond", 0);

    /// <summary>Whole seconds from now to the window's end; 0 while the event is not in the game.</summary>
    public int GetEventEndTimeInSecond() => NotInGame("GetEventEndTimeInSecond", 0);

    /// <summary>The event's record is switched on; off while the event is not in the game.</summary>
    public bool IsEventEnabled => NotInGame("IsEventEnabled", false);

    /// <summary>The player's level has reached the event's unlock level; not while the event is not in the game.</summary>
    public bool IsUnlockLevelReached => NotInGame("IsUnlockLevelReached", false);

    private static T NotInGame<T>(string query, T answer)
    {
        Log.Once(LogLevel.Info, $"DogRescueEventHandler.{query}", $"The dog-rescue event is not in the game yet: {query} answers nothing to remind");
        return answer;
    }

    /// <summary>Keeps the compiler from flagging the event that nothing raises yet.</summary>
    internal bool HasEndListeners => OnDogRescueEventEnd != null;
}
