using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.CoreGame;

namespace Kestrel.Scenes;

/// <summary>
/// The save's carry-over from older builds in the game scene: the version record with its update bonus
/// table, and the move of the older per-key save layout into the current one.
/// </summary>
public static class MigrationBuilder
{
    public const string VersionManagerId = "VersionDataManager";

    public static void AddManagers(Transform managers)
    {
        var version = new GameObject(nameof(VersionLevelRewardHandler));
        version.Transform.SetParent(managers, false);
        var handler = version.AddComponent<VersionLevelRewardHandler>();
        handler.id = new ComponentId(VersionManagerId);
        handler.versionLevelRewardSO = DataAssetLoader.Load<VersionLevelRewardSO>(nameof(VersionLevelRewardSO));

        var parser = new GameObject(nameof(PlayerDataParser));
        parser.Transform.SetParent(managers, false);
        var legacy = parser.AddComponent<PlayerDataParser>();
        legacy.id = new ComponentId(nameof(PlayerDataParser));
        legacy.coreGameComponentId = new ComponentId(BoardTemplateBuilder.CoreGameId);
    }
}
