/*
 * Stands in for a notification service by writing a log line per call; it keeps no schedule, so a
 * cancel has nothing to withdraw and no id is checked.
 */
namespace Morlane.Game.Sdk;

/// <summary>A desktop shows no notifications: the calls are only logged.</summary>
public sealed class LoggedNotifications : INotificationService
{
    public string MainActivity => AppConst.AppName;

    public void SetNotification(ScheduledNotification notification) =>
        Log.Info(
            $"[notifications] SetNotification {notification.Id} in {notification.DelayMilliseconds} ms: {notification.Title}");

    public void CancelNotification(int id) => Log.Info($"[notifications] CancelNotification {id}");

    public void CancelAllScheduledNotifications() => Log.Info("[notifications] CancelAllScheduledNotifications");
}
