using System.Numerics;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Game.Tests.Economy;
using Kestrel.Game.Tests.Save;
using Kestrel.LongOrderSystem;
using Kestrel.MetaGame;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Game.Tests.LongOrders;

/// <summary>
/// The game dies at each successive write of a story or book action: accepting a long order, the long serve
/// (rewards, lock and the story chain's removal), one gift of the book, Claim all, and the economy's
/// conversion with its record and welcome rewards. What the store holds afterwards, which is all a restart
/// reads, is the state before the action or the state after it, never a mix.
/// </summary>
public class StoryKillAtEachWriteTests : EconomySceneTest
{
    public enum Act { Accept, LongServe, GiftClaim, ClaimAll, Conversion }

    private static LongOrderManager Feature => Find<LongOrderManager>();

    private static CharacterDataHandler Gifts => Ledger._dataHandlers.OfType<CharacterDataHandler>().Single();

    private static DiscoveryHandler Book => Find<DiscoveryHandler>();

    private void Discover(string category, params string[] ids)
    {
        foreach (var id in ids) Book.SetData(Book.GetItemIndex(category, id), category, ItemState.Discovered);
    }

    /// <summary>The scene as the action finds it, everything saved: the store then holds the state before.</summary>
    private void Prepare(Act act)
    {
        if (act == Act.Conversion) Load(remote: OrderRewardType.coin, stored: OrderRewardType.oneStar);
        else Load(remote: null, stored: null);
        Find<GameManager>().CurrentCoreGameLevel = 5;
        Feature.Initialize();
        switch (act)
        {
            case Act.LongServe:
                Feature.AcceptOrderRequest();
                // Story items wait in the gift box beside the generator; the serve takes them all.
                Ledger.AddRewardValue("3_Picnic", 2, false);
                break;
            case Act.GiftClaim:
            case Act.ClaimAll:
                Discover("Picnic", "1_Picnic", "2_Picnic", "3_Picnic");
                Discover("Sea Food", "1_SeaFood");
                break;
            case Act.Conversion:
                Config.areaTaskPriceDataList = [Area(Find<AreaManager>().CurrentAreaId, (100, 1), (200, 2))];
                SetBalance(CurrencyConstants.LEAF, 3);
                SetBalance(CurrencyConstants.COIN, 500);
                break;
        }
        Find<MainDataManager>().SaveData();
        Play(0.2);
    }

    private void Perform(Act act)
    {
        switch (act)
        {
            case Act.Accept: Feature.AcceptOrderRequest(); break;
            case Act.LongServe:
                var handler = new GameObject("Long Orders").AddComponent<LongOrderHandler>();
                handler.OnOrderServe("LO_1");
                // As the card does when the served items reach it.
                using (Find<MainDataManager>().DeferSaves())
                {
                    Feature.ServeCurrentOrder();
                    handler.RemoveItemFromData();
                }
                break;
            case Act.GiftClaim: Assert.True(Book.ClaimGift("2_Picnic", Vector3.Zero)); break;
            case Act.ClaimAll: Book.ClaimAllReward(Book.GetPendingRewards()); break;
            case Act.Conversion: CheckAndOpenQueue(); break;
        }
        Play(1);
    }

    /// <summary>Everything the store holds, as the next start reads it.</summary>
    private static string Held(MemoryPreferenceStore store)
        => string.Join("\n", store.Keys().Order(StringComparer.Ordinal).Select(k => k + "=" + (store.TryGetString(k, out var s) ? s : store.TryGetInt(k, out var i) ? i.ToString() : "")));

    /// <summary>Plays the action with the store killed after <paramref name="killAt"/> writes; returns the writes it asked for.</summary>
    private int Run(Act act, MemoryPreferenceStore backing, int killAt)
    {
        Prefs.UseStore(backing);
        Prepare(act);
        var store = new KillableStore(backing, killAt);
        Prefs.UseStore(store);
        Perform(act);
        Prefs.UseStore(backing);
        return store.Writes;
    }

    [Theory]
    [InlineData(Act.Accept)]
    [InlineData(Act.LongServe)]
    [InlineData(Act.GiftClaim)]
    [InlineData(Act.ClaimAll)]
    [InlineData(Act.Conversion)]
    public void A_kill_at_any_write_of_the_action_leaves_the_state_before_it_or_after_it(Act act)
    {
        var whole = new MemoryPreferenceStore();
        int writes = Run(act, whole, int.MaxValue);
        Assert.InRange(writes, 1, 20);
        var after = Held(whole);
        AssertDone(act);

        var killedFirst = new MemoryPreferenceStore();
        Run(act, killedFirst, 0);
        var before = Held(killedFirst);
        Assert.NotEqual(before, after);

        for (int killAt = 1; killAt < writes; killAt++)
        {
            var store = new MemoryPreferenceStore();
            Run(act, store, killAt);
            var seen = Held(store);
            Assert.True(seen == before || seen == after, $"{act} killed after write {killAt} of {writes}:\n{seen}\nbefore:\n{before}\nafter:\n{after}");
        }
    }

    /// <summary>The action did what it is for, so "after" is not merely another "before".</summary>
    private static void AssertDone(Act act)
    {
        switch (act)
        {
            case Act.Accept:
                Assert.True(Feature.IsRequestAccepted);
                Assert.Contains("1_PicnicSource", Gifts.Gifts);
                break;
            case Act.LongServe:
                Assert.True(Feature.IsSystemLocked);
                Assert.DoesNotContain(Gifts.Gifts, g => g.EndsWith("_Picnic", StringComparison.Ordinal) || g == "1_PicnicSource");
                break;
            case Act.GiftClaim:
                Assert.False(Book.IsItemRewardUnclaimed("2_Picnic"));
                Assert.True(Book.IsItemRewardUnclaimed("3_Picnic"));
                break;
            case Act.ClaimAll:
                Assert.Empty(Book.GetPendingRewards());
                break;
            case Act.Conversion:
                // The 3 stars become 300 coins on top of the 500 held.
                Assert.Equal(0, Stars);
                Assert.Equal(800, Coins);
                break;
        }
    }
}
