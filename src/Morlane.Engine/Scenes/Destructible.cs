using System.Diagnostics.CodeAnalysis;

namespace Morlane.Engine.Scenes;

/// <summary>What scene objects and components share: they end, and references to them outlive that.</summary>
public abstract class Destructible
{
    private protected Destructible()
    {
    }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Ends it when this frame ends. Until then it works, and is found, as before.</summary>
    public void Destroy() => World.Current.Lifecycle.DestroyAtEndOfFrame(this);

    /// <summary>Ends it after a delay, active or not.</summary>
    public void Destroy(float seconds) => World.Current.Lifecycle.DestroyAt(Clock.Time + seconds, this);

    /// <summary>Ends it inside this call.</summary>
    public abstract void DestroyNow();
}

public static class DestructibleExtensions
{
    /// <summary>Neither null nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Destructible? thing) => thing is { IsDestroyed: false };

    /// <summary>Null in place of something destroyed, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? thing) where T : Destructible => thing.Exists() ? thing : null;

    /// <summary>Copies the component's whole object and gives the copy's counterpart of the component.</summary>
    public static T Copy<T>(this T component, SceneObject? parent = null) where T : Component =>
        (T)component.Owner.Copy(parent).Components[component.Owner.IndexOf(component)];
}
