/*
 * Holds the analytics record serializer to the output of the general JSON service. Records()
 * supplies ordinary, null and awkward values; each is written by both services and the texts must
 * be identical, and containers are also read back through both. A separate test checks that a
 * negative number is written the same under a culture with another minus sign.
 */
using CorbelFramework;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.AnalyticsCore;

public class AnalyticsRecordTextTests
{
    /// <summary>
    /// Adds a field the base class lacks, so the text must follow the runtime type of the record,
    /// not only the known counts.
    /// </summary>
    private class MoreData : AnalyticsPlayerData
    {
        public int extra = 3;
    }

    private class NamedId : ComponentId
    {
        public string label = "x";
    }

    /// <summary>
    /// The indexed initializers change entries the constructor has already made from the ids; they
    /// do not replace the array. The extreme quantities check the longest numbers, sign included.
    /// </summary>
    public static TheoryData<string, object?> Records() => new()
    {
        { "the three currencies", new CurrencyDataContainer("Energy", "Coin", "Gem") { currency = { [0] = { quantity = 12 }, [2] = { quantity = -4 } } } },
        { "no entries", new CurrencyDataContainer() },
        { "a missing list", new CurrencyDataContainer { currency = null! } },
        { "a missing entry and a missing id", new CurrencyDataContainer { currency = [null!, new CurrencyData { currency = null!, quantity = int.MinValue }] } },
        { "an id without a text", new CurrencyDataContainer { currency = [new CurrencyData { currency = new ComponentId(null!), quantity = int.MaxValue }] } },
        { "an id with a quote", new CurrencyDataContainer("Quote\"d", "") },
        { "an id with a backslash", new CurrencyDataContainer("back\\slash") },
        { "an id with a tab", new CurrencyDataContainer("tab\there") },
        { "ids beyond ASCII", new CurrencyDataContainer("caf\u00e9", "line\u2028break", "\u007f") },
        { "an id of a subclass", new CurrencyDataContainer { currency = [new CurrencyData { currency = new NamedId { stringId = "Coin" } }] } },
        { "the lifetime counts", new AnalyticsPlayerData { totalIapPurchaseNumber = 2, totalRewardedAdWatch = -1 } },
        { "a subclass of the counts", new MoreData { totalRewardedAdWatch = 5 } },
        { "nothing", null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_record_is_written_as_the_general_json_form_writes_it_and_reads_back_through_it(string what, object? record)
    {
        var general = LibraryJsonSerializationService.service;
        var text = AnalyticsRecordSerializationService.Instance.Serialize(record);
        // A plain equality check would not say which row failed, so the label goes into the
        // message.
        Assert.True(general.Serialize(record) == text, what + ": " + text);
        // Both results are serialized again and compared as text, which checks their contents
        // without relying on the container's own equality.
        if (record is CurrencyDataContainer)
            Assert.Equal(general.Serialize(general.Deserialize<CurrencyDataContainer>(text)), general.Serialize(AnalyticsRecordSerializationService.Instance.Deserialize<CurrencyDataContainer>(text)));
    }

    [Fact]
    public void The_text_does_not_depend_on_the_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A culture whose minus sign is not the ASCII hyphen.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            var record = new CurrencyDataContainer("Energy") { currency = { [0] = { quantity = -12 } } };
            Assert.Equal("""{"currency":[{"currency":{"stringId":"Energy"},"quantity":-12}]}""", AnalyticsRecordSerializationService.Instance.Serialize(record));
        }
        finally
        {
            // Restored even when the assertion fails, so the changed culture does not leak into
            // later tests on this thread.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
