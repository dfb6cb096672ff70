using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;
using static Kestrel.Game.Tests.Playtest.SpecialItemsPlay;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The real game, headless, with every special item played by the pointer: the new player's gift stack,
/// the first chest opened by its tutorial, a bag emptied, a chest bought off, a restart, a full board; a
/// box opened beside a merge and its item unwrapped, crystal and scissors; both boosters, a mystery box
/// and a merge hint.
/// </summary>
public class SpecialItemsPlaytest : RealGameTest
{
    private readonly SpecialItemsPlay _game;

    public SpecialItemsPlaytest() => _game = new SpecialItemsPlay(Play);

    private static int Balance(string id) => Rewards.GetRewardValue(id);

    private static string SavedId(Cell cell)
    {
        var board = Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<Dictionary<int, string>>(
            Find<Kestrel.Core.Save.PlayerGameDataManager>().GetBoardData(BoardTemplateBuilder.CoreGameId))!;
        return Kestrel.Game.Tests.Board.BoardScene.StoredId(board, cell.CellId);
    }

    [Fact]
    public void The_gift_stack_gives_a_bag_and_a_chest_the_chest_opens_free_once_and_for_gems_after_and_a_restart_keeps_it_all()
    {
        _game.Launch();
        Assert.Equal(["3_Bag", "1_Bag"], Stack.Gifts);

        var bag = (SpecialItem)_game.PlaceTopGift();
        Assert.Equal("1_Bag", bag.ItemId);
        var chest = (SpecialItem)_game.PlaceTopGift();
        Assert.Equal("3_Bag", chest.ItemId);
        Assert.Empty(Stack.Gifts);
        Play(1);
        Assert.False(GiftButton.IsShown);

        // The first closed chest: its tutorial selects it and offers the free opening.
        var tutorials = Find<TutorialManager>();
        Assert.InRange(_game.PlayUntil(() => tutorials.IsTutorialRunning(TutorialType.RewardChest) && Panel._freeTutorialButton!.GameObject.ActiveInHierarchy, 300), 1, 300);
        Assert.Same(chest, Find<ItemFrameHandler>().CurrentFramedItem);
        _game.TapButton(Panel._freeTutorialButton);
        Assert.True(chest.IsTimerOver);
        _game.Pointer.Tap(new System.Numerics.Vector2(Screen.Width / 2f, 40));
        _game.Settle();
        Assert.True(tutorials.IsTutorialCompleted(TutorialType.RewardChest));
        Assert.False(tutorials.IsAnyTutorialActive());
        int inChest = chest.RemainingSpawnItemCount;
        _game.Use(chest);
        Assert.Equal(inChest - 1, chest.RemainingSpawnItemCount);

        // The plain bag drops one item a tap, then bursts and goes.
        int held = bag.RemainingSpawnItemCount;
        var bagCell = bag.MyCell!;
        var before = BoardItems.Count;
        _game.Use(bag);
        Assert.Equal(held - 1, bag.RemainingSpawnItemCount);
        for (int i = 1; i < held; i++) _game.Tap(bag);
        Assert.True(bagCell.IsEmpty);
        Assert.Equal("", SavedId(bagCell));
        Assert.DoesNotContain(BoardItems, i => i.ItemId == "1_Bag");
        Assert.Equal(before - 1 + held, BoardItems.Count);

        // A second chest is not free: opened, it counts down, and its wait is bought off with gems.
        var second = (SpecialItem)_game.Gift("3_Bag");
        Play(1);
        Assert.False(tutorials.IsAnyTutorialActive());
        _game.TapButton(Panel._openButton);
        Play(3);
        Assert.True(second.IsCountingDown);
        Assert.True(second._timer!.GameObject.ActiveInHierarchy);
        Rewards.AddRewardValue("Gem", 30, true);
        int gems = Balance("Gem");
        _game.TapButton(Panel._unlockButton);
        Assert.Equal(gems - 20, Balance("Gem"));
        Assert.True(second.IsTimerOver);

        // Bags, boxes and the stack survive a restart.
        _game.Gift("2_Bag");
        _game.Use(BoardItems.OfType<SpecialItem>().Single(i => i.ItemId == "2_Bag"));
        Rewards.AddRewardValue(new Kestrel.Core.Ledger.RewardData("1_Crystal", 1), false);
        Rewards.AddRewardValue(new Kestrel.Core.Ledger.RewardData("1_MysteryBox", 1), false);
        var bags = BoardItems.OfType<SpecialItem>().ToDictionary(b => b.MyCell!.CellId, b => b.GetData());
        var boxes = BoardItems.OfType<BoxItem>().ToDictionary(b => b.MyCell!.CellId, b => b.GetData());
        var gifts = Stack.Gifts.ToList();
        Assert.Equal(3, bags.Count);
        Assert.NotEmpty(boxes);

        _game.Relaunch(Clock, () => PlatformServices.CreateScripted(Script, device: Device).Install());
        Assert.Equal(bags, BoardItems.OfType<SpecialItem>().ToDictionary(b => b.MyCell!.CellId, b => b.GetData()));
        Assert.Equal(boxes, BoardItems.OfType<BoxItem>().ToDictionary(b => b.MyCell!.CellId, b => b.GetData()));
        Assert.Equal(gifts, Stack.Gifts);
        Assert.True(GiftButton.IsShown);
        Assert.Equal(gifts.Count.ToString(), GiftButton._giftCountText!.Text);
        Assert.All(BoardItems.OfType<SpecialItem>().Where(b => b.IsTimerItem), c => Assert.True(c.IsTimerOver));

        // A full board keeps the gift.
        while (Spiral.IsEmptyCellAvailable()) _game.Gift("1_SeaFood");
        int count = Stack.Gifts.Count;
        var board = BoardItems.ToHashSet();
        _game.TapButton(GiftButton._giftButton);
        Assert.Equal(count, Stack.Gifts.Count);
        Assert.True(board.SetEquals(BoardItems));
        Assert.Equal(count.ToString(), GiftButton._giftCountText!.Text);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>A plain item beside a box whose twin stands elsewhere: the merge that opens the box.</summary>
    private static (BoxItem Box, Cell Beside, SimpleItem Twin) MergeBesideABox()
    {
        foreach (var box in BoardItems.OfType<BoxItem>())
            foreach (var near in SideNeighbours(box.MyCell!))
                if (near.BaseItem is SimpleItem beside && !beside.BaseItemDataSO.IsMaxLevel
                    && BoardItems.OfType<SimpleItem>().FirstOrDefault(i => i != beside && i.ItemId == beside.ItemId) is { } twin)
                    return (box, near, twin);
        throw new InvalidOperationException("No box of the new player's board stands beside a pair");
    }

    private static HashSet<BaseItem> Lifted()
    {
        var parent = Find<DragHighlighter>().parent!;
        return BoardItems.Where(i => i.Transform.Parent == parent).ToHashSet();
    }

    [Fact]
    public void A_merge_opens_a_box_its_item_is_unwrapped_for_gems_a_crystal_lifts_what_it_upgrades_and_scissors_split_it()
    {
        _game.Launch();

        // A merge beside a box: the box gives way to its item, wrapped.
        var (box, beside, twin) = MergeBesideABox();
        var boxCell = box.MyCell!;
        string hidden = box.ItemId;
        _game.Drag(twin, beside);
        var wrapped = Assert.IsType<WrapedItem>(boxCell.BaseItem);
        Assert.Equal(hidden, wrapped.ItemId);
        Assert.False(EngineObject.IsAlive(box) && box.GameObject.ActiveInHierarchy);
        Assert.Equal(hidden, SavedId(boxCell));

        // Unwrapped for its price.
        Rewards.AddRewardValue(wrapped.UnlockCost.rewardId.stringId, wrapped.UnlockCost.quantity, true);
        int price = wrapped.UnlockCost.quantity;
        int before = Balance(wrapped.UnlockCost.rewardId.stringId);
        _game.Tap(wrapped);
        _game.TapButton(Panel._unlockButton);
        var plain = Assert.IsType<SimpleItem>(boxCell.BaseItem);
        Assert.Equal(hidden, plain.ItemId);
        Assert.Equal(before - price, Balance(wrapped.UnlockCost.rewardId.stringId));

        // A crystal dragged over the board lifts exactly what it would upgrade; on a box it does nothing.
        var crystal = (CrystalItem)_game.Gift("1_Crystal");
        var from = ScreenOf(crystal.MyCell!.Transform);
        var to = ScreenOf(boxCell.Transform);
        _game.Pointer.Press(from).Wait(1);
        for (int k = 1; k <= 8; k++) _game.Pointer.MoveTo(from + (to - from) * (k / 16f)).Wait(1);
        _game.PlayUntil(() => _game.Pointer.IsIdle, 120);
        Play(0.2);
        var expected = BoardItems.Where(i => i != crystal && crystal.CanBoosterApplyOnItem(i)).ToHashSet();
        Assert.Contains(plain, expected);
        Assert.DoesNotContain(expected, i => i is WrapedItem or BoxItem or BubbleItem);
        Assert.True(expected.SetEquals(Lifted()), "expected " + string.Join(",", expected.Select(i => i.ItemId + "@" + i.MyCell?.CellId)) + " lifted " + string.Join(",", Lifted().Select(i => i.ItemId + "@" + i.MyCell?.CellId)));
        _game.Pointer.MoveTo(to).Release();
        _game.Settle();
        Assert.Empty(Lifted());
        Assert.Equal(plain.BaseItemDataSO.nextItemId.stringId, boxCell.BaseItem!.ItemId);
        Assert.False(EngineObject.IsAlive(crystal) && crystal.MyCell != null);
        var upgraded = boxCell.BaseItem!;
        Assert.Equal(upgraded.ItemId, SavedId(boxCell));

        if (BoardItems.OfType<BoxItem>().FirstOrDefault() is { } closed)
        {
            var again = (CrystalItem)_game.Gift("1_Crystal");
            var home = again.MyCell!;
            _game.Drag(again, closed.MyCell!);
            Assert.Same(again, home.BaseItem);
            Assert.IsType<BoxItem>(closed.MyCell!.BaseItem);
        }

        // Scissors split the upgraded item into two of the level below.
        var scissors = (ScissorsItem)_game.Gift("1_Scissors");
        int lower = BoardItems.Count(i => i.ItemId == hidden);
        _game.Drag(scissors, boxCell);
        Assert.Equal(hidden, boxCell.BaseItem!.ItemId);
        Assert.Equal(lower + 2, BoardItems.Count(i => i.ItemId == hidden));
        Assert.DoesNotContain(BoardItems, i => i == scissors);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void The_gift_tutorial_points_at_the_button_both_boosters_work_a_mystery_box_gives_its_choice_and_a_tap_stops_a_hint()
    {
        _game.Launch();
        var tutorials = Find<TutorialManager>();
        Assert.Equal(2, Stack.Gifts.Count);

        // The gift button's tutorial: a hand at the button, and the tap on it places the gift.
        tutorials.ActiveTutorial(TutorialType.GiftBoxNonIntrusive);
        var hand = Find<TutorialHandAnimation>();
        Assert.InRange(_game.PlayUntil(() => hand.GameObject.ActiveInHierarchy, 120), 1, 120);
        Assert.Same(GiftButton._giftButton!.Transform, hand.startPosition);
        Play(0.5);
        _game.TapButton(GiftButton._giftButton);
        Assert.True(tutorials.IsTutorialCompleted(TutorialType.GiftBoxNonIntrusive), tutorials.GetTutorialState(TutorialType.GiftBoxNonIntrusive) + " " + tutorials.IsAnyTutorialActive() + " " + Stack.Gifts.Count);
        Assert.Single(Stack.Gifts);

        // Unlimited energy for the booster's seconds; the booster leaves the board.
        var tonic = _game.Gift("1_EnergyBooster");
        var tonicCell = tonic.MyCell!;
        _game.Use(tonic);
        var unlimited = Rewards._dataHandlers.OfType<InfiniteEnergyDataHandler>().Single();
        Assert.True(unlimited.IsInfiniteEnergyActivate());
        double now = Kestrel.Utils.Utility.GetTotalSeconds(CustomeTimer.GetCurrentTime());
        Assert.InRange(unlimited.EndTime - now, 290, 300);
        Assert.True(tonicCell.IsEmpty);
        Assert.Equal("", SavedId(tonicCell));

        // A lunch box used to its cool-down, then freed by the cool-down booster.
        var lunch = (StaticSimpleSourceItem)_game.Gift("1_LunchBox");
        for (int i = 0; i < 6; i++) _game.Tap(lunch);
        Assert.False(lunch.PlayerData.canSpawn);
        var watch = _game.Gift("1_CoolDownBooster");
        _game.Use(watch);
        Play(3);
        Assert.True(lunch.PlayerData.canSpawn);
        Assert.DoesNotContain(BoardItems, i => i == watch);

        // A mystery box: the chooser, a slot, confirm; the choice takes the box's cell as its own kind.
        var mystery = _game.Gift("1_MysteryBox");
        var mysteryCell = mystery.MyCell!;
        _game.Use(mystery);
        var chooser = Find<RewardSelectionView>();
        Assert.True(chooser.GameObject.ActiveInHierarchy);
        var slot = chooser._rewardViews[1];
        string chosen = slot.rewardId.stringId;
        _game.TapButton(slot._button);
        _game.TapButton(chooser._confirmButton);
        Assert.False(chooser.GameObject.ActiveInHierarchy);
        Assert.Equal(chosen, mysteryCell.BaseItem!.ItemId);
        Assert.Equal(Find<BoardItemDataHandler>().GetBaseItemDataSO(chosen).itemType, mysteryCell.BaseItem.ItemType);
        Assert.Equal(chosen, SavedId(mysteryCell));

        // Left alone, the board hints a move; a tap stops it and every item is back at rest.
        var rest = BoardItems.ToDictionary(i => i, i => (i.Transform.LocalScale, i.Transform.Position));
        var hints = Find<ItemMergeHintManager>();
        Assert.InRange(_game.PlayUntil(() => hints.IsItemHintRunning, 8 * 60), 1, 8 * 60);
        Play(0.4);
        _game.Pointer.Tap(ScreenOf(Spiral.GetEmptyCell()!.Transform));
        _game.Settle(0.5);
        Assert.False(hints.IsItemHintRunning);
        foreach (var (item, (scale, position)) in rest.Where(p => EngineObject.IsAlive(p.Key)))
        {
            Assert.True(System.Numerics.Vector3.Distance(scale, item.Transform.LocalScale) < 1e-3f, item.ItemId + " did not return to its rest scale");
            Assert.True(System.Numerics.Vector3.Distance(position, item.Transform.Position) < 1e-3f, item.ItemId + " did not return to its cell");
        }
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void With_two_closed_chests_after_a_restart_the_free_opening_opens_the_chest_the_tutorial_shows()
    {
        _game.Launch();
        var tutorials = Find<TutorialManager>();
        _game.PlaceTopGift();
        var first = _game.PlaceTopGift();
        Assert.InRange(_game.PlayUntil(() => tutorials.IsTutorialRunning(TutorialType.RewardChest) && Panel._freeTutorialButton!.GameObject.ActiveInHierarchy, 300), 1, 300);
        // The tutorial goes away unanswered (as when its chest leaves the board), and a second chest comes.
        tutorials.StopTutorialForcefully(TutorialType.RewardChest);
        Play(0.5);
        _game.Gift("3_Bag");
        tutorials.StopTutorialForcefully(TutorialType.RewardChest);
        Play(0.5);
        int firstKey = first.MyCell!.CellId;

        // Both chests load closed; the last one loaded sets the free action, the tutorial shows the first.
        _game.Relaunch(Clock, () => PlatformServices.CreateScripted(Script, device: Device).Install());
        Assert.InRange(_game.PlayUntil(() => tutorials.IsTutorialRunning(TutorialType.RewardChest) && Panel._freeTutorialButton!.GameObject.ActiveInHierarchy, 300), 1, 300);
        var shown = (SpecialItem)Find<ItemFrameHandler>().CurrentFramedItem!;
        var other = BoardItems.OfType<SpecialItem>().Single(c => c.IsTimerItem && c != shown);
        Assert.Equal(firstKey, shown.MyCell!.CellId);
        _game.TapButton(Panel._freeTutorialButton);
        Assert.True(shown.IsTimerOver);
        Assert.False(other.IsTimerOver);
        Assert.Empty(Logs.Errors);
    }
}
