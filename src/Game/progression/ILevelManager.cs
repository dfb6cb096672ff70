using CorbelFramework;
using Kestrel.Core.Ledger;

namespace Kestrel.CoreGame;

/// <summary>The running core game's level: its record, its orders' booking, its reward and its advance.</summary>
public interface ILevelManager
{
    /// <summary>The core-game id the level record is kept under; the board's id too.</summary>
    ComponentId GamePlayId { get; }

    void Init();

    void OnOrderServed(string orderId);

    void SaveLevelPlayerData();

    bool IsLevelCompleted();

    bool IsOrderServed(string orderId);

    void OnLevelCompleteWithSingleReward();

    void OnLevelCompleteWithDoubleReward();

    /// <summary>The player's current core level, from 1.</summary>
    int GetCurrentLevelNo();

    void SetCurrentLevel();

    void SetCurrentLevel(int currentLevel);

    void OnLevelCompleteAnalyticsEvent();

    RewardData[] GetCurrentLevelRewardData();

    void ShowLevelCompleteView();

    LevelDataSO GetCurrentLevelDataSO();

    void RegisterOnLevelChangeAction(Action<int> listener);

    void DeRegisterOnLevelChangeAction(Action<int> listener);
}
