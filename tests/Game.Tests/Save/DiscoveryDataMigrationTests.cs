/*
 * Checks how older discovery lists, keyed by category, become bit flags in the book's record.
 * Start builds a scene around a small book, and Migrate then takes the older JSON and that book
 * and returns the new record as JSON. An item's place in its category decides its bit in dI for
 * discovered and in cI for claimed. Entries that cannot be placed are counted through the log
 * messages they leave.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Save;

/// <summary>The older save's discovery lists laid onto the book's record: what is placed, what is skipped and said.</summary>
public class DiscoveryDataMigrationTests : GameTest
{
    private DiscoveryHandler _book = null!;

    /// <summary>A small book: a three-item chain and a category too long for the record's 32 flags.</summary>
    private void Start()
    {
        // The order of entries matters, because the first item of a category takes bit 0, the
        // second bit 1 and so on.
        static DiscoveryItemDataSO Entry(string id) => new() { itemId = new(id), rewardData = new RewardData("Coin", 5) };
        var book = new DiscoveryDataSO
        {
            discoveryCategoryDataSOs =
            [
                new DiscoveryCategoryDataSO { categoryId = new("Sea Food"), discoveryItemDataSOs = [Entry("1_SeaFood"), Entry("2_SeaFood"), Entry("3_SeaFood")] },
                new DiscoveryCategoryDataSO { categoryId = new("Long"), discoveryItemDataSOs = Enumerable.Range(1, 34).Select(i => Entry(i + "_Long")).ToArray() },
            ],
        };
        // The callback runs while the scene is being built, so the book has its content before the
        // managers are initialised.
        GameScene.Started(managers =>
        {
            _book = GameScene.Add<DiscoveryHandler>(managers, "DiscoveryHandler");
            _book.discoveryDataSOs = [book];
        });
    }

    /// <summary>
    /// Indexing throws when the category is absent, so the migrated record must contain each
    /// category asked for here.
    /// </summary>
    private static DiscoveryCategoryPlayerData Category(string json, string id)
        => Kestrel.Utils.LibraryJsonSerializationService.service.Deserialize<DiscoveryPlayerData>(json)!.discoveryCategoryPlayerDatas[id];

    /// <summary>
    /// State 2 sets the discovered flag, 3 sets both flags, and 0 and 1 set neither. In the first
    /// row item 1 has state 3 and item 3 state 2, giving discovered 1 + 4 = 5 and claimed 1. An
    /// unknown item or category counts as skipped, as do items 33 and 34 of the long category,
    /// which lie past the 32 flags.
    /// </summary>
    public static TheoryData<string, int, int, int> Lists => new()
    {
        // the older lists, then the chain's discovered and claimed flags and the number of entries skipped
        { """{"Sea Food":[{"itemId":"1_SeaFood","itemState":3},{"itemId":"3_SeaFood","itemState":2}]}""", 5, 1, 0 },
        { """{"Sea Food":[{"itemId":"1_SeaFood","itemState":1},{"itemId":"2_SeaFood","itemState":0}]}""", 0, 0, 0 },
        { """{"Sea Food":[{"itemId":"1_Kitchen","itemState":2},{"itemId":"2_SeaFood","itemState":3}]}""", 2, 2, 1 },
        { """{"Food":[{"itemId":"1_SeaFood","itemState":2}],"Sea Food":[{"itemId":"2_SeaFood","itemState":2}]}""", 2, 0, 1 },
        { """{"Long":[{"itemId":"33_Long","itemState":2},{"itemId":"34_Long","itemState":2},{"itemId":"32_Long","itemState":3}]}""", 0, 0, 2 },
        { """{"Sea Food":null,"Long":[]}""", 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_older_lists_set_the_flags_they_can_place_and_say_what_they_skip(string legacy, int discovered, int claimed, int skipped)
    {
        Start();
        // Starting the scene may log too, so only entries after this point are searched.
        int before = Logs.Entries.Count;

        var json = DiscoveryDataMigration.Migrate(legacy, _book);

        var chain = Category(json, "Sea Food");
        Assert.Equal((discovered, claimed), (chain.dI, chain.cI));
        Assert.Equal(skipped, Logs.Entries.Skip(before).Count(e => e.Message.Contains("is skipped", StringComparison.Ordinal)));
        Assert.DoesNotContain("\"Food\"", json, StringComparison.Ordinal);
    }

    [Fact]
    public void The_last_place_of_the_record_is_kept_and_written_as_its_sign_bit()
    {
        Start();
        var json = DiscoveryDataMigration.Migrate("""{"Long":[{"itemId":"32_Long","itemState":3}]}""", _book);
        // Item 32 takes bit 31, and 1 shifted left by 31 is int.MinValue.
        Assert.Equal((int.MinValue, int.MinValue), (Category(json, "Long").dI, Category(json, "Long").cI));
    }

    [Fact]
    public void What_the_record_holds_already_is_kept_and_the_older_states_are_added()
    {
        Start();
        // Index 1 is 2_SeaFood, which is recorded as discovered and claimed before the migration.
        _book.SetData(1, "Sea Food", ItemState.Unlocked);

        var json = DiscoveryDataMigration.Migrate("""{"Sea Food":[{"itemId":"3_SeaFood","itemState":2},{"itemId":"2_SeaFood","itemState":2}]}""", _book);
        _book.SetData(json);

        // The older list knows 2_SeaFood only as discovered, yet its claim stays, so cI is 2.
        // Adding 3_SeaFood gives dI 2 + 4 = 6, with its reward still to claim.
        Assert.Equal((6, 2), (_book.GetDiscoveryCategoryPlayerData("Sea Food").dI, _book.GetDiscoveryCategoryPlayerData("Sea Food").cI));
        Assert.False(_book.IsItemRewardUnclaimed("2_SeaFood"));
        Assert.True(_book.IsItemRewardUnclaimed("3_SeaFood"));
    }

    [Fact]
    public void A_text_that_is_no_discovery_list_is_refused()
    {
        Start();
        // Only the refusal matters here, so any exception type passes.
        Assert.ThrowsAny<Exception>(() => DiscoveryDataMigration.Migrate("[1,2]", _book));
    }
}
