/*
 * Checks the authored album and pack files in three ways: the values they hold, the faults the
 * loader must refuse, and the balance of the draw. The fault tests edit the file's text in memory
 * and parse the result, so the authored files stay as they are. The balance test plays seeded runs
 * on one shared scene until the first album completes, then checks the averages.
 */
using Kestrel.Collections;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Collections;

/// <summary>The authored albums and packs: what the loader refuses, and how many packs finish the first album.</summary>
public class CollectionContentTests : CoreServicesTest
{
    /// <summary>
    /// Serves both to read the authored text and as the file name the loader must repeat in its
    /// error.
    /// </summary>
    private static string AlbumsFile => Path.Combine(DataAssetLoader.ContentFolder, CollectionContent.AlbumsAsset + ".json");
    private static string PacksFile => Path.Combine(DataAssetLoader.ContentFolder, CollectionContent.PacksAsset + ".json");

    [Fact]
    public void The_authored_collection_has_three_albums_of_nine_cards_with_every_tier_and_the_three_packs()
    {
        var albums = CollectionContent.LoadAlbums();
        // Packs are loaded against the albums because a pack is valid only if the first album can
        // fill it.
        var packs = CollectionContent.LoadPacks(albums);

        Assert.Equal(10, albums.wildCardPointCost);
        Assert.Equal("A2", albums.unlockAtAreaID.stringId);
        Assert.InRange(albums.conversationDataSO!.dialogDatas.Count, 3, 4);
        Assert.Equal(["A1", "A2", "A3"], albums.collectionAlbumsList.Select(a => ((AreaAlbumUnlockCondition)a.unlockCondition!).areaId.stringId));
        foreach (var album in albums.collectionAlbumsList)
        {
            // An album is named after the area it opens with.
            var area = ((AreaAlbumUnlockCondition)album.unlockCondition!).areaId.stringId;
            // Dropping the first letter of the id leaves the number: "A2" gives "Area : 2".
            Assert.Equal("Area : " + area[1..], album.albumName);
            Assert.Equal([1, 1, 1, 1, 2, 2, 2, 3, 3], album.albumCards.Select(c => c.stars));
            Assert.All(album.albumCards, c => Assert.Equal(c.stars == 3 ? AlbumCardType.GoldCard : AlbumCardType.SilverCard, c.cardType));
            // Repeat points equal the stars for one and two stars, but a three-star card gives 4.
            Assert.All(album.albumCards, c => Assert.Equal(c.stars == 3 ? 4 : c.stars, c.repeatPoints));
            Assert.DoesNotContain(album.albumRewards, r => r.rewardId.stringId.EndsWith("Pack", StringComparison.Ordinal));
        }
        Assert.Equal("SilverPack", packs.tutorialPackId.stringId);
        // A pack without a fixed card yields 0 here, as Bronze does. A pack with two fixed cards
        // would make SingleOrDefault throw.
        Assert.Equal([("BronzePack", 3, 0), ("SilverPack", 4, 2), ("GoldPack", 5, 3)],
            packs.packDataSOs.Select(p => (p.packId.stringId, p.noOfCardsInPack, p.baseFixCard.Select(f => f.Star).SingleOrDefault())));
        var prices = CollectionContent.LoadPrices()._collectionPackPurchaseDatas;
        Assert.Equal([("BronzePack", "Coin", 300), ("SilverPack", "Gem", 30), ("GoldPack", "Gem", 80)],
            prices.Select(p => (p.packId.stringId, p.purchaseCost.rewardId.stringId, p.purchaseCost.quantity)));
    }

    /// <summary>
    /// Each row breaks one value. The strings that span two lines match only while the file keeps
    /// this indentation and plain line feeds.
    /// </summary>
    [Theory]
    [InlineData("\"wildCardPointCost\": 10", "\"wildCardPointCost\": 0", "$.wildCardPointCost")]
    [InlineData("\"unlockAtAreaID\": {\n    \"stringId\": \"A2\"", "\"unlockAtAreaID\": {\n    \"stringId\": \"Two\"", "$.unlockAtAreaID")]
    [InlineData("\"cardId\": \"Fish\"", "\"cardId\": \"Shell\"", "$.collectionAlbumsList[0].albumCards[1].cardId")]
    [InlineData("\"type\": \"AreaAlbumUnlockCondition\"", "\"type\": \"LevelCondition\"", "$.collectionAlbumsList[0].unlockCondition.type")]
    public void The_loader_reports_an_album_fault_with_the_file_and_path(string authored, string broken, string path)
    {
        var text = File.ReadAllText(AlbumsFile);
        // Guards the edit below: if the authored text has changed, this fails with a clear message
        // before ReplaceFirst slices at -1.
        Assert.Contains(authored, text);
        var e = Assert.Throws<InvalidDataException>(() => CollectionContent.ParseAlbums(ReplaceFirst(text, authored, broken), AlbumsFile));
        Assert.Contains(AlbumsFile, e.Message);
        Assert.Contains(path, e.Message);
    }

