using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Meta;

/// <summary>
/// The real game scene with its game manager held back, the area content delivered from content/areas
/// into a cache of the test's own, and the start's area steps run by hand: the save load, the scan and
/// the placing of the current area.
/// </summary>
public abstract class AreaSceneTest : CoreServicesTest
{
    protected readonly string Cache = Directory.CreateTempSubdirectory("kestrel-area-cache-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(Cache, true); } catch (IOException) { }
    }

    /// <summary>Where the area content is delivered from: the game's own unless a test brings a fixture.</summary>
    protected virtual string ContentFolder => Application.ContentPath;

    protected static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    protected static AreaManager Areas => Find<AreaManager>();

    protected static AreaAssetStateHandler Scan => Find<AreaAssetStateHandler>();

    /// <summary>The scene, loaded and scanned; the current area's start is left to the test.</summary>
    protected void LoadAndScan(string? areaRecord = null, float transferRate = 0f, params string[] cached)
    {
        if (areaRecord != null) StoreAreaRecord(areaRecord);
        LoadGameSceneWithoutStart();
        AreaContent.Configure(AssetDelivery.Current, ContentFolder, Cache);
        AssetDelivery.Current.TransferRate = transferRate;
        foreach (var key in cached)
        {
            var download = AssetDelivery.Current.Download(key);
            PlayUntil(() => download.IsDone);
            Assert.True(download.Succeeded, download.Error);
        }
        // The meta game is open: the area and its camera show.
        Find<AreaEditMode>().GameObject.SetActive(true);
        Find<MainDataManager>().Init();
        bool scanned = false;
        Scan.Init(() => scanned = true);
        PlayUntil(() => scanned);
    }

    /// <summary>The scene with the current area placed.</summary>
    protected void StartAreas(string? areaRecord = null, params string[] cached)
    {
        LoadAndScan(areaRecord, 0f, cached);
        bool placed = false;
        Areas.InitData(() => placed = true);
        PlayUntil(() => placed && Areas.CurrentArea != null, 200);
        Play(0.2);
    }

    protected static void StoreAreaRecord(string areaRecord)
    {
        var tutorials = LibraryJsonSerializationService.service.Serialize(new List<TutorialPlayerData> { new() { type = TutorialType.FTUE, state = TutorialState.Completed } });
        Prefs.SetString(MainDataManager.SyncDataKey, LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string>
        {
            ["TutorialManager"] = tutorials,
            ["AreaManager"] = areaRecord,
        }));
    }

    /// <summary>An area record with the current id and each area's unlocked decorations (every decoration of the area gets a record).</summary>
    protected static string Record(string current, params (string Area, AreaState State, string[] Unlocked)[] areas)
    {
        var data = new AreaData { _currentAreaIdPrefs = current };
        foreach (var (area, state, unlocked) in areas)
        {
            var description = DataAssetLoader.LoadFile<AreaDescription>(Path.Combine(Application.ContentPath, "areas", area + ".json"));
            var map = new Dictionary<string, string>();
            foreach (var d in description.decorations)
                map[d.taskId] = d.kind == "options"
                    ? JsonUtility.ToJson(new DecoreItemWithOptionPlayerData(d.taskId) { isUnlocked = unlocked.Contains(d.taskId) })
                    : JsonUtility.ToJson(new DecoreItemPlayerData(d.taskId) { isUnlocked = unlocked.Contains(d.taskId) });
            data._allAreaProgressDict[area] = new AreaPlayerData(LibraryJsonSerializationService.service.Serialize(map)) { areaState = state };
        }
        return LibraryJsonSerializationService.service.Serialize(data);
    }

    protected static AreaData StoredRecord()
        => LibraryJsonSerializationService.service.Deserialize<AreaData>(Kestrel.Game.Tests.Save.GameScene.StoredMap(MainDataManager.SyncDataKey)["AreaManager"]);

    protected static bool IsUnlockedIn(AreaData record, string area, string taskId)
    {
        var map = LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(record._allAreaProgressDict[area].data);
        return JsonUtility.FromJson<DecoreItemPlayerData>(map[taskId])!.isUnlocked;
    }

    protected static GameObject Restored(Area area, string taskId)
        => area._baseDecoreItems.Single(d => d.id.stringId == taskId).Transform.Find("After")!.GameObject;

    protected void PlayUntil(Func<bool> done, int frames = 900)
    {
        for (int i = 0; i < frames && !done(); i++) Play(1.0 / 60);
        Assert.True(done(), "the condition was not met within " + frames + " frames");
    }
}
