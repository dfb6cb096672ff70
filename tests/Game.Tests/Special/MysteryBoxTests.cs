/*
 * Plays the mystery box from tap to saved result. Load puts one box in cell 33 and builds the
 * chooser popup on its own canvas, and Open taps the box until RewardSelectionView appears. The
 * tests then select slots, confirm, go back or close, and look at both the live item in cell 33
 * and the stored board. The chooser has to be built while the scene loads, since the box needs it
 * when it is used.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Board;

namespace Kestrel.Game.Tests.Special;

/// <summary>The mystery box's chooser: slots per reward, select then confirm, the back key, the close button.</summary>
public class MysteryBoxTests : GameTest
{
    private static BoardScene Load(string box = "1_MysteryBox")
        => BoardScene.Load(layout: SpecialLayout.Of(8, new() { [33] = SpecialLayout.Plain(box, ItemType.RewardSelection) }), extra: managers =>
        {
            // The popup gets its own canvas under the managers, and the builder hangs the chooser
            // below it.
            var canvas = UIFactory.CreateCanvas("Popups", 500);
            canvas.Transform.SetParent(managers, false);
            Kestrel.Scenes.MysteryBoxBuilder.Build(canvas.Transform);
        });

    private static RewardSelectionView Chooser => BoardScene.Find<RewardSelectionView>();

    /// <summary>
    /// Taps twice, as the first tap on an item only selects it and the second uses it, then lets 40
    /// frames pass for the popup to open.
    /// </summary>
    private static void Open(BoardScene scene)
    {
        scene.TapWithPointer(33);
        scene.TapWithPointer(33);
        scene.Settle(40);
    }

    [Fact]
    public void The_chooser_shows_one_slot_per_reward_and_the_chosen_item_replaces_the_box_and_is_saved()
    {
        var scene = Load();
        Open(scene);
        Assert.True(Chooser.GameObject.ActiveSelf);
        // Slots are filtered by their active state, so the list holds only what the player would
        // see, in slot order.
        Assert.Equal(["4_SeaFood", "4_Kitchen", "4_Beverage", "4_Crockery"], Chooser._rewardViews.Where(v => v.GameObject.ActiveSelf).Select(v => v.rewardId.stringId));
        // Confirm stays hidden until a slot is selected.
        Assert.False(BoardScene.Shown(Chooser._confirmButton));

        Chooser._rewardViews[0].OnRewardClick();
        Chooser._rewardViews[2].OnRewardClick();
        // Selecting slot 2 clears slot 0: at most one reward is chosen, and the last click wins.
        Assert.Equal([false, false, true, false], Chooser._rewardViews.Select(v => v.IsSelected));
        scene.TapButton(Chooser._confirmButton);

        Assert.False(Chooser.GameObject.ActiveSelf);
        var item = Assert.IsType<SimpleItem>(scene.ItemAt(33));
        Assert.Equal("4_Beverage", item.ItemId);
        Assert.Equal("4_Beverage", BoardScene.StoredId(scene.StoredBoard(), 33));
        // The cell already holds the new item, so this looks for a box left behind in the item
        // list.
        Assert.DoesNotContain(scene.Items.GetBoardItems(), i => i is RewardSelectionItem);
    }

    [Fact]
    public void Confirming_without_a_choice_does_nothing_the_back_key_leaves_it_open_and_closing_keeps_the_box()
    {
        var scene = Load();
        Open(scene);

        // The handler is called directly because the confirm button is not shown before a choice
        // and could not be tapped.
        Chooser.OnConfirmClick();
        Chooser.OnBack();
        scene.Settle(20);
        Assert.True(Chooser.GameObject.ActiveSelf);

        scene.TapButton(Chooser._closeButton);
        Assert.False(Chooser.GameObject.ActiveSelf);
        // Closing is not a choice, so the box remains and can be opened again.
        Assert.IsType<RewardSelectionItem>(scene.ItemAt(33));
    }

    [Fact]
    public void A_chosen_generator_stays_a_generator()
    {
        var scene = Load("2_MysteryBox");
        Open(scene);
        // Slot 1 of this box holds a generator. The new item must take its kind from the chosen
        // reward; created as a plain item it would have the right id but the wrong type.
        Chooser._rewardViews[1].OnRewardClick();
        Chooser.OnConfirmClick();
        scene.Settle(40);

        Assert.Equal("1_KitchenSource", scene.IdAt(33));
        Assert.Equal(ItemType.Source, scene.ItemAt(33)!.ItemType);
    }
}
