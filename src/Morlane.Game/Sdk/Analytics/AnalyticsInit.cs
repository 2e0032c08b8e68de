/*
 * Runs on the component's first frame: attribution is started at once under Log.Guard, while
 * analytics waits in a task for its dependency check. Analytics starts only when the check returns
 * 0, but CrashReportOk and the Game_Open event follow for either status.
 */
namespace Morlane.Game.Sdk;

/// <summary>Starts the attribution and analytics services with the start scene.</summary>
public sealed class AnalyticsInit : Component
{
    private const string AppId = "com.kelmar.android.morlane";
    private const int Available = 0;

    protected override void OnFirstFrame()
    {
        Log.Guard(attributionInit);
        StartTask(testdepend());
    }

    private void attributionInit() => SdkPlatform.Attribution.Start(new AttributionSetup
    {
        DeveloperKey = SdkSettings.Current.AttributionKey,
        DebugLog = true,
        AppId = AppId,
        CallbackObject = Owner.Name,
    });

    private static IEnumerator<Wait> testdepend()
    {
        var check = SdkPlatform.Analytics.CheckAndFixDependenciesAsync();
        yield return Wait.Frame;
        yield return Wait.For(check);

        // Rethrows a failure of the check itself, in which case neither CrashReportOk nor
        // Game_Open is reached.
        int status = check.GetAwaiter().GetResult();
        if (status == Available)
        {
            Log.Info("The dependencies of the analytics service were resolved.");
            SdkPlatform.Analytics.Start();
        }
        else
        {
            Log.Info($"Not all dependencies of the analytics service could be resolved: {status}");
        }

        SdkManager.CrashReportOk = status == Available;
        Analytics.Event("Game_Open");
    }
}
