/*
 * Checks how AdPassManager fills the day's reward slots, and when it keeps or rebuilds them. Pass
 * stages a board with the wanted items and then adds the manager. The tests go on with Init, which
 * keeps a list made the same day, or with RefreshAdPass, which rebuilds it at once. Slot indexes
 * start at 0 and tiers at 1, so index 2 is tier 3.
 */
using Kestrel.AdPass;
using Kestrel.CommonDS;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;

namespace Kestrel.Game.Tests.Ads;

/// <summary>The day's ad pass list, built from the authored slots and what the orders still need.</summary>
public class AdPassTests : BubbleTest
{
    private static AdPassManager Pass(params string[] wanted)
    {
        BubbleStage.Load(3, null, wanted);
        Scenes.AdsBuilder.AddAdPass(new GameObject("Managers").Transform);
        return Manager<AdPassManager>.Instance!;
    }

    [Fact]
    public void The_authored_pass_has_five_tiers_each_with_three_or_more_fallbacks_of_its_level()
    {
        var data = DataAssetLoader.Load<AdPassDataSO>(nameof(AdPassDataSO));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, data.normalRewardDatas.Select(d => d.tier));
        Assert.All(data.normalRewardDatas, d =>
        {
            Assert.True(d.itemIds.Count >= 3);
            // An id carries its tier as a prefix, as in 3_Beverage, so an item placed in the wrong
            // tier's list fails here.
            Assert.All(d.itemIds, id => Assert.StartsWith(d.tier + "_", id.stringId, StringComparison.Ordinal));
        });
        Assert.Empty(data.Faults());
        // Emptying one list shows that Faults reports it by both index and tier.
        data.normalRewardDatas[2].itemIds.Clear();
        Assert.Equal(new[] { "normalRewardDatas[2] (tier 3) has no fallback item id" }, data.Faults());
    }

    [Fact]
    public void Slot_zero_is_free_the_others_cost_an_ad_and_without_orders_each_takes_one_of_its_own_ids()
    {
        var pass = Pass();
        pass.Init();
        var slots = pass.adPassPlayerData!.normalAdPassItemDatas;
        Assert.Equal(new[] { PurchaseType.Free, PurchaseType.Ad, PurchaseType.Ad, PurchaseType.Ad, PurchaseType.Ad }, slots.Select(s => s.purchaseType));
        for (int i = 0; i < slots.Count; i++)
            Assert.Contains(slots[i].itemId, pass.adPassDataSO.normalRewardDatas[i].itemIds.Select(id => id.stringId));
        Assert.Equal(PurchaseType.Free, pass.adPassPlayerData.spinWheelAdPassItemData.purchaseType);
    }

    [Fact]
    public void A_slot_prefers_what_the_orders_need_and_a_refresh_forgets_orders_since_served()
    {
        var pass = Pass("3_Beverage", "3_Beverage");
        pass.RefreshAdPass();
        Assert.Equal("3_Beverage", pass.adPassPlayerData!.normalAdPassItemDatas[2].itemId);
        // An item wanted twice is listed twice; repeats are not merged.
        Assert.Equal(new[] { "3_Beverage", "3_Beverage" }, pass.notReadyItemByTier[3]);

        BubbleStage.Orders.Wanted.Clear();
        BubbleStage.Orders.Wanted.Add("4_Crockery");
        pass.RefreshAdPass();
        // The tier's key must be gone altogether; an empty list left behind would fail this check.
        Assert.False(pass.notReadyItemByTier.ContainsKey(3));
        Assert.Equal("4_Crockery", pass.adPassPlayerData.normalAdPassItemDatas[3].itemId);
    }

    [Fact]
    public void A_second_start_on_the_same_day_keeps_the_list_and_the_next_day_rebuilds_it()
    {
        var pass = Pass();
        pass.Init();
        var first = pass.adPassPlayerData;
        Device.Advance(TimeSpan.FromHours(1));
        pass.Init();
        // Compares references, not contents, because a rebuilt list could happen to draw the same
        // items.
        Assert.Same(first, pass.adPassPlayerData);
        Device.Advance(TimeSpan.FromDays(1));
        pass.Init();
        Assert.NotSame(first, pass.adPassPlayerData);
    }
}
