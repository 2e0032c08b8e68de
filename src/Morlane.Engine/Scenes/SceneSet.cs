namespace Morlane.Engine.Scenes;

/// <summary>The scenes of a world.</summary>
public sealed class SceneSet
{
    private readonly List<Scene> loaded = [];
    private Scene? active;

    /// <summary>In the order they were added.</summary>
    public ReadOnlyList<Scene> Loaded => new(loaded);

    /// <summary>Holds the objects that survive every load.</summary>
    public Scene Lasting { get; } = new("Lasting");

    /// <summary>The scene that new objects join: the chosen one, else the oldest.</summary>
    public Scene Active
    {
        get => active ?? (loaded.Count > 0 ? loaded[0] : Add("Untitled", []));
        set => active = loaded.Contains(value) ? value : throw new ArgumentException($"{value} is not loaded.");
    }

    public Scene? Find(string name) => loaded.Find(scene => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Adds a scene made of <see cref="SceneObject.Dormant"/> trees. Their creation steps run inside this call.
    /// </summary>
    public Scene Add(string name, IEnumerable<SceneObject> roots)
    {
        var scene = new Scene(name);
        loaded.Add(scene);
        SceneObject.Enter(scene, roots);
        return scene;
    }

    /// <summary>Destroys the scene's objects inside this call.</summary>
    public void Remove(Scene scene)
    {
        loaded.Remove(scene);
        active = active == scene ? null : active;
        scene.DestroyAll();
    }

    /// <summary>Removes every scene; only the lasting objects stay.</summary>
    public void RemoveAll()
    {
        while (loaded.Count > 0)
        {
            Remove(loaded[^1]);
        }
    }

    /// <summary>The roots of all scenes, the lasting ones first.</summary>
    public IEnumerable<SceneObject> Roots() => Lasting.RootList.Concat(loaded.SelectMany(scene => scene.RootList));

    internal void DestroyAll()
    {
        RemoveAll();
        Lasting.DestroyAll();
    }
}