    /// <summary>
    /// The first row asks twelve cards of an album with nine. The second changes the first
    /// three-star entry, which is the third probability of the first pack, hence index 2.
    /// </summary>
    [Theory]
    [InlineData("\"noOfCardsInPack\": 3", "\"noOfCardsInPack\": 12", "$.packDataSOs[0]: album \"HarbourAlbum\" has 9 different cards")]
    [InlineData("\"star\": 3,", "\"star\": 4,", "$.packDataSOs[0].starProbabilities[2]: album \"HarbourAlbum\" has no 4-star card")]
    [InlineData("\"_starCount\": 3", "\"_starCount\": 5", "$.packDataSOs[2].baseFixCard: album \"HarbourAlbum\" has 0 5-star cards")]
    [InlineData("\"tutorialPackId\": {\n    \"stringId\": \"SilverPack\"", "\"tutorialPackId\": {\n    \"stringId\": \"TinPack\"", "$.tutorialPackId")]
    public void The_loader_reports_a_pack_the_first_album_cannot_fill_with_the_file_and_path(string authored, string broken, string expected)
    {
        // The albums are loaded unbroken, so the exception can come only from the edited pack
        // text.
        var albums = CollectionContent.LoadAlbums();
        var text = File.ReadAllText(PacksFile);
        Assert.Contains(authored, text);
        var e = Assert.Throws<InvalidDataException>(() => CollectionContent.ParsePacks(ReplaceFirst(text, authored, broken), PacksFile, albums));
        Assert.Contains(PacksFile, e.Message);
        Assert.Contains(expected, e.Message);
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        // Only the first match is changed, and the expected paths depend on that. Text that is
        // absent gives -1 and the slice throws.
        int at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }

    /// <summary>
    /// With albums 1 and 2 open, the tutorial's Silver pack and then Bronze packs, duplicates turned into
    /// wild cards and every wild card spent on album 1: the packs it takes to finish album 1.
    /// </summary>
    private static int PacksToFinishTheFirstAlbum(CollectionScene scene, int seed, out int wildCards)
    {
        var collection = scene.Collection;
        // Runs share one scene, so each must start from a default record; otherwise the album
        // would still be complete from the run before.
        collection.GenerateDefaultData();
        RandomSource.InitState(seed);
        var first = collection.GetCollectionAlbums()[0];
        wildCards = 0;
        // The limit keeps a run that cannot finish from looping for ever. Such a run returns
        // int.MaxValue, which pushes the mean of 200 runs far beyond 14 and fails the test.
        for (int packs = 1; packs <= 200; packs++)
        {
            collection.UnlockCards(scene.Packs.GetCardIds(packs == 1 ? "SilverPack" : "BronzePack"));
            // A full bar is turned into a wild card before more waiting points are moved in. The
            // loop ends once the bar is not full and no points are left to move.
            while (collection.ConvertFullBarToWildCard() || collection.MoveRemainPointsToBar() > 0)
            {
            }
            foreach (var card in first.albumCards)
            {
                if (collection.PlayerData.wildCardCount == 0) break;
                // Owned cards are skipped so that a wild card is spent only on a missing one.
                if (collection.PlayerData.IsCardUnLock(first.albumId, card.cardId)) continue;
                collection.SpendWildCardOnCard(first.albumId, card.cardId, refreshThumbnail: false);
                wildCards++;
            }
            // Checked after the wild cards are spent, so an album they finish counts with the
            // current pack.
            if (collection.GetAlbumPlayerData(first.albumId).isCompleted) return packs;
        }
        return int.MaxValue;
    }

    [Fact]
    public void Seeded_packs_finish_the_first_album_in_ten_to_fourteen_packs_on_average()
    {
        var scene = CollectionScene.Build(Library, "A1 A2").Load();
        // ToList plays the 200 runs once; without it each average and count below would play them
        // again.
        var runs = Enumerable.Range(1, 200).Select(seed => (packs: PacksToFinishTheFirstAlbum(scene, seed, out var wild), wild)).ToList();

        double mean = runs.Average(r => r.packs);
        Assert.InRange(mean, 10, 14);
        // No unlucky player waits for ever: the wild cards see to the last missing cards.
        Assert.True(runs.Count(r => r.packs <= 25) >= 0.95 * runs.Count, $"by 25 packs: {runs.Count(r => r.packs <= 25)} of {runs.Count}; mean {mean:0.0}");
        Assert.InRange(runs.Average(r => r.wild), 2, 5);
    }
}
