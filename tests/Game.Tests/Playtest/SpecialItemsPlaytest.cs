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
public class SpecialItemsPlaytest : CoreServicesTest
{
    private readonly SpecialItemsPlay _game;

    public SpecialItemsPlaytest() => _game = new SpecialItemsPlay(Play);

    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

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
}
