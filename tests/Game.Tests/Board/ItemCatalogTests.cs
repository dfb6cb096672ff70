/*
 * Checks item look-ups, id replacement and item values against small hand-built tables, not the
 * game's own content. Entry makes one link of a chain, and Handler joins two such chains in
 * separate catalogs on a new component, so the look-up tests also prove that the search goes on
 * past the first catalog. The replacement and value tables are built inside their own tests. No
 * state passes from one test to another, because each call to Handler starts afresh.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;

namespace Kestrel.Game.Tests.Board;

/// <summary>The catalog look-ups across several catalogs, the id replacements and the item values.</summary>
public class ItemCatalogTests : GameTest
{
    private static SimpleItemDataSO Entry(string category, string id, int level, string next)
        => new() { categoryId = new(category), itemId = new(id), itemType = ItemType.Simple, level = level, nextItemId = new(next) };

    /// <summary>
    /// Chains are linked forward only, through nextItemId, and "None" marks the end. Cups has
    /// levels 1 to 3 in the first catalog and Pots has levels 1 and 2 in the second, which alone
    /// lists Pots as a source chain.
    /// </summary>
    private static BoardItemDataHandler Handler()
    {
        var first = new BoardItemsDataSO
        {
            categoryDataSOs = [new CategoryDataSO { categoryId = new("Cups"), categoryName = "Cups", baseItemDatas = [Entry("Cups", "Cup_1", 1, "Cup_2"), Entry("Cups", "Cup_2", 2, "Cup_3"), Entry("Cups", "Cup_3", 3, "None")] }],
        };
        var second = new BoardItemsDataSO
        {
            categoryDataSOs = [new CategoryDataSO { categoryId = new("Pots"), categoryName = "Pots", baseItemDatas = [Entry("Pots", "Pot_1", 1, "Pot_2"), Entry("Pots", "Pot_2", 2, "None")] }],
            sourceChainCatagoryList = [new ComponentId("Pots")],
        };
        var handler = new Kestrel.Engine.GameObject("Catalog").AddComponent<BoardItemDataHandler>();
        handler.boardItemsDataSOs.AddRange([first, second]);
        return handler;
    }

    /// <summary>
    /// Cup_3 answers Cup_2 because Cup_2 names it as its next item. Cup_1 is named by no entry, so
    /// it gives the same empty string as an id that is in no catalog.
    /// </summary>
    [Theory]
    [InlineData("Cup_1", "")]
    [InlineData("Cup_3", "Cup_2")]
    [InlineData("Pot_2", "Pot_1")]
    [InlineData("Unknown", "")]
    public void ThePreviousItemIsFoundInWhicheverCatalogHoldsTheChain(string itemId, string previous)
        => Assert.Equal(previous, Handler().GetPreviousItemId(itemId));

    [Fact]
    public void LookUpsAnswerFromTheCatalogThatHoldsTheIdAndAnUnknownIdIsAnError()
    {
        var handler = Handler();

        Assert.Equal(("Pots", 2), handler.SplitItemIdToNameAndLevel("Pot_2"));
        // A missing id has three different outcomes in this test: splitting it gives an empty name
        // and level 0, a category and level without an entry gives null, and fetching an entry by
        // id throws.
        Assert.Equal(("", 0), handler.SplitItemIdToNameAndLevel("Unknown"));
        Assert.True(handler.IsSourceChainCatagory("Pots"));
        Assert.False(handler.IsSourceChainCatagory("Cups"));
        Assert.Equal("Cup_2", handler.GetBaseItemDataSO("Cups", 2)!.itemId.stringId);
        Assert.Null(handler.GetBaseItemDataSO("Cups", 7));
        Assert.True(handler.GetBaseItemDataSO("Cup_3").IsMaxLevel);
        var error = Assert.Throws<InvalidOperationException>(() => handler.GetBaseItemDataSO("Unknown"));
        Assert.Equal("Send valid Item Id. current is : Unknown", error.Message);
    }

    /// <summary>
    /// "None" makes a simple item the top of its chain, as Cup_3 shows, but a package with the same
    /// ending must still answer false.
    /// </summary>
    [Fact]
    public void APackageIsNeverAtTheTopOfItsChain()
        => Assert.False(new PackageItemDataSO { nextItemId = new("None") }.IsMaxLevel);

    [Fact]
    public void AnIdListedTwiceIsReplacedByItsFirstEntry()
    {
        var table = new ItemIdReplaceDataSO
        {
            itemIdReplaceData =
            [
                new ItemIdReplaceData { itemId = "Old", replaceItemId = new("New_A") },
                new ItemIdReplaceData { itemId = "Old", replaceItemId = new("New_B") },
            ],
        };

        Assert.Equal("New_A", table.GetReplaceItemId("Old"));
        Assert.Equal("Kept", table.GetReplaceItemId("Kept"));
    }

    [Fact]
    public void ItemValuesTakeTheFirstEntryOfAnIdAndTotalByQuantity()
    {
        var values = new ItemValueDataSO
        {
            itemValueDataList =
            [
                new ItemValueData { itemId = new("Gem"), value = 0.5f },
                new ItemValueData { itemId = new("Gem"), value = 9f },
                new ItemValueData { itemId = new("Coin"), value = 0.01f },
            ],
        };

        Assert.Equal(0.5f, values.GetItemValue("Gem"));
        Assert.Equal(0f, values.GetItemValue("Leaf"));
        Assert.Equal(0f, values.TotalValue([]));
        // Gems give 2 * 0.5 = 1 and coins 100 * 0.01 = 1, while Leaf has no entry and adds 0, so
        // the total is 2. Using the second Gem entry would give 19. Four decimal places absorb
        // float rounding.
        Assert.Equal(2 * 0.5f + 100 * 0.01f, values.TotalValue([new RewardData("Gem", 2), new RewardData("Coin", 100), new RewardData("Leaf", 3)]), 4);
    }
}
