/*
 * Drives the card album screens through the real game scene without starting the game. Load stores
 * the player's areas and initialises the data managers, Own unlocks cards directly in the
 * collection, and OpenList brings up the list from which the tests click on. Play advances game
 * time so that views and animations can settle between a click and its check. Views and managers
 * are looked up in the scene's library, so the tests and the screens work on the same objects.
 */
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Collections;

/// <summary>The album list, an album and the reward claim, in the game scene the game builds, for a player at area 2.</summary>
public class AlbumScreenTests : CoreServicesTest
{
    private const string Harbour = "HarbourAlbum";

    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    private static CollectionManager Collection => Find<CollectionManager>();

    /// <summary>
    /// The order matters: the areas are stored first, so that the scene and the managers
    /// initialised after it find a player at area 2.
    /// </summary>
    private static void Load()
    {
        CollectionScene.StoreAreas("A1 A2");
        LoadGameSceneWithoutStart();
        Find<MainDataManager>().Init();
        Find<DataManager>().Init();
    }

    /// <summary>
    /// Unlocks the first cards of the first album, which must be the harbour album because the ids
    /// are used under its name. Nine cards complete it.
    /// </summary>
    private static void Own(int count)
    {
        var album = Collection.GetCollectionAlbums()[0];
        for (int i = 0; i < count; i++) Collection.UnlockCard(Harbour, album.albumCards[i].cardId);
    }

    /// <summary>
    /// Collects the text terms, not the translated texts, of the toasts in the scene. Inactive ones
    /// are included, so a toast is found even after it has been hidden.
    /// </summary>
    private static List<string> Toasts()
        => SceneManager.GetActiveScene().GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<CommonToastMessageAnimation>(true))
            .Select(t => t.messageText?.Term ?? "").ToList();

    private CollectionView OpenList()
    {
        var list = Find<CollectionView>();
        list.ShowView();
        Play(1.5);
        return list;
    }

    /// <summary>
    /// Four of nine cards show the bar, a full album shows the claim button, and a claimed one
    /// shows the completed text. An empty status skips the text check.
    /// </summary>
    [Theory]
    [InlineData(4, false, "4/9", true, false, false)]
    [InlineData(9, false, "", false, true, false)]
    [InlineData(9, true, "", false, false, true)]
    public void A_thumbnail_shows_the_owned_cards_or_its_claim_or_its_completion(int owned, bool claimed, string status, bool bar, bool claim, bool complete)
    {
        Load();
        Own(owned);
        // Claimed before the list opens, so the thumbnail has to take its state from the stored
        // data.
        if (claimed) Collection.ClaimReward(Harbour);
        var thumb = OpenList().GetAlbumThumbView(Harbour)!;

        Assert.True(thumb.isUnlocked);
        if (status.Length > 0) Assert.Equal(status, thumb._albumStatusText!.Text);
        Assert.Equal((bar, claim, complete), (thumb._barObject!.ActiveSelf, thumb._claimButton!.ActiveSelf, thumb._completeText!.ActiveSelf));
        if (bar) Assert.Equal(4f / 9f, thumb._perfectFill!.fill, 3);
        // Three albums of nine cards make the totals 3 and 27. A full album counts as unlocked
        // whether or not its reward has been claimed.
        Assert.Equal($"{(owned == 9 ? 1 : 0)}/3", Find<CollectionView>()._unlockedAlbumsText!.Text);
        Assert.Equal($"{owned}/27", Find<CollectionView>()._unlockedCardText!.Text);
    }

    [Fact]
    public void A_locked_album_shakes_its_lock_and_says_which_area_opens_it_and_a_missing_card_without_wild_cards_says_to_play_on()
    {
        Load();
        var list = OpenList();
        var lodge = list.GetAlbumThumbView("LodgeAlbum")!;
        Assert.False(lodge.isUnlocked);
        Assert.True(lodge._lockedObject!.ActiveSelf);

        lodge.OnViewClick();
        // A tenth of a second catches the lock in mid-shake; the further second below lets it come
        // back to rest at 0.
        Play(0.1);
        Assert.Contains(AreaAlbumUnlockCondition.LockedToast, Toasts());
        Assert.NotEqual(0f, lodge._lockedObjectIconTransform!.LocalRotation);
        Play(1);
        Assert.Equal(0f, lodge._lockedObjectIconTransform.LocalRotation, 3);

        list.GetAlbumThumbView(Harbour)!.OnViewClick();
        Play(1);
        var album = Find<AlbumView>();
        Assert.True(album.GameObject.ActiveSelf);
        // No card has been unlocked in this test, so the first one is missing and the player has
        // no wild card to fill it.
        album._activeAlbumCards[0].OnClick();
        Assert.Contains(AlbumCardsView.NoWildCardTerm, Toasts());
    }

    [Fact]
    public void A_complete_album_stamps_opens_its_reward_popup_pays_once_and_later_shows_complete_without_it()
    {
        Load();
        var ledger = Find<DataManager>();
        // Taken before the claim, since the test compares balances with the reward added and not
        // with fixed numbers.
        int coins = ledger.GetRewardValue("Coin"), gems = ledger.GetRewardValue("Gem");
        Own(9);
        OpenList().GetAlbumThumbView(Harbour)!.OnViewClick();
        Play(2);
        var album = Find<AlbumView>();
        var popup = Find<SetCompleteView>();
        Assert.True(album._albumCompleteView!.ActiveSelf);
        Assert.False(album._albumRewardsView!.ActiveSelf);
        Assert.True(popup.GameObject.ActiveSelf);
        // The new cards have been seen.
        Assert.Equal(0, Collection.GetUnVisitedCardCount(Harbour));

        // Going back must not close the popup while the reward is unclaimed.
        popup.OnBack();
        Assert.True(popup.GameObject.ActiveSelf);
        // Two clicks with no time between them: the balances below must grow by one reward, not
        // two.
        popup.OnClick();
        popup.OnClick();
        Play(2);
        var rewards = Collection.GetCollectionAlbums()[0].albumRewards;
        Assert.Equal(coins + rewards.Single(r => r.rewardId.stringId == "Coin").quantity, ledger.GetRewardValue("Coin"));
        Assert.Equal(gems + rewards.Single(r => r.rewardId.stringId == "Gem").quantity, ledger.GetRewardValue("Gem"));
        Assert.True(Collection.GetAlbumPlayerData(Harbour).isRewardGiven);
        Assert.True(Find<CollectionView>().GetAlbumThumbView(Harbour)!._completeText!.ActiveSelf);

        // With the reward marked as given, opening the album again shows it complete but must
        // leave the popup closed.
        album.HideView();
        Play(1);
        Find<CollectionView>().GetAlbumThumbView(Harbour)!.OnViewClick();
        Play(3);
        Assert.True(album._albumCompleteView.ActiveSelf);
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
