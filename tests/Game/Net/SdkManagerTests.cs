/*
 * Checks that a logged error, unlike a warning, reaches crash reporting once while CrashReportOk
 * is true.
 */
namespace Morlane.Tests.Game.Net;

public sealed class SdkManagerTests : WorldTest
{
    [IsolatedFact]
    public void Each_error_reaches_the_crash_reporter_once_and_only_while_it_is_ready()
    {
        Logs.ExpectError("broken");
        SdkManager.CrashReportOk = true;
        // Setting it again must not make the error below count twice.
        SdkManager.CrashReportOk = true;

        Log.Warning("odd");
        Log.Error("broken");
        Step();
        SdkManager.CrashReportOk = false;
        Log.Error("broken again");
        Step();

        Assert.Equal(1, Logs.Count("crash report"));
    }
}
