/*
 * Listens for two messages and turns them into events. Entering a room first handles the daily
 * launch, then stores the first launch if none is recorded, and finally compares that stored time
 * with now to pick a retention report. A flag and a time stamp for each kind of launch live in
 * Host.Settings, so they are shared by all instances.
 */
using System.Globalization;

namespace Morlane.Game.Sdk;

/// <summary>Reports the daily launch, the days on which a player comes back, and the steps of the tutorial.</summary>
public sealed class UserRetensionTrack : View
{
    private const string DailyLaunch = "Daily_Launch";
    private const string DailyLaunchStamp = "Daily_Launch_Stamp";
    private const string FirstLaunch = "First_Launch";
    private const string FirstLaunchStamp = "First_Launch_Stamp";

    // Fixed, so that a change of the device's locale cannot make the stamps unreadable.
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss";

    protected override void RegisterMessage()
    {
        Listen(NotiConst.ENTER_ROOM_TRACK, OnEnterRoom);
        Listen(NotiConst.GUIDE_TRACK, OnNextGuide);
    }

    private void OnNextGuide()
    {
        if (Proxies.Find<GuideProxy>() is { } guide)
        {
            Analytics.Event("Guide", ("id", guide.CurrentCondition.id), ("guideID", guide.Current.guideID));
        }
    }

    private void OnEnterRoom()
    {
        TrackDailyLaunch();
        if (Host.Settings.GetInt(FirstLaunch) == 0)
        {
            Record(FirstLaunch, FirstLaunchStamp);
        }

        // Day numbers count the first day as 1, so six elapsed days report Day7. A first launch
        // recorded just above gives 0 and matches no case.
        switch (WholeDaysSince(FirstLaunchStamp))
        {
            case 1:
                Report("Day2_retention", "day2_retention");
                break;
            case 2:
                Report("Day3_retention", "day3_retention");
                break;
            case 6:
                Report("Day7_retention", "day7_retention");
                break;
        }
    }

    private static void TrackDailyLaunch()
    {
        if (Host.Settings.GetInt(DailyLaunch) == 0)
        {
            Record(DailyLaunch, DailyLaunchStamp);
            Report("Qaj_Launch", "QAJ_LAUNCH");
        }
        else if (WholeDaysSince(DailyLaunchStamp) >= 1)
        {
            Host.Settings.Set(DailyLaunch, 0);
        }
    }

    /// <summary>The analytics service also gets a copy of the attribution event, so that the two can be compared.</summary>
    private static void Report(string analyticsEvent, string attributionEvent)
    {
        // For day 2 this sends Day2_retention to analytics, day2_retention to attribution, then
        // day2_retention_AF to analytics.
        Analytics.Event(analyticsEvent);
        Analytics.Attribution(attributionEvent);
        Analytics.Event(attributionEvent + "_AF");
    }

    private static void Record(string flagKey, string stampKey)
    {
        // The stamp goes in before the flag, so a flag of 1 implies that a stamp was written.
        Host.Settings.Set(stampKey, Host.LocalNow.ToString(StampFormat, CultureInfo.InvariantCulture));
        Host.Settings.Set(flagKey, 1);
    }

    /// <summary>
    /// Counts full 24-hour spans, not calendar dates: from Monday 20:00, Tuesday 19:00 gives 0 and
    /// Tuesday 21:00 gives 1. Text that does not match StampFormat gives null, which matches no
    /// retention case and fails the &gt;= 1 test.
    /// </summary>
    private static int? WholeDaysSince(string stampKey) =>
        DateTime.TryParseExact(
            Host.Settings.GetString(stampKey),
            StampFormat,
            CultureInfo.InvariantCulture,
            default,
            out var stamp)
            ? (Host.LocalNow - stamp).Days
            : null;
}
