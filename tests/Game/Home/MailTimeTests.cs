/*
 * Checks how a mail's age picks the format of its time, with a fixed present and stamps made in
 * the host's time zone.
 */
namespace Morlane.Tests.Game.Home;

public sealed class MailTimeTests
{
    private static readonly DateTime Now = new(2024, 3, 2, 12, 0, 0);

    /// <summary>
    /// Three days before 2 March 2024 is 28 February, because that year has a 29th. "M" and "D"
    /// alone are standard formats: month with day, and the long date.
    /// </summary>
    [Theory]
    [InlineData(2, "HH:mm")]
    [InlineData(3 * 24, "'28 th'")]
    [InlineData(30 * 24, "M")]
    [InlineData(360 * 24, "M")]
    [InlineData(390 * 24, "D")]
    public void An_older_mail_shows_a_coarser_time(int hoursAgo, string pattern)
    {
        var sent = Now.AddHours(-hoursAgo);
        Assert.Equal(sent.ToString(pattern), MailHelper.DiaplayTime(Stamp(sent), Stamp(Now)));
    }

    /// <summary>
    /// Both values lie far outside the range of dates.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    public void A_time_that_is_no_date_shows_nothing(long time) =>
        Assert.Equal("", MailHelper.DiaplayTime(time, Stamp(Now)) + MailHelper.GetDateTime(time));

    private static long Stamp(DateTime local) =>
        new DateTimeOffset(local, Host.Time.LocalTimeZone.BaseUtcOffset).ToUnixTimeSeconds();
}
