/*
 * Checks that Utility.GetTotalSeconds counts whole seconds from a fixed epoch, with halves going
 * to the even neighbour.
 */
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Core;

public class TimeStampTests : GameTest
{
    /// <summary>
    /// A second is 10,000,000 ticks, so 1.5 rounds up to 2, 2.5 rounds down to 2, and -0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(15_000_000L, 2)]
    [InlineData(25_000_000L, 2)]
    [InlineData(14_999_999L, 1)]
    [InlineData(-5_000_000L, 0)]
    [InlineData(-15_000_000L, -2)]
    [InlineData(864_000_000_000L, 86_400)]
    public void Seconds_from_the_epoch_round_halves_to_even(long ticksFromEpoch, double expected)
    {
        var date = new DateTime(2022, 5, 5).AddTicks(ticksFromEpoch);
        Assert.Equal(expected, Utility.GetTotalSeconds(date));
    }

    [Fact]
    public void Half_seconds_far_from_the_epoch_keep_their_exact_rounding()
    {
        var date = new DateTime(2060, 1, 1, 0, 0, 0).AddTicks(5_000_000);
        var whole = (new DateTime(2060, 1, 1) - new DateTime(2022, 5, 5)).Ticks / TimeSpan.TicksPerSecond;
        // The extra half second lies midway between whole and whole + 1, so the even one of the
        // two is expected.
        Assert.Equal(whole % 2 == 0 ? whole : whole + 1, Utility.GetTotalSeconds(date));
    }

    [Fact]
    public void The_kind_of_the_date_does_not_move_the_stamp()
    {
        var utc = new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var local = new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);
        // Only the clock reading counts; no time zone conversion may take place.
        Assert.Equal(Utility.GetTotalSeconds(utc), Utility.GetTotalSeconds(local));
    }
}
