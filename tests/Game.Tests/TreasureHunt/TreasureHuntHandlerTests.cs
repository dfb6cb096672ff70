/*
 * Runs TreasureHuntHandler over the shipped hunt data to check its saved record, its daily change
 * of chain and its countdown. Start sets the clock, writes an optional saved record and then calls
 * Init, which loads, mends or replaces that record. Tests then buy cards or play time forward and
 * read the result back from Prefs, so they check what was persisted as well as the live handler.
 * Chain ends are local midnights, and all times here are local game time.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Feature.TreasureHunt;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.TreasureHunt;

/// <summary>The treasure hunt's record and chain rules on a fixed game clock, over the shipped hunt.</summary>
public class TreasureHuntHandlerTests : CoreServicesTest
{
    private const string Key = TreasureHuntBuilder.PrefsKey;

    /// <summary>
    /// Local game time in December 2026. The device's offset has to be taken off before such a
    /// value goes to the clock, which expects UTC.
    /// </summary>
    private static DateTime At(int day, int hour, int minute = 0, int second = 0) => new(2026, 12, day, hour, minute, second);

    /// <summary>
    /// The order matters: clock, saved record, key and data must all be in place before Init, which
    /// reads them. Level 8 is the lowest at which the hunt starts.
    /// </summary>
    private TreasureHuntHandler Start(DateTime gameLocal, TreasureHuntProgressData? saved = null)
    {
        CustomeTimer.SetStartTime(gameLocal - Device.StandardUtcOffset);
        if (saved != null) Prefs.SetString(Key, LibraryJsonSerializationService.service.Serialize(saved));
        var hunt = Add<TreasureHuntHandler>(nameof(TreasureHuntHandler));
        hunt._prefsKey = Key;
        hunt._treasureHuntAllSetSO = TreasureHuntBuilder.LoadData();
        hunt.Init(8);
        return hunt;
    }

    /// <summary>
    /// Parses the stored text afresh on each call, so it shows what a restart would load and not
    /// the handler's live object.
    /// </summary>
    private static TreasureHuntProgressData Saved() => LibraryJsonSerializationService.service.Deserialize<TreasureHuntProgressData>(Prefs.GetString(Key, ""));

    [Fact]
    public void A_chain_with_one_free_card_of_fifty_coins_is_saved_in_the_records_own_form()
    {
        var current = new TreasureHuntCurrentSetData(new TreasureHuntSetData { cardDatas = { new CardData { purchaseType = TreasureHuntPurchaseType.Free, rewardDatas = { new RewardData("Coin", 50) } } } });
        // Pins the stored form: the purchase type is a number, and the reward id a bare string,
        // although in code it is an object with a stringId. A change here would leave existing
        // saves unreadable or misread.
        Assert.Equal("""{"currentSetIndex":0,"treasureHuntCardDatas":[{"purchaseType":0,"rewardDatas":[{"rewardId":"Coin","quantity":50}]}]}""",
            LibraryJsonSerializationService.service.Serialize(current));
    }

    [Fact]
    public void A_first_start_begins_chain_zero_ending_at_midnight_and_a_level_below_the_hunts_starts_nothing()
    {
        CustomeTimer.SetStartTime(At(21, 10) - Device.StandardUtcOffset);
        var hunt = Add<TreasureHuntHandler>(nameof(TreasureHuntHandler));
        hunt._prefsKey = Key;
        hunt._treasureHuntAllSetSO = TreasureHuntBuilder.LoadData();
        hunt.Init(7);
        // Level 7 must not leave a record behind; the same handler then starts normally when Init
        // is called again with level 8.
        Assert.False(Prefs.HasKey(Key));
        hunt.Init(8);
        var saved = Saved();
        Assert.Equal((0, 0, At(22, 0), "default"), (saved.currentSetIndex, saved.lastCollectedCardIndex, saved.endTime, saved.dataId));
        // Chain zero has six cards and none is bought, yet the answer is three: the handler offers
        // a window of up to three cards from the first unbought one.
        Assert.Equal(3, hunt.GetCurrentRemainingCardsLength());
        Assert.Equal("Coin", hunt.GetCurrentCardData()[0].rewardDatas[0].rewardId);
        // Compares raw text, so the field order and the date format are fixed too. The end time
        // carries no zone suffix because it is local.
        Assert.StartsWith("""{"isCurrentSetComplete":false,"dataId":"default","currentSetIndex":0,"lastCollectedCardIndex":0,"endTime":"2026-12-22T00:00:00","treasureHuntCurrentSetData":{"currentSetIndex":0,"treasureHuntCardDatas":[{"purchaseType":0,""", Prefs.GetString(Key, ""));
    }

    /// <summary>
    /// The start is at 10:00 on the 21st, so an end at hour 0 of that day has passed. Chain 2 is
    /// the last and wraps round to 0, even with all six of its cards bought.
    /// </summary>
    public static TheoryData<int, int, int, int, int> ChainChanges => new()
    {
        // saved chain, cards bought, saved end (day, hour) → chain now, cards bought now
        { 1, 3, 21, 0, 2 },
        { 2, 6, 21, 0, 0 },
        // A chain is over in the very second of its end: the start moves on, it does not start a countdown of nothing.
        { 0, 4, 21, 10, 1 },
    };

    [Theory]
    [MemberData(nameof(ChainChanges))]
    public void A_chain_whose_end_has_come_gives_way_to_the_next_with_no_card_bought(int chain, int bought, int endDay, int endHour, int chainNow)
    {
        var hunt = Start(At(21, 10), new TreasureHuntProgressData { currentSetIndex = chain, lastCollectedCardIndex = bought, endTime = At(endDay, endHour) });
        // Some play before reading the record, so that a countdown which wrongly moved the chain
        // on a second time would show in the index.
        Play(3);
        var saved = Saved();
        Assert.Equal((chainNow, 0, At(22, 0)), (saved.currentSetIndex, saved.lastCollectedCardIndex, saved.endTime));
        Assert.Equal(3, hunt.GetCurrentRemainingCardsLength());
    }

    [Fact]
    public void The_countdown_hands_over_to_the_next_chain_at_midnight_once()
    {
        var hunt = Start(At(21, 23, 59, 57));
        var ticks = new List<string>();
        hunt.SubscribeTimerTick(ticks.Add);
        // No play runs between subscribing and this jump to midnight, so the "3s" expected below
        // is the text handed over on subscribing. The play that follows lets the countdown notice
        // the end. Index 1 shows that the chain moved one place only, and the new end is a full
        // day on.
        Device.Advance(TimeSpan.FromSeconds(3));
        Play(2);
        var saved = Saved();
        Assert.Equal((1, At(23, 0)), (saved.currentSetIndex, saved.endTime));
        Assert.Contains("3s", ticks);
        Assert.StartsWith("23h 59m", ticks[^1]);
    }

    [Fact]
    public void The_countdown_text_follows_the_time_left_and_a_tick_that_shows_the_same_text_hands_back_the_same_string()
    {
        // 1h 1m 30s before midnight. Ten seconds leave the text as it was, 41 leave 1h 0m 49s, and
        // the last stretch crosses the hour, where seconds begin to show.
        var hunt = Start(At(21, 22, 58, 30));
        var ticks = new List<string>();
        hunt.SubscribeTimerTick(ticks.Add);
        Play(10);
        Assert.Equal("1h 1m", ticks[0]);
        // Same compares references: an equal but newly built string would fail, which keeps an
        // unchanged tick from allocating its text again.
        Assert.All(ticks, t => Assert.Same(ticks[0], t));
        Play(31);
        Assert.Equal("1h 0m", ticks[^1]);
        Play(52);
        Assert.Equal("59m 58s", ticks[^1]);
        Assert.Equal(new[] { "1h 1m", "1h 0m", "59m 59s", "59m 58s" }, ticks.Distinct());
    }

    [Fact]
    public void Three_cards_bought_of_six_leave_cards_four_to_six_after_a_restart_and_the_last_completes_the_chain()
    {
        // lastCollectedCardIndex counts the cards bought, so 3 puts the window at indexes 3 to 5,
        // and three purchases bring it to 6, the length of the chain.
        Start(At(21, 10), new TreasureHuntProgressData { currentSetIndex = 0, lastCollectedCardIndex = 3, endTime = At(22, 0) });
        var hunt = Find<TreasureHuntHandler>();
        Assert.Equal(new[] { TreasureHuntPurchaseType.Free, TreasureHuntPurchaseType.Ad, TreasureHuntPurchaseType.IAP_199 }, hunt.GetCurrentCardData().Select(c => c.purchaseType));
        Assert.Equal(TreasureHuntPurchaseType.IAP_199, hunt.GetThirdCardData()!.purchaseType);
        for (int i = 0; i < 3; i++) hunt.OnCardPurchaseSuccess();
        Assert.True(hunt.IsAllRewardClaimInCurrentSet());
        Assert.True(Saved().isCurrentSetComplete);
        Assert.Equal(6, Saved().lastCollectedCardIndex);
    }

    /// <summary>
    /// Chain 7 does not exist, so the hunt falls back to chain 0 with nothing bought. In chain 1,
    /// nine bought cards are cut to its length of six, which makes the chain complete.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 0, 0)]
    [InlineData(1, 9, 1, 6)]
    public void A_saved_place_the_set_does_not_have_is_mended_and_said_once(int chain, int bought, int chainNow, int boughtNow)
    {
        var hunt = Start(At(21, 10), new TreasureHuntProgressData { currentSetIndex = chain, lastCollectedCardIndex = bought, endTime = At(22, 0) });
        Assert.Equal((chainNow, boughtNow), (Saved().currentSetIndex, Saved().lastCollectedCardIndex));
        Assert.Equal(boughtNow == 6, hunt.IsAllRewardClaimInCurrentSet());
        Assert.Single(Logs.Entries, e => e.Message.Contains("treasure", StringComparison.OrdinalIgnoreCase) && e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_refresh_shorter_than_a_day_keeps_the_hunt_off_and_names_the_file_and_key()
    {
        var folder = Directory.CreateTempSubdirectory("kestrel-hunt-").FullName;
        try
        {
            // The shipped path is taken before ContentFolder is redirected. The replacement needs
            // the exact text, spacing included; if it found nothing, the copy would stay valid and
            // the isEnable check would fail.
            var shipped = Path.Combine(DataAssetLoader.ContentFolder, "TreasureHuntAllSetSO.json");
            File.WriteAllText(Path.Combine(folder, "TreasureHuntAllSetSO.json"), File.ReadAllText(shipped).Replace("\"refreshInterval\": 24", "\"refreshInterval\": 12"));
            DataAssetLoader.ContentFolder = folder;
            var data = TreasureHuntBuilder.LoadData();
            Assert.False(data.isEnable);
            Assert.Contains(Logs.Errors, e => e.Contains("TreasureHuntAllSetSO.json") && e.Contains("\"refreshInterval\""));
        }
        finally
        {
            // ContentFolder is static and outlives the test, so the override is dropped before its
            // folder is deleted.
            DataAssetLoader.ContentFolder = null!;
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Every_store_card_gives_more_than_the_shops_gem_pack_at_its_price()
    {
        var data = TreasureHuntBuilder.LoadData();
        var packGems = new Dictionary<TreasureHuntPurchaseType, int> { [TreasureHuntPurchaseType.IAP_049] = 80, [TreasureHuntPurchaseType.IAP_199] = 170, [TreasureHuntPurchaseType.IAP_499] = 450 };
        foreach (var chain in data._defaultTreasureHuntSetDataSO.treasureHuntSetDatas)
            foreach (var card in chain.cardDatas.Where(c => c.purchaseType >= TreasureHuntPurchaseType.IAP_199))
            {
                Assert.IsType<Kestrel.CommonPurchaseSystem.IAPPurchaseDataSO>(data.GetPurchaseDataSO(card.purchaseType));
                // Worth in gems: 15 coins count as one gem, so 1500 coins add 100, and other
                // rewards count as nothing. A card must beat the pack strictly; equal worth fails.
                double worth = card.rewardDatas.Sum(r => r.rewardId.stringId == "Gem" ? r.quantity : r.rewardId.stringId == "Coin" ? r.quantity / 15.0 : 0);
                Assert.True(worth > packGems[card.purchaseType], $"a {card.purchaseType} card is worth {worth} gems");
            }
    }

    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;
}
