using System.Reflection;

namespace Morlane.Engine.Animation;

/// <summary>The course of one property during a clip.</summary>
public sealed class KeyframeTrack
{
    private (Func<Vector4> Get, Action<Vector4> Set)? access;
    private Vector4 valueBeforeClip;

    /// <summary>The object whose property moves; the player's own when left out.</summary>
    [Authored] public SceneObject? Target { get; set; }

    /// <summary>
    /// "position", "angles", "scale" or "active" (0 or 1) of the object, or a number, vector or colour property of the
    /// first of its components that has one by that name.
    /// </summary>
    [Authored] public string Property { get; set; } = "";

    [Authored] public Keyframes Keys { get; set; } = Keyframes.Parse("0:0");

    /// <summary>Applies between each two keys.</summary>
    [Authored] public Ease Ease { get; set; }

    internal void Begin(SceneObject player) => valueBeforeClip = (access ??= Resolve(Target ?? player)).Get();

    internal void Apply(float time, float weight) => access?.Set(Vector4.Lerp(valueBeforeClip, Keys.At(time, Ease), weight));

    private (Func<Vector4>, Action<Vector4>) Resolve(SceneObject o) => Property switch
    {
        "position" => (() => o.LocalPosition.AsVector4(), v => o.LocalPosition = v.AsVector3()),
        "angles" => (() => o.LocalAngles.AsVector4(), v => o.LocalAngles = v.AsVector3()),
        "scale" => (() => o.LocalScale.AsVector4(), v => o.LocalScale = v.AsVector3()),
        "active" => (() => new Vector4(o.IsSwitchedOn ? 1 : 0), v => o.SetActive(v.X >= 0.999f)),
        _ => ResolveOnAny(o) ?? throw new InvalidOperationException($"{o.Path} has nothing called \"{Property}\" to animate."),
    };

    // A loop rather than a query: a query over these pairs would have its code made the first time a panel animates one.
    private (Func<Vector4>, Action<Vector4>)? ResolveOnAny(SceneObject o)
    {
        foreach (var component in o.Components)
        {
            if (ResolveOn(component) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private (Func<Vector4>, Action<Vector4>)? ResolveOn(Component component)
    {
        var property = component.GetType()
            .GetProperty(Property, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
        return Adapt<float>(component, property, x => new Vector4(x), v => v.X)
            ?? Adapt<Vector2>(component, property, x => x.AsVector4(), v => v.AsVector2())
            ?? Adapt<Vector3>(component, property, x => x.AsVector4(), v => v.AsVector3())
            ?? Adapt<Color>(component, property, x => x.ToVector(), Color.FromVector);
    }

    private static (Func<Vector4>, Action<Vector4>)? Adapt<T>(
        Component component, PropertyInfo? property, Func<T, Vector4> widen, Func<Vector4, T> narrow)
    {
        if (property is not { GetMethod: { } getter, SetMethod: { } setter } || property.PropertyType != typeof(T))
        {
            return null;
        }

        var (get, set) = (getter.CreateDelegate<Func<T>>(component), setter.CreateDelegate<Action<T>>(component));
        return (() => widen(get()), v => set(narrow(v)));
    }
}
