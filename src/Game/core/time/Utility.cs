namespace Kestrel.Utils;

public static class Utility
{
    private static readonly DateTime Epoch = new(2022, 5, 5, 0, 0, 0);

    /// <summary>The first date the game's clock may show: its epoch; saved second counts start here.</summary>
    public static readonly DateTime EarliestClockDate = Epoch;

    /// <summary>
    /// The last date the game's clock may show: a year before the saved 32-bit second counts run out, so a
    /// time stamp of now plus any grant or cool-down still fits.
    /// </summary>
    public static readonly DateTime LatestClockDate = Epoch.AddSeconds(int.MaxValue).AddDays(-366);

    /// <summary>Whether a clock date can be trusted and stored in the saved second counts.</summary>
    public static bool IsClockDateInRange(DateTime date) => date >= EarliestClockDate && date <= LatestClockDate;

    /// <summary>
    /// Whole seconds from 2022-05-05 00:00:00 to the date, the time stamp of saved records; halves round
    /// to the even neighbour. The dates are subtracted as they stand, whatever their kind. Worked in ticks
    /// so that no date far from the epoch loses its half second to floating point.
    /// </summary>
    public static double GetTotalSeconds(DateTime date)
    {
        long ticks = date.Ticks - Epoch.Ticks;
        long seconds = Math.DivRem(ticks, TimeSpan.TicksPerSecond, out long rest);
        if (rest < 0)
        {
            rest += TimeSpan.TicksPerSecond;
            seconds--;
        }
        const long half = TimeSpan.TicksPerSecond / 2;
        if (rest > half || (rest == half && (seconds & 1) != 0)) seconds++;
        return seconds;
    }
}
