using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Game.Tests.Save;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Collections;

/// <summary>
/// The collection as the game scene holds it (the scene builder's collection with the authored
/// content), with the save root, the ledger, the area record, the tutorials, the popup queue, the home
/// view and the bottom bar, all registered in the test's library. <see cref="Load"/> loads the saved game.
/// </summary>
internal sealed class CollectionScene
{
    public MainDataManager Main = null!;
    public DataManager Ledger = null!;
    public AreaManager Areas = null!;
    public TutorialManager Tutorials = null!;
    public AutoPopupHandler Popups = null!;
    public CollectionManager Collection = null!;
    public PackCardHandler Packs = null!;
    public PacketUnlockView PackView = null!;
    public BottomBarView BottomBar = null!;

    public CollectionPacketDataHandler PackStore => Ledger._dataHandlers.OfType<CollectionPacketDataHandler>().Single();

    /// <summary>Builds the scene; a saved area record with <paramref name="startedAreas"/> (e.g. "A1 A2") is stored first when given.</summary>
    public static CollectionScene Build(StandardBehaviourLibrary library, string? startedAreas = null, bool tutorialsActive = true)
    {
        if (startedAreas != null) StoreAreas(startedAreas);
        var scene = new CollectionScene();
        var managers = new GameObject("Managers");
        scene.Ledger = DataManagerContent.Build(managers.Transform);
        scene.Areas = GameScene.Add<AreaManager>(managers.Transform, "AreaManager");
        scene.Tutorials = GameScene.Add<TutorialManager>(managers.Transform, "TutorialManager");
        scene.Tutorials.canTutorialActive = tutorialsActive;
        scene.Popups = GameScene.Add<AutoPopupHandler>(managers.Transform, "AutoPopupHandler");
        GameScene.Add<AnalyticsManager>(managers.Transform, "AnalyticsManager");
        GameScene.Add<UIRewardUpdater>(managers.Transform, "UIRewardUpdater");
        GameScene.Add<CurrencyShortagePopupHandler>(managers.Transform, "CurrencyShortagePopupHandler");
        GameScene.Add<HomeView>(managers.Transform, "HomeView");
        scene.BottomBar = GameScene.Add<BottomBarView>(managers.Transform, "BottomBarView");
        scene.BottomBar.collectionIcon = new GameObject("Collection Button");
        scene.BottomBar.collectionIcon.SetActive(false);
        scene.Collection = CollectionBuilder.Add(managers.Transform);
        foreach (var component in managers.GetComponentsInChildren<CustomBehaviour>(true)) library.AddBehaviour(component);
        foreach (var canvas in new[] { CollectionScreensBuilder.ScreensCanvasName, CollectionScreensBuilder.PackCanvasName })
            foreach (var component in GameObject.Find(canvas)!.GetComponentsInChildren<CustomBehaviour>(true)) library.AddBehaviour(component);
        scene.Packs = CustomBehaviour.FindObjFromLibrary<PackCardHandler>()!;
        scene.PackView = CustomBehaviour.FindObjFromLibrary<PacketUnlockView>()!;

        var root = new GameObject("MainDataManager");
        root.SetActive(false);
        scene.Main = root.AddComponent<MainDataManager>();
        scene.Main.id = new ComponentId("MainDataManager");
        library.AddBehaviour(scene.Main);
        root.SetActive(true);
        return scene;
    }

    /// <summary>The load of the saved game and the ledger's set-up, as the start does them.</summary>
    public CollectionScene Load()
    {
        Ledger.Init();
        Main.Init();
        return this;
    }

    public static void StoreAreas(string startedAreas)
    {
        var record = new AreaData();
        foreach (var areaId in startedAreas.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            record._allAreaProgressDict[areaId] = new AreaPlayerData("{}");
            record._currentAreaIdPrefs = areaId;
        }
        var map = GameScene.StoredMap(MainDataManager.SyncDataKey);
        map["AreaManager"] = Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(record);
        GameScene.StoreMap(MainDataManager.SyncDataKey, map);
    }

    /// <summary>The collection record as the store holds it.</summary>
    public static string StoredRecord() => GameScene.StoredMap(MainDataManager.SyncDataKey).GetValueOrDefault("CollectionManager", "");

    public static IReadOnlyDictionary<string, string> StoredPackBalances()
        => GameScene.StoredLedger(MainDataManager.SyncDataKey);
}
