/*
 * Checks the cell that displays one reward: its amount text, picture, visibility and new-item
 * background. A cell is built alone on its own canvas, and ScreenScene's Build must run first
 * because the pictures come from the scene's SpriteHandler.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Game.Tests.Screens.ScreenScene;

namespace Kestrel.Game.Tests.Screens;

public class RewardCellTests : GameTest
{
    private static RewardItemView Cell() => Kestrel.Scenes.RewardCellBuilder.Build(UIFactory.CreateCanvas("Cells").Transform, "Cell", new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero);

    private static RewardData Reward(string id, int amount) => new() { rewardId = new ComponentId(id), quantity = amount };

    /// <summary>
    /// Unlimited energy is given in seconds and shown in whole minutes, rounded down: 5400 / 60
    /// gives 90m, and 59 gives 0m. Other rewards show the plain quantity after an x.
    /// </summary>
    [Theory]
    [InlineData("Coin", 250, "x250")]
    [InlineData("InfiniteEnergy", 5400, "90m")]
    [InlineData("InfiniteEnergy", 59, "0m")]
    public void SetRewardData_shows_the_amount_and_activates_the_cell(string id, int amount, string text)
    {
        Build();
        var cell = Cell();

        cell.SetRewardData(Reward(id, amount));

        Assert.Equal(text, cell.RewardText!.Text);
        Assert.True(cell.GameObject.ActiveSelf);
        Assert.Same(Find<SpriteHandler>().GetItemSprite(id), cell.RewardImage!.Sprite);
    }

    [Fact]
    public void Init_keeps_unlimited_energy_in_seconds_and_leaves_the_cell_hidden()
    {
        Build();
        var cell = Cell();

        // Init takes the same kind of data as SetRewardData but formats it differently: 3600
        // seconds stay x3600 instead of becoming 60m, and the cell is not switched on.
        cell.Init(Reward("InfiniteEnergy", 3600));

        Assert.Equal("x3600", cell.RewardText!.Text);
        Assert.False(cell.GameObject.ActiveSelf);

        // The two backgrounds exclude each other, so turning the new one on has to turn the old
        // one off.
        cell.SetItemNew(true);
        Assert.True(cell.newItemBG!.ActiveSelf);
        Assert.False(cell.oldItemBG!.ActiveSelf);
    }

    [Theory]
    [InlineData("Coin")]
    [InlineData("Gem")]
    [InlineData("Energy")]
    [InlineData("Leaf")]
    [InlineData("XP Point")]
    [InlineData("InfiniteEnergy")]
    [InlineData("BronzePack")]
    [InlineData("SilverPack")]
    [InlineData("GoldPack")]
    [InlineData("HotPlateTicket")]
    public void Every_reward_id_a_cell_shows_has_a_picture(string id)
    {
        Build();
        // The id is passed as the message so that a failure names the reward without a picture.
        Assert.True(Find<SpriteHandler>().HasSprite(id), id);
    }
}
