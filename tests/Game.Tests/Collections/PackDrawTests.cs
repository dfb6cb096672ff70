/*
 * Checks which cards a pack gives, using both the authored packs and small packs made for one
 * case. Pack builds such a pack, Draw adds it to the scene's pack list and draws from it by id,
 * and StarsOf looks up the tier of a drawn card. The random source is seeded before the draws
 * whose outcome depends on chance, so a failure can be repeated with the same seed.
 */
using Kestrel.Collections;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Collections;

/// <summary>The pack draw: guaranteed cards first, no card twice, and an end even when the open albums run short.</summary>
public class PackDrawTests : CoreServicesTest
{
    /// <summary>
    /// The areas decide which albums are open: "A1" opens the first, "A1 A2" the first two.
    /// </summary>
    private CollectionScene Scene(string areas = "A1 A2") => CollectionScene.Build(Library, areas).Load();

    /// <summary>
    /// Weights are given by tier from one star up, so [0, 0, 10] allows only 3-star cards; each
    /// value in fixedStars adds one guaranteed card of that tier.
    /// </summary>
    private static PackDataSO Pack(int cards, int[] weights, params int[] fixedStars)
    {
        var pack = new PackDataSO { noOfCardsInPack = cards };
        pack.packId.stringId = "TestPack";
        for (int i = 0; i < weights.Length; i++) pack.starProbabilities.Add(new StarProbability { star = i + 1, probability = weights[i] });
        foreach (var star in fixedStars) pack.baseFixCard.Add(new StarFixCard { _starCount = star });
        return pack;
    }

    /// <summary>
    /// Packs from Pack share the id "TestPack", so a loop that draws repeatedly clears the list
    /// after each draw to keep a single pack under that id.
    /// </summary>
    private static List<Card> Draw(CollectionScene scene, PackDataSO pack)
    {
        scene.Packs.allPackDataSO.packDataSOs.Add(pack);
        return scene.Packs.GetCardIds(pack.packId.stringId);
    }

    private int StarsOf(CollectionScene scene, Card card) => scene.Collection.GetCardData(card.albumId, card.cardId)!.stars;

    [Theory]
    [InlineData("BronzePack", 3)]
    [InlineData("SilverPack", 4)]
    [InlineData("GoldPack", 5)]
    public void An_authored_pack_holds_its_size_of_different_cards_of_the_open_albums_guaranteed_card_first(string packId, int size)
    {
        var scene = Scene();
        for (int seed = 0; seed < 50; seed++)
        {
            RandomSource.InitState(seed);
            var cards = scene.Packs.GetCardIds(packId);
            Assert.Equal(size, cards.Distinct().Count());
            Assert.All(cards, c => Assert.Contains(c.albumId, new[] { "HarbourAlbum", "OrchardAlbum" }));
            // The guaranteed card comes first, so its tier is checked at index 0.
            if (packId == "SilverPack") Assert.Equal(2, StarsOf(scene, cards[0]));
            if (packId == "GoldPack") Assert.Equal(3, StarsOf(scene, cards[0]));
        }
    }

    [Fact]
    public void Two_guaranteed_cards_of_one_tier_are_never_the_same_card_and_a_full_pack_of_them_draws_nothing_else()
    {
        var scene = Scene("A1");
        for (int seed = 0; seed < 30; seed++)
        {
            RandomSource.InitState(seed);
            var cards = Draw(scene, Pack(2, [0, 0, 10], 3, 3));
            // The album has only two 3-star cards and both guaranteed places ask for that tier, so
            // a repeat would leave one distinct card.
            Assert.Equal(2, cards.Distinct().Count());
            Assert.All(cards, c => Assert.Equal(3, StarsOf(scene, c)));
            scene.Packs.allPackDataSO.packDataSOs.Clear();
        }
    }

    [Fact]
    public void A_pack_bigger_than_the_open_cards_of_its_tiers_ends_short_once_in_the_log()
    {
        var scene = Scene("A1");
        RandomSource.InitState(3);

        var cards = Draw(scene, Pack(5, [0, 0, 10]));

        // The first album holds two 3-star cards; the draw gives both and stops.
        Assert.Equal(2, cards.Distinct().Count());
        Assert.Single(Logs.Entries, e => e.Message.Contains("ends short", StringComparison.Ordinal));
        // A second short draw of the same pack id must not add another log entry.
        Draw(scene, Pack(5, [0, 0, 10]));
        Assert.Single(Logs.Entries, e => e.Message.Contains("ends short", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tier_with_no_card_left_gives_its_draws_to_the_other_tiers()
    {
        var scene = Scene("A1");
        for (int seed = 0; seed < 30; seed++)
        {
            RandomSource.InitState(seed);
            // Nine cards in the album, of which only two are 3-star: the 3-star weight cannot fill the pack alone.
            var cards = Draw(scene, Pack(9, [1, 1, 1000]));
            // The 3-star tier has 1000 of 1002 parts of the weight but runs out after two cards,
            // so the other seven must come from the lower tiers.
            Assert.Equal(9, cards.Distinct().Count());
            scene.Packs.allPackDataSO.packDataSOs.Clear();
        }
    }

    [Fact]
    public void With_no_open_album_a_pack_holds_no_card()
    {
        var scene = Scene("");

        Assert.Empty(scene.Packs.GetCardIds("GoldPack"));
    }

    [Fact]
    public void While_the_player_owns_cards_of_a_tier_about_half_its_draws_are_repeats()
    {
        var scene = Scene("A1");
        // Dolphin is one of the album's two 3-star cards, so the owned list of that tier holds
        // just this card.
        scene.Collection.UnlockCard("HarbourAlbum", "Dolphin");
        RandomSource.InitState(5);

        int repeats = Enumerable.Range(0, 2000).Count(_ => scene.Packs.GetRandomCardByStarCount(3)!.Value.cardId == "Dolphin");

        // Half from the owned list, and a half of the other half from all cards of the tier.
        Assert.InRange(repeats, 1350, 1650);
    }
}
