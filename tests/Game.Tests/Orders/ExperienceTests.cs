using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;

namespace Kestrel.Game.Tests.Orders;

/// <summary>Experience levels: collecting keeps the surplus, the popup reads the threshold on both sides past it, and rewards come 0.5 s apart.</summary>
public class ExperienceTests : GameTest
{
    private static XpLevelSO Table(params int[] thresholds)
        => new() { xpLevelDataSOs = thresholds.Select(t => new XpLevelDataSO { xpPoint = t, rewardDatas = [new RewardData("Coin", 10), new RewardData("Gem", 1)] }).ToArray() };

    private static (GameScene Game, XpDataHandler Xp) Scene(int points, params int[] thresholds)
    {
        XpDataHandler? xp = null;
        var game = GameScene.Started(managers => xp = GameScene.Add<XpDataHandler>(managers, nameof(XpDataHandler)));
        xp!.xpLevelSO = Table(thresholds);
        game.Ledger.AddRewardValue("XP Point", points, false);
        return (game, xp);
    }

    [Theory]
    [InlineData(130, 100, 20, 2, 30)]
    [InlineData(100, 100, 50, 2, 0)]
    public void Collecting_raises_the_level_by_one_and_keeps_the_surplus(int points, int first, int second, int level, int left)
    {
        var (game, xp) = Scene(points, first, second);
        int coins = game.Ledger.GetRewardValue("Coin");
        xp.LevelUp();
        Assert.Equal(level, game.Ledger.GetRewardValue("XP Level"));
        Assert.Equal(left, game.Ledger.GetRewardValue("XP Point"));
        Assert.Equal(coins + 10, game.Ledger.GetRewardValue("Coin"));
        Assert.Equal(left >= second, xp.IsLevelUpDue);
    }

    [Fact]
    public void The_rewards_of_a_level_are_paid_half_a_second_apart()
    {
        var (game, xp) = Scene(100, 100, 50);
        int gems = game.Ledger.GetRewardValue("Gem");
        xp.LevelUp();
        Assert.Equal(gems, game.Ledger.GetRewardValue("Gem"));
        for (int i = 0; i < 40; i++) GameLoop.Step();
        Assert.Equal(gems + 1, game.Ledger.GetRewardValue("Gem"));
    }

    [Fact]
    public void A_level_beyond_the_table_uses_its_last_entry()
    {
        var table = Table(10, 20, 30);
        Assert.Equal(30, table.GetXpPoints(7));
        Assert.Equal(10, table.GetXpPoints(1));
    }
}
