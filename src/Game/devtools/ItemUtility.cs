using System.Globalization;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.MergeMania;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.CoreGame.Temp;

/// <summary>
/// The developer panel's progress tools: set the core level, load a stored area snapshot, clear every
/// saved value, add wild-card and merge-mania points, and switch the board camera to a mask without
/// the interface. The level, the area and the clearing restart the game.
/// </summary>
public partial class ItemUtility : CustomBehaviour
{
    public Dropdown? _areaDropDown;

    /// <summary>The board camera's mask while the interface is hidden.</summary>
    public LayerMask _greenLayerMaskForCoreGame = new(~0);

    public ComponentId _coreGameId = new();
    public InputField? levelInputField;
    public int _totalArea;
    public PrefsDataTest[] prefsDataTests = [];

    /// <summary>The board camera's own mask, remembered when the green mask goes on.</summary>
    public LayerMask _normalLayerMaskForCoreGame = new(~0);

    /// <summary>Says why a typed level did nothing; shown under the level field.</summary>
    public Label? levelMessageText;

    protected override void Start()
    {
        _areaDropDown?.ClearOptions();
        _areaDropDown?.AddOptions(Enumerable.Range(1, Math.Max(0, _totalArea)).Select(static n => n.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The level typed in the panel; anything but a whole number from 1 is refused and said under the field.</summary>
    public bool OnSetLevel() => OnSetLevel(levelInputField?.Text ?? "");

    public bool OnSetLevel(string levelInput)
    {
        if (!int.TryParse(levelInput?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
        {
            var why = "The level must be a whole number from 1, not \"" + levelInput + "\"";
            Log.Warning(why);
            if (levelMessageText != null) levelMessageText.Text = why;
            return false;
        }
        if (levelMessageText != null) levelMessageText.Text = "";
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

    /// <summary>The snapshot of the chosen area number.</summary>
    public void OnSetButtonClick() => SetArea(AreaUtility.AreaNoToAreaId((_areaDropDown?.Value ?? 0) + 1));

    /// <summary>Every stored snapshot of the area replaces the task record and the area progress; the game restarts either way.</summary>
    public void SetArea(string areaId) => LoadSnapshots(prefsDataTests, areaId, this);

    /// <summary>Every saved value goes, then the game starts again as for a new player.</summary>
    public void OnClearPrfsButtonClick() => ClearAllData(this);

    public void OnWildCardButtonClick()
    {
        var collection = Peer<CollectionManager>();
        collection.PlayerData.remainWildCardPointsToAdd += 50;
        collection.SavePlayerData();
    }

    public void MergeMania() => FindObjectFromLibrary<MergeManiaEventHandler>()?.IncreaseRemainingProgress(Transform.Position, Kestrel.Events.EventGoalType.MergeItem, 10);

    public void SetGreenColor() => _normalLayerMaskForCoreGame = SwitchMask(this, _greenLayerMaskForCoreGame, _normalLayerMaskForCoreGame);

    public void SetNormalColor() => SwitchMask(this, _normalLayerMaskForCoreGame, _normalLayerMaskForCoreGame);

    /// <summary>Sets the board camera's mask and returns the one it had (or <paramref name="fallback"/> without a board camera).</summary>
    internal static LayerMask SwitchMask(CustomBehaviour caller, LayerMask mask, LayerMask fallback)
    {
        var camera = caller.FindObjectFromLibrary<CameraHelper>()?.GameObject.GetComponent<Camera>();
        if (camera == null)
        {
            Log.Warning("There is no board camera to switch the mask of");
            return fallback;
        }
        var before = camera.CullingMask;
        camera.CullingMask = mask;
        return before;
    }

    internal static void LoadSnapshots(IEnumerable<PrefsDataTest> snapshots, string areaId, CustomBehaviour caller)
    {
        var serializer = LibraryJsonSerializationService.service;
        var areas = caller.FindObjectFromLibrary<AreaManager>() ?? throw new InvalidOperationException("The area snapshots need AreaManager in the game scene");
        int loaded = 0;
        foreach (var snapshot in snapshots.Where(s => s.areaId.stringId == areaId))
        {
            // Read both texts before anything changes, so a broken snapshot leaves the save as it was.
            var tasks = serializer.Deserialize<Kestrel.MetaGame.TaskSystem.AreaPlayerData>(snapshot.taskPrefsString) ?? throw new InvalidDataException("The snapshot of " + areaId + " holds no task record");
            var progress = serializer.Deserialize<Dictionary<string, AreaPlayerData>>(snapshot.areaPrefsString) ?? throw new InvalidDataException("The snapshot of " + areaId + " holds no area map");
            new PersistantVariable<string>(PlayerDataParser.AreaTaskKey, "").Value = serializer.Serialize(tasks);
            var record = new AreaData { _currentAreaIdPrefs = areaId, _allAreaProgressDict = progress };
            areas.SetData(serializer.Serialize(record));
            areas.SaveData();
            loaded++;
        }
        Log.Info(loaded == 0 ? "No snapshot of " + areaId + " is stored; the game restarts as it was" : "The snapshot of " + areaId + " is loaded");
        (caller.FindObjectFromLibrary<SceneLoader>() ?? throw new InvalidOperationException("The area snapshots need SceneLoader in the game scene")).RestartGame();
    }

    internal static void ClearAllData(CustomBehaviour caller)
    {
        Prefs.DeleteAll();
        Log.Info("Every saved value is deleted");
        (caller.FindObjectFromLibrary<SceneLoader>() ?? throw new InvalidOperationException("Clearing the data needs SceneLoader in the game scene")).RestartGame();
    }

    private T Peer<T>() where T : class
        => FindObjectFromLibrary<T>() ?? throw new InvalidOperationException("ItemUtility needs " + typeof(T).Name + " in the game scene");
}
