/*
 * Plays one collection story from a prepared save to a restart. StorePlayer writes the save and
 * has to run before StartGame, which loads the game and waits for the home screen; the same
 * StartGame later serves as the restart. In between, taps go through the scripted pointer, with
 * game time played after each so that animations and popups can finish. Balances noted at the
 * start are the base for checking the price and the album's rewards, and the stored record is
 * compared with the live one before the restart.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Collections;
using Kestrel.Game.Tests.Save;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The collection through the pointer, headless, from a saved player at area 2 with the wild-card bar at
/// 9/10 and one Harbour card missing: a Bronze pack bought and opened card by card, its repeats filling
/// the bar, the wild card spent on the missing card, the album stamping and paying, and a restart.
/// </summary>
public class CollectionPlaytest : RealGameTest
{
    /// <summary>
    /// The one card left out of the saved albums; the pack must not contain it, and the wild card
    /// is spent on it.
    /// </summary>
    private const string Missing = "Dolphin";

    private readonly ScriptedInputSource _pointer = new();

    /// <summary>
    /// Taps the centre of the target's screen rectangle without checking that it is shown, so tests
    /// assert visibility themselves where it matters.
    /// </summary>
    private void Tap(Transform target)
    {
        _pointer.Tap(RectTransformUtility.GetScreenRect((RectTransform)target).Center);
        Play(0.1);
    }

    private static void StorePlayer()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        CollectionScene.StoreAreas("A1 A2");
        Kestrel.Game.Tests.Meta.AreaCache.Cache("A2");
        var albums = CollectionContent.LoadAlbums();
        // One point short of the ten that make a wild card, so a repeat from the pack is enough to
        // fill the bar.
        var record = new CollectionPlayerData { wildCardPoints = 9 };
        foreach (var album in albums.collectionAlbumsList.Take(2))
        {
            var owned = album.albumCards.Select(c => c.cardId).Where(id => id != Missing).ToList();
            // Completion follows from the cards: the album without the missing card is stored as 8
            // of 9 and open, the other one as full and completed.
            record.albumPlayerDatas.Add(new AlbumPlayerData { albumId = album.albumId, unLockedCards = owned, isCompleted = owned.Count == album.albumCards.Length });
        }
        // The stored map is read and extended, not built anew, so the entries already in it stay.
        var map = GameScene.StoredMap(MainDataManager.SyncDataKey);
        map["CollectionManager"] = LibraryJsonSerializationService.service.Serialize(record);
        // These tutorials are stored as completed, so the story starts from a player who already
        // knows the collection.
        map["TutorialManager"] = LibraryJsonSerializationService.service.Serialize(
            new[] { TutorialType.FTUE, TutorialType.CollectionPacketUnlocked, TutorialType.CollectionOpen }
                .Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed, repeatedTime = 1 }).ToList());
        GameScene.StoreMap(MainDataManager.SyncDataKey, map);
    }

    private void StartGame()
    {
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        EventSystem.Current.Source = _pointer;
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        // Waits up to 900 frames for the home screen. Running out is not reported here and would
        // show up in the first steps after it.
        for (int frame = 0; frame < 15 * 60 && !(CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { IsLoadComplete: true } game && game.IsInMeta()); frame++) Play(1.0 / 60);
        Play(3);
    }

    [Fact]
    public void A_bought_pack_opened_by_hand_fills_the_bar_its_wild_card_completes_the_album_which_pays_and_stays_complete_after_a_restart()
    {
        StorePlayer();
        // A fixed seed, set before the game starts, makes the pack's cards the same on each run.
        // Another seed could draw the missing card or no repeats.
        RandomSource.InitState(7);
        StartGame();
        var ledger = Find<DataManager>();
        // Noted before the purchase; later checks are differences from these values.
        int coins = ledger.GetRewardValue("Coin"), gems = ledger.GetRewardValue("Gem"), energy = ledger.GetRewardValue("Energy");
        var list = Find<CollectionView>();

        Tap(Find<BottomBarView>()._collectionButton!.Transform);
        Play(2);
        Assert.True(list.GameObject.ActiveSelf);
        Tap(list.GetComponentInChildren<CollectionPackPurchaseView>()!._collectionPackPurchaseItems[0]!._purchaseButton!.Transform);
        Assert.Equal(coins - 300, ledger.GetRewardValue("Coin"));
        var pack = Find<PacketUnlockView>();
        Play(1);
        Assert.True(pack.GameObject.ActiveSelf);
        // If the pack held the missing card, the album would be complete without the wild card and
        // the later steps would have nothing to do.
        Assert.DoesNotContain(new Card("HarbourAlbum", Missing), pack._cards);

        // Each tap turns one of three cards, and the counter goes 2, 1, 0. The first tap gets more
        // time than the others.
        for (int card = 0; card < 3; card++)
        {
            Tap(pack._packButton!.Transform);
            Play(card == 0 ? 1.2 : 0.4);
            Assert.Equal((2 - card).ToString(), pack._remainCardText!.Text);
        }
        Play(1.2);
        Tap(pack._claimButton!.Transform);
        Play(5);
        Assert.False(pack.GameObject.ActiveSelf);
        // The list the pack was bought on shows what it gave.
        foreach (var shownAlbum in Find<CollectionManager>().GetCollectionAlbums())
            if (list.GetAlbumThumbView(shownAlbum.albumId) is { } shownThumb && shownThumb.GameObject.ActiveInHierarchy)
                Assert.Equal($"{Find<CollectionManager>().GetAlbumPlayerData(shownAlbum.albumId).unLockedCards.Count}/{shownAlbum.albumCards.Length}", shownThumb._albumStatusText!.Text);

        // Back on the list the repeats fill the bar: it empties into a wild card, announced as "+1".
        Play(4);
        var won = Find<WildCardWonView>();
        Assert.True(won.GameObject.ActiveSelf);
        // The bar has turned into one card, which reaches the player's count after Collect.
        Assert.Equal("+1", won._addedWildCardCountText!.Text);
        Tap(won._collectButton!.Transform);
        Play(1.5);
        Assert.Equal(1, Find<CollectionManager>().PlayerData.wildCardCount);

        // The wild card's own popup: with a card to spend and a card missing, its Use is the live button.
        Tap(Find<WildCardProgressUI>()._cardButton!.Transform);
        Play(1.5);
        var use = Find<WildCardUseView>();
        Assert.True(use.GameObject.ActiveSelf);
        var useButton = RectTransformUtility.GetScreenRect(use._useButton!.RectTransform!).Center;
        // A tap goes to whatever lies on top, so the topmost object at the button's centre must be
        // the button or something inside it.
        Assert.True(EventSystem.Current.RaycastTop(useButton).GameObject?.Transform.IsChildOf(use._useButton.Transform) == true, "the Use button is covered");
        Tap(use._useButton.Transform);
        Play(1.5);
        var picker = Find<WildCardView>();
        Assert.True(picker.GameObject.ActiveSelf);
        // The picker is closed without choosing, which keeps the wild card for the album screen.
        Tap(picker._closeButton!.Transform);
        Play(1.5);
        Assert.False(picker.GameObject.ActiveSelf);

        // The wild card on the missing card, from the album screen.
        Tap(list.GetAlbumThumbView("HarbourAlbum")!.Transform);
        Play(2);
        var album = Find<AlbumView>();
        var slot = album._activeAlbumCards.Single(s => s._albumCardData!.cardId == Missing);
        Tap(slot.Transform);
        // Tapping the empty slot brings up its wild-card button, which offers the use tapped next.
        Assert.True(slot._wildCardButton!.GameObject.ActiveSelf);
        Tap(slot._wildCardUseButton!.Transform);
        Play(1.5);
        var reveal = Find<WildCardRevelView>();
        Assert.True(reveal.GameObject.ActiveSelf);
        Tap(reveal._claimButton!.Transform);
        Play(3);
        Assert.True(Find<CollectionManager>().GetAlbumPlayerData("HarbourAlbum").isCompleted);
        // Eight owned cards and the wild card make nine.
        Assert.Equal("9/9", list.GetAlbumThumbView("HarbourAlbum")!._albumStatusText!.Text);

        // The complete album stamps and pays: coins, gems and energy fly to their counters.
        Tap(list.GetAlbumThumbView("HarbourAlbum")!.Transform);
        Play(3);
        var popup = Find<SetCompleteView>();
        Assert.True(popup.GameObject.ActiveSelf);
        Tap(popup._claimButton!.Transform);
        Play(3);
        var rewards = Find<CollectionManager>().GetCollectionAlbums()[0].albumRewards.ToDictionary(r => r.rewardId.stringId, r => r.quantity);
        // The 300 paid for the pack is still missing from the coins, so the album's reward is the
        // only other change. Gems and energy were not spent and grow by their rewards alone.
        Assert.Equal(coins - 300 + rewards["Coin"], ledger.GetRewardValue("Coin"));
        Assert.Equal(gems + rewards["Gem"], ledger.GetRewardValue("Gem"));
        Assert.Equal(energy + rewards["Energy"], ledger.GetRewardValue("Energy"));
        // What is in memory equals what is stored, so the restart below has the whole state to
        // load.
        Assert.Equal(Find<CollectionManager>().GetData(), CollectionScene.StoredRecord());
        // Looks only at errors that mention the collection or a pack; others do not fail this
        // test.
        Assert.DoesNotContain(Logs.Errors, e => e.Contains("Collection", StringComparison.Ordinal) || e.Contains("Pack", StringComparison.Ordinal));

        // After a restart the thumbnail shows complete and opening the album shows no reward popup.
        StartGame();
        Find<CollectionView>().ShowView();
        Play(2);
        var thumb = Find<CollectionView>().GetAlbumThumbView("HarbourAlbum")!;
        Assert.True(thumb._completeText!.ActiveSelf);
        thumb.OnViewClick();
        Play(3);
        // The reward was already claimed, so the album opens with its complete mark and does not
        // offer it twice.
        Assert.False(Find<SetCompleteView>().GameObject.ActiveSelf);
        Assert.True(Find<AlbumView>()._albumCompleteView!.ActiveSelf);
    }
}
