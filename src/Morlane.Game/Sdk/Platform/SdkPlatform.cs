namespace Morlane.Game.Sdk;

/// <summary>
/// The outside services that the SDK calls. They start as the desktop's; another platform, or a test, sets its own.
/// </summary>
public static class SdkPlatform
{
    public static IDeviceServices Device { get; set; } = new DesktopDeviceServices();

    public static IAnalyticsService Analytics { get; set; } = new LoggedAnalytics();

    public static IAttributionService Attribution { get; set; } = new LoggedAttribution();

    public static INotificationService Notifications { get; set; } = new LoggedNotifications();
}
