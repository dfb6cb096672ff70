using Kestrel.Collections;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Collections;

/// <summary>The first pack's tutorial: a step per card and one for the claim, the game saved only at the claim.</summary>
public class CollectionTutorialTests : CoreServicesTest
{
    [Fact]
    public void The_first_pack_is_saved_only_at_its_claim_so_a_quit_before_it_replays_the_pack()
    {
        var backing = Prefs.UseMemoryStore();
        CollectionScene.StoreAreas("A1 A2");
        var scene = CollectionScene.Build(Library).Load();
        scene.Ledger.AddRewardValue("SilverPack", 1, false);
        scene.Popups.SetCanShowAutoOpenPopup(true);
        GameLoop.Step(3);
        var before = CollectionScene.StoredRecord();
        var store = new KillableStore(backing);
        Prefs.UseStore(store);

        scene.Collection.CheckForTutorial();
        GameLoop.Step(3);
        var tutorial = scene.Tutorials.GetTutorialByType(TutorialType.CollectionPacketUnlocked)!;
        Assert.True(tutorial.IsRunningNow);
        // The pack and its four cards are given, but nothing reaches the store until the claim.
        Assert.Equal(5, tutorial.tutorialSteps.Count);
        Assert.Equal(4, scene.Collection.PlayerData.GetUnlockedCardCount());
        Assert.Equal(0, store.Writes);
        Assert.Equal(before, CollectionScene.StoredRecord());

        Assert.Equal(1, PackOpening.PlayThrough(scene.PackView, _ => GameLoop.Step()));
        Assert.Equal(TutorialState.Completed, scene.Tutorials.GetTutorialState(TutorialType.CollectionPacketUnlocked));
        Assert.Equal(scene.Collection.GetData(), CollectionScene.StoredRecord());
        Assert.Contains("\"SilverPack\":{\"value\":0}", CollectionScene.StoredPackBalances()["CollectionPacketData"]);
        Assert.InRange(store.Writes, 1, 2);
        Assert.Empty(Logs.Errors);
    }
}
