namespace Morlane.Game.Net;

/// <summary>Who is logging in, and the hook that passes logged errors to the crash reporter.</summary>
public sealed class SdkManager : IManager
{
    private static bool crashReportOk;

    /// <summary>Whether logged errors go to the crash reporter.</summary>
    public static bool CrashReportOk
    {
        get => crashReportOk;
        set
        {
            crashReportOk = value;
            World.Current.Logged -= HandleLog;
            if (crashReportOk)
            {
                World.Current.Logged += HandleLog;
            }
        }
    }

    /// <summary>The account: the guest id of the publisher's SDK.</summary>
    public int Uid { get; set; }

    /// <summary>A guest account has no token.</summary>
    public string Token { get; set; } = "";

    /// <summary>What the login server gave us to show to the game server.</summary>
    public string CheckOutText { get; set; } = "";

    /// <summary>The last successful game login of this process.</summary>
    public LoginData loginData { get; set; }

    /// <summary>Only the stack is reported: a message may hold what a player typed.</summary>
    public static void HandleLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            Analytics.ReportCrash(entry.StackTrace);
        }
    }

    public void AddTestUser(int uid, string token) => (Uid, Token) = (uid, token);

    /// <summary>The identity outlives a return to the login scene.</summary>
    public void OnReset()
    {
    }
}
