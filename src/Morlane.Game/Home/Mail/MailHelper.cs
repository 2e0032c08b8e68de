using System.Globalization;

namespace Morlane.Game.Home;

/// <summary>The texts that the rows and panes of the mail panel have in common.</summary>
public static class MailHelper
{
    public const int minute = 60;
    public const int hour = 60 * minute;
    public const int day = 24 * hour;
    public const int month = 30 * day;

    private const int MonthsWithoutYear = 12;
    private const float TextPadding = 10;

    // The game speaks its own language whatever the machine's culture, so its dates are written in that language's patterns.
    private const int LongDatePattern = 9140020;
    private const int MonthDayPattern = 9140021;
    private const int DayPattern = 9140022;

    public static float GetTextWidth(Label uiText) => uiText.Text.Sum(uiText.AdvanceOf);

    public static void SizeToText(Label label) => label.UiRect.Width = GetTextWidth(label) + TextPadding;

    /// <summary>The text of that id; anything but a number is shown as it came.</summary>
    public static string TextOf(string? idOrText) =>
        int.TryParse(idOrText, CultureInfo.InvariantCulture, out var id) ? Texts.Get(id) : idOrText ?? "";

    public static string StageNameOf(MailData mail) =>
        mail.stageId > 0 ? Texts.Get(Proxies.Get<PVPStageProxy>().GetPVPStageInfo(mail.stageId).stageName) : "";

    /// <summary>Cut to one decimal. In double precision 4.1 would come out as 4.0.</summary>
    public static string ScoreText(float score) => ((int)(score * 10f) / 10f).ToString("F1");

    public static string GetDateTime(long lastTimeStamp) => LocalTime(lastTimeStamp) is { } time ? LongDate(time) : "";

    public static string DiaplayTime(long lastTimeStamp) =>
        DiaplayTime(lastTimeStamp, Proxies.Get<GameConfigProxyProxy>().ServerTime);

    /// <summary>The older a mail, the coarser its time.</summary>
    public static string DiaplayTime(long lastTimeStamp, long serverTime)
    {
        if (lastTimeStamp > serverTime || LocalTime(lastTimeStamp) is not { } sent)
        {
            return "";
        }

        return ((serverTime - lastTimeStamp) / month) switch
        {
            0 when sent.Date == LocalTime(serverTime)?.Date => sent.ToString("HH:mm"),
            0 => InPattern(sent, DayPattern, "d' th'"),
            <= MonthsWithoutYear => InPattern(sent, MonthDayPattern, "M"),
            _ => LongDate(sent),
        };
    }

    private static string LongDate(DateTime time) => InPattern(time, LongDatePattern, "D");

    private static string InPattern(DateTime time, int patternText, string standard)
    {
        var pattern = Texts.Get(patternText);
        return time.ToString(pattern == "" ? standard : pattern, CultureInfo.InvariantCulture);
    }

    private static DateTime? LocalTime(long timeStamp)
    {
        var seconds = timeStamp + Host.Time.LocalTimeZone.BaseUtcOffset.TotalSeconds;
        var isDate = seconds >= DateTimeOffset.MinValue.ToUnixTimeSeconds()
            && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds();
        return isDate ? DateTime.UnixEpoch.AddSeconds(seconds) : null;
    }
}
