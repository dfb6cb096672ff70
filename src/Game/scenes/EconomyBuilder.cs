/*
 * Turns the economy content asset and the area files into run-time data, and builds the popup that
 * tells the player about a change of economy. Configure fills a config it is given, taking the
 * task prices from AreaTaskPrices, which reads one JSON file per area. BuildPopup works
 * independently of it: it loads the same content asset itself and converts each look into an entry
 * the popup can hold. Count is its helper for the two balance labels.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.Plugins_Marlin;
using Kestrel.TaskSystem;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The economy experiment's scene data (default, welcome rewards, the price table of every area) and its update popup.</summary>
public static class EconomyBuilder
{
    /// <summary>
    /// Fills the given config in place and returns the same object.
    /// </summary>
    public static MetaEconomyConfig Configure(MetaEconomyConfig config)
    {
        var content = DataAssetLoader.Load<MetaEconomyContent>(MetaEconomyContent.AssetName);
        config._defaultEconomyExperimentConfigData = new MetaEconomyConfigData { orderRewardType = content.defaultEconomy };
        config.minStarCount = content.minStarCount;
        config.minCoinCount = content.minCoinCount;
        config._metaEconomyRewardDataList = content.welcomeRewards;
        config.taskAreaDataList = AreaTaskPrices(Path.Combine(Application.ContentPath, "areas"));
        // Called after the assignments above, so that it runs on a config whose fields are already
        // set; a new field belongs before this call.
        config.FillData();
        return config;
    }

    /// <summary>The price lists of every area's tasks, areas in number order ("A1", "A2", ...).</summary>
    public static List<TaskAreaData> AreaTaskPrices(string areasFolder)
    {
        // The number is kept beside the data only for sorting; it is dropped from the result.
        var areas = new List<(int Number, TaskAreaData Data)>();
        foreach (var path in Directory.GetFiles(areasFolder, "A*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            // Skips the leading "A" and needs a number in the rest: "A12" gives 12, while "Areas"
            // is passed over without its content being read.
            if (!int.TryParse(name.AsSpan(1), out int number)) continue;
            var description = DataAssetLoader.Parse<AreaDescription>(File.ReadAllText(path), path);
            // The area id comes from the file's content; the file name decides only the order.
            // Prices stay separate per economy: a task with prices for two economies gets two
            // entries, each with the currency CurrencyOf returns for its economy.
            areas.Add((number, new TaskAreaData
            {
                areaId = new ComponentId(description.areaId),
                baseTaskDatas = description.tasks.Select(task => (BaseTaskData)new SimpleTask
                {
                    _taskId = new ComponentId(task.taskId),
                    requiredCurrenciesDataList = task.prices.Select(price => new RequiredCurrencyData
                    {
                        economyExperimentType = price.economy,
                        requiredCurrencyData = new RewardData(MetaEconomyConfig.CurrencyOf(price.economy), price.amount),
                    }).ToList(),
                }).ToArray(),
            }));
        }
        // Directory.GetFiles promises no order, and sorting by name would put A10 before A2, so
        // the parsed number decides. A folder without matching files gives an empty list.
        return areas.OrderBy(area => area.Number).Select(area => area.Data).ToList();
    }

    /// <summary>
    /// The two texts start empty and the pictures are starting ones; what belongs to a particular
    /// change of economy is stored in the view data list at the end.
    /// </summary>
    public static MetaEconomyUpdatePopup BuildPopup(Transform canvas)
    {
        var content = DataAssetLoader.Load<MetaEconomyContent>(MetaEconomyContent.AssetName);
        var popup = Popup<MetaEconomyUpdatePopup>(canvas, "Meta Economy Update Popup", "EconomyUpdate/Title", new Vector2(920, 1140), out var card);
        popup.id = new ComponentId(nameof(MetaEconomyUpdatePopup));
        popup._orderRewardImage = PictureImage(card, "Order Reward", "2b50", new Vector2(0.5f, 1f), new Vector2(-130, -120), 190);
        popup._decorTaskImage = PictureImage(card, "Decor Task", "1f3e1", new Vector2(0.5f, 1f), new Vector2(130, -120), 190);
        var change = Text(card, "Economy Change", "", 42, Ink);
        change.Wrap = true;
        // The box is 120 narrower than the card, so 800 wide, and runs from 330 to 530 below the
        // top, ending 10 above the conversion text.
        change.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-120, 200), new Vector2(0, -330));
        popup._economyChangeText = change;
        var convert = Text(card, "Currency Convert", "", 40, SoftInk);
        convert.Wrap = true;
        convert.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-120, 120), new Vector2(0, -540));
        popup._currencyConvertText = convert;

        var row = GameObject.CreateUI("Balances", card);
        row.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 360), new Vector2(760, 180));
        // The with expression makes a paler copy, so the shared Sky colour keeps its own alpha.
        // The back is created before the pictures and counts that lie on it.
        var back = UIFactory.CreatePanel(row.Transform, "Back", Sky with { A = 0.35f }, 40);
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        popup._leftCurrencyImage = PictureImage(row.Transform, "Old Currency", "2b50", new Vector2(0f, 0.5f), new Vector2(90, 0), 120);
        // The anchors are fractions of the 760 wide row: 0.28 puts this count's centre near 213,
        // and 0.88 puts the new one near 669.
        popup._oldCurrencyCount = Count(row.Transform, "Old Count", new Vector2(0.28f, 0.5f));
        // Not stored in a field, because the arrow is the same for every look.
        PictureImage(row.Transform, "Arrow", "27a1-fe0f", new Vector2(0.5f, 0.5f), Vector2.Zero, 90);
        popup._rightCurrencyImage = PictureImage(row.Transform, "New Currency", "1fa99", new Vector2(0.62f, 0.5f), new Vector2(40, 0), 120);
        popup._newCurrencyCount = Count(row.Transform, "New Count", new Vector2(0.88f, 0.5f));

        popup._okButton = Button(card, "Ok Button", "EconomyUpdate/Ok", Green, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(400, 130));
        // One entry for each pair of old and new reward type. The asset holds picture names, so
        // Picture turns them into sprites here. The entries are added to the list the popup
        // already has; with no looks it gains nothing.
        foreach (var look in content.looks)
            popup._economyConfigViewDataList.Add(new EconomyConfigViewData
            {
                oldOrderRewardType = look.oldType,
                newOrderRewardType = look.newType,
                orderRewardSprite = Picture(look.orderReward),
                decorTaskSprite = Picture(look.decorTask),
                leftCurrencySprite = Picture(look.leftCurrency),
                rightCurrencySprite = Picture(look.rightCurrency),
                economyChangeText = look.economyChangeText,
                currencyConvertText = look.currencyConvertText,
            });
        return popup;
    }

    /// <summary>
    /// A balance label centred on its anchor, with "x0" as the text until a real count is set.
    /// </summary>
    private static Label Count(Transform parent, string name, Vector2 anchor)
    {
        var label = Plain(parent, name, "x0", 56, Ink);
        label.RectTransform!.Place(anchor, Vector2.Zero, new Vector2(200, 100));
        return label;
    }
}
