/*
 * Downloads the bundle into memory and adds its scene to those already loaded. Each stage leaves a
 * mark in the log, and a failed download ends the run before "2".
 */
namespace Morlane.Game.Tools;

/// <summary>Loads the scene "New Scene" from the packaged bundle "scene", and says in the log how far it got.</summary>
public sealed class loadassertScenetest : Component
{
    public const string BundleName = "scene";
    public const string SceneName = "New Scene";

    protected override void OnFirstFrame() => StartTask(Load());

    private static IEnumerator<Wait> Load()
    {
        var path = Util.AppContentPath + BundleName + AppConst.ExtName;
        Log.Error(path);
        // The check only logs; the download is tried either way.
        if (File.Exists(path))
        {
            Log.Error("file ok");
        }

        var request = Download.ToMemory(path.StartsWith('/') ? new Uri(path).AbsoluteUri : path);
        yield return request.Done;
        Log.Error("1");
        if (request.Error is { } error)
        {
            Log.Error(error.Message);
            yield break;
        }

        if (Bundle.FromBytes(request.Bytes!, path) is { } bundle)
        {
            yield return SceneLoader.Load(SceneName, SceneLoadMode.Additive, bundle).Done;
        }

        Log.Error("2");
    }
}
