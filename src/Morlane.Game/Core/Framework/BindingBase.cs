/*
 * Ties a component to the objects below its owner by reflection. OnCreate takes the marked members
 * of the runtime type from a static cache, which Bindings.Of fills once per type, then sets the
 * fields and hooks the clicks. A path or component that is not found is logged and skipped, so the
 * remaining bindings still run.
 */
using System.Reflection;

namespace Morlane.Game.Core;

/// <summary>
/// A component whose <c>[BindView]</c> fields and <c>[OnClick]</c> methods are tied to its children at creation.
/// </summary>
public abstract class BindingBase : Component
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, Bindings> bindingsByType = [];

    /// <summary>
    /// Bound fields hold their initial values until this has run.
    /// </summary>
    protected override void OnCreate()
    {
        if (!bindingsByType.TryGetValue(GetType(), out var bindings))
        {
            bindingsByType[GetType()] = bindings = Bindings.Of(GetType());
        }

        foreach (var (field, path) in bindings.Fields)
        {
            BindField(field, path);
        }

        foreach (var (method, path) in bindings.Clicks)
        {
            BindClick(method, path);
        }
    }

    /// <summary>
    /// The field's declared type decides what is stored: a SceneObject field takes the child
    /// itself, a Button field the child's Button.
    /// </summary>
    private void BindField(FieldInfo field, string path)
    {
        if (Owner.Find(path) is not { } child)
        {
            ReportMissing("BindView", path, nameof(SceneObject));
        }
        else if (field.FieldType == typeof(SceneObject))
        {
            field.SetValue(this, child);
        }
        else if (child.Get(field.FieldType) is { } component)
        {
            field.SetValue(this, component);
        }
        else
        {
            ReportMissing("BindView", path, $"{field.FieldType.FullName}组件");
        }
    }

    private void BindClick(MethodInfo method, string path)
    {
        if (Owner.Find(path) is { } child)
        {
            // A child without a Button gets one here. DoNotWrapExceptions lets a handler's
            // exception surface as itself, not inside a TargetInvocationException.
            child.GetOrAdd<Button>().Click.Add(() => method.Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null));
        }
        else
        {
            ReportMissing("OnClick", path, nameof(SceneObject));
        }
    }

    private void ReportMissing(string attribute, string path, string what) =>
        Log.Error($"{Owner.Name}类的{attribute}(\"{path}\")没有匹配的{what}");

    private sealed record Bindings((FieldInfo, string)[] Fields, (MethodInfo, string)[] Clicks)
    {
        /// <summary>
        /// GetMethods leaves out private methods of base classes, so an inherited click method must
        /// be at least protected to be bound.
        /// </summary>
        public static Bindings Of(Type type) => new(
            Marked<FieldInfo, BindViewAttribute>(FieldsOf(type), mark => mark.View),
            Marked<MethodInfo, OnClickAttribute>(type.GetMethods(Members), mark => mark.View));

        // Reflection hides the private fields of a base class.
        private static FieldInfo[] FieldsOf(Type? type) =>
            type is null ? [] : [.. FieldsOf(type.BaseType), .. type.GetFields(Members | BindingFlags.DeclaredOnly)];

        /// <summary>
        /// Take(1) yields one pair per member, even for a field with two BindView marks.
        /// </summary>
        private static (TMember, string)[] Marked<TMember, TMark>(TMember[] members, Func<TMark, string> pathOf)
            where TMember : MemberInfo where TMark : Attribute =>
        [
            .. from member in members
               from mark in member.GetCustomAttributes<TMark>().Take(1)
               select (member, pathOf(mark)),
        ];
    }
}
