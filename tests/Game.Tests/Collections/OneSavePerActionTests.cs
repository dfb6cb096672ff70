/*
 * Checks that a collection action reaches the preference store as a single write, and that wild
 * cards and their points add up. The theory takes an action through Prepare, which sets up the
 * state it needs, and Perform, which runs it. Between the two, the store is swapped for a
 * KillableStore over the same memory, so the setup's writes stay out of the count. The two facts
 * work on the collection directly, without counting writes.
 */
using Kestrel.Collections;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Game.Tests.Save;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Collections;

/// <summary>
/// Every collection action that changes several things (a pack and its cards, a claim and its rewards, the
/// bar and the pending points, a wild card and its card) is one durable write of the store, so a kill
/// can only leave the state before the action or after it.
/// </summary>
public class OneSavePerActionTests : CoreServicesTest
{
    public enum CollectionAction
    {
        OpenHeldPack,
        OpenTutorialPack,
        OpenBoughtPack,
        ClaimAlbum,
        MovePointsToBar,
        TurnFullBarIntoWildCard,
        SpendWildCard,
    }

    /// <summary>
    /// Runs before the counting store is in place, so its own saves do not matter. Actions without
    /// a case start from the freshly loaded scene.
    /// </summary>
    private static void Prepare(CollectionScene scene, CollectionAction action)
    {
        var collection = scene.Collection;
        switch (action)
        {
            case CollectionAction.OpenHeldPack:
                scene.Ledger.AddRewardValue("GoldPack", 1, false);
                break;
            case CollectionAction.ClaimAlbum:
                foreach (var card in collection.GetCollectionAlbums()[0].albumCards) collection.UnlockCard("HarbourAlbum", card.cardId);
                break;
            case CollectionAction.MovePointsToBar:
                // The first Whale is a new card. The second is a repeat and leaves 4 points
                // pending, the number Perform expects to move.
                collection.UnlockCard("HarbourAlbum", "Whale");
                collection.UnlockCard("HarbourAlbum", "Whale");
                break;
            case CollectionAction.TurnFullBarIntoWildCard:
                // Adding exactly the cost of one wild card fills the bar, so the conversion in
                // Perform can succeed.
                collection.AddWildCardPoints(collection.GetWildCardCost());
                break;
            case CollectionAction.SpendWildCard:
                collection.AddWildCard(1);
                break;
        }
    }

    /// <summary>
    /// The asserts on return values stop a refused action here, before a missing write could be
    /// blamed on saving.
    /// </summary>
    private void Perform(CollectionScene scene, CollectionAction action)
    {
        var collection = scene.Collection;
        switch (action)
        {
            case CollectionAction.OpenHeldPack:
                scene.Popups.SetCanShowAutoOpenPopup(true);
                collection.CheckForPacketAutoUnlock();
                break;
            case CollectionAction.OpenTutorialPack:
                scene.Popups.SetCanShowAutoOpenPopup(true);
                collection.CheckForTutorial();
                GameLoop.Step();
                break;
            case CollectionAction.OpenBoughtPack: CorbelFramework.CustomBehaviour.FindObjFromLibrary<CollectionPackPurchaseHandler>()!.OnPurchasePack("SilverPack"); break;
            case CollectionAction.ClaimAlbum: collection.ClaimReward("HarbourAlbum"); break;
            case CollectionAction.MovePointsToBar: Assert.Equal(4, collection.MoveRemainPointsToBar()); break;
            case CollectionAction.TurnFullBarIntoWildCard: Assert.True(collection.ConvertFullBarToWildCard()); break;
            case CollectionAction.SpendWildCard: Assert.True(collection.SpendWildCardOnCard("HarbourAlbum", "Dolphin", refreshThumbnail: true)); break;
        }
    }

    [Theory]
    [InlineData(CollectionAction.OpenHeldPack)]
    [InlineData(CollectionAction.OpenBoughtPack)]
    [InlineData(CollectionAction.ClaimAlbum)]
    [InlineData(CollectionAction.MovePointsToBar)]
    [InlineData(CollectionAction.TurnFullBarIntoWildCard)]
    [InlineData(CollectionAction.SpendWildCard)]
    public void A_collection_action_writes_the_saved_game_once(CollectionAction action)
    {
        var backing = Prefs.UseMemoryStore();
        var scene = CollectionScene.Build(Library, "A1 A2").Load();
        Prepare(scene, action);
        // The scene's tutorials register and save their records in their first frames.
        GameLoop.Step(3);
        // The record and the pack balances are joined because an action may change either of them.
        var before = CollectionScene.StoredRecord() + CollectionScene.StoredPackBalances()["CollectionPacketData"];
        var store = new KillableStore(backing);
        // The swap must follow the setup and the three frames above, or their saves would be
        // counted as the action's.
        Prefs.UseStore(store);

        Perform(scene, action);
        // These frames let a save that was put off to a later frame show up as a second write.
        for (int i = 0; i < 3; i++) GameLoop.Step();

        // Called straight, outside a frame: the action holds its writes itself and makes them one.
        Assert.Equal(1, store.Writes);
        // One write alone would not prove that the action was stored, so the stored text must
        // differ as well.
        Assert.NotEqual(before, CollectionScene.StoredRecord() + CollectionScene.StoredPackBalances()["CollectionPacketData"]);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_wild_card_is_refused_without_one_or_on_a_card_already_owned()
    {
        var collection = CollectionScene.Build(Library, "A1 A2").Load().Collection;

        // Refused because no wild card is held. The second refusal below has a wild card, but
        // Shell is already owned.
        Assert.False(collection.SpendWildCardOnCard("HarbourAlbum", "Shell", refreshThumbnail: false));
        collection.AddWildCard(1);
        collection.UnlockCard("HarbourAlbum", "Shell");
        Assert.False(collection.SpendWildCardOnCard("HarbourAlbum", "Shell", refreshThumbnail: false));

        // The refused spend keeps the wild card, and Shell was unlocked only once, so no repeat
        // points are pending.
        Assert.Equal(1, collection.PlayerData.wildCardCount);
        Assert.Equal(0, collection.PlayerData.remainWildCardPointsToAdd);
    }

    [Fact]
    public void Pending_points_fill_the_bar_at_most_to_full_and_each_full_bar_makes_one_wild_card()
    {
        var collection = CollectionScene.Build(Library, "A1 A2").Load().Collection;
        // The bar holds 10, so 9 points leave room for just one more.
        collection.AddWildCardPoints(9);
        collection.UnlockCard("HarbourAlbum", "Whale");
        // Whale is already owned here, so four repeats at 4 points each leave 16 points pending.
        for (int i = 0; i < 4; i++) collection.UnlockCard("HarbourAlbum", "Whale");

        // Of the 16 points, 1 takes the bar from 9 to 10 and the next call moves 0, as the bar is
        // full. Converting empties it, so 10 more fit and make the second wild card. The last 5
        // stay below the cost and the third conversion is refused: 1 + 10 + 5 = 16.
        Assert.Equal(1, collection.MoveRemainPointsToBar());
        Assert.Equal(0, collection.MoveRemainPointsToBar());
        Assert.True(collection.ConvertFullBarToWildCard());
        Assert.Equal(10, collection.MoveRemainPointsToBar());
        Assert.True(collection.ConvertFullBarToWildCard());
        Assert.Equal(5, collection.MoveRemainPointsToBar());
        Assert.False(collection.ConvertFullBarToWildCard());

        Assert.Equal((2, 5, 0), (collection.PlayerData.wildCardCount, collection.PlayerData.wildCardPoints, collection.PlayerData.remainWildCardPointsToAdd));
    }
}
