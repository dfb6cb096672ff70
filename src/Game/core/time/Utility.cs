namespace Kestrel.Utils;

public static class Utility
{
    private static readonly DateTime Epoch = new(2022, 5, 5, 0, 0, 0);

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
