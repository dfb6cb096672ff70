/*
 * Drives the panels of the board scene through their buttons and reads back the texts and the
 * visibility a player would see. Most tests load a small board at a chosen level, select an item
 * with the pointer, press a panel button, and then check panel, board and ledger together. The
 * item panel and the recharge panel take each other's place, so showing one hides the other.
 * Countdown tests advance the game loop by hand. The last test covers the drag highlight, which
 * moves items to another parent and must return them.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Board;

/// <summary>The selected-item panel, the recharge panel and the booster drag highlight, through their buttons.</summary>
public class ItemPanelTests : BubbleTest
{
    /// <summary>
    /// Looked up on each use, so it finds the ledger of the scene that the running test has loaded.
    /// Load a scene before reading it.
    /// </summary>
    private static DataManager Ledger => BoardScene.Find<DataManager>();

    [Fact]
    public void A_tapped_item_shows_its_name_and_price_and_nothing_selected_shows_the_default_text()
    {
        var scene = BubbleStage.Load(1, BoardScene.Layout(8, new() { [0] = "3_Beverage" }));
        var panel = scene.Panel;
        Assert.Equal(ItemInfoView.DefaultText, panel._descriptionText!.Text);
        scene.TapWithPointer(0);
        Assert.Equal("3_Beverage", panel.SelectedItem!.ItemId);
        Assert.Equal(scene.ItemAt(0)!.BaseItemDataSO.itemName, panel._titleText!.Text);
        Assert.True(BoardScene.Shown(panel._sellButton));
        Assert.True(BoardScene.Shown(panel._infoButton));
        Assert.Equal("Sell", panel._actionText!.Text);
        Assert.Equal(1f, panel._titleText.Color.A);
    }

    [Fact]
    public void Sell_then_undo_brings_back_the_same_item_and_takes_the_price_back_and_placing_an_item_ends_the_undo()
    {
        // The second item, on cell 5, is there only for the drag at the end, which must end a
        // pending undo.
        var scene = BubbleStage.Load(1, BoardScene.Layout(8, new() { [0] = "3_Beverage", [5] = "1_Kitchen" }));
        int coins = Ledger.GetRewardValue("Coin");
        scene.TapWithPointer(0);
        scene.TapButton(scene.Panel._sellButton);
        Assert.Null(scene.ItemAt(0));
        Assert.Equal("Undo Sale?", scene.Panel._titleText!.Text);
        // The exact price does not matter here. What counts is that the balance rose, and that the
        // undo brings it back to the starting figure.
        Assert.True(Ledger.GetRewardValue("Coin") > coins);
        scene.TapButton(scene.Panel._undoButton);
        Assert.Equal("3_Beverage", scene.IdAt(0));
        Assert.Equal(coins, Ledger.GetRewardValue("Coin"));
        Assert.Same(scene.ItemAt(0), scene.Panel.SelectedItem);
        Assert.Equal("3_Beverage", BoardScene.StoredId(scene.StoredBoard(), 0));

        // This second sale needs no new tap on the item, because the undo has selected it again.
        // It opens a fresh undo offer, which moving the other item to empty cell 6 must withdraw.
        scene.TapButton(scene.Panel._sellButton);
        scene.DragWithPointer(5, 6);
        Assert.False(BoardScene.Shown(scene.Panel._undoButton));
    }

    [Fact]
    public void An_undo_refused_for_a_short_balance_leaves_the_item_sold_and_the_panel_on_its_default_view()
    {
        var scene = BubbleStage.Load(1, BoardScene.Layout(8, new() { [0] = "3_Beverage" }));
        scene.TapWithPointer(0);
        scene.TapButton(scene.Panel._sellButton);
        // Empties the balance between sale and undo, so the price cannot be taken back and the
        // refusal path runs.
        Ledger.SubtractRewardValue("Coin", Ledger.GetRewardValue("Coin"), false, null);
        scene.TapButton(scene.Panel._undoButton);
        Assert.Null(scene.ItemAt(0));
        Assert.Equal(ItemInfoView.DefaultText, scene.Panel._descriptionText!.Text);
    }

    [Fact]
    public void Delete_then_undo_brings_the_item_back()
    {
        var scene = BubbleStage.Load(1, BoardScene.Layout(8, new() { [0] = "3_Beverage" }));
        // The flag is set before the tap because the panel's buttons are checked right after
        // selection. A deletable item offers Delete and hides Sell.
        scene.Catalog.GetBaseItemDataSO("3_Beverage").isDeletable = true;
        scene.TapWithPointer(0);
        Assert.False(BoardScene.Shown(scene.Panel._sellButton));
        scene.TapButton(scene.Panel._deleteButton);
        Assert.Null(scene.ItemAt(0));
        Assert.Equal("Undo Delete?", scene.Panel._titleText!.Text);
        scene.TapButton(scene.Panel._undoButton);
        Assert.Equal("3_Beverage", scene.IdAt(0));
    }

    /// <summary>
    /// A start of zero or below shows 00 : 00 and is hidden by the first step, so a negative time
    /// never reaches the text. Three seconds stays visible at first and ends in the same hidden
    /// state.
    /// </summary>
    [Theory]
    [InlineData(0, "00 : 00", false)]
    [InlineData(-3, "00 : 00", false)]
    [InlineData(3, "00 : 03", true)]
    public void The_action_text_counts_down_and_hides_at_zero(int seconds, string shown, bool visible)
    {
        var scene = BubbleStage.Load(1, BoardScene.Layout(8, new() { [0] = "3_Beverage" }));
        scene.TapWithPointer(0);
        scene.Panel.StartTimerForActionText(seconds);
        GameLoop.Step();
        Assert.Equal(shown, scene.Panel._actionText!.Text);
        Assert.Equal(visible, BoardScene.Shown(scene.Panel._actionText));
        GameLoop.Step(4 * 60);
        Assert.Equal("00 : 00", scene.Panel._actionText.Text);
        Assert.False(BoardScene.Shown(scene.Panel._actionText));
    }

    [Fact]
    public void A_selected_bubble_offers_unlock_at_the_tier_price_an_ad_and_its_countdown_and_a_second_tap_pulses_unlock()
    {
        // At level 3, with an order for sea food, merging two 2_SeaFood items leaves a bubble on
        // the board. The tests that need a bubble get one this way and then look it up by type.
        var scene = BubbleStage.Load(3, BoardScene.Layout(8, new() { [0] = "2_SeaFood", [1] = "2_SeaFood" }), "1_SeaFood");
        scene.DragWithPointer(0, 1);
        var bubble = (BubbleItem)scene.Items.GetBoardItemByType(ItemType.Bubble)!;
        // The cell id is kept because unlocking replaces the bubble, and the new item is looked up
        // on the same cell.
        int key = bubble.MyCell!.CellId;
        scene.TapWithPointer(key);
        var panel = scene.Panel;
        Assert.Same(bubble, panel.SelectedItem);
        Assert.Equal("2", panel._unlockCostText!.Text);
        Assert.True(BoardScene.Shown(panel._adButton));
        // Only the minute is fixed, since the seconds depend on how many frames have passed since
        // the bubble appeared.
        Assert.Matches("^01 : [0-9]{2}$", panel._actionText!.Text);
        Assert.Equal("Blast the bubble to obtain " + bubble.BaseItemDataSO.itemName + " now.", panel._descriptionText!.Text);
        // The pulse is short-lived, so the check comes just three frames after this tap, while the
        // animation is still running.
        scene.Pointer.Tap(scene.ScreenOf(key));
        GameLoop.Step(3);
        Assert.True(panel.unlockButtonScaleAnim!.IsRunning);

        scene.TapButton(panel._unlockButton);
        // Unlocking turns the bubble into a simple item on the same cell, and the panel's
        // selection has to move to that new object.
        Assert.IsType<SimpleItem>(scene.ItemAt(key));
        Assert.Same(scene.ItemAt(key), panel.SelectedItem);
    }

    [Fact]
    public void A_bubble_that_ran_out_while_selected_waits_and_then_leaves_the_next_items_unlock_button_alone()
    {
        // Cell 30 holds a wrapped item because its panel view also uses the unlock button, the
        // control that the expired bubble must not hide.
        var scene = BubbleStage.Load(3, BoardScene.Layout(8, new() { [0] = "2_SeaFood", [1] = "2_SeaFood", [30] = "4_Kitchen" }, new() { [30] = ItemType.Wrapped }), "1_SeaFood");
        scene.DragWithPointer(0, 1);
        var bubble = (BubbleItem)scene.Items.GetBoardItemByType(ItemType.Bubble)!;
        int key = bubble.MyCell!.CellId;
        scene.TapWithPointer(key);
        Play(75);
        // The bubble's time is over, but it stays on its cell for as long as it is selected.
        // Selecting another item lets it go, and it then becomes 1_Coin.
        Assert.Same(bubble, scene.ItemAt(key));
        scene.TapWithPointer(30);
        GameLoop.Step(30);
        Assert.Equal("1_Coin", scene.IdAt(key));
        Assert.True(BoardScene.Shown(scene.Panel._unlockButton));
    }

    private static RechargePanelView Recharge => BoardScene.Find<RechargePanelView>();

    /// <summary>
    /// The ad action is set in both cases, so the price given to the skip button decides alone: 0
    /// hides the ad button and 1 shows it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_recharge_panel_shows_its_ad_button_only_above_a_price_of_zero(int price, bool shown)
    {
        var scene = BubbleStage.Load(1);
        Recharge.SetView("Gem", new ComponentId("3_Kitchen"));
        Recharge.SetAdButton(() => { });
        Recharge.SetSkipButton(new RewardData("Gem", price), () => { });
        Assert.Equal(shown, BoardScene.Shown(Recharge._adButton));
        Assert.False(BoardScene.Shown(scene.Panel));
    }

    [Fact]
    public void The_recharge_panel_forgets_the_last_generators_actions_and_its_free_skip_hides_itself()
    {
        var scene = BubbleStage.Load(1);
        int ads = 0, free = 0;
        Recharge.SetView("Gem", new ComponentId("3_Kitchen"));
        Recharge.SetAdButton(() => ads++);
        // Setting the view for another generator must drop the ad action set just before.
        // Otherwise an ad watched here would pay out to the previous generator.
        Recharge.SetView("Gem", new ComponentId("2_Kitchen"));
        Recharge.SetSkipButton(new RewardData("Gem", 4), () => { });
        Assert.False(BoardScene.Shown(Recharge._adButton));
        // The button is hidden and cannot be tapped, so its handler is called directly to prove
        // that the old action is gone and that an unset one does no harm.
        Recharge.OnAdButtonClick();
        Assert.Equal(0, ads);

        Recharge.SetTutorialFreeButton(() => free++);
        scene.TapButton(Recharge._freeSkipButton);
        Assert.Equal(1, free);
        Assert.False(BoardScene.Shown(Recharge._freeSkipButton));

        Recharge.StartTimerForActionText(2);
        GameLoop.Step();
        Assert.Equal("00 : 02", Recharge._timerText!.Text);
        GameLoop.Step(3 * 60);
        Assert.Equal("00 : 00", Recharge._timerText.Text);
        // Showing the item panel must hide the recharge panel, the reverse of what setting the
        // recharge view does.
        scene.Panel.ShowView();
        Assert.False(BoardScene.Shown(Recharge));
    }

    /// <summary>
    /// Accepts by exact item id, so on the test board cells 0 and 2 qualify and the 3_Kitchen on
    /// cell 1 does not, although it is of the same kind.
    /// </summary>
    private sealed class StandInBooster : IBooster
    {
        public bool CanBoosterApplyOnItem(BaseItem item) => item.ItemId == "2_Kitchen";
    }

    [Fact]
    public void The_drag_highlight_lifts_exactly_the_items_a_booster_applies_to_and_puts_every_item_back()
    {
        var scene = BubbleStage.Load(1, BoardScene.Layout(8, new() { [0] = "2_Kitchen", [1] = "3_Kitchen", [2] = "2_Kitchen" }));
        var highlighter = BoardScene.Find<DragHighlighter>();
        highlighter.HighlightItems(new StandInBooster());
        // Lifting is seen as a change of parent: items that qualify move under the highlighter,
        // and the rest stay where they were.
        Assert.Same(highlighter.parent, scene.ItemAt(0)!.Transform.Parent);
        Assert.Same(highlighter.parent, scene.ItemAt(2)!.Transform.Parent);
        Assert.NotSame(highlighter.parent, scene.ItemAt(1)!.Transform.Parent);
        Assert.True(highlighter.spriteRenderer!.GameObject.ActiveSelf);
        highlighter.DeHighLightItems();
        // Both parent and position are checked, because an item could return to the factory's
        // transform and still stand away from its cell.
        Assert.All(scene.Items.GetBoardItems(), i => Assert.Same(scene.Factory.Transform, i.Transform.Parent));
        Assert.All(scene.Items.GetBoardItems(), i => Assert.Equal(i.MyCell!.Transform.Position, i.Transform.Position));
        Assert.False(highlighter.spriteRenderer.GameObject.ActiveSelf);
    }
}
