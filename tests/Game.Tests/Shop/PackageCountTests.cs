using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Shop;

/// <summary>The saved day counts of the packages, on a start of the same day.</summary>
public class PackageCountTests : CoreServicesTest
{
    private readonly PackagePurchaseHandler _handler;

    public PackageCountTests()
    {
        CustomeTimer.SetStartTime(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc));
        _handler = Add<PackagePurchaseHandler>(nameof(PackagePurchaseHandler));
        _handler._packagePurchaseDataSO.packagePurchaseDatas = new[]
        {
            new PackagePurchaseData { packageId = new ComponentId("1_Package"), purchaseCount = 3, purchasePrice = new RewardData("Coin", 200) },
            new PackagePurchaseData { packageId = new ComponentId("3_Package"), purchaseCount = 1, purchasePrice = new RewardData("Gem", 40) },
        };
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{not json")]
    public void A_same_day_start_without_readable_counts_reads_them_as_none_bought(string? saved)
    {
        if (saved != null) Prefs.SetString(PackagePurchaseHandler.PrefsKey, saved);

        _handler.Init();

        Assert.NotNull(_handler._packagePlayerDatasList);
        Assert.Equal(0, _handler.GetPlayerDataAccordingToItem("1_Package").purchaseCount);
    }

    [Fact]
    public void A_package_added_after_the_counts_were_saved_gets_a_zero_record_and_the_others_keep_theirs()
    {
        Prefs.SetString(PackagePurchaseHandler.PrefsKey, "[{\"itemId\":\"1_Package\",\"purchaseCount\":2}]");
        _handler.Init();

        Assert.Equal(2, _handler.GetPlayerDataAccordingToItem("1_Package").purchaseCount);
        Assert.Equal(0, _handler.GetPlayerDataAccordingToItem("3_Package").purchaseCount);
        Assert.Equal("[{\"itemId\":\"1_Package\",\"purchaseCount\":2},{\"itemId\":\"3_Package\",\"purchaseCount\":0}]", Prefs.GetString(PackagePurchaseHandler.PrefsKey, ""));
    }

    [Fact]
    public void Counts_of_an_earlier_date_start_again_when_the_section_fills()
    {
        Prefs.SetString(PackagePurchaseHandler.PrefsKey, "[{\"itemId\":\"1_Package\",\"purchaseCount\":3}]");
        _handler.Init();
        _handler.ResetIfStale();
        Assert.Equal(3, _handler.GetPlayerDataAccordingToItem("1_Package").purchaseCount);

        Device.Advance(TimeSpan.FromHours(13));
        _handler.ResetIfStale();

        Assert.Equal(0, _handler.GetPlayerDataAccordingToItem("1_Package").purchaseCount);
    }
}
