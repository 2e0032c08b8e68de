using static Morlane.Game.Sdk.NotifyBuffProxy;

namespace Morlane.Game.Sdk;

/// <summary>Schedules local notifications with the system, and withdraws those that fall due while the game is running.</summary>
public sealed class NotificationManager : Manager
{
    private const string EnableKey = "Morlane_NotificationEnable";

    /// <summary>Seconds by which a notification counts as due early.</summary>
    private const float deletSpan = 0;

    private readonly List<NotificationParams> lstNotifyRemove = [];
    private NotifyBuffProxy? data;
    private bool m_bNotifyEnable;

    public enum NotificationIcon
    {
        Bell,
        Clock,
        Event,
        Heart,
        Message,
        Star,
    }

    public bool NotifyEnable => m_bNotifyEnable;

    private static double Now => Clock.Time + deletSpan;

    private IReadOnlyList<NotificationParams> Pending => data?.Pending ?? [];

    public static string GetSmallIconName(NotificationIcon icon) => "anp_" + icon.ToString().ToLowerInvariant();

    /// <summary>The colour as 0xRRGGBB.</summary>
    public static int ColotToInt(Color color)
    {
        return Byte(color.R) << 16 | Byte(color.G) << 8 | Byte(color.B);

        static int Byte(float share) => (int)MathF.Round(Math.Clamp(share, 0, 1) * 255);
    }

    public void Initialize()
    {
        data ??= Proxies.Get<NotifyBuffProxy>();
        SetNotificationEnable(Host.Settings.GetInt(EnableKey, 1) == 1);
        CancelAll(clearBuff: false);
        ResetNotify();
    }

    public void SetNotificationEnable(bool bEnable)
    {
        if (bEnable == m_bNotifyEnable)
        {
            return;
        }

        m_bNotifyEnable = bEnable;
        Host.Settings.Set(EnableKey, bEnable ? 1 : 0);
        if (bEnable)
        {
            ResetNotify();
        }
        else
        {
            CancelAll(clearBuff: false);
        }
    }

    public void Send(float delaySeconds, string title, string message)
    {
        data ??= Proxies.Get<NotifyBuffProxy>();
        SendCustom(new NotificationParams(++data.StartID, (float)(Clock.Time + delaySeconds), title, message), buff: true);
    }

    /// <param name="notification">What to show, and when.</param>
    /// <param name="buff">Whether to store it too, for later starts.</param>
    public void SendCustom(NotificationParams notification, bool buff)
    {
        if (!m_bNotifyEnable)
        {
            return;
        }

        Call(service => service.SetNotification(new ScheduledNotification(
            notification.Id, (long)((notification.Delay - Clock.Time) * 1000), notification.Title, notification.Message,
            Ticker: notification.Message, Sound: true, Vibration: true, Lights: true, LargeIcon: "app_icon",
            GetSmallIconName(NotificationIcon.Bell), ColotToInt(Color.White), service.MainActivity)));
        if (buff)
        {
            data?.AddBuff(notification);
        }
    }

    public void Cancel(int id) => Call(service => service.CancelNotification(id));

    public void CancelAll(bool clearBuff)
    {
        Call(service => service.CancelAllScheduledNotifications());
        if (clearBuff)
        {
            lstNotifyRemove.AddRange(Pending);
        }

        DeleteMarked();
    }

    protected override void OnFrame()
    {
        // By index: an enumerator would be allocated in every frame.
        for (int i = 0; i < Pending.Count; i++)
        {
            if (Pending[i].Delay < Now)
            {
                Cancel(Pending[i].Id);
                lstNotifyRemove.Add(Pending[i]);
            }
        }

        DeleteMarked();
    }

    /// <summary>Schedules what is still to come, and forgets what is past.</summary>
    private void ResetNotify()
    {
        foreach (var notification in Pending)
        {
            if (notification.Delay > Now)
            {
                SendCustom(notification, buff: false);
            }
            else
            {
                lstNotifyRemove.Add(notification);
            }
        }

        DeleteMarked();
    }

    private void DeleteMarked()
    {
        foreach (var notification in lstNotifyRemove)
        {
            data?.DelBuff(notification);
        }

        lstNotifyRemove.Clear();
    }

    // A failing service must not stop the game's start, which this manager is part of.
    private static void Call(Action<INotificationService> operation) => Log.Guard(() => operation(SdkPlatform.Notifications));
}
