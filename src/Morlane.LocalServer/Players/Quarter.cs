namespace Morlane.LocalServer;

/// <summary>The boards' periods: quarters of the calendar year, in UTC.</summary>
public static class Quarter
{
    private const int MonthsInQuarter = 3;

    /// <summary>The first second of the quarter that holds a time, both in Unix seconds.</summary>
    public static long StartOf(long time)
    {
        var day = DateTimeOffset.FromUnixTimeSeconds(time);
        return new DateTimeOffset(day.Year, day.Month - (day.Month - 1) % MonthsInQuarter, 1, 0, 0, 0, TimeSpan.Zero)
            .ToUnixTimeSeconds();
    }
}
