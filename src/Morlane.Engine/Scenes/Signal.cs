namespace Morlane.Engine.Scenes;

/// <summary>
/// An event of a component. The template's bindings run first, are carried by copies and cannot be removed; then
/// the listeners that code had added when the event was raised. A failing listener does not stop the others.
/// </summary>
public abstract class SignalBase
{
    private MethodBinding[] bindings = [];

    private protected SignalBase()
    {
    }

    public ReadOnlySpan<MethodBinding> Bindings => bindings;

    /// <summary>The type of the value that the event carries, if any.</summary>
    public abstract Type? ValueType { get; }

    private protected Delegate[] Listeners { get; private set; } = [];

    public void Bind(MethodBinding binding) => bindings = [.. bindings, binding];

    /// <summary>Removes the listeners that code added.</summary>
    public void RemoveAll() => Listeners = [];

    private protected void AddListener(Delegate listener) => Listeners = [.. Listeners, listener];

    private protected void RemoveListener(Delegate listener) => Listeners = Array.FindAll(Listeners, l => !l.Equals(listener));
}

/// <inheritdoc/>
public sealed class Signal : SignalBase
{
    public override Type? ValueType => null;

    public void Add(Action listener) => AddListener(listener);

    /// <summary>Removes every listener with the same object and method.</summary>
    public void Remove(Action listener) => RemoveListener(listener);

    public void Raise()
    {
        var listeners = Listeners;
        foreach (var binding in Bindings)
        {
            binding.Invoke();
        }

        foreach (var listener in listeners)
        {
            Log.Guard((Action)listener);
        }
    }
}

/// <inheritdoc/>
public sealed class Signal<T> : SignalBase
{
    public override Type? ValueType => typeof(T);

    public void Add(Action<T> listener) => AddListener(listener);

    /// <summary>Removes every listener with the same object and method.</summary>
    public void Remove(Action<T> listener) => RemoveListener(listener);

    public void Raise(T value)
    {
        var listeners = Listeners;
        foreach (var binding in Bindings)
        {
            binding.Invoke(value);
        }

        foreach (var listener in listeners)
        {
            try
            {
                ((Action<T>)listener)(value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
