/*
 * Feeds JSON text to the offer's tuning record and checks what reaches the offer data that the
 * handler holds. The cases are a full record, the record's own default text applied unchanged, and
 * text that yields no record. Each test starts the scene first, because both the record and the
 * data are looked up in it.
 */
using Kestrel.CoreGame.RemoteConfig;
using Kestrel.Events.IAPOffer.BuyOneGetOneOffer;

namespace Kestrel.Game.Tests.Sales;

/// <summary>The two-pack offer's tuning record: written from the authored offer, applied only when asked.</summary>
public class BuyOneGetOneOfferConfigTests : OfferScene
{
    private static BuyOneGetOneOfferConfig Record => Find<BuyOneGetOneOfferConfig>();
    private static BuyOneGetOneOfferDataSO Data => Find<BuyOneGetOneOfferHandler>().buyOneGetOneOfferData;

    /// <summary>
    /// Flattens a pack to text such as "Gem 400, Energy 300" in list order, so one comparison
    /// covers the ids, the quantities, their order and any surplus reward.
    /// </summary>
    private static string Rewards(BuyOneGetOneOfferPackData pack)
        => string.Join(", ", pack.rewardDatas.Select(r => r.rewardId.stringId + " " + r.quantity));

    [Fact]
    public void Applying_a_record_rewrites_the_window_level_flag_and_both_packs_but_keeps_the_products()
    {
        Start(9);
        var authoredStart = Data.startTime;
        // At this point the record already carries the offer's authored values, although nothing
        // has been applied yet.
        Assert.Equal(authoredStart, Record.configData!.startTime);
        Assert.Equal("Gem 400, Energy 300", Rewards(Data.buyOneGetOneOfferPackDataOne));

        // A reward list in the text replaces the pack's whole list: pack one goes from two rewards
        // to Gem 500 alone. The text names no product, so the pack id checked at the end must
        // survive.
        Record.Init("""
            {"isOfferActive":false,"unlockAt":12,"startTime":"2027-02-01 00:00:00","endTime":"2027-03-01 00:00:00",
             "buyOneGetOneOfferPackDataOne":{"rewardPlayerDatas":[{"rewardId":"Gem","quantity":500}]},
             "buyOneGetOneOfferPackDataTwo":{"rewardPlayerDatas":[{"rewardId":"Coin","quantity":3000},{"rewardId":"Energy","quantity":100}]}}
            """);

        Assert.False(Data.isOfferActive);
        Assert.Equal(12, Data.unlockAt);
        Assert.Equal(new DateTime(2027, 2, 1), Data.StartTime);
        Assert.Equal(new DateTime(2027, 3, 1), Data.EndTime);
        Assert.Equal("Gem 500", Rewards(Data.buyOneGetOneOfferPackDataOne));
        Assert.Equal("Coin 3000, Energy 100", Rewards(Data.buyOneGetOneOfferPackDataTwo));
        Assert.Equal("kestrel.buy_one_get_one", Data.buyOneGetOneOfferPackDataOne.iapPurchaseDataSO.androidPackId);
    }

    [Fact]
    public void The_default_text_applied_gives_back_the_authored_offer()
    {
        Start(9);
        // Comparing the serialized form catches a change in any serialized field, not just in
        // those a test would think to list.
        var before = Kestrel.Engine.JsonUtility.ToJson(Data);
        Record.SetData();
        Assert.Equal(before, Kestrel.Engine.JsonUtility.ToJson(Data));
    }

    /// <summary>
    /// The two texts fail in different ways: the first is not JSON at all, while "null" parses
    /// without error and yields no object, so catching parse errors alone would not cover it.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    public void A_record_that_does_not_read_leaves_the_offer_as_it_is_and_says_so(string text)
    {
        Start(9);
        var before = Kestrel.Engine.JsonUtility.ToJson(Data);
        Record.Init(text);
        Assert.Equal(before, Kestrel.Engine.JsonUtility.ToJson(Data));
        Assert.Contains(Logs.Errors, e => e.Contains("BuyOneGetOneOfferConfig", StringComparison.Ordinal));
    }
}
