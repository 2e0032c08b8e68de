namespace Morlane.Game.Sdk;

/// <summary>Carries the result of a platform activity from the platform's thread to the main thread.</summary>
public sealed class ActivityResultListener(ActivityResultListener.ResultCallback? callback)
{
    public delegate void ResultCallback(int requestCode, int resultCode, object? intent);

    /// <summary>May be called on any thread.</summary>
    public void OnActivityResult(int requestCode, int resultCode, object? intent) =>
        ORVConfigurationManager.SharedInstance.GetConfiguration().TaskRunner
            .AddRunnable(() => callback?.Invoke(requestCode, resultCode, intent));
}
