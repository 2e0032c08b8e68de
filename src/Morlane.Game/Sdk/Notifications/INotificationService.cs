namespace Morlane.Game.Sdk;

/// <summary>The system's service that shows a notification later, even when the game is not running.</summary>
public interface INotificationService
{
    /// <summary>What a tap on a notification opens.</summary>
    string MainActivity { get; }

    void SetNotification(ScheduledNotification notification);

    /// <summary>Removes a notification, whether it is still scheduled or already shown.</summary>
    void CancelNotification(int id);

    void CancelAllScheduledNotifications();
}

/// <summary>A notification as the system's service takes it. <c>Color</c> is 0xRRGGBB.</summary>
public sealed record ScheduledNotification(
    int Id,
    long DelayMilliseconds,
    string Title,
    string Message,
    string Ticker,
    bool Sound,
    bool Vibration,
    bool Lights,
    string LargeIcon,
    string SmallIcon,
    int Color,
    string Activity);
