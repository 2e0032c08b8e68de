/*
 * Moves the server's clock through a week of logins and checks which tracking events go out at
 * each. The steps build on one another: the hours add up, and the events of one login depend on
 * those before it.
 */
namespace Morlane.Tests.Game;

public sealed class RetentionTests
{
    private static readonly string[] Launch = ["Qaj_Launch", "QAJ_LAUNCH", "QAJ_LAUNCH_AF"];

    [IsolatedFact]
    public void Logins_over_a_week_report_launches_and_returns()
    {
        using var game = Journey.StartWithoutLogin();
        ORVSDKMain.Init(() => { });
        Assert.Equal(1, game.Logs.Count("event Game_Open"));
        Assert.True(SdkManager.CrashReportOk);

        // The logins fall at hours 0, 23, 30, 30, 50, 122 and 146. Hour 50 is in day 3, hour 122
        // in day 6, which has no event of its own, and hour 146 in day 7.
        Assert.Equal(Launch, LogInAfter(hours: 0));
        Assert.Empty(LogInAfter(hours: 23));

        // A new day only re-arms the launch events; they go out with the login after that.
        Assert.Equal(Day(2), LogInAfter(hours: 7));
        Assert.Equal([.. Launch, .. Day(2)], LogInAfter(hours: 0));
        Assert.Equal(Day(3), LogInAfter(hours: 20));
        Assert.Empty(LogInAfter(hours: 72));
        Assert.Equal([.. Launch, .. Day(7)], LogInAfter(hours: 24));

        var guide = Proxies.Get<GuideProxy>();
        (guide.CurrentCondition, guide.Current) = (guide.CurrentCondition with { id = 2 }, guide.Current with { guideID = 21 });
        Assert.Equal(["Guide id=2 guideID=21"], game.EventsOf(() => Facade.Instance.Broadcast(NotiConst.GUIDE_TRACK)));

        // Advances the clock before the broadcast and returns the events raised by that login
        // alone.
        string[] LogInAfter(int hours)
        {
            game.Server.Clock.Advance(TimeSpan.FromHours(hours));
            return game.EventsOf(() => Facade.Instance.Broadcast(NotiConst.ENTER_ROOM_TRACK));
        }
    }

    private static string[] Day(int day) => [$"Day{day}_retention", $"day{day}_retention", $"day{day}_retention_AF"];
}
