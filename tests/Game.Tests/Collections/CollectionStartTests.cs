/*
 * Follows the collection from locked to open: the area listener, the button, the free Silver pack
 * and the packs held in the ledger. The tests store an area record, build and load the scene, let
 * the popup queue open packs, then step frames while opened packs are played through. Initialising
 * and allowing popups are separate steps, and their order decides whether a queued pack opens at
 * once or waits. The last tests cover the area ids, the area lock and the listener slot that the
 * start relies on.
 */
using Kestrel.Core.Save;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Collections;

/// <summary>The collection's start: locked until area 2, then once the button, the conversation, the free pack and the held packs.</summary>
public class CollectionStartTests : CoreServicesTest
{
    /// <summary>
    /// Set by Start or by the test itself; Frames tolerates null, OwnedCards does not.
    /// </summary>
    private CollectionScene _scene = null!;

    private CollectionScene Start(string areas, bool tutorialsActive = true)
    {
        _scene = CollectionScene.Build(Library, areas, tutorialsActive).Load();
        // Popups are allowed before initialising, so a pack queued by Initialize can open straight
        // away.
        _scene.Popups.SetCanShowAutoOpenPopup(true);
        _scene.Collection.Initialize();
        return _scene;
    }

    /// <summary>
    /// Adds the waiting points so that a repeated card also changes the number. It detects change
    /// and is not a card count: a repeated three-star card adds 4.
    /// </summary>
    private int OwnedCards => _scene.Collection.PlayerData.GetUnlockedCardCount() + _scene.Collection.PlayerData.remainWildCardPointsToAdd;

    private void Frames(int count = 3)
    {
        // The steps come first because a queued pack may need frames to open before it can be
        // played through.
        for (int i = 0; i < count; i++) GameLoop.Step();
        // A pack that opened is played through: a tap per card, then the claim.
        if (_scene != null) PackOpening.PlayThrough(_scene.PackView, _ => GameLoop.Step());
    }

