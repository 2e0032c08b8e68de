/*
 * Holds a name and the root list that SceneObject edits as roots join or leave.
 */
namespace Morlane.Engine.Scenes;

/// <summary>Trees of objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public ReadOnlyList<SceneObject> Roots => new(RootList);

    internal List<SceneObject> RootList { get; } = [];

    public override string ToString() => Name;

    internal void DestroyAll()
    {
        // Walks a copy, since DestroyNow takes the root out of RootList.
        foreach (var root in RootList.ToArray())
        {
            root.DestroyNow();
        }
    }
}
