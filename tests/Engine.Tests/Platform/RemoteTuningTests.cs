/*
 * Checks how remote tuning finds, parses and hands out records kept as JSON files. A record is
 * published in the content folder under remote/, and a file of the same name in the data folder
 * overrides it. Tests write these files first, then call Ready to get an initialised SDK, and ask
 * by key with GetRemoteRecord or by type with GetRemoteItem. Refusals show up as null together
 * with a log entry, so most tests check both.
 */
using Kestrel.Engine;
using Kestrel.Platform;

namespace Kestrel.Engine.Tests.Platform;

public class RemoteTuningTests : PlatformTest
{
    /// <summary>
    /// The class name is the record's key and file name, and the public field names are the JSON
    /// property names, so renaming either breaks the match. The same holds for the other record
    /// classes here.
    /// </summary>
    public class EnergyPriceConfigData
    {
        public int[] gemValueArray = Array.Empty<int>();
        public int energyRVLimitPerDay;
        public bool enablePayerEnergyRV = true;
    }

    public class FSIntegrationConfigData
    {
        public int delayInSecondsBeforeFirstInterstitialAd;
        public int delayInSecondsBetweenInterstitialAds;
        public int maxGamesBetweenInterstitialAds;
        public int delayInSecondsBetweenRewardedVideoAndInterstitial = -1;
        public int delayInSecondsBeforeSessionFirstInterstitial = -1;
        public float delayInSecondsBetweenAppOpenAdAndInterstitial = -1f;
        public int cumulativeDelayInSecondsBeforeFirstInterstitialAd = -1;
        public bool triggerMeta;
        public bool triggerOrderServe;
        public bool triggerOutOfEnergy;
    }

    public class BoardExtensionConfigData
    {
        public bool isBoardExtended;
    }

    public class MetaEconomyConfigData
    {
        public int orderRewardType;
    }

    /// <summary>
    /// Gives a record field a closed set of values: 0, 1 and 2 are accepted, other numbers are
    /// refused.
    /// </summary>
    public enum Economy
    {
        oneStar = 0,
        multiStar = 1,
        coin = 2,
    }

    public class EconomyChoiceData
    {
        public Economy orderRewardType;
    }

    private const string Published = """{"gemValueArray": [10, 20], "energyRVLimitPerDay": 3, "enablePayerEnergyRV": false}""";

    /// <summary>
    /// Builds the SDK and steps past initialisation, before which no record is handed out.
    /// </summary>
    private Kestrel.Platform.Publisher.ScriptedPublisherSdk Ready()
    {
        var sdk = NewPublisher();
        StepSeconds(0.1);
        return sdk;
    }

    [Fact]
    public void A_published_record_is_read_by_its_type_name_into_a_fresh_record()
    {
        WriteContent("remote/EnergyPriceConfigData.json", Published);
        var sdk = Ready();
        var first = sdk.RemoteTuning.GetRemoteItem<EnergyPriceConfigData>()!;
        Assert.Equal(new[] { 10, 20 }, first.gemValueArray);
        Assert.Equal(3, first.energyRVLimitPerDay);
        Assert.False(first.enablePayerEnergyRV);

        // Changes the object just received. The next call must still give 3, so callers can't
        // alter one another's values.
        first.energyRVLimitPerDay = 99;
        Assert.Equal(3, sdk.RemoteTuning.GetRemoteItem<EnergyPriceConfigData>()!.energyRVLimitPerDay);
    }

