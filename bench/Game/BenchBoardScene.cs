using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Bench.Game;

/// <summary>
/// The game scene the board benchmarks share: the save root, the ledger, the core-game records, sound,
/// the item catalog and sprites and a board camera, on a memory store; and a board layout from item ids.
/// </summary>
internal static class BenchBoardScene
{
    public static void Load()
    {
        GameLoop.Reset();
        Prefs.UseMemoryStore();
        SceneManager.Register(1, "Game", _ =>
        {
            new GameObject("Root Library").AddComponent<RootLibrary>();
            var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
            library.SceneId = new SceneId("Game");
            var managers = new GameObject("Managers").Transform;
            Add<MainDataManager>(managers, "MainDataManager");
            DataManagerContent.Build(managers);
            Add<PlayerGameDataManager>(managers, "PlayerGameDataManager");
            Add<SoundHandler>(managers, "SoundHandler");
            var catalog = new GameObject("Item Catalog");
            BoardCatalogBuilder.AddCatalog(catalog);
            BoardCatalogBuilder.AddSprites(catalog);
            var camera = new GameObject("Board Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            library.ScanBehaviours();
        });
        SceneManager.LoadSceneNow("Game");
        CustomBehaviour.FindObjFromLibrary<MainDataManager>()!.Init();
        CustomBehaviour.FindObjFromLibrary<SpriteHandler>()!.Init();
    }

    public static T Add<T>(Transform parent, string id) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(id);
        return component;
    }

    /// <summary>A board record of simple items by cell key.</summary>
    public static string Layout(Dictionary<int, string> items)
    {
        var record = new Dictionary<int, string>();
        foreach (var (key, id) in items)
            record[key] = JsonUtility.ToJson(new CellPlayerData { itemType = 1, data = JsonUtility.ToJson(new BaseItemPlayerData(id)) });
        return LibraryJsonSerializationService.service.Serialize(record);
    }
}
