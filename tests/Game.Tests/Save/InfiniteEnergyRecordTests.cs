using Kestrel.Engine;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Game.Tests.Startup;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Save;

public class InfiniteEnergyRecordTests : CoreServicesTest
{
    [Theory]
    [InlineData(-3600, false)]
    [InlineData(0, false)]
    [InlineData(3600, true)]
    public void ASavedUnlimitedPeriodIsOnOnlyUntilItsEndOnTheGameClock(int endFromNow, bool active)
    {
        CustomeTimer.SetStartTime(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc));
        double now = Utility.GetTotalSeconds(CustomeTimer.GetCurrentTime());
        var store = Add<InfiniteEnergyDataHandler>("InfiniteEnergy");

        store.SetData($"{{\"isInfiniteActive\":true,\"endTime\":{now + endFromNow}}}");

        Assert.Equal(active, store.IsInfiniteEnergyActivate());
        Assert.Equal(active, store.GetData().Contains("\"isInfiniteActive\":true"));
    }
}
