namespace Morlane.Game.Core;

/// <summary>Finds registered data proxies by their class.</summary>
public static class Proxies
{
    /// <summary>A proxy that is known to be registered, as those of the start-up are.</summary>
    public static T Get<T>() where T : class, IProxy =>
        Find<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    public static T? Find<T>() where T : class, IProxy => ProxyManager.Find<T>();

    /// <summary>A proxy that is registered on first use.</summary>
    public static T GetOrCreate<T>() where T : class, IProxy, new()
    {
        if (Find<T>() is { } known)
        {
            return known;
        }

        var created = new T();
        Managers.Data.Regist(created);
        return created;
    }
}
