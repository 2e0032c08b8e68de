using Microsoft.Data.Sqlite;

namespace Morlane.Game.Sdk;

/// <summary>The pending local notifications, kept in the table <c>notifybuff</c> so that they survive a restart.</summary>
public sealed class NotifyBuffProxy : IProxy
{
    // Stored times count from 1970 on the local clock, not in UTC.
    private static readonly DateTime dt0 = new(1970, 1, 1);

    private readonly List<NotificationParams> lstBuffNotify = [];

    public NotifyBuffProxy()
    {
        try
        {
            Load();
        }
        catch (SqliteException error)
        {
            Log.Info(error.Message);
        }
    }

    public ProxyConst ProxyName => ProxyConst.PROXY_NotifyBuff;

    /// <summary>The highest id given out so far.</summary>
    public int StartID { get; set; }

    public IReadOnlyList<NotificationParams> Pending => lstBuffNotify;

    private static double LocalSeconds => (Host.LocalNow - dt0).TotalSeconds;

    /// <summary>A stored time as a moment on the game clock.</summary>
    public static float toTime(long storedSeconds) => (float)(storedSeconds - LocalSeconds + Clock.Time);

    /// <summary>A moment on the game clock as a time to store.</summary>
    public static long getsavetime(float due) => (long)(LocalSeconds + (due - Clock.Time));

    public void AddBuff(NotificationParams notification)
    {
        lstBuffNotify.Add(notification);
        SqliteHelper.ExecuteNonQuery(
            "insert into notifybuff (id,title,message,time) values (@id,@title,@message,@time)",
            ("@id", notification.Id),
            ("@title", notification.Title),
            ("@message", notification.Message),
            ("@time", getsavetime(notification.Delay)));
    }

    public void DelBuff(NotificationParams notification)
    {
        lstBuffNotify.Remove(notification);
        SqliteHelper.ExecuteNonQuery($"delete from notifybuff where id = {notification.Id}");
    }

    /// <summary>Notifications belong to the device, so they survive a return to the login.</summary>
    public void Clear()
    {
    }

    private void Load()
    {
        using var connection = SqliteHelper.Open();
        using var command = new SqliteCommand("select id,title,message,time from notifybuff", connection);
        using var row = command.ExecuteReader();
        while (row.Read())
        {
            lstBuffNotify.Add(new NotificationParams(row.Int(0), toTime(row.Long(3)), row.Text(1), row.Text(2)));
            StartID = Math.Max(StartID, row.Int(0));
        }
    }

    /// <summary>One pending notification. <c>Delay</c> is the moment it is due, on the game clock.</summary>
    public sealed record NotificationParams(int Id, float Delay, string Title, string Message);
}
