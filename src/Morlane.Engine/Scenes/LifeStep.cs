using System.Collections.Concurrent;
using System.Reflection;

namespace Morlane.Engine.Scenes;

/// <summary>The calls that the engine makes to a component.</summary>
[Flags]
internal enum LifeStep
{
    None = 0,
    Create = 1 << 0,
    Enabled = 1 << 1,
    Disabled = 1 << 2,
    FirstFrame = 1 << 3,
    FixedStep = 1 << 4,
    Frame = 1 << 5,
    LateFrame = 1 << 6,
    Destroyed = 1 << 7,
}

/// <summary>Finds the recurring steps that a component class overrides, so that the others cost nothing.</summary>
internal static class RecurringSteps
{
    private static readonly ConcurrentDictionary<Type, LifeStep> Known = new();

    public static LifeStep Of(Type type) => Known.GetOrAdd(
        type,
        static t => IfOverridden(t, LifeStep.FixedStep) | IfOverridden(t, LifeStep.Frame) | IfOverridden(t, LifeStep.LateFrame));

    private static LifeStep IfOverridden(Type type, LifeStep step) =>
        type.GetMethod($"On{step}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            == typeof(Component)
            ? LifeStep.None
            : step;
}
