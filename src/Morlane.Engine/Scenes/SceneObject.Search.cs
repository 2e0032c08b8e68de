namespace Morlane.Engine.Scenes;

// Finding objects: by path among all, by name or tag among the active ones.
public sealed partial class SceneObject
{
    /// <summary>The first active object of any scene with that name; "a/b" is an active "b" directly under any "a".</summary>
    public static SceneObject? FindActive(string nameOrPath) => AllActive().FirstOrDefault(o => o.PathEndsWith(nameOrPath));

    public static SceneObject? FindTagged(string tag) => FindAllTagged(tag).FirstOrDefault();

    /// <summary>The active objects with that tag, in tree order.</summary>
    public static IEnumerable<SceneObject> FindAllTagged(string tag) => AllActive().Where(o => o.Tag == tag);

    /// <summary>The first such component on any active object.</summary>
    public static T? FindComponent<T>() where T : class => AllActive().Select(o => o.Get<T>()).FirstOrDefault(c => c is not null);

    /// <summary>Follows child names separated by "/", active or not, taking the first child of each name.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
        {
            return this;
        }

        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return slash < 0 ? child : child.Find(path[(slash + 1)..]);
            }
        }

        return null;
    }

    /// <summary>For a child that the template must provide.</summary>
    public SceneObject Child(string path) =>
        Find(path) ?? throw new InvalidOperationException($"{Path} has no child \"{path}\".");

    /// <summary>For a component that the template must provide on that child.</summary>
    public T Child<T>(string path) where T : class => Child(path).Require<T>();

    /// <summary>This object and everything below it, depth first.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = true)
    {
        var open = new Stack<SceneObject>([this]);
        while (open.TryPop(out var next))
        {
            yield return next;
            for (int i = next.children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || next.children[i].IsSwitchedOn)
                {
                    open.Push(next.children[i]);
                }
            }
        }
    }

    private static IEnumerable<SceneObject> AllActive() =>
        World.Current.Scenes.Roots().Where(root => root.IsActive).SelectMany(root => root.Tree(includeInactive: false));

    private bool PathEndsWith(ReadOnlySpan<char> path)
    {
        int slash = path.LastIndexOf('/');
        return path[(slash + 1)..].SequenceEqual(Name) && (slash < 0 || (Parent?.PathEndsWith(path[..slash]) ?? slash == 0));
    }
}
