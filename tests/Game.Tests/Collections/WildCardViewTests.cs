/*
 * Runs the wild-card screens in the loaded game scene, from the stored points to the texts on
 * screen. Load prepares the scene and writes the player's counts straight into the record; the
 * tests then open views, call their click handlers and let time pass with Play. Results are read
 * from the record and from the labels, and two of the tests also compare the record with what was
 * stored.
 */
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Collections;

/// <summary>The wild-card bar's passes on the album list, the picker's limits and a single card bought from the album screen.</summary>
public class WildCardViewTests : CoreServicesTest
{
    private const string Harbour = "HarbourAlbum";

    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>
    /// Looked up anew on each use, since every test loads its own scene.
    /// </summary>
    private static CollectionManager Collection => Find<CollectionManager>();

    /// <summary>
    /// The areas are stored before the scene loads and the managers start, and the counts are set
    /// last, so that starting the managers cannot overwrite them.
    /// </summary>
    private static void Load(int wildCards = 0, int points = 0, int pending = 0)
    {
        CollectionScene.StoreAreas("A1 A2");
        LoadGameSceneWithoutStart();
        Find<MainDataManager>().Init();
        Find<DataManager>().Init();
        var record = Collection.PlayerData;
        record.wildCardCount = wildCards;
        record.wildCardPoints = points;
        record.remainWildCardPointsToAdd = pending;
    }

    /// <summary>
    /// Collects the terms of active and inactive toasts alike, so one that has already faded out is
    /// still found. A toast without a label gives an empty string.
    /// </summary>
    private static List<string> Toasts()
        => SceneManager.GetActiveScene().GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<CommonToastMessageAnimation>(true))
            .Select(t => t.messageText?.Term ?? "").ToList();

    [Theory]
    [InlineData(9, 3, 1, 2)]
    [InlineData(10, 4, 1, 4)]
    [InlineData(2, 25, 2, 7)]
    [InlineData(10, 0, 0, 10)]
    public void Pending_points_fill_the_bar_pass_by_pass_each_full_bar_a_wild_card_announced_once(int points, int pending, int won, int left)
    {
        // With 2 points and 25 pending, 8 fill the bar for the first wild card, 10 more make the
        // second and 7 stay. With 10 points and none pending, the full bar stays at 10 and wins
        // nothing.
        Load(points: points, pending: pending);
        var list = Find<CollectionView>();
        list.ShowView();
        Play(6);

        var record = Collection.PlayerData;
        Assert.Equal((won, left, 0), (record.wildCardCount, record.wildCardPoints, record.remainWildCardPointsToAdd));
        var bar = list._wildCardProgressUI!;
        Assert.Equal($"{left}/10", bar._progressText!.Text);
        var popup = Find<WildCardWonView>();
        Assert.Equal(won > 0, popup.GameObject.ActiveSelf);
        if (won == 0) return;
        // Two wild cards won in two passes are announced together as "+2".
        Assert.Equal("+" + won, popup._addedWildCardCountText!.Text);
        popup.OnCollectCard();
        Play(1);
        // The counter beside the bar is checked after the popup is collected.
        Assert.Equal(won.ToString(), bar._wildCardCountText!.Text);
        Assert.Equal(Collection.GetData(), CollectionScene.StoredRecord());
    }

    [Fact]
    public void The_picker_takes_no_more_cards_than_wild_cards_and_using_them_gives_each_card_for_one_wild_card()
    {
        Load(wildCards: 2);
        var list = Find<CollectionView>();
        list.ShowView();
        Play(1.5);
        var picker = Find<WildCardView>();
        picker.ShowView();
        Play(1);
        // The two open albums are offered, the locked third is not; all their cards are missing.
        Assert.Equal(["HarbourAlbum", "OrchardAlbum"], picker._wildCardAlbumViews.Select(v => v._collectionAlbumData!.albumId));
        var cards = picker._wildCardAlbumViews[0]._wildCardAlbumCards;
        Assert.Equal(9, cards.Count);

        // With no card selected, the locked button only answers with a toast.
        picker.OnLockedUseButtonClick();
        Assert.Contains(WildCardView.SelectCardTerm, Toasts());
        cards[0].OnClick();
        cards[1].OnClick();
        // Two selections have used up both wild cards, so the third is refused and stays
        // unselected.
        cards[2].OnClick();
        Assert.Contains(WildCardAlbumCard.NotEnoughTerm, Toasts());
        Assert.False(cards[2].isSelected);
        // A second click on a selected card gives its wild card back, which makes room for the
        // third card.
        cards[1].OnClick();
        cards[2].OnClick();
        Assert.Equal(0, picker.wildCardCount);
        Assert.True(picker._useButton!.ActiveSelf);

        picker.OnUseButtonClick();
        Play(4);
        var record = Collection.GetAlbumPlayerData(Harbour);
        var data = Collection.GetCollectionAlbums()[0].albumCards;
        // Only the cards at 0 and 2 are unlocked, in that order; the deselected one stays missing.
        Assert.Equal(new[] { data[0].cardId, data[2].cardId }, record.unLockedCards);
        Assert.Equal(0, Collection.PlayerData.wildCardCount);
        Assert.Equal("0", list._wildCardProgressUI!._wildCardCountText!.Text);
        Assert.Equal("2/9", list.GetAlbumThumbView(Harbour)!._albumStatusText!.Text);
        Assert.Equal(Collection.GetData(), CollectionScene.StoredRecord());
    }

    [Fact]
    public void A_missing_card_bought_from_the_album_screen_flies_to_its_album_and_costs_one_wild_card()
    {
        Load(wildCards: 1);
        var list = Find<CollectionView>();
        list.ShowView();
        Play(1.5);
        list.GetAlbumThumbView(Harbour)!.OnViewClick();
        Play(1.5);
        // No card has been unlocked, so this slot stands for a missing card and offers the
        // wild-card button.
        var slot = Find<AlbumView>()._activeAlbumCards[4];
        slot.OnClick();
        Assert.True(slot._wildCardButton!.GameObject.ActiveSelf);
        slot.OnWildCardButtonClick();
        Play(1);
        var reveal = Find<WildCardRevelView>();
        Assert.True(reveal.GameObject.ActiveSelf);
        reveal.OnBack();
        reveal.OnClaimClick();
        Play(3);

        Assert.False(reveal.GameObject.ActiveSelf);
        Assert.Equal(0, Collection.PlayerData.wildCardCount);
        Assert.True(Collection.PlayerData.IsCardUnLock(Harbour, slot._albumCardData!.cardId));
        // The album list behind must be refreshed too, not just the record.
        Assert.Equal("1/9", list.GetAlbumThumbView(Harbour)!._albumStatusText!.Text);
        // Input is back once the flight is over.
        Assert.True(EventSystem.Current.Enabled);
    }
}
