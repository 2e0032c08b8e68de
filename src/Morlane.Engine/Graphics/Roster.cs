namespace Morlane.Engine.Graphics;

/// <summary>The running components of one kind, in the order they were enabled.</summary>
internal sealed class Roster<T> : WorldService
    where T : Component
{
    private readonly List<T> members = [];

    public static List<T> Members => World.Service<Roster<T>>().members;

    public static T? Latest => Members is [.., var latest] ? latest : null;
}

/// <summary>A component that drawing finds without a search, for as long as it is enabled on an active object.</summary>
public abstract class Enlisted<T> : Component
    where T : Enlisted<T>
{
    /// <summary>All of this kind that are enabled on active objects, the one enabled last at the end.</summary>
    public static ReadOnlyList<T> Running => new(Roster<T>.Members);

    protected override void OnEnabled() => Roster<T>.Members.Add((T)this);

    protected override void OnDisabled() => Roster<T>.Members.Remove((T)this);
}
