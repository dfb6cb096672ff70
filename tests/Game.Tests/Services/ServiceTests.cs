/*
 * Checks the services behind the screens on a started GameScene: counter subscriptions, energy,
 * unlimited energy, short spends, tutorial records and the card album's lock. Results are read
 * from the ledger, the stored save data and the log, without building any screens. Data that a
 * service should load has to be stored before Started is called.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Game.Tests.Save;
using static Kestrel.Game.Tests.Save.GameScene;

namespace Kestrel.Game.Tests.Services;

public class ServiceTests : GameTest
{
    [Fact]
    public void CountersHearTheirOwnIdInSubscriptionOrder()
    {
        var scene = Started();
        var shown = new List<string>();
        // A named local function is used because deregistering needs a delegate equal to the
        // registered one, which a second lambda would not be.
        void Coins(int v) => shown.Add($"coins {v}");
        scene.Counters.RegisterOnRewardChangeAction("Coin", Coins);
        scene.Counters.RegisterOnRewardChangeAction("Coin", v => shown.Add($"second {v}"));
        scene.Counters.RegisterOnRewardChangeAction("Gem", v => shown.Add($"gems {v}"));

        scene.Counters.RaiseOnRewardChangeAction("Coin", 7);
        scene.Counters.RaiseOnRewardChangeAction("Nobody", 1);
        scene.Counters.DeregisterOnRewardChangeAction("Coin", Coins);
        scene.Counters.RaiseOnRewardChangeAction("Coin", 8);

        // 7 reaches both coin listeners in the order they were added. The gem listener hears
        // nothing, and after the removal only the second listener gets 8.
        Assert.Equal(["coins 7", "second 7", "second 8"], shown);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void AGeneratorMaySpendEnergyFromOneUnitUp(int energy, bool enough)
    {
        // The balance is written to the save before the start, so the scene loads it. Zero is not
        // enough and one already is.
        StoreLedger(MainDataManager.SyncDataKey, new() { ["EnergyData"] = $"{{\"Energy\":{{\"value\":{energy}}}}}" });

        var scene = Started();

        Assert.Equal(enough, scene.Energy.HaveEnoughEnergy());
    }

    [Fact]
    public void UnlimitedEnergyReadsZeroAndAGrantWaitsForTheGameClock()
    {
        var scene = Started();

        scene.Ledger.AddRewardValue(CurrencyConstants.INFINITEENERGY, 300, true);
        scene.Infinite.UpdateInfiniteEnergy(60);

        Assert.False(scene.Infinite.IsInfiniteEnergyActivate());
        Assert.Equal(0, scene.Ledger.GetRewardValue(CurrencyConstants.INFINITEENERGY));
        // The grant and the update each log the message once, which makes two. Neither starts the
        // timer, so the saved record below stays inactive with end time 0.
        Assert.Equal(2, Logs.Entries.Count(e => e.Message.Contains("Unlimited energy needs the game clock")));
        Assert.Equal("{\"isInfiniteActive\":false,\"endTime\":0.0}", StoredLedger(MainDataManager.NotSyncDataKey)["InfiniteEnergyData"]);
    }

    [Fact]
    public void The_paths_not_built_yet_say_once_that_nothing_opens()
    {
        var scene = Started();

        // Energy is spent twice but adds a single message, and together with the one for Leaf that
        // makes two. Gem and HotPlateTicket add none with this wording.
        foreach (var id in new[] { "Gem", "Gem", "Leaf", "Energy", "Energy", "HotPlateTicket" })
            scene.Ledger.SubtractRewardValue(id, 10_000, false, null);

        // The not-enough-stars popup and the energy screen, both absent from this scene.
        Assert.Equal(2, Logs.Entries.Count(e => e.Message.StartsWith("Not enough", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheTutorialRecordsAreSavedAsAListOfNumbers()
    {
        var scene = Started();
        scene.Tutorials.SetData("[{\"type\":1,\"state\":2,\"lastRunningStep\":0,\"repeatedTime\":1}]");

        // Empty input must leave the loaded records as they are instead of clearing the list. The
        // stored state number 2 reads back as Completed.
        scene.Tutorials.SetData("");

        Assert.Equal("[{\"type\":1,\"state\":2,\"lastRunningStep\":0,\"repeatedTime\":1}]", scene.Tutorials.GetData());
        Assert.Equal(TutorialState.Completed, scene.Tutorials.TutorialPlayerDatas[0].state);
        Assert.Equal("", scene.Tutorials.GetNotSyncData());
    }

    [Fact]
    public void TheAlbumStaysLockedUntilAreasExist()
    {
        var scene = Started();

        Assert.False(new CollectionDataConditions().IsConditionPassed());
        Assert.Equal(0, scene.Ledger.GetRewardValue("SilverPack"));
        // The lock does not stop the ledger: packs can be granted and counted while the album is
        // closed.
        scene.Ledger.AddRewardValue("SilverPack", 2, false);
        Assert.Equal(2, scene.Ledger.GetRewardValue("SilverPack"));
    }
}
