using System.Globalization;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Temp;

/// <summary>
/// The developers' level setter: stores a level record for a core game, makes it the current level and
/// restarts the game on it. The panel's other tools are not built yet.
/// </summary>
public class ItemUtility : CustomBehaviour
{
    public ComponentId _coreGameId = new();

    /// <summary>The level typed in the panel; anything but a whole number from 1 is refused.</summary>
    public bool OnSetLevel(string levelInput)
    {
        if (!int.TryParse(levelInput?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
        {
            Log.Warning("The level must be a whole number from 1, not \"" + levelInput + "\"");
            return false;
        }
        SetCoreGameLevel(_coreGameId.stringId, level);
        return true;
    }

    /// <summary>A level record with no served orders, stored with the synchronised data, then a save and a restart.</summary>
    public void SetCoreGameLevel(string coreGameId, int level)
    {
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), "A core level starts at 1, not " + level);
        var records = Peer<PlayerGameDataManager>();
        var text = JsonUtility.ToJson(new LevelPlayerData { levelNo = level });
        records.SetLevelData(coreGameId, text, true);
        Log.Info(records.GetLevelData(coreGameId));
        Peer<GameManager>().CurrentCoreGameLevel = level;
        Peer<MainDataManager>().SaveData();
        Peer<SceneLoader>().RestartGame();
    }

    private T Peer<T>() where T : class
        => FindObjectFromLibrary<T>() ?? throw new InvalidOperationException("ItemUtility needs " + typeof(T).Name + " in the game scene");
}
