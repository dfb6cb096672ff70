using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>A new player serves the first level with the pointer, claims it, sees the next level's cards and finds them again after a restart.</summary>
public class LevelsPlaytest : RealGameTest
{
    [Fact]
    public void A_new_player_serves_level_one_claims_it_sees_level_two_and_finds_it_after_a_restart()
    {
        var pointer = new ScriptedInputSource();
        StartOffline(pointer);
        Assert.InRange(PlayUntil(OnTheBoard), 1, FrameBudget);
        Play(1);

        var strip = Find<GameOrderView>();
        Assert.Equal(new[] { "L1_O1", "L1_O2" }, strip.GetOrderViews().Select(v => v.order!.OrderId).OrderBy(id => id));
        int coins = Find<Kestrel.Core.Ledger.DataManager>().GetRewardValue("Coin");
        int energy = Find<Kestrel.Core.Ledger.DataManager>().GetRewardValue("Energy");
        // The first-time tutorial walks the player through both orders of the level: the oysters merged and
        // served, two drinks made at the generator (one energy each), merged and served.
        Assert.True(FtuePlay.PlayThrough(pointer, Play, claim: false));
        Assert.Empty(strip.GetOrderViews());
        Assert.True(Find<Kestrel.Core.Ledger.DataManager>().GetRewardValue("Coin") > coins);
        Assert.Equal(energy - 2, Find<Kestrel.Core.Ledger.DataManager>().GetRewardValue("Energy"));
        Assert.Contains("{\"type\":1,\"state\":2,\"lastRunningStep\":0,\"repeatedTime\":1}", Find<Kestrel.CoreGame.Tutorial.TutorialManager>().GetData());

        var popup = Find<LevelCompleteView>();
        Assert.True(PlayUntil(() => popup.GameObject.ActiveInHierarchy) > 0);
        Play(1);
        pointer.Tap(Centre(popup._claimButton!));
        Assert.True(PlayUntil(() => !popup.GameObject.ActiveSelf) > 0);
        Assert.Equal(2, Game!.CurrentCoreGameLevel);
        var secondLevel = strip.GetOrderViews().Select(v => v.order!.OrderId).OrderBy(id => id).ToArray();
        Assert.Equal(new[] { "L2_O1", "L2_O2" }, secondLevel);
        // Level 2 opens the daily bonus: the player is taken home, where the day's card is claimed.
        Assert.True(DailyBonusPlay.ClaimIfOffered(pointer, Play));

        var firstManager = Game;
        Find<SceneLoader>().RestartGame();
        Assert.InRange(PlayUntil(() => Game != null && !ReferenceEquals(Game, firstManager) && Game.IsInMeta()), 1, FrameBudget);
        Assert.True(FtuePlay.PlayFromHome(Play));
        Play(1);
        Assert.Equal(secondLevel, Find<GameOrderView>().GetOrderViews().Select(v => v.order!.OrderId).OrderBy(id => id));
        Assert.Empty(Logs.Errors);
    }
}
