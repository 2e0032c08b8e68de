namespace Morlane.Game.Core;

/// <summary>A stack of idle elements. It hands out only what was released into it.</summary>
public sealed class ObjectPool<T>(Action<T?>? actionOnGet, Action<T>? actionOnRelease)
{
    private readonly Stack<T> m_Stack = [];

    public int countInactive => m_Stack.Count;

    public T? Get()
    {
        m_Stack.TryPop(out var element);
        actionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (m_Stack.TryPeek(out var top) && ReferenceEquals(top, element))
        {
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
        }

        actionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}
