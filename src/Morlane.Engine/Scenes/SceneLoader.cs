namespace Morlane.Engine.Scenes;

/// <summary>Brings scenes from bundles into the world and takes them out again, between frames.</summary>
public sealed class SceneLoader : WorldService
{
    private readonly List<(SceneLoad Load, IEnumerator<float> Steps)> running = [];
    private Action<Scene>? loaded;

    /// <summary>Raised when a scene is in and the creation steps of its objects have run.</summary>
    public static event Action<Scene> Loaded
    {
        add => Current.loaded += value;
        remove => Current.loaded -= value;
    }

    private static SceneLoader Current => World.Service<SceneLoader>();

    /// <summary>Starts loading a scene of that bundle, or a built-in one.</summary>
    public static SceneLoad Load(string name, SceneLoadMode mode = SceneLoadMode.Replace, Bundle? bundle = null)
    {
        var load = new SceneLoad();
        return Current.Start(load, LoadSteps(load, name, mode, (bundle ?? BuiltIn.Bundle)?.LoadAsync<Template>(name)));
    }

    /// <summary>Loads a scene inside this call, as the first scene is. Null when that fails, which is logged.</summary>
    public static Scene? LoadNow(string name, SceneLoadMode mode = SceneLoadMode.Replace, Bundle? bundle = null) =>
        Build(name, (bundle ?? BuiltIn.Bundle)?.Load<Template>(name)) is { } roots ? Enter(name, mode, roots) : null;

    /// <summary>Removes the scene of that name, if there is one, before the next frame.</summary>
    public static SceneLoad Unload(string name) => Current.Start(new SceneLoad(), UnloadSteps(name));

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Loading || running.Count == 0)
        {
            return;
        }

        foreach (var (load, steps) in running.ToArray())
        {
            load.Progress = steps.MoveNext() ? steps.Current : 1;
        }

        running.RemoveAll(entry => entry.Load.IsDone);
    }

    /// <summary>One step a frame, each giving the progress.</summary>
    private static IEnumerator<float> LoadSteps(SceneLoad load, string name, SceneLoadMode mode, Loading<Template>? source)
    {
        while (source is { IsDone: false })
        {
            yield return 0;
        }

        if (Build(name, source?.Result) is not { } roots)
        {
            yield break;
        }

        while (load.HoldActivation)
        {
            yield return SceneLoad.ReadyProgress;
        }

        load.Scene = Enter(name, mode, roots);
    }

    private static IEnumerator<float> UnloadSteps(string name)
    {
        if (World.Current.Scenes.Find(name) is { } scene)
        {
            World.Current.Scenes.Remove(scene);
        }

        yield break;
    }

    private static SceneObject[]? Build(string name, Template? template) => Bundle.Attempt<SceneObject[]>(
        $"the scene {name}",
        () => [.. (template ?? throw new InvalidDataException("It is missing or damaged.")).Build().Children]);

    private static Scene Enter(string name, SceneLoadMode mode, SceneObject[] roots)
    {
        if (mode == SceneLoadMode.Replace)
        {
            World.Current.Scenes.RemoveAll();
        }

        var scene = World.Current.Scenes.Add(name, roots);
        Log.Guard(() => Current.loaded?.Invoke(scene));
        return scene;
    }

    private SceneLoad Start(SceneLoad load, IEnumerator<float> steps)
    {
        running.Add((load, steps));
        return load;
    }
}
