/*
 * Checks the ad-order configuration from two sides. One test loads the game scene and reads the
 * data its AdOrderManager holds; the other feeds AdOrderContent.Parse short texts with one fault
 * each, against the real item catalog. A fault must surface as an InvalidDataException that starts
 * with the file name and gives the place within the JSON.
 */
using CorbelFramework;
using Kestrel.AdOrderSystem;
using Kestrel.CoreGame;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Progression;

/// <summary>The authored ad-order configuration, as the game scene holds it, and the faults its loader names.</summary>
public class AdOrderContentTests : CoreServicesTest
{
    [Fact]
    public void The_game_scene_holds_the_dormant_ad_orders_with_their_authored_configuration()
    {
        LoadGameSceneWithoutStart();
        var data = CustomBehaviour.FindObjFromLibrary<AdOrderManager>()!._adOrderSystemDataSO;

        Assert.False(data.isEnable);
        Assert.Equal((6, 2), (data.unlockAtLevel, data.noOfAdOrdersPerLevel));
        string[] chains = ["Sea Food", "Kitchen Equipments", "Beverages", "Crockeries"];
        Assert.Equal(chains, data.categoryDataSOs.Select(c => c.categoryId.stringId));
        Assert.All(chains, chain => Assert.Equal(3, data.GetMinTierForItemCategory(chain)));
        // A category without a configured minimum gives 0.
        Assert.Equal(0, data.GetMinTierForItemCategory("Coin"));
        // Tiers 1 to 8 in order: tiers 1 and 2 give no star, 3 to 5 give one, 6 to 8 give two.
        Assert.Equal([0, 0, 1, 1, 1, 2, 2, 2], Enumerable.Range(1, 8).Select(data.GetStarForTier));
        // Coins are paid for exactly levels 3 to 6 of each chain, so both a missing and a surplus
        // reward fail.
        foreach (var category in data.categoryDataSOs)
            foreach (var entry in category.baseItemDatas)
                Assert.Equal(entry.level is >= 3 and <= 6, data.GetCoinRewardForItem(entry.itemId.stringId) > 0);
        Assert.False(Kestrel.Engine.Prefs.HasKey("AdOrderPlayerData"));
    }

    /// <summary>
    /// Names must match the catalog to the letter: "Seafood" fails where "Sea Food" is known. The
    /// index in the path counts from 0, so [1] is the second entry.
    /// </summary>
    [Theory]
    [InlineData("""{"categoryDataSOs":["Sea Food","Desserts"]}""", "$.categoryDataSOs[1]: the item catalog has no category \"Desserts\"")]
    [InlineData("""{"categoryDataSOs":"Sea Food"}""", "$.categoryDataSOs: expected a list of asset names")]
    [InlineData("""{"categoryDataSOs":[3]}""", "$.categoryDataSOs[0]: expected the name of an asset as a text")]
    [InlineData("""{"minTierOrderItemDataList":[{"itemCategory":"Seafood","minTier":3}]}""", "$.minTierOrderItemDataList[0].itemCategory: the item catalog has no category \"Seafood\"")]
    [InlineData("""{"itemCoinRewardDataList":[{"itemId":{"stringId":"3_Seafood"},"coin":10}]}""", "$.itemCoinRewardDataList[0].itemId: the item catalog has no item \"3_Seafood\"")]
    [InlineData("""{"unlockAtLevel":"six"}""", "$.unlockAtLevel: expected a whole number")]
    public void A_configuration_naming_what_the_catalog_lacks_is_reported_with_its_place(string json, string problem)
    {
        var catalog = BoardContent.LoadCatalog();
        var error = Assert.Throws<InvalidDataException>(() => AdOrderContent.Parse(json, "ad.json", catalog));
        Assert.StartsWith("ad.json", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
