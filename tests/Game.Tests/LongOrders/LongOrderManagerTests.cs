using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.LongOrderSystem;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.LongOrders;

/// <summary>The long-order record and chain on the real game scene, with the start held back and its steps run by hand.</summary>
public class LongOrderManagerTests : CoreServicesTest
{
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    private static LongOrderManager Feature => Find<LongOrderManager>();

    private void Load(string? record, int level)
    {
        var tutorials = LibraryJsonSerializationService.service.Serialize(new List<TutorialPlayerData> { new() { type = TutorialType.FTUE, state = TutorialState.Completed } });
        var map = new Dictionary<string, string> { ["TutorialManager"] = tutorials };
        if (record != null) map[nameof(LongOrderManager)] = record;
        Prefs.SetString(MainDataManager.SyncDataKey, LibraryJsonSerializationService.service.Serialize(map));
        LoadGameSceneWithoutStart();
        Find<MainDataManager>().Init();
        Find<GameManager>().CurrentCoreGameLevel = level;
        Feature.Initialize();
    }

    private static string SavedRecord()
        => LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(Prefs.GetString(MainDataManager.SyncDataKey, ""))![nameof(LongOrderManager)];

    private static string Record(bool locked, bool accepted, int served, int current)
        => "{\"isSystemLocked\":" + (locked ? "true" : "false") + ",\"isRequestAccepted\":" + (accepted ? "true" : "false") + ",\"servedOrderIndex\":" + served + ",\"currentOrderIndex\":" + current + "}";

    public static TheoryData<string?, int, bool, int, bool> Starts => new()
    {
        // saved record (none: a new player), core level, invite icon shown, open order index, system locked
        { null, 5, true, 0, false },
        // Below the system's level nothing shows, whatever the first order's own level.
        { null, 4, false, 0, false },
        // Served the first: the next start picks the second once its level is reached.
        { Record(true, false, 0, -1), 9, true, 1, false },
        { Record(true, false, 0, -1), 8, false, -1, true },
        // The last order of the chain served: locked for good.
        { Record(true, false, 2, -1), 40, false, -1, true },
        // Accepted: the order is on the board, no invite.
        { Record(false, true, 0, 1), 12, false, 1, false },
        // An open order past the end of a chain shortened since: locked, logged.
        { Record(false, false, 0, 7), 12, false, -1, true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_record_decides_the_open_order_and_the_invite_at_each_start(string? record, int level, bool invited, int openIndex, bool locked)
    {
        Load(record, level);

        Assert.Equal(invited, Find<OrderInviteIcon>().GameObject.ActiveSelf);
        Assert.Equal(openIndex, Feature.GetOrderIndex());
        Assert.Equal(locked, Feature.IsSystemLocked);
        if (openIndex == 7) Assert.Contains(Logs.Errors, e => e.Contains("not in the chain"));
    }

    [Fact]
    public void A_new_record_is_saved_in_its_fixed_form()
    {
        Load(null, 1);
        Find<MainDataManager>().SaveData();

        Assert.Equal("{\"isSystemLocked\":false,\"isRequestAccepted\":false,\"servedOrderIndex\":0,\"currentOrderIndex\":0}", SavedRecord());
    }

    [Fact]
    public void Accepting_gives_the_order_generator_to_the_gift_box_and_puts_the_order_on_the_board()
    {
        Load(null, 5);
        var gifts = Find<DataManager>()._dataHandlers.OfType<CharacterDataHandler>().Single();
        var reward = Feature.CurrentOrderData!.unlockReward;
        int before = gifts.GetItemCount(reward.rewardId.stringId);

        Feature.AcceptOrderRequest();

        Assert.Equal(1, reward.quantity);
        Assert.Equal(before + 1, gifts.GetItemCount(reward.rewardId.stringId));
        Assert.True(Feature.IsLongOrderAvailable());
        Assert.False(Find<OrderInviteIcon>().GameObject.ActiveSelf);
        Assert.Contains("\"isRequestAccepted\":true", SavedRecord());
    }

    [Fact]
    public void Serving_pays_the_order_locks_the_system_and_a_level_reached_in_play_waits_for_the_next_start()
    {
        Load(Record(false, true, 0, 0), 9);
        var ledger = Find<DataManager>();
        int coins = ledger.GetRewardValue(CurrencyConstants.COIN);
        int paid = Feature.CurrentOrderData!.orderData.rewardDatas.Where(r => r.rewardId.stringId == CurrencyConstants.COIN).Sum(r => r.quantity);

        Feature.ServeCurrentOrder();

        Assert.Equal(coins + paid, ledger.GetRewardValue(CurrencyConstants.COIN));
        Assert.Equal("{\"isSystemLocked\":true,\"isRequestAccepted\":false,\"servedOrderIndex\":0,\"currentOrderIndex\":-1}", SavedRecord());
        Assert.False(Feature.IsLongOrderAvailable());
        Assert.Null(Feature.CurrentOrderData);
        Feature.Initialize();
        Assert.False(Find<OrderInviteIcon>().GameObject.ActiveSelf);
    }
}
