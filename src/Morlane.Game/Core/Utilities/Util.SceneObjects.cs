namespace Morlane.Game.Core;

// Scene objects by path, where an absent object is no error.
public static partial class Util
{
    public static SceneObject? Child(SceneObject go, string subnode) => go.Find(subnode);

    public static SceneObject? Peer(SceneObject go, string subnode) => go.Parent?.Find(subnode);

    public static T? Get<T>(SceneObject? go, string subnode) where T : class => go.OrNull()?.Find(subnode)?.Get<T>();

    /// <summary>Here the child must exist.</summary>
    public static T? Get<T>(Component go, string subnode) where T : class => go.Owner.Child(subnode).Get<T>();

    /// <summary>Adds a component in place of all of its type.</summary>
    public static T? Add<T>(SceneObject? go) where T : Component, new()
    {
        if (!go.Exists())
        {
            return null;
        }

        foreach (var old in go.Components.OfType<T>())
        {
            old.Destroy();
        }

        return go.Add<T>();
    }

    public static void ClearChild(SceneObject? go)
    {
        if (!go.Exists())
        {
            return;
        }

        for (var i = go.Children.Count - 1; i >= 0; i--)
        {
            go.Children[i].Destroy();
        }
    }
}
