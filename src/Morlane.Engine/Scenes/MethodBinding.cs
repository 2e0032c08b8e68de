using System.Reflection;

namespace Morlane.Engine.Scenes;

/// <summary>
/// A method that a template has tied to an event. If the method has a parameter it is given
/// <paramref name="Argument"/>, or the event's own value when that is null.
/// </summary>
public sealed record MethodBinding(Destructible Target, MethodInfo Method, object? Argument = null)
{
    /// <summary>Does nothing once the target is destroyed; a failure is logged.</summary>
    public void Invoke(object? eventValue = null)
    {
        if (!Target.Exists())
        {
            return;
        }

        try
        {
            object?[] arguments = Method.GetParameters().Length == 0 ? [] : [Argument ?? eventValue];
            Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
