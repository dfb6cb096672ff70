using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Feature.BonusBank;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// Purchase buttons tapped again while the bought rewards fly, from the real game's home screen through the
/// pointer: the second tap must start no purchase, so each product is charged and paid exactly once.
/// </summary>
public class PurchaseAgainPlaytest : OffersStartScene
{
    private int Sales => Find<AnalyticsDataHandler>().GetTotalIAPCount();

    private int Pending => Kestrel.Platform.PlatformServices.Current.Publisher.Store.PendingPurchaseCount;

    private static BonusBankPlayerData FullPaidVault(int gems) => new()
    {
        isFirstRewardClaime = true,
        maxRewardCount = gems,
        collectedRewardCount = gems,
        unpaidVaultRewardCount = gems,
        endTime = new DateTime(2026, 12, 21, 12, 0, 0),
        taskPlayerData = new TaskPlayerData { taskID = TaskID.EnergySpend, taskTotalProgress = 2, rewardPlayerData = new RewardPlayerData { rewardId = new("Gem"), quantity = 5 } },
    };

    [Fact]
    public void A_full_paid_vault_tapped_again_during_its_claim_flight_is_bought_and_paid_once()
    {
        Launch(6, FullPaidVault(40));
        var vault = Find<BonusBankPopup>();
        Shows(vault, "a full paid vault opens by itself at the start");
        int gems = Gems;

        Tap(vault._IapClaimButton!.button, settle: 0.1);
        Assert.Equal(gems + 40, Gems);
        Assert.True(vault.GameObject.ActiveSelf, "the gems are still flying");
        TapAgain(vault._IapClaimButton.button);
        TapAgain(vault._IapClaimButton.button);
        Play(4);

        Assert.Equal(gems + 40, Gems);
        Assert.Equal((1, 0), (Sales, Pending));
        Assert.False(vault.GameObject.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }
}
