/*
 * Checks that the authored JSON assets load into their classes and that bad content is reported
 * precisely. Load reads an asset by name from the content folder, while Parse takes the JSON text
 * and a file name to use in errors. Some mistakes throw InvalidDataException while parsing; a
 * mismatch between lists is instead returned by Problems on the loaded object.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;

namespace Kestrel.Game.Tests.Save;

public class DataAssetLoaderTests : GameTest
{
    [Fact]
    public void EveryAuthoredAssetLoadsIntoItsClass()
    {
        var ledger = DataAssetLoader.Load<DataManagerContent>(DataManagerContent.AssetName);
        // A store whose ids name is CatalogItemIds gets them from the character catalogue; the
        // others load an asset of that name.
        foreach (var store in ledger.dataHandlers)
            Assert.Empty((store.rewardIds == DataManagerContent.CatalogItemIds ? CharacterDataHandler.CatalogRewardIds() : DataAssetLoader.Load<RewardIdsSO>(store.rewardIds)).Problems());
        Assert.Equal(3, DataAssetLoader.Load<ChestDataSO>("ChestDataSO").chestDatas.Length);
        var tasks = DataAssetLoader.Load<TaskEngineDataSO>("TaskEngineDataSO");
        // Enum values come in ascending order, so the task list must hold each value but the
        // lowest, in that same order and without repeats.
        Assert.Equal(Enum.GetValues<TaskID>().Skip(1), tasks.taskEngineDataList.Select(t => t.taskID));
        Assert.Equal("TaskEngineDataSO", tasks.Name);
    }

    [Theory]
    [InlineData("{\"chestDatas\":[{\"chestType\":1,\"reward\":[]}]}", "$.chestDatas[0].reward: ChestData has no such member")]
    [InlineData("{\"chestDatas\":[{\"chestType\":7}]}", "$.chestDatas[0].chestType: expected one of the ChestType numbers")]
    [InlineData("{\"chestDatas\":[{\"rewards\":[{\"quantity\":\"ten\"}]}]}", "$.chestDatas[0].rewards[0].quantity: expected a whole number, found the text \"ten\"")]
    [InlineData("{\"chestDatas\":{}}", "$.chestDatas: expected a list, found an object")]
    [InlineData("{\"chestDatas\":[\n{\"chestType\":1,}]}", "chests.json (line 2): not valid JSON")]
    public void BadContentIsReportedWithTheFileAndThePath(string json, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => DataAssetLoader.Parse<ChestDataSO>(json, "chests.json"));

        Assert.StartsWith("chests.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void DataAssetsComeFromTheContentFolderTheGameWasGiven()
    {
        // The content path is static and shared with other tests, so it is put back in the finally
        // block even when an assertion fails.
        var original = Application.ContentPath;
        var content = Directory.CreateTempSubdirectory("kestrel-data-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "data"));
            // An empty list cannot be mistaken for the authored asset, which has three chests.
            File.WriteAllText(Path.Combine(content, "data", "ChestDataSO.json"), "{\"chestDatas\": []}");
            Application.ContentPath = content;

            Assert.Equal(Path.Combine(content, "data"), DataAssetLoader.ContentFolder);
            Assert.Empty(DataAssetLoader.Load<ChestDataSO>("ChestDataSO").chestDatas);
        }
        finally
        {
            Application.ContentPath = original;
            Directory.Delete(content, true);
        }
        // Loading the same name again must give three chests, so the empty result may not be kept
        // once the folder changes back.
        Assert.Equal(3, DataAssetLoader.Load<ChestDataSO>("ChestDataSO").chestDatas.Length);
    }

    [Fact]
    public void FieldsSetByCodeCannotBeSetFromContent()
    {
        var error = Assert.Throws<InvalidDataException>(() => DataAssetLoader.Parse<TaskEngineDataSO>("{\"taskEngineDataList\":[{\"taskID\":1,\"icon\":\"coin\"}]}", "tasks.json"));

        Assert.Contains("$.taskEngineDataList[0].icon: a Sprite cannot be set from content", error.Message);
    }

    [Fact]
    public void AnIdAssetWhoseBalancesDoNotMatchItsIdsIsReported()
    {
        // Parsing accepts two ids with one balance; the mismatch only shows when Problems is
        // called.
        var ids = DataAssetLoader.Parse<RewardIdsSO>("{\"rewardIds\":[{\"stringId\":\"Coin\"},{\"stringId\":\"Gem\"}],\"defaultValue\":[5]}", "ids.json");

        Assert.Equal(["it lists 2 reward ids but 1 starting balances"], ids.Problems());
    }
}
