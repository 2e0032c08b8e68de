namespace Morlane.Engine.Scenes;

/// <summary>A named node of a scene's tree, with a pose and components. This file holds the tree and activity.</summary>
public sealed partial class SceneObject : Destructible
{
    [ThreadStatic]
    private static List<SceneObject>? activityChanges;

    private readonly List<SceneObject> children = [];

    // Set on roots only. A root without a scene is dormant.
    private Scene? rootOf;
    private bool isEnding;

    /// <summary>Makes an active object under <paramref name="parent"/>, or as a root of the active scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Attach(parent, parent is null ? World.Current.Scenes.Active : null);
        IsActive = parent?.IsActive ?? true;
        parent?.NotifyChildrenChanged();
    }

    private SceneObject() => Name = "";

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>Layers are per object; children do not inherit them.</summary>
    public Layer Layer { get; set; }

    public SceneObject? Parent { get; private set; }

    /// <summary>In drawing order.</summary>
    public ReadOnlyList<SceneObject> Children => new(children);

    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>Null for a dormant tree.</summary>
    public Scene? Scene => Root.rootOf;

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The object's own switch, as last given to <see cref="SetActive"/>.</summary>
    public bool IsSwitchedOn { get; private set; } = true;

    /// <summary>Switched on, under ancestors that all are, in a scene.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The place among the parent's children. A value out of range means first or last.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
            {
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                Parent?.NotifyChildrenChanged();
            }
        }
    }

    /// <summary>Counts deactivations, so that a task can tell that its object was off in between.</summary>
    internal int Deactivations { get; private set; }

    private List<SceneObject>? Siblings => Parent?.children ?? rootOf?.RootList;

    /// <summary>
    /// Makes a root that is in no scene, as a template's is. No step runs in its tree, and it needs no world,
    /// until it is copied, parented or given to <see cref="SceneSet.Add"/>.
    /// </summary>
    public static SceneObject Dormant(string name) => new() { Name = name };

    public void SetActive(bool on)
    {
        if (on != IsSwitchedOn && !IsDestroyed)
        {
            IsSwitchedOn = on;
            RefreshActivity();
            Parent?.NotifyChildrenChanged();
        }
    }

    /// <summary>Becomes the last child of <paramref name="parent"/>, or a root when that is null.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }

        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
        {
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}.");
        }

        MoveTo(parent, parent is null ? Scene : null, keepWorldPose);
    }

    public void MakeLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Lets this object's whole tree survive every scene load.</summary>
    public void KeepAcrossLoads() => Root.MoveToScene(World.Current.Scenes.Lasting);

    /// <summary>Becomes a root of <paramref name="scene"/>.</summary>
    public void MoveToScene(Scene scene)
    {
        if (rootOf != scene && !IsDestroyed)
        {
            MoveTo(null, scene, keepWorldPose: true);
        }
    }

    /// <summary>
    /// Copies the tree as name + "(Clone)" with the same local pose, under <paramref name="parent"/> or into the
    /// active scene. References within the tree point into the copy. Creation steps run inside this call.
    /// </summary>
    public SceneObject Copy(SceneObject? parent = null)
    {
        var copy = CopyDormant();
        copy.Name += "(Clone)";
        copy.MoveTo(parent, parent is null ? World.Current.Scenes.Active : null, keepWorldPose: false);
        return copy;
    }

    /// <summary>Copies the tree under the same name and leaves the copy <see cref="Dormant"/>.</summary>
    public SceneObject CopyDormant() => new TreeCopier().Copy(this);

    public override void DestroyNow()
    {
        if (isEnding)
        {
            return;
        }

        // Everything is disabled before anything is destroyed, and still has its parent when it is.
        isEnding = true;
        RefreshActivity();
        EndTree();
        var parent = Parent;
        Attach(null, null);
        parent?.NotifyChildrenChanged();
    }

    public override string ToString() => Path;

    /// <summary>Puts roots into a scene together, so that their creation steps find one another.</summary>
    internal static void Enter(Scene scene, IEnumerable<SceneObject> roots)
    {
        List<SceneObject> changed = [];
        foreach (var root in roots)
        {
            root.Attach(null, scene);
            root.MarkActivity(changed);
        }

        SyncComponents(changed, 0);
    }

    private static void SyncComponents(List<SceneObject> changed, int first)
    {
        for (int i = first, end = changed.Count; i < end; i++)
        {
            var components = changed[i].components;
            for (int k = 0; k < components.Count; k++)
            {
                components[k].SyncWithOwner();
            }
        }

        changed.RemoveRange(first, changed.Count - first);
    }

    private void MoveTo(SceneObject? parent, Scene? scene, bool keepWorldPose)
    {
        var oldParent = Parent;
        var (position, rotation, scale) = (Position, Rotation, Scale);
        Attach(parent, scene);
        InvalidateWorldPose();
        if (keepWorldPose && parent != oldParent)
        {
            RestoreWorldPose(position, rotation, scale);
        }

        NotifyParentChanged();
        oldParent?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
        RefreshActivity();
    }

    private void Attach(SceneObject? parent, Scene? scene)
    {
        Siblings?.Remove(this);
        (Parent, rootOf) = (parent, scene);
        Siblings?.Add(this);
    }

    // The whole tree takes its new state before any step runs. Steps may switch other objects in turn,
    // so each call works on its own tail of the shared list.
    private void RefreshActivity()
    {
        var changed = activityChanges ??= [];
        int first = changed.Count;
        MarkActivity(changed);
        SyncComponents(changed, first);
    }

    private void MarkActivity(List<SceneObject> changed)
    {
        bool active = IsSwitchedOn && !isEnding && (Parent?.IsActive ?? rootOf is not null);
        if (active == IsActive)
        {
            return;
        }

        IsActive = active;
        Deactivations += active ? 0 : 1;
        changed.Add(this);
        foreach (var child in children)
        {
            child.MarkActivity(changed);
        }
    }

    private void EndTree()
    {
        isEnding = true;
        foreach (var component in components.ToArray())
        {
            component.End();
        }

        foreach (var child in children.ToArray())
        {
            if (child.Parent == this)
            {
                child.EndTree();
            }
        }

        IsDestroyed = true;
    }

    private void NotifyParentChanged()
    {
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnParentChanged();
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].NotifyParentChanged();
        }
    }

    private void NotifyChildrenChanged()
    {
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnChildrenChanged();
        }
    }
}
