/*
 * Plays collectables, packages, sales and deletions on a loaded board and checks each result in
 * several places: the cell, the stored board, the ledger and the selection frame. Input comes
 * either from pointer taps, where the first tap selects and a later one acts, or from direct calls
 * on the item. The package draw tests need no board and work on a data entry alone, two of them
 * with a fixed random seed. Sales and deletions leave a record on the board that the undo calls
 * then use, so an undo must follow its removal.
 */
using CorbelFramework;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Board;

/// <summary>Collectables, packages, and the sale and deletion of simple items with their undo.</summary>
public class ItemKindTests : GameTest
{
    /// <summary>
    /// The reward id is the item's category, which can differ from the item id: 2_XP pays into "XP
    /// Point". The amount belongs to the single item and is not its level, as 1_Coin pays 5 and
    /// 3_Coin pays 40.
    /// </summary>
    [Theory]
    [InlineData("1_Coin", "Coin", 5)]
    [InlineData("3_Coin", "Coin", 40)]
    [InlineData("2_XP", "XP Point", 3)]
    [InlineData("1_Leaf", "Leaf", 1)]
    public void ACollectablePaysItsCategoryIntoTheLedgerWhenTappedWhileSelected(string itemId, string rewardId, int amount)
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [30] = itemId }, new() { [30] = ItemType.Collectable }));
        var ledger = scene.Game.Ledger;
        int before = ledger.GetRewardValue(rewardId);
        var heard = new List<(int, int)>();
        // Registered before the taps, so the list proves that the whole amount arrives as one
        // change and not as several steps.
        ledger.RegisterOnRewardItemChange(rewardId, (o, n) => heard.Add((o, n)));

        scene.TapWithPointer(30);
        // The first tap only selects the item, so the balance must not have moved yet.
        Assert.Equal(before, ledger.GetRewardValue(rewardId));
        scene.TapWithPointer(30);

        Assert.Equal(before + amount, ledger.GetRewardValue(rewardId));
        Assert.Equal([(before, before + amount)], heard);
        Assert.Null(scene.ItemAt(30));
        Assert.Equal("", scene.StoredBoard()[30]);
        Assert.Null(scene.Frame.CurrentFramedItem);
    }

    [Fact]
    public void APackageHoldsItsMinimumsThenWeightedDrawsCappedByTheMaximums()
    {
        // The minimums place 2 a and 1 b, which leaves 5 of the 8 to be drawn. The maximums add up
        // to 3 + 5 + 0 = 8, so a full list ends with three a and five b. Entry c has a weight of
        // 50 but a maximum of 0, so its weight must never let it in.
        var entry = new PackageItemDataSO
        {
            itemId = new("Test_Package"),
            totalDrops = 8,
            itemInfos =
            [
                new PackageItemInfo { itemId = new("a"), dropRange = new IntRange(2, 3), probability = 90 },
                new PackageItemInfo { itemId = new("b"), dropRange = new IntRange(1, 5), probability = 10 },
                new PackageItemInfo { itemId = new("c"), dropRange = new IntRange(0, 0), probability = 50 },
            ],
        };
        // A fixed seed makes the same draws come up on each run of the test.
        RandomSource.InitState(7);

        for (int run = 0; run < 50; run++)
        {
            var list = entry.GetItemIdList();
            Assert.Equal(8, list.Count);
            Assert.InRange(list.Count(id => id == "a"), 2, 3);
            Assert.InRange(list.Count(id => id == "b"), 1, 5);
            Assert.DoesNotContain("c", list);
        }
    }

    [Fact]
    public void APackageWhoseTotalIsItsMinimumsHoldsExactlyThemInShuffledOrder()
    {
        // The minimums 3 + 1 already reach the total of 4, so nothing is left for the weighted
        // draws and only the order can vary.
        var entry = new PackageItemDataSO
        {
            itemId = new("Test_Package"),
            totalDrops = 4,
            itemInfos =
            [
                new PackageItemInfo { itemId = new("a"), dropRange = new IntRange(3, 4), probability = 1 },
                new PackageItemInfo { itemId = new("b"), dropRange = new IntRange(1, 4), probability = 1 },
            ],
        };
        RandomSource.InitState(3);

        var orders = Enumerable.Range(0, 30).Select(_ => string.Join(",", entry.GetItemIdList())).ToList();

        // Sorting each list removes the effect of the shuffle, so this compares contents only. The
        // next check looks at order: three a and one b allow four arrangements, and 30 lists must
        // show at least two of them.
        Assert.All(orders, o => Assert.Equal(["a", "a", "a", "b"], o.Split(',').Order()));
        Assert.True(orders.Distinct().Count() > 1);
    }

    [Fact]
    public void APackageAskingForMoreThanItsMaximumsAllowStopsAtThemAndSaysSo()
    {
        var entry = new PackageItemDataSO
        {
            itemId = new("Greedy_Package"),
            totalDrops = 10,
            itemInfos = [new PackageItemInfo { itemId = new("a"), dropRange = new IntRange(1, 3), probability = 5 }],
        };

        // The only entry is used up after 3 of the 10 drops. The call must still return those
        // three and log one error that names the package, without looping on or throwing.
        var list = entry.GetItemIdList();

        Assert.Equal(["a", "a", "a"], list);
        Assert.Contains("Greedy_Package", Assert.Single(Logs.Errors));
    }

    [Fact]
    public void EachTapReleasesTheNextIdWrappedIntoTheNearestEmptyCellAndTheLastTapRemovesThePackage()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new()));
        var package = (PackageItem)scene.Board.GenerateItemAtCellWithoutAnimation("1_Package", scene.CellAt(33));
        // A copy is taken before any tap because each release shortens the package's remaining
        // list. The copy is what the released ids are compared with.
        var contents = package.RemainingItems.ToList();
        Assert.Equal(6, contents.Count);

        // This tap selects the package and releases nothing, so the six taps in the loop match the
        // six ids one for one.
        scene.TapWithPointer(33);
        for (int i = 0; i < contents.Count; i++)
        {
            scene.TapWithPointer(33);
            var released = scene.Items.GetBoardItems().OfType<WrapedItem>().ToList();
            Assert.Equal(i + 1, released.Count);
            // Taking the last wrapped item as the newest relies on the registry listing items in
            // the order they were placed.
            Assert.Equal(contents[i], released[^1].ItemId);
            // The final tap empties the package and removes it from the cell, so there is no
            // package left to read on the last pass.
            if (i < contents.Count - 1) Assert.Equal(contents.Skip(i + 1), ((PackageItem)scene.ItemAt(33)!).RemainingItems);
        }

        Assert.Null(scene.ItemAt(33));
        Assert.Equal("", scene.StoredBoard()[33]);
        // Ring 1 around cell 33 in its order: 23, 22 above, 32, 42 on the left, 43, 44 below (34 and 24 would come last).
        Assert.Equal([23, 22, 32, 42, 43, 44], scene.Items.GetBoardItems().Select(i => i.MyCell!.CellId));
        Assert.All(scene.Items.GetBoardItems(), i => Assert.Equal(ItemType.Wrapped, i.ItemType));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void APackageOnAFullBoardShowsGridFullAndAboveLevelTwoAsksForTheStorageTutorial(int level, bool asksForTutorial)
    {
        var items = new Dictionary<int, string>();
        // Cell ids are row * 10 + column, so 8 rows of 7 columns run from 0 to 76 with gaps such
        // as 7 to 9. Filling all 56 leaves the package no cell to release into.
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 7; c++)
                items[r * 10 + c] = "7_Kitchen";
        items[0] = "1_Package";
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, items, new() { [0] = ItemType.Package }));
        scene.BoardObject.GetComponentInChildren<CoreLevelManager>(true)!.SetCurrentLevel(level);
        var package = (PackageItem)scene.ItemAt(0)!;
        int before = package.RemainingItems.Count;

        Assert.False(scene.Board.IsEmptyCellAvailable());
        // The package is selected by hand and its second click is called directly, so the test
        // covers the refusal itself without going through the pointer.
        scene.Frame.SetSelectedFrame(package);
        package.OnPointerSecondClick();
        GameLoop.Step();

        Assert.Equal(before, package.RemainingItems.Count);
        Assert.Contains(scene.Toasts.Transform.Children, t => t.GameObject.ActiveSelf && t.Name.Contains("GridFull"));
        // The log entry is how the test sees that the tutorial was asked for. Level 2 must not ask
        // and level 3 must, while the toast and the untouched contents are the same for both.
        Assert.Equal(asksForTutorial, Logs.Entries.Any(e => e.Message.Contains("Tutorial not found for type :Storage")));
    }

    [Fact]
    public void SellingPaysThePriceQuietlyAndUndoBringsTheItemBackAndTakesThePriceBack()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [52] = "6_Crockery" }));
        var ledger = scene.Game.Ledger;
        var item = (SimpleItem)scene.ItemAt(52)!;
        // The price and the balance are read before the sale, because both are needed for the
        // comparison once the item has left the board.
        var price = ((SimpleItemDataSO)item.BaseItemDataSO).sellingCost;
        int coins = ledger.GetRewardValue("Coin");
        var earned = new List<int>();
        scene.Game.Bus.RegisterAction(TaskID.CoinEarn, d => earned.Add(d.value));

        item.OnSellItem();

        Assert.Equal(coins + price.quantity, ledger.GetRewardValue("Coin"));
        // The sale raises the balance but must not raise the CoinEarn action, so listeners to that
        // action do not count sale money as earned coins.
        Assert.Empty(earned);
        Assert.Null(scene.ItemAt(52));
        Assert.Equal("", scene.StoredBoard()[52]);

        scene.Board.UndoSoldItem();
        scene.Settle(30);

        Assert.Equal("6_Crockery", scene.IdAt(52));
        Assert.Equal(coins, ledger.GetRewardValue("Coin"));
        Assert.Equal("6_Crockery", BoardScene.StoredId(scene.StoredBoard(), 52));
        // The undo also selects the restored item and clears the removal record, so the finished
        // undo leaves no removed item behind.
        Assert.Same(scene.ItemAt(52), scene.Frame.CurrentFramedItem);
        Assert.Equal("", scene.Board.RemovedItemData);
    }

    [Fact]
    public void UndoingASaleWhoseCoinsWereSpentIsRefusedAndTheItemStaysSold()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [52] = "10_Crockery" }));
        var ledger = scene.Game.Ledger;
        ((SimpleItem)scene.ItemAt(52)!).OnSellItem();
        // Takes the whole balance, including the price just paid, so the undo cannot collect that
        // price again.
        ledger.SubtractRewardValue("Coin", ledger.GetRewardValue("Coin"), false, null);

        scene.Board.UndoSoldItem();
        scene.Settle(10);

        Assert.Null(scene.ItemAt(52));
        Assert.Equal(0, ledger.GetRewardValue("Coin"));
        // The refusal sends the player down the coin shortage path: its toast rises.
        var toasts = CustomBehaviour.FindObjFromLibrary<Kestrel.CoreGame.Animation.ToastMessageManager>()!.Transform;
        Assert.Contains(toasts.Children, c => c.GameObject.GetComponent<Kestrel.CoreGame.Animation.CommonToastMessageAnimation>()?.messageText?.Term == "Not enough Coins!");
        Assert.Empty(scene.Items.GetBoardItems());
        // A refused undo still clears both the removed item and its cell. The offer is used up,
        // and getting coins later does not bring the item back through it.
        Assert.Equal("", scene.Board.RemovedItemData);
        Assert.Null(scene.Board.RemovedItemCell);
        Assert.Equal("", scene.StoredBoard()[52]);
    }

    [Fact]
    public void DeletingPaysNothingAndItsUndoRestoresTheItem()
    {
        var scene = BoardScene.Load(layout: BoardScene.Layout(8, new() { [5] = "4_Beverage" }));
        int coins = scene.Game.Ledger.GetRewardValue("Coin");

        ((SimpleItem)scene.ItemAt(5)!).OnDeleteItem();
        Assert.Null(scene.ItemAt(5));
        scene.Board.UndoDeleteItem();
        scene.Settle(30);

        Assert.Equal("4_Beverage", scene.IdAt(5));
        // The balance is compared after both steps, so neither the deletion nor its undo may leave
        // a change in coins.
        Assert.Equal(coins, scene.Game.Ledger.GetRewardValue("Coin"));
    }
}
