namespace Morlane.Game.Core;

/// <summary>Shows the time left on a label. It catches up after being hidden, and rewrites the text once a second.</summary>
public sealed class Countdown : Component
{
    private const int SecondsInMinute = 60;
    private const int SecondsInHour = 60 * SecondsInMinute;
    private const int SecondsInDay = 24 * SecondsInHour;
    private const int DaysText = 9040013;
    private const int HoursText = 9040014;

    private Func<TimeSpan, string> format = Clockface;
    private Action? ended;
    private double endTime;
    private long shownSeconds;

    /// <summary>Starts a countdown on a label, in place of any that runs there.</summary>
    /// <param name="format">The text for a time left, <see cref="Clockface"/> by default.</param>
    /// <param name="ended">Called once, in the first visible frame in which no time is left.</param>
    public static void Start(Label label, double seconds, Func<TimeSpan, string>? format = null, Action? ended = null)
    {
        var countdown = label.Owner.GetOrAdd<Countdown>();
        (countdown.endTime, countdown.format, countdown.ended) = (Clock.RealTime + seconds, format ?? Clockface, ended);
        countdown.Enabled = true;
        countdown.Show();
    }

    /// <summary>Leaves the label as it is, without the call at the end.</summary>
    public static void Stop(Label label) => label.Get<Countdown>()?.Enabled = false;

    /// <summary>Hours, minutes and seconds, as in "26:03:09".</summary>
    public static string Clockface(TimeSpan left) => $"{(long)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}";

    /// <summary>
    /// The time left in its largest unit, as in "2day", "5h" or "03:09" (in Chinese "2天" and "5小时"); nothing left, or less,
    /// is "00:00".
    /// </summary>
    public static string LargestUnit(long seconds) => seconds switch
    {
        >= SecondsInDay => InUnit(DaysText, "day", seconds / SecondsInDay),
        >= SecondsInHour => InUnit(HoursText, "h", seconds / SecondsInHour),
        > 0 => $"{seconds / SecondsInMinute:00}:{seconds % SecondsInMinute:00}",
        _ => "00:00",
    };

    // Before the texts are read, the English unit follows the number.
    private static string InUnit(int textId, string unit, long count) =>
        Texts.Get(textId, count) is { Length: > 0 } text ? text : $"{count}{unit}";

    private long SecondsLeft => (long)Math.Max(0, Math.Ceiling(endTime - Clock.RealTime));

    protected override void OnFrame()
    {
        if (SecondsLeft != shownSeconds)
        {
            Show();
        }

        if (shownSeconds == 0)
        {
            Enabled = false;
            ended?.Invoke();
        }
    }

    private void Show()
    {
        shownSeconds = SecondsLeft;
        Owner.Require<Label>().Text = format(TimeSpan.FromSeconds(shownSeconds));
    }
}
