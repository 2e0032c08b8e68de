namespace Morlane.Engine.Scenes;

/// <summary>
/// Follows the paths by which a template refers to its own objects: "Child", "../Sibling", "/From/Root", "#Nearest",
/// "[2]" for the third child, and after any of them ":Type" to choose a component.
/// </summary>
internal static class ObjectPaths
{
    public static object Resolve(string reference, SceneObject start, Type type)
    {
        string[] halves = reference.Split(':', 2);
        var target = Follow(halves[0], start);
        if (type == typeof(SceneObject))
        {
            return target;
        }

        var wanted = halves is [_, var name] ? ComponentNamed(target, name) : target.Get(type);
        return type.IsInstanceOfType(wanted)
            ? wanted
            : throw new FormatException($"{target.Name} has no {halves.ElementAtOrDefault(1) ?? type.Name}");
    }

    public static SceneObject Follow(string path, SceneObject start) => path
        .Split('/', StringSplitOptions.RemoveEmptyEntries)
        .Aggregate(path.StartsWith('/') ? start.Root : start, (current, step) => step switch
        {
            "." => current,
            ".." => current.Parent,
            ['#', .. var name] => Nearest(current, name),
            ['[', .. var index, ']'] => current.Children.ElementAtOrDefault(int.Parse(index)),
            _ => current.Find(step),
        } ?? throw new FormatException($"there is no {step} at {current.Path}"));

    /// <summary>The first component whose class, or one of its bases, has that name.</summary>
    public static Component? ComponentNamed(SceneObject owner, string name) =>
        owner.Components.FirstOrDefault(component => IsNamed(component.GetType(), name));

    private static bool IsNamed(Type? type, string name) =>
        type is not null && (type.Name == name || IsNamed(type.BaseType, name));

    private static SceneObject? Nearest(SceneObject? around, string name) => around is null
        ? null
        : around.Tree().Where(candidate => candidate.Name == name).MinBy(Depth) ?? Nearest(around.Parent, name);

    private static int Depth(SceneObject target) => target.Parent is null ? 0 : Depth(target.Parent) + 1;
}
