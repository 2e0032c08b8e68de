namespace Morlane.Tests.Game;

public sealed class NotificationTests : INotificationService
{
    private readonly Dictionary<int, ScheduledNotification> scheduled = [];
    private bool isBroken;

    string INotificationService.MainActivity => "Game";

    private static List<string> StoredTitles => SqliteHelper.Query("select title from notifybuff", row => row.Text(0));

    [IsolatedFact]
    public void Notifications_survive_a_restart_and_the_switch_until_they_fall_due()
    {
        using var game = Journey.StartWithoutLogin(_ => SdkPlatform.Notifications = this);
        Managers.Notification.Send(60, "Past", "");
        // Due in 3610 s: after the hour below about 10 s are left, hence the range around 10,000
        // ms, while the 60 s one has lapsed. The quotes must survive being stored.
        Managers.Notification.Send(3610, "It's \"ready\"", "Come and see");
        // Ids count up from 1, so the second notification is 2.
        var sent = scheduled[2];
        Assert.Equal(("Come and see", "anp_bell", 0xFFFFFF), (sent.Ticker, sent.SmallIcon, sent.Color));

        game.Server.Clock.Advance(TimeSpan.FromHours(1));
        var manager = Restart();
        Assert.Equal(["It's \"ready\""], StoredTitles);
        Assert.InRange(Assert.Single(scheduled).Value.DelayMilliseconds, 8_900, 10_100);

        manager.SetNotificationEnable(false);
        manager.Send(5, "Dropped", "");
        Assert.Empty(scheduled);
        // The old manager goes first, so that it does not act beside the new one.
        manager.DestroyNow();
        manager = Restart();
        Assert.False(manager.NotifyEnable);
        Assert.Empty(scheduled);

        manager.SetNotificationEnable(true);
        manager.Send(500, "Later", "");
        // The one stored before the switch-off is back as 2, the one dropped meanwhile is not, and
        // numbering goes on with 3 after the restart.
        Assert.Equal([2, 3], scheduled.Keys.Order());
        game.Pass(11);
        // The 10 s are over, so number 2 has left the schedule as well as the table.
        Assert.Equal([3], scheduled.Keys);
        Assert.Equal(["Later"], StoredTitles);

        manager.CancelAll(clearBuff: true);
        Assert.Empty(StoredTitles);
    }

    [IsolatedFact]
    public void A_failing_service_does_not_stop_the_start()
    {
        // Set before the journey starts, since the start itself cancels the old schedule and meets
        // the exception.
        isBroken = true;
        using var game = Journey.StartWithoutLogin(_ => SdkPlatform.Notifications = this);
        game.Logs.ExpectError("broken");
        Assert.NotNull(Proxies.Find<UserDataProxy>());
    }

    /// <summary>
    /// A notification with a known id replaces the earlier one.
    /// </summary>
    void INotificationService.SetNotification(ScheduledNotification notification) => scheduled[notification.Id] = notification;

    void INotificationService.CancelNotification(int id) => scheduled.Remove(id);

    void INotificationService.CancelAllScheduledNotifications()
    {
        if (isBroken)
        {
            throw new InvalidOperationException("broken");
        }

        scheduled.Clear();
    }

    private static NotificationManager Restart()
    {
        // The new proxy must be registered before the manager initialises, so that it works from
        // the stored rows and not from memory.
        Managers.Data.Regist(new NotifyBuffProxy());
        var manager = new SceneObject("Restarted").Add<NotificationManager>();
        manager.Initialize();
        return manager;
    }
}
