/*
 * Loads a saved unlimited-energy record into InfiniteEnergyDataHandler through SetData, then
 * checks whether it still counts as on, with the game clock started and again without starting it.
 */
using Kestrel.Engine;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Game.Tests.Startup;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Save;

public class InfiniteEnergyRecordTests : CoreServicesTest
{
    /// <summary>
    /// Offsets are seconds from now: 29 * 86400 = 2,505,600 is accepted and 31 * 86400 = 2,678,400
    /// refused, so the limit lies between them. Zero counts as already over.
    /// </summary>
    [Theory]
    [InlineData(-3600, false)]
    [InlineData(0, false)]
    [InlineData(3600, true)]
    [InlineData(29 * 86400, true)]
    [InlineData(31 * 86400, false)]
    [InlineData(1e300, false)]
    public void ASavedUnlimitedPeriodIsOnOnlyUntilItsEndOnTheGameClockAndNeverFurtherAheadThanAnyGrant(double endFromNow, bool active)
    {
        CustomeTimer.SetStartTime(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc));
        double now = Utility.GetTotalSeconds(CustomeTimer.GetCurrentTime());
        var store = Add<InfiniteEnergyDataHandler>("InfiniteEnergy");

        store.SetData($"{{\"isInfiniteActive\":true,\"endTime\":{now + endFromNow}}}");

        Assert.Equal(active, store.IsInfiniteEnergyActivate());
        // The record was loaded saying true, so a refused end must also change the text that is
        // saved next.
        Assert.Equal(active, store.GetData().Contains("\"isInfiniteActive\":true"));
    }

    [Theory]
    [InlineData("1e300")]
    [InlineData("-5")]
    [InlineData("\"NaN\"")]
    public void AnUnbelievableEndTimeEndsUnlimitedEnergyEvenBeforeTheClockRuns(string endTime)
    {
        var store = new GameObject("InfiniteEnergy").AddComponent<InfiniteEnergyDataHandler>();

        store.SetData($"{{\"isInfiniteActive\":true,\"endTime\":{endTime}}}");

        Assert.False(store.IsInfiniteEnergyActivate());
        Assert.Contains(Logs.Errors, e => e.Contains("unlimited energy is treated as ended"));
    }
}
