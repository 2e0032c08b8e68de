/*
 * Creates the scene object that carries ORVSDKGlobal, whose first frame calls back through
 * sInitDelegate to mark the start as done and tell the caller. From then on Init answers at once.
 */
namespace Morlane.Game.Sdk;

/// <summary>Brings up the SDK's global object.</summary>
public static class ORVSDKMain
{
    private static bool sHasInit;

    public delegate void OnInitComplete();

    /// <summary>Called by the global object in its first frame.</summary>
    internal static OnInitComplete? sInitDelegate { get; private set; }

    internal static ORVSDKGlobal? Global { get; private set; }

    public static void Init(OnInitComplete onComplete)
    {
        Log.Info("OrvaneSDKMain init.");
        if (sHasInit)
        {
            Log.Info("OrvaneSDKMain has inited.");
            onComplete();
            return;
        }

        // Set before the global object exists, because that object reads it in its first frame.
        sInitDelegate = () =>
        {
            Log.Info("OrvaneSDKMain InitDelegate");
            sHasInit = true;
            onComplete();
        };
        Global = new SceneObject("OrvaneSDK-Global").Add<ORVSDKGlobal>();
        Log.Info("OrvaneSDKMain init finished.");
    }
}