    [Fact]
    public void Before_area_two_the_collection_stays_locked_with_its_button_hidden_and_nothing_opens()
    {
        Start("A1");
        Frames();

        Assert.True(_scene.Collection.IsLocked());
        Assert.False(_scene.BottomBar.collectionIcon!.ActiveSelf);
        Assert.Equal(0, OwnedCards);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_new_area_from_the_second_on_opens_the_collection_once(int areaNo, bool opens)
    {
        // Only area 1 is started, so Initialize leaves the collection locked and waiting on the
        // area listener.
        Start("A1");
        // The area record has its entry before the area manager tells its listener.
        CollectionScene.StoreAreas("A1 A2 A3");
        // StoreAreas changes only the store. The loaded manager keeps its old record until it is
        // given the new one here.
        _scene.Areas.SetData(StoredAreaRecord());
        // Calls the listener directly in place of the area manager, with the area's number and not
        // its id.
        _scene.Areas._onNewAreaUnlock?.Invoke(areaNo);
        Frames();

        Assert.Equal(opens, _scene.BottomBar.collectionIcon!.ActiveSelf);
        // The free Silver pack of the first opening: four new cards.
        Assert.Equal(opens ? 4 : 0, _scene.Collection.PlayerData.GetUnlockedCardCount());
        // Opening gives up the listener slot; area 1 leaves it in place, so the collection can
        // still open later.
        Assert.Equal(opens, _scene.Areas._onNewAreaUnlock == null);
        if (!opens) return;
        // A second start in the same run changes nothing.
        int owned = OwnedCards;
        _scene.Collection.Initialize();
        Frames();
        Assert.Equal(owned, OwnedCards);
    }

    private static string StoredAreaRecord() => Kestrel.Game.Tests.Save.GameScene.StoredMap(MainDataManager.SyncDataKey)["AreaManager"];

    /// <summary>
    /// With none held the pack is a gift and the balance stays 0. With one held it is used up, and
    /// with three held two remain.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void The_first_opening_gives_the_free_silver_pack_taking_one_only_when_the_player_holds_one(int held, int left)
    {
        CollectionScene.StoreAreas("A1 A2");
        _scene = CollectionScene.Build(Library).Load();
        _scene.Ledger.AddRewardValue("SilverPack", held, false);
        // The held packs wait for the first pack; only the tutorial pack is looked at here.
        _scene.Popups.SetCanShowAutoOpenPopup(true);
        // The tutorials register in their first frames, as they have at the end of the game's loading.
        GameLoop.Step(3);
        // Called directly instead of through Initialize, so the balance checked below reflects the
        // tutorial pack alone.
        _scene.Collection.CheckForTutorial();
        Frames();

        Assert.Equal(left, _scene.Ledger.GetRewardValue("SilverPack"));
        // A fresh record's first pack holds no repeat: four new cards.
        Assert.Equal(4, _scene.Collection.PlayerData.GetUnlockedCardCount());
        Assert.Empty(Logs.Errors);
        // The first pack's tutorial ran through with the pack; the album's tutorial comes after it.
        Assert.Equal(TutorialState.Completed, _scene.Tutorials.GetTutorialState(TutorialType.CollectionPacketUnlocked));
        Assert.Equal(TutorialState.Running, _scene.Tutorials.GetTutorialState(TutorialType.CollectionOpen));
    }

    [Fact]
    public void Held_packs_open_one_after_another_through_the_popup_queue_each_taking_its_pack()
    {
        CollectionScene.StoreAreas("A1 A2");
        // Tutorials are off so that the free Silver pack does not add its four cards to the count
        // below.
        _scene = CollectionScene.Build(Library, tutorialsActive: false).Load();
        _scene.Ledger.AddRewardValue("BronzePack", 2, false);
        _scene.Ledger.AddRewardValue("GoldPack", 1, false);
        _scene.Popups.SetCanShowAutoOpenPopup(true);

        _scene.Collection.Initialize();
        // The first pack is taken from the balance during Initialize, before a frame has run: 2
        // becomes 1.
        Assert.Equal(1, _scene.Ledger.GetRewardValue("BronzePack"));
        Frames(10);

        Assert.Equal((0, 0), (_scene.Ledger.GetRewardValue("BronzePack"), _scene.Ledger.GetRewardValue("GoldPack")));
        var given = ((Kestrel.Platform.Analytics.RecordingSink)Platform.Sinks[Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents]).Records
            .Count(r => r["name"]!.GetValue<string>().StartsWith("Collection_Card_Collected", StringComparison.Ordinal));
        // Two Bronze packs and one Gold give 11 events. Repeats are reported too, so the sum holds
        // whatever is drawn.
        Assert.Equal(3 + 3 + 5, given);
        Assert.Empty(_scene.Popups.currentOpenPopupList);
    }

    [Fact]
    public void A_queued_pack_spent_before_its_turn_opens_nothing_and_hands_the_turn_on()
    {
        CollectionScene.StoreAreas("A1 A2");
        _scene = CollectionScene.Build(Library, tutorialsActive: false).Load();
        _scene.Ledger.AddRewardValue("BronzePack", 1, false);
        // Popups are not yet allowed, so the pack is queued here but cannot open.
        _scene.Collection.Initialize();
        // Empties the balance while the pack is still queued, so its turn comes with nothing to
        // take.
        _scene.Ledger.SubtractRewardValue("BronzePack", 1, false, null);

        // Only now does the queue run. The spent pack must drop out and leave the list empty, or
        // it would block what follows.
        _scene.Popups.SetCanShowAutoOpenPopup(true);
        Frames();

        Assert.Equal(0, _scene.Collection.PlayerData.GetUnlockedCardCount());
        Assert.Empty(_scene.Popups.currentOpenPopupList);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void Area_ids_and_numbers_convert_both_ways_and_an_id_without_a_number_is_refused()
    {
        Assert.Equal(12, AreaUtility.AreaIdToAreaNo("A12"));
        // The number is what is raised, so "A9" leads to "A10" and the id grows by a digit.
        Assert.Equal("A10", AreaUtility.GetNextAreaId("A9"));
        Assert.Equal("A3", AreaUtility.AreaNoToAreaId(3));
        Assert.Throws<FormatException>(() => AreaUtility.AreaIdToAreaNo("None"));
    }

    [Fact]
    public void An_area_is_locked_until_the_record_has_its_entry_and_a_new_player_has_started_the_first()
    {
        // No areas are stored, so the first area's entry must come from loading a new player's
        // record.
        var areas = CollectionScene.Build(Library).Load().Areas;

        Assert.False(areas.IsAreaLocked("A1"));
        Assert.True(areas.IsAreaLocked("A2"));
        Assert.Equal(AreaState.Running, areas.GetAreaState("A1"));
        Assert.Equal("A1", areas.CurrentAreaId);
    }

    [Fact]
    public void The_new_area_listener_is_one_slot_and_deregistering_another_callback_keeps_it()
    {
        var areas = CollectionScene.Build(Library).Load().Areas;
        var heard = new List<string>();
        Action<int> first = n => heard.Add("first " + n);
        Action<int> second = n => heard.Add("second " + n);

        areas.RegisterOnNewAreaUnlockAction(first);
        // Replaces the first callback instead of adding to it, so only the second hears the call
        // below.
        areas.RegisterOnNewAreaUnlockAction(second);
        // The first callback no longer holds the slot, so removing it must leave the second in
        // place.
        areas.DeregisterOnNewAreaUnlockAction(first);
        areas._onNewAreaUnlock?.Invoke(3);
        areas.DeregisterOnNewAreaUnlockAction(second);

        Assert.Equal(["second 3"], heard);
        Assert.Null(areas._onNewAreaUnlock);
    }
}
