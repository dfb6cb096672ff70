using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.EnergySystem;
using Kestrel.Game.Tests.Board;
using Kestrel.Game.Tests.Save;
using Kestrel.Notifications;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// A board with generators and the energy service beside it: the bubble stage's pieces (orders, ads,
/// analytics, the shop), the energy tuning with its purchase popup and the cool-down list.
/// </summary>
internal static class GeneratorStage
{
    public const int Key = 33;

    public static GameEnergyHandler Energy => BoardScene.Find<GameEnergyHandler>();

    public static DataManager Ledger => BoardScene.Find<DataManager>();

    public static int Balance(string id = CurrencyConstants.ENERGY) => Ledger.GetRewardValue(id);

    /// <summary>A board of only the given items (kind and id by cell key), the tutorials done.</summary>
    public static BoardScene Load(Dictionary<int, (ItemType Kind, string Id)> items, BaseItem[]? templates = null)
    {
        var ids = items.ToDictionary(p => p.Key, p => p.Value.Id);
        var kinds = items.ToDictionary(p => p.Key, p => p.Value.Kind);
        return Load(BoardScene.Layout(8, ids, kinds), templates);
    }

    /// <summary>The board from a layout (or the saved board when null).</summary>
    public static BoardScene Load(string? layout, BaseItem[]? templates = null, Action<Transform>? more = null)
    {
        Prefs.SetInt("CurrentCoreGameLevel", 3);
        var scene = BoardScene.Load(layout: layout, extra: managers =>
        {
            Add(managers);
            more?.Invoke(managers);
        }, templates: templates);
        var energy = Energy;
        energy.energyDataSO = DataAssetLoader.Load<EnergyDataSO>(nameof(EnergyDataSO));
        energy.Init();
        CustomBehaviour.FindObjFromLibrary<Kestrel.AdController>()!.Init();
        return scene;
    }

    private static void Add(Transform managers)
    {
        BubbleStage.Add(managers);
        GameScene.Add<SourceCoolDownNotification>(managers, nameof(SourceCoolDownNotification));
        GameScene.Add<EnergySystemAnalyticsHandler>(managers, nameof(EnergySystemAnalyticsHandler));
        GameScene.Add<EnergyPurchaseView>(managers, nameof(EnergyPurchaseView)).GameObject.SetActive(false);
        GameScene.Add<BufferingScreen>(managers, nameof(BufferingScreen)).GameObject.SetActive(false);
    }

    /// <summary>Selects the item, then taps it <paramref name="times"/> more, each a use.</summary>
    public static void Use(BoardScene scene, int key, int times)
    {
        if (BoardScene.Find<ItemFrameHandler>().CurrentFramedItem != scene.ItemAt(key)) scene.TapWithPointer(key);
        for (int i = 0; i < times; i++) scene.TapWithPointer(key);
    }
}
