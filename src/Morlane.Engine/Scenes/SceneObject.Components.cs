namespace Morlane.Engine.Scenes;

// What the object carries.
public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    /// <summary>In the order they were added.</summary>
    public ReadOnlyList<Component> Components => new(components);

    /// <summary>Kept at hand, because the interface looks for it on every object in every frame.</summary>
    internal UiRect? AttachedRect { get; set; }

    /// <summary>On an active object the new component's creation and enable steps run inside this call.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <inheritdoc cref="Add{T}()"/>
    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Adds a component that was set up beforehand, so that its creation step sees the values.</summary>
    public T Add<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Owner = this;
        components.Add(component);
        component.OnAttached();
        component.SyncWithOwner();
        return component;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first component of that class or interface, if any.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <inheritdoc cref="Get{T}"/>
    public Component? Get(Type type) => components.Find(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    /// <summary>For a component that the template must provide.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>The nearest such component on this object or above it.</summary>
    public T? GetAbove<T>() where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>The first such component on this object or below it, depth first.</summary>
    public T? GetBelow<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (int i = 0; found is null && i < children.Count; i++)
        {
            found = includeInactive || children[i].IsSwitchedOn ? children[i].GetBelow<T>(includeInactive) : null;
        }

        return found;
    }

    /// <summary>Every such component on this object and below it, depth first.</summary>
    public List<T> GetAllBelow<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        CollectBelow(found, includeInactive);
        return found;
    }

    /// <summary>Like <see cref="GetAllBelow{T}"/>, appending to a list that the caller keeps.</summary>
    public void CollectBelow<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        foreach (var child in children)
        {
            if (includeInactive || child.IsSwitchedOn)
            {
                child.CollectBelow(found, includeInactive);
            }
        }
    }

    internal int IndexOf(Component component) => components.IndexOf(component);

    internal void Forget(Component component) => components.Remove(component);
}
