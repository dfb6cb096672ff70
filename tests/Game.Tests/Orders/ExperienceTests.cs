/*
 * Checks how collecting a level-up changes the ledger, first on small made-up tables and then
 * through the real popup. Scene starts a game with an XpDataHandler, swaps in a table and grants
 * points, after which the tests call LevelUp and compare balances. The restart test taps the
 * popup's button, stops while the reward flights are still running and starts a second game on the
 * same prefs store, so whatever was not saved at the tap would be missing.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Flights;
using Kestrel.Game.Tests.Save;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Orders;

/// <summary>Experience levels: collecting keeps the surplus and pays the level's rewards with it; only their flights come 0.5 s apart.</summary>
public class ExperienceTests : GameTest
{
    /// <summary>
    /// Each level pays the same 10 coins and 1 gem, so a test can tell one payout from two by the
    /// balance.
    /// </summary>
    private static XpLevelSO Table(params int[] thresholds)
        => new() { xpLevelDataSOs = thresholds.Select(t => new XpLevelDataSO { xpPoint = t, rewardDatas = [new RewardData("Coin", 10), new RewardData("Gem", 1)] }).ToArray() };

    private static (GameScene Game, XpDataHandler Xp) Scene(int points, params int[] thresholds)
    {
        XpDataHandler? xp = null;
        // The handler has to be created inside this callback, among the managers; the closure
        // hands it back, and its table is replaced once the game has started.
        var game = GameScene.Started(managers => xp = GameScene.Add<XpDataHandler>(managers, nameof(XpDataHandler)));
        xp!.xpLevelSO = Table(thresholds);
        game.Ledger.AddRewardValue("XP Point", points, false);
        return (game, xp);
    }

    /// <summary>
    /// 130 points against 100 leave 30, which already covers the next threshold of 20, yet one call
    /// raises the level only once and pays 10 coins; IsLevelUpDue then stays true. Exactly 100 is
    /// enough and leaves 0.
    /// </summary>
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
    public void Collect_pays_every_reward_of_the_level_at_once()
    {
        var (game, xp) = Scene(100, 100, 50);
        int gems = game.Ledger.GetRewardValue("Gem");
        xp.LevelUp();
        Assert.Equal(gems + 1, game.Ledger.GetRewardValue("Gem"));
    }

    [Fact]
    public void A_restart_three_frames_after_Collect_keeps_the_level_and_every_reward_while_the_flights_go_on()
    {
        XpDataHandler? xp = null;
        ReputationPopup? popup = null;
        var scene = FlightScene.Build(managers =>
        {
            xp = GameScene.Add<XpDataHandler>(managers, nameof(XpDataHandler));
            xp.xpLevelSO = DataAssetLoader.Load<XpLevelSO>(nameof(XpLevelSO));
            popup = ReputationPopupBuilder.Build(UIFactory.CreateCanvas("Popup Canvas", GameSceneBuilder.PopupSortingOrder).Transform);
        });
        var ledger = scene.Game.Ledger;
        // Three points above the threshold, so the surplus to find after the restart is 3.
        ledger.AddRewardValue(XpDataHandler.XpPoint, xp!.CurrentThreshold + 3, false);
        var rewards = xp.xpLevelSO.GetRewardIds(1);
        Assert.True(rewards.Length > 1);
        // Worked out before the tap, as balance plus reward, because collecting changes the
        // ledger.
        var expected = rewards.Select(r => (r.rewardId.stringId, ledger.GetRewardValue(r.rewardId.stringId) + r.quantity)).ToList();
        var pointer = new ScriptedInputSource();
        EventSystem.Current.Source = pointer;
        popup!.ShowView();
        GameLoop.Step(60);

        pointer.Tap(RectTransformUtility.GetScreenRect(popup._collectButton!.RectTransform!).Center);
        GameLoop.StepUntil(() => pointer.IsIdle, 60);
        GameLoop.Step(3);
        // The flights still play: the popup waits for the last one before it goes.
        Assert.True(popup.GameObject.ActiveSelf);

        // The reset stands for the app being closed. The store is taken out first and put back
        // before the new game starts, so that game loads what the first one had saved.
        var store = Prefs.Store;
        GameLoop.Reset(Clock);
        Prefs.UseStore(store);
        var again = GameScene.Started();
        Assert.Equal(2, again.Ledger.GetRewardValue(XpDataHandler.XpLevel));
        Assert.Equal(3, again.Ledger.GetRewardValue(XpDataHandler.XpPoint));
        Assert.Equal(expected, rewards.Select(r => (r.rewardId.stringId, again.Ledger.GetRewardValue(r.rewardId.stringId))).ToList());
    }

    /// <summary>
    /// Levels count from 1, so level 1 reads the first entry, 10, and level 7 of a three-entry
    /// table falls back to 30.
    /// </summary>
    [Fact]
    public void A_level_beyond_the_table_uses_its_last_entry()
    {
        var table = Table(10, 20, 30);
        Assert.Equal(30, table.GetXpPoints(7));
        Assert.Equal(10, table.GetXpPoints(1));
    }
}
