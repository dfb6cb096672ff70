using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The running core game's level manager: the player's level and its changes.</summary>
public interface ILevelManager
{
    ComponentId GamePlayId { get; }

    /// <summary>The player's current core level, from 1.</summary>
    int GetCurrentLevelNo();

    void RegisterOnLevelChangeAction(Action<int> listener);

    void DeRegisterOnLevelChangeAction(Action<int> listener);
}
