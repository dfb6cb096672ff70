/*
 * Checks the shipped board content against itself: item chains, pictures, values, package bounds,
 * starting layouts and animation curves. The catalog is loaded once and shared by the tests, which
 * only read it, and Entries flattens its categories into one sequence of items. Most checks need
 * nothing but the loaded data; the ledger test also starts a game scene, because it asks a running
 * ledger which ids it accepts.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Board;

/// <summary>The authored board content: chains, pictures, values, rewards, packages and the starting layouts.</summary>
public class BoardContentTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so the static field is what
    /// spares reloading the catalog each time. A test that changed an entry would change it for the
    /// others too.
    /// </summary>
    private static readonly BoardItemsDataSO Catalog = BoardContent.LoadCatalog();

    private static IEnumerable<BaseItemDataSO> Entries => Catalog.categoryDataSOs.SelectMany(c => c.baseItemDatas);

    [Theory]
    [InlineData("Sea Food")]
    [InlineData("Kitchen Equipments")]
    [InlineData("Beverages")]
    [InlineData("Crockeries")]
    public void EachMainChainHasTenOrMoreLinkedLevelsOfSimpleItems(string categoryId)
    {
        var chain = Catalog.GetCategorySOByCategoryId(categoryId)!.baseItemDatas;

        Assert.True(chain.Length >= 10);
        for (int i = 0; i < chain.Length; i++)
        {
            Assert.IsType<SimpleItemDataSO>(chain[i]);
            Assert.Equal(categoryId, chain[i].categoryId.stringId);
            // Levels count from 1 while the array counts from 0, so the item at i = 0 must be
            // level 1.
            Assert.Equal(i + 1, chain[i].level);
            // In a chain of 12, the item at i = 0 must name chain[1] as its next and the item at i
            // = 11 must name "None", the id that marks the end of a chain.
            Assert.Equal(i + 1 < chain.Length ? chain[i + 1].itemId.stringId : "None", chain[i].nextItemId.stringId);
            Assert.False(string.IsNullOrWhiteSpace(chain[i].itemName));
            Assert.True(((SimpleItemDataSO)chain[i]).sellingCost.quantity > 0);
        }
    }

    [Fact]
    public void EveryIdIsUniqueAndEveryItemAndRewardHasAnExistingPictureAndAValue()
    {
        var ids = Entries.Select(e => e.itemId.stringId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());

        var sprites = BoardContent.LoadSprites(SpriteLibrary.Current);
        // ToDictionary throws on a repeated key, so two pictures for one id fail the test here.
        var pictured = sprites.spriteDatasSO.SelectMany(s => s.spriteDatas).ToDictionary(d => d.itemId.stringId, d => d.itemSprite!);
        var values = BoardContent.LoadItemValues();
        // The five added names are the reward ids that the collectables carry as their category;
        // they need a picture and a value of their own beside the items.
        foreach (var id in ids.Concat(["Coin", "Gem", "Energy", "Leaf", "XP Point"]))
        {
            Assert.True(pictured.TryGetValue(id, out var sprite), id + " has no picture");
            Assert.False(sprite.IsPlaceholder, id + "'s picture is not in the art");
            Assert.True(values.GetItemValue(id) > 0, id + " has no value");
        }
        Assert.Equal(0, SpriteLibrary.Current.MissingCount);
    }

    [Fact]
    public void CollectablesPayIntoLedgerIdsAndTheExperienceChainStartsWithOneXp()
    {
        var scene = GameScene.Started();
        // Balloons share the entry class but count for their event, not the ledger.
        var collectables = Entries.OfType<CollectableItemDataSO>().Where(e => e.itemType == ItemType.Collectable).ToList();

        // Distinct folds the levels of a chain into their category, and Order sorts the result,
        // which is why the expected list is alphabetical.
        Assert.Equal(["Coin", "Energy", "Gem", "Leaf", "XP Point"], collectables.Select(e => e.categoryId.stringId).Distinct().Order());
        Assert.All(collectables, e => Assert.True(scene.Ledger.IsItCurrencyOrEnergy(e.categoryId.stringId), e.itemId.stringId));
        Assert.All(collectables, e => Assert.True(e.quantity > 0));
        Assert.Equal("1_XP", Catalog.GetCategorySOByCategoryId("XP Point")!.baseItemDatas[0].itemId.stringId);
    }

    [Fact]
    public void PackagesHoldOnlyKnownIdsWithinTheirBoundsAndWhatTheyReleaseCanBeUnwrapped()
    {
        var packages = Entries.OfType<PackageItemDataSO>().ToList();
        Assert.NotEmpty(packages);
        foreach (var package in packages)
        {
            // Each entry gives between its own min and max pieces. Ranges of 1 to 2 and 2 to 3
            // allow 3 to 5 in total, so a totalDrops of 6 could not be met without breaking a
            // range.
            Assert.InRange(package.totalDrops, package.itemInfos.Sum(i => i.dropRange.min), package.itemInfos.Sum(i => i.dropRange.max));
            Assert.All(package.itemInfos, i => Assert.True(Catalog.HoldsItem(i.itemId.stringId), i.itemId.stringId));
            // Released items come out wrapped, so each needs a positive unlock cost.
            Assert.All(package.itemInfos, i => Assert.True(Catalog.GetBaseItemDataSO(i.itemId.stringId).wrappedUnlockCost.quantity > 0));
            Assert.Equal(package.totalDrops, package.GetItemIdList().Count);
        }
    }

    [Theory]
    [InlineData("StandardBoard.liveBuildData", 8)]
    [InlineData("StandardBoard.defaultData", 8)]
    [InlineData("ExtendedBoard.liveBuildData", 9)]
    [InlineData("ExtendedBoard.defaultData", 9)]
    public void EachLayoutHasEveryCellOfItsTemplateAndOnlyItemsTheFactoryCanMake(string layout, int rows)
    {
        var record = LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(BoardContent.LoadLayout(layout))!;

        // A cell id is row times ten plus column, with seven columns: eight rows give 0 to 6, 10
        // to 16 and so on up to 76, nine rows end at 86. A missing or an extra key fails.
        Assert.Equal(Enumerable.Range(0, rows).SelectMany(r => Enumerable.Range(r * 10, 7)), record.Keys.Order());
        // An empty text stands for an empty cell and has no record to parse.
        var cells = record.Values.Where(v => v.Length > 0).Select(v => JsonUtility.FromJson<CellPlayerData>(v)!).ToList();
        Assert.True(cells.Count >= 10);
        foreach (var cell in cells)
        {
            Assert.Contains((ItemType)cell.itemType, new[] { ItemType.Simple, ItemType.Collectable, ItemType.Package, ItemType.Wrapped, ItemType.Source, ItemType.Breakable, ItemType.AutomaticStaticSimpleSource, ItemType.Box });
            Assert.True(Catalog.HoldsItem(ItemsFactory.ReadItemId(cell.data)));
        }
        // Boxes beside the first pairs hide items of levels 2 to 4.
        var boxes = cells.Where(c => c.itemType == (int)ItemType.Box).ToList();
        Assert.InRange(boxes.Count, 3, 4);
        Assert.All(boxes, b => Assert.InRange(Catalog.GetBaseItemDataSO(ItemsFactory.ReadItemId(b.data)).level, 2, 4));
        // A new player's board invites merges: some item stands there twice.
        Assert.Contains(cells.GroupBy(c => c.data), g => g.Count() >= 2);
    }

    [Fact]
    public void TheAnimationCurvesEndAtTheRestScale()
    {
        var settings = BoardContent.LoadAnimationSettings();

        // The last argument is the number of decimals compared, so 1.0004 still counts as 1. A
        // scale curve ending elsewhere would leave the item at a wrong size; the toast's alpha
        // ends at 0 instead, fully faded.
        Assert.Equal(1f, settings.itemIn._scaleCurve2.Evaluate(1f), 3);
        Assert.Equal(1f, settings.spawn._scaleCurve.Evaluate(1f), 3);
        Assert.Equal(1f, settings.wobble._wabbleCurve.Evaluate(1f), 3);
        Assert.Equal(1f, settings.wobble._wabbleCurve2.Evaluate(1f), 3);
        Assert.Equal(0f, settings.toast._alphaCurve.Evaluate(1f), 3);
    }
}
