using Kestrel;
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.Events.IAPOffer.SuperChargeOffer;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The player moves the device clock back a day and forward again between starts of the real game (no
/// time server): the day's stocks and once-a-day offers come back only when a later day than the latest
/// one seen arrives.
/// </summary>
public class ClockBackPlaytest : OffersStartScene
{
    /// <summary>Today's stocks used up, the flash sale's ad refreshes watched and the day's super-charge offer seen, as after a day of play.</summary>
    private static void UseUpTheDay()
    {
        var deals = Find<DailyDealsDataHandler>();
        foreach (var record in deals.dealPlayerDatas) record.remainStock = 0;
        deals.SaveData();
        var sale = Find<FlashSaleHandler>();
        foreach (var record in sale.flashSalePlayerData.dealPlayerDatas!) record.remainStock = 0;
        sale.SaveData();
        var ads = Find<AdController>();
        int watched = 0;
        for (; ads.IsAdAvailable(AdLocation.FlashSale); watched++) ads.OnAdWatched(AdLocation.FlashSale);
        Assert.True(watched > 0, "the flash sale offers ad refreshes");
        var charge = Find<SuperChargeOfferHandler>();
        charge.playerData.isOfferShownToday = CustomeTimer.GetCurrentTime().Date;
        charge.SavePlayerData();
    }

    private static bool AnythingRestocked()
        => Find<DailyDealsDataHandler>().dealPlayerDatas.Any(d => d.remainStock > 0)
           || Find<FlashSaleHandler>().flashSalePlayerData.dealPlayerDatas!.Any(d => d.remainStock > 0)
           || Find<SuperChargeOfferHandler>().IsSuperChargeOfferAvailable()
           || Find<AdController>().IsAdAvailable(AdLocation.FlashSale)
           || Find<TimeHandler>().IsDayChanged;

    [Fact]
    public void A_clock_moved_back_a_day_and_forward_again_restocks_nothing_until_the_next_real_day()
    {
        Launch(8);
        UseUpTheDay();
        var today = Device.UtcNow;

        Device.SetDeviceClock(today.AddDays(-1));
        Relaunch();
        Play(2);
        Assert.False(AnythingRestocked(), "a day back");

        Device.SetDeviceClock(today.AddMinutes(10));
        Relaunch();
        Play(2);
        Assert.False(AnythingRestocked(), "forward again to the day already had");

        Device.SetDeviceClock(today.AddDays(1));
        Relaunch();
        Play(2);
        Assert.True(Find<TimeHandler>().IsDayChanged);
        Assert.All(Find<DailyDealsDataHandler>().dealPlayerDatas, d => Assert.True(d.remainStock > 0));
        Assert.True(Find<SuperChargeOfferHandler>().IsSuperChargeOfferAvailable());
    }
}
