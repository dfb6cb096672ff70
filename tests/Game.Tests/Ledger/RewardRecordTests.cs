/*
 * Checks the small records around rewards: merging and copying RewardData, looking up authored
 * chests by type, and choosing the first variant whose conditions pass. Each test stands alone;
 * only the variant test needs a started scene, because its conditions read game state.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Game.Tests.Save;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.Ledger;

public class RewardRecordTests : GameTest
{
    [Fact]
    public void MergingSumsEachIdInOrderOfFirstAppearanceAndLeavesTheInputAlone()
    {
        var input = new List<RewardData> { new("Coin", 10), new("Gem", 5), new("Coin", 3) };

        var merged = RewardData.MergeSameRewardDatas(input);

        Assert.Equal(["Coin x13", "Gem x5"], merged.Select(r => r.ToString()));
        // The Coin total of 13 must be built in a new record; adding 3 to the first input record
        // would turn its 10 into 13 here.
        Assert.Equal([10, 5, 3], input.Select(r => r.quantity));
        Assert.Empty(RewardData.MergeSameRewardDatas(new List<RewardData>()));
        Assert.Equal(["Leaf x3"], RewardData.MergeSameRewardDatas([new RewardPlayerData("Leaf", 1), new RewardPlayerData("Leaf", 2)]).Select(r => r.ToString()));
    }

    [Fact]
    public void TheCopyConstructorSharesTheIdRecord()
    {
        var original = new RewardData(new ComponentId("Coin"), 4);
        var copy = new RewardData(original);

        // Writing through the copy reaches the original because both hold the same ComponentId
        // object, so a caller that wants another id must replace the object and not edit it.
        copy.rewardId.stringId = "Gem";

        Assert.Equal("Gem", original.rewardId.stringId);
    }

    [Fact]
    public void TheAuthoredChestsArePickedByType()
    {
        var chests = DataAssetLoader.Load<ChestDataSO>("ChestDataSO");

        Assert.Equal([ChestType.Small, ChestType.Medium, ChestType.Large], chests.chestDatas.Select(c => c.chestType));
        Assert.Same(chests.chestDatas[2], chests.GetChestData(ChestType.Large));
        // A type without an authored chest gives null, so callers have to allow for it.
        Assert.Null(chests.GetChestData(ChestType.None));
    }

    [Fact]
    public void TheFirstVariantWhoseConditionsAllPassIsTaken()
    {
        var scene = GameScene.Started();
        // Sets the experiment to coin rewards, under which the coin list passes while the
        // single-star and collection lists do not.
        scene.Economy._economyExperimentConfigData = new() { orderRewardType = OrderRewardType.coin };
        var singleStar = new List<BaseDataConditions?> { new TrueDataConditions(), new SingleStarMetaTaskDataConditions() };
        var collection = new List<BaseDataConditions?> { new CollectionDataConditions() };
        var coin = new List<BaseDataConditions?> { new CoinMetaTaskDataConditions(), new TrueDataConditions() };
        var empty = new List<BaseDataConditions?>();
        var fallback = new List<BaseDataConditions?>();

        Assert.Same(coin, BaseDataConditions.GetFirstPassedVariant([singleStar, collection, coin, empty], v => v, fallback));
        // A list without conditions has nothing that can fail, so it counts as passed. In the call
        // above it stood behind the coin list and was not reached.
        Assert.Same(empty, BaseDataConditions.GetFirstPassedVariant([singleStar, collection, empty], v => v, fallback));
        // A null condition counts as not passed, unlike an empty list, so no candidate is left and
        // the fallback is returned.
        Assert.Same(fallback, BaseDataConditions.GetFirstPassedVariant([singleStar, [null]], v => v, fallback));
    }
}