    [Fact]
    public void A_good_override_in_the_data_folder_wins_and_a_bad_one_falls_back_to_the_published_record()
    {
        WriteContent("remote/EnergyPriceConfigData.json", Published);
        WriteData("remote/EnergyPriceConfigData.json", """{"energyRVLimitPerDay": 7}""");
        WriteContent("remote/BoardExtensionConfigData.json", """{"isBoardExtended": false}""");
        // The text is cut off inside "true", so this override can't be parsed. The published false
        // is used and the error names the override.
        WriteData("remote/BoardExtensionConfigData.json", """{"isBoardExtended": tru""");
        var sdk = Ready();

        Assert.Equal(7, sdk.RemoteTuning.GetRemoteItem<EnergyPriceConfigData>()!.energyRVLimitPerDay);
        Assert.False(sdk.RemoteTuning.GetRemoteItem<BoardExtensionConfigData>()!.isBoardExtended);
        Assert.Contains(Logs.Errors, e => e.Contains("BoardExtensionConfigData", StringComparison.Ordinal) && e.Contains("override", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers text cut short, two objects in a row, an array in place of an object, and an empty
    /// file. The second case matters because a reader that stops after the first object would
    /// accept it.
    /// </summary>
    [Theory]
    [InlineData("""{"gemValueArray": [10, 20], "energyRVLimitPerDay": 3""", "bad JSON")]
    [InlineData("""{"energyRVLimitPerDay": 3} {"energyRVLimitPerDay": 4}""", "bad JSON")]
    [InlineData("""[1, 2, 3]""", "must be a JSON object")]
    [InlineData("", "bad JSON")]
    public void A_record_that_is_not_one_well_formed_object_yields_none_and_says_why(string text, string reason)
    {
        WriteContent("remote/EnergyPriceConfigData.json", text);
        var sdk = Ready();
        Assert.Null(sdk.RemoteTuning.GetRemoteRecord("EnergyPriceConfigData"));
        Assert.Null(sdk.RemoteTuning.GetRemoteItem<EnergyPriceConfigData>());
        Assert.Contains(Logs.Errors, e => e.Contains("EnergyPriceConfigData.json", StringComparison.Ordinal) && e.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_whose_values_do_not_fit_the_type_yields_none_rather_than_part_of_it()
    {
        // The number fits but the text "ten" can't fill an int array. The whole record is refused,
        // so the caller never gets a 5 beside an array left at its default.
        WriteContent("remote/EnergyPriceConfigData.json", """{"energyRVLimitPerDay": 5, "gemValueArray": "ten"}""");
        var sdk = Ready();
        Assert.Null(sdk.RemoteTuning.GetRemoteItem<EnergyPriceConfigData>());
        Assert.Contains(Logs.Errors, e => e.Contains("does not fit EnergyPriceConfigData", StringComparison.Ordinal));
    }

    /// <summary>
    /// One value above the enumeration and one below it. C# would let either be cast to Economy, so
    /// the range has to be checked explicitly.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void An_override_with_a_number_outside_an_enumeration_gives_way_to_the_published_record_naming_the_file(int value)
    {
        WriteContent("remote/EconomyChoiceData.json", """{"orderRewardType": 1}""");
        WriteData("remote/EconomyChoiceData.json", "{\"orderRewardType\": " + value + "}");
        var sdk = Ready();
        Assert.Equal(1, (int)sdk.RemoteTuning.GetRemoteItem<EconomyChoiceData>()!.orderRewardType);
        // The message must give the override's full path, since the published file has the same
        // name, and must list the allowed names.
        Assert.Contains(Logs.Errors, e => e.Contains(Path.Combine(DataPath, "remote", "EconomyChoiceData.json"), StringComparison.Ordinal)
            && e.Contains("orderRewardType is " + value + ", not one of oneStar, multiStar, coin", StringComparison.Ordinal));
    }

    [Fact]
    public void An_absent_record_yields_none_with_the_reason_logged()
    {
        var sdk = Ready();
        Assert.Null(sdk.RemoteTuning.GetRemoteItem<MetaEconomyConfigData>());
        Assert.True(Logs.Contains("Remote tuning record MetaEconomyConfigData: none published"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void A_key_that_is_not_a_plain_name_reads_no_file(string key)
    {
        // This file lies one level above the remote folder, exactly where the key "../secret"
        // would lead if it were joined to the path unchecked.
        File.WriteAllText(Path.Combine(ContentPath, "secret.json"), """{"leaked": true}""");
        var sdk = Ready();
        Assert.Null(sdk.RemoteTuning.GetRemoteRecord(key));
        Assert.Contains(Logs.Errors, e => e.Contains("is not a record key", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_is_handed_out_before_initialisation_and_a_record_is_held_for_the_run()
    {
        Script.PublisherInitSeconds = 1;
        WriteContent("remote/EnergyPriceConfigData.json", Published);
        var sdk = NewPublisher();
        // This early null must not be remembered as the answer: the same key yields the record
        // once initialisation has ended at 1 second.
        Assert.Null(sdk.RemoteTuning.GetRemoteRecord("EnergyPriceConfigData"));
        StepSeconds(1.5);
        Assert.NotNull(sdk.RemoteTuning.GetRemoteRecord("EnergyPriceConfigData"));

        // The file is broken after its first reading. Still getting 3 shows that the record is
        // held in memory and changes on disk have no effect in this run.
        WriteContent("remote/EnergyPriceConfigData.json", "{ broken");
        Assert.Equal(3, sdk.RemoteTuning.GetRemoteItem<EnergyPriceConfigData>()!.energyRVLimitPerDay);
    }

    [Fact]
    public void The_shipped_records_read_into_the_shapes_the_game_expects()
    {
        // Reads the shipped records in place of test files, so a change to them that no longer
        // fits these classes fails here.
        var sdk = Own(new Kestrel.Platform.Publisher.ScriptedPublisherSdk(new PlatformScript(), DataPath, ShippedContentPath, Device));
        StepSeconds(0.1);
        var tuning = sdk.RemoteTuning;
        Assert.NotEmpty(tuning.GetRemoteItem<EnergyPriceConfigData>()!.gemValueArray);
        Assert.NotNull(tuning.GetRemoteItem<FSIntegrationConfigData>());
        Assert.NotNull(tuning.GetRemoteItem<BoardExtensionConfigData>());
        Assert.InRange(tuning.GetRemoteItem<MetaEconomyConfigData>()!.orderRewardType, 0, 2);
        // An error can be logged even when a usable record is returned, so the log is checked as
        // well as the values.
        Assert.Empty(Logs.Errors);
    }
}
