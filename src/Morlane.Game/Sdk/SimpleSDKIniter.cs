namespace Morlane.Game.Sdk;

/// <summary>Starts the SDK with the start scene and publishes the guest id that the login waits for.</summary>
public sealed class SimpleSDKIniter : Component
{
    /// <summary>The SDK has answered, with an id or without one.</summary>
    public static bool inited { get; private set; }

    /// <summary>The guest id, a decimal 32-bit number; null when the SDK could not get one.</summary>
    public static string? userID { get; private set; }

    /// <summary>
    /// Asks for the guest id, at start-up and again after a failure. Calls back once, when the answer is published.
    /// </summary>
    public static void RequestUserId(Action? answered = null)
    {
        bool published = false;
        try
        {
            ORVSDKMain.Init(() => { });
            new ORVUserIdentification(new ORVConfigurationDemoProvider()).Get((_, id) => Publish(id));
        }
        catch (Exception failure) when (!published)
        {
            // Without an answer the login would wait for ever.
            Log.Exception(failure);
            Publish(null);
        }

        void Publish(string? id)
        {
            published = true;
            userID = StringHelper.IsEmpty(id) ? null : id;
            inited = true;
            answered?.Invoke();
        }
    }

    protected override void OnFirstFrame() => RequestUserId();
}
