namespace Morlane.Game.Tools;

// Scenes, built-in templates and the way from the room to the screen.
public static partial class SceneEditorHelper
{
    public static SceneObject LoadTemplate(string path) =>
        BuiltIn.Load<SceneObject>(path) ?? throw new InvalidOperationException($"The built-in template {path} is missing.");

    public static UIEditorOccupyItem LoadOccupyItem() => LoadTemplate(SceneEditorData.SlotPath).Require<UIEditorOccupyItem>();

    /// <summary>Downloads a room's scene if need be, and says whether it can be loaded.</summary>
    public static IEnumerator<Wait> FetchScene(string? sceneName, Action<bool> fetched)
    {
        if (string.IsNullOrEmpty(sceneName) || sceneName.AsSpan().ContainsAny("/\\:"))
        {
            fetched(false);
            yield break;
        }

        yield return Wait.For(Managers.Resource.FileBuff(SceneBundleName(sceneName)));
        fetched(File.Exists(SceneBundlePath(sceneName)));
    }

    public static void LoadSceneByBundle(string sceneName, Action? completed)
    {
        AssetLibrary.ReleaseUnused();
        Managers.Game.StartTask(IELoadScene(sceneName, completed, Bundle.Open(SceneBundlePath(sceneName))));
    }

    public static void LoadScene(string sceneName, Action? completed) =>
        Managers.Game.StartTask(IELoadScene(sceneName, completed));

    /// <summary>Replaces the open scene by one of that bundle, or by a built-in one.</summary>
    public static IEnumerator<Wait> IELoadScene(string sceneName, Action? completed, Bundle? bundle = null)
    {
        var load = SceneLoader.Load(sceneName, SceneLoadMode.Replace, bundle);
        while (!load.IsDone)
        {
            load.HoldActivation = load.Progress < SceneLoad.ReadyProgress;
            yield return Wait.Frame;
        }

        bundle?.Unload();
        if (load.Scene is { } scene)
        {
            World.Current.Scenes.Active = scene;
        }

        completed?.Invoke();
    }

    /// <summary>
    /// The point of a rectangle that lies over a place in the room; far outside it for a place behind the camera.
    /// </summary>
    public static Vector2 WordToUIPoint(UiRect rect, Vector3 position) =>
        rect.ScreenToLocal(Camera.Main?.WorldToScreenPoint(position) is { Z: > 0 } point ? point.XY() : -Screen.Size);

    private static string SceneBundleName(string sceneName) => Bundle.FileNameOf($"scenes/{sceneName}");

    private static string SceneBundlePath(string sceneName)
    {
        var packaged = Path.Combine(TableConst.AssetPath, SceneBundleName(sceneName));
        return File.Exists(packaged) ? packaged : Util.StreamPath + SceneBundleName(sceneName);
    }
}
