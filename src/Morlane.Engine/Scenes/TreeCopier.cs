/*
 * Copies a tree in two passes. CopyShape first makes every object and component and records which
 * copy belongs to which source; CopyMembers then fills the components, while Translate redirects
 * references by that record. Members can refer to objects further down the tree, so no member may
 * be copied before the shape is complete. Both collections keep their contents after Copy, so each
 * copy needs a new TreeCopier.
 */
using System.Collections;

namespace Morlane.Engine.Scenes;

/// <summary>Makes one dormant copy of a tree, pointing the references within the tree at their counterparts.</summary>
internal sealed class TreeCopier
{
    /// <summary>
    /// Compares by identity, so that a class with its own Equals cannot make two objects share one
    /// counterpart.
    /// </summary>
    private readonly Dictionary<Destructible, Destructible> counterparts = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> components = [];

    public SceneObject Copy(SceneObject source)
    {
        ObjectDisposedException.ThrowIf(source.IsDestroyed, source);
        var root = SceneObject.Dormant(source.Name);
        CopyShape(source, root);
        foreach (var (from, to) in components)
        {
            CopyMembers(from, to);
            // By now this component has its members, but those after it in the list do not have
            // theirs yet.
            to.OnCopiedFrom(from);
        }

        return root;
    }

    private void CopyShape(SceneObject source, SceneObject copy)
    {
        counterparts[source] = copy;
        (copy.Tag, copy.Layer) = (source.Tag, source.Layer);
        (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (
            source.LocalPosition,
            source.LocalRotation,
            source.LocalScale);
        copy.SetActive(source.IsSwitchedOn);
        foreach (var component in source.Components)
        {
            var twin = copy.Add(component.GetType());
            counterparts[component] = twin;
            components.Add((component, twin));
        }

        foreach (var child in source.Children)
        {
            CopyShape(child, new SceneObject(child.Name, copy));
        }
    }

    private void CopyMembers(object source, object copy)
    {
        foreach (var member in AuthoredMember.AllOf(source.GetType()))
        {
            if (member.Get is not { } get)
            {
                continue;
            }

            object? value = get(source);
            if (value is SignalBase signal)
            {
                // Signals come before the test for a setter, because the copy must keep its own
                // signal: only the bindings are carried over, not the listeners that code added.
                CopyBindings(signal, (SignalBase)get(copy)!);
            }
            else if (member.Set is { } set)
            {
                set(copy, Translate(value));
            }
            else if (value is IList items)
            {
                Refill((IList)get(copy)!, items);
            }
        }
    }

    private void CopyBindings(SignalBase source, SignalBase copy)
    {
        foreach (var binding in source.Bindings)
        {
            copy.Bind((MethodBinding)Translate(binding)!);
        }
    }

    private object? Translate(object? value)
    {
        switch (value)
        {
            case null or string or ValueType or Asset:
                return value;
            case Destructible thing:
                // A reference that leads out of the tree has no counterpart and goes on pointing
                // at the same object.
                return counterparts.GetValueOrDefault(thing, thing);
            case MethodBinding binding:
                // A binding to a component within the tree must call the copy's component, and its
                // argument may refer into the tree as well.
                return binding with { Target = (Destructible)Translate(binding.Target)!, Argument = Translate(binding.Argument) };
            case Array array:
                // The clone has the right item type and length; its items are still those of the
                // source until the loop replaces them.
                var twin = (Array)array.Clone();
                for (int i = 0; i < array.Length; i++)
                {
                    twin.SetValue(Translate(array.GetValue(i)), i);
                }

                return twin;
            // Arrays are lists too but have no constructor without parameters, hence their own
            // case above.
            case IList items when items.GetType().GetConstructor(Type.EmptyTypes) is not null:
                return Refill((IList)Activator.CreateInstance(items.GetType())!, items);
            case var record when AuthoredMember.AllOf(record.GetType()).Length > 0:
                // Each reference to a record gets a separate copy, since counterparts holds only
                // objects and components.
                object copy = Activator.CreateInstance(record.GetType(), nonPublic: true)!;
                CopyMembers(record, copy);
                return copy;
            default:
                // Whatever is left is shared by the source and the copy.
                return value;
        }
    }

    private IList Refill(IList target, IList items)
    {
        // Items that the copy's constructor added would otherwise stay in front of the copied
        // ones. The target must be a different list from items, or this would empty both.
        target.Clear();
        foreach (object? item in items)
        {
            target.Add(Translate(item));
        }

        return target;
    }
}
