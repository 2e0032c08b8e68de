/*
 * Lends out idle objects for repeated use. Scene objects come from stocks copied in advance from a
 * template and are found by pool name; other elements wait on stacks found by their type, which
 * start empty. A pool must be created before anything is taken from it, and what was taken comes
 * back only through Release with the same name or type.
 */
namespace Morlane.Game.Core;

/// <summary>Keeps pools of scene objects by name, and pools of other elements by their type. Pools survive a reset.</summary>
public sealed class ObjectPoolManager : Manager
{
    private readonly Dictionary<string, object> m_ObjectPools = [];
    private readonly Dictionary<string, SceneObjectPool> m_SceneObjectPools = [];
    private SceneObject? m_PoolRootObject;

    /// <summary>Where idle scene objects wait.</summary>
    public SceneObject PoolRootObject => m_PoolRootObject ??= new SceneObject("ObjectPool", Owner);

    public SceneObjectPool CreatePool(string poolName, int initSize, int maxSize, SceneObject prefab) =>
        m_SceneObjectPools[poolName] = new SceneObjectPool(poolName, prefab, initSize, maxSize, PoolRootObject);

    public SceneObjectPool? GetPool(string poolName) => m_SceneObjectPools.GetValueOrDefault(poolName);

    /// <summary>
    /// A missing pool and an empty one both give the default of T, but the empty one still runs its
    /// get action on that default.
    /// </summary>
    public new T? Get<T>() => GetPool<T>() is { } pool ? pool.Get() : default;

    public SceneObject? Get(string poolName)
    {
        if (GetPool(poolName) is not { } pool)
        {
            Log.Error($"Invalid pool name specified: {poolName}");
            return null;
        }

        var taken = pool.NextAvailableObject();
        if (taken is null)
        {
            Log.Warning($"No object available in pool. Consider setting fixedSize to false.: {poolName}");
        }

        return taken;
    }

    public void Release(string poolName, SceneObject returned)
    {
        if (GetPool(poolName) is { } pool)
        {
            pool.ReturnObjectToPool(poolName, returned);
        }
        else
        {
            Log.Warning($"No pool available with name: {poolName}");
        }
    }

    public ObjectPool<T> CreatePool<T>(Action<T?>? actionOnGet, Action<T>? actionOnRelease)
    {
        var pool = new ObjectPool<T>(actionOnGet, actionOnRelease);
        // The key is the short type name, without namespace or type arguments: lists of int and
        // lists of string share one, so the later pool replaces the earlier, whose type then finds
        // nothing because the cast in GetPool gives null.
        m_ObjectPools[typeof(T).Name] = pool;
        return pool;
    }

    public ObjectPool<T>? GetPool<T>() => m_ObjectPools.GetValueOrDefault(typeof(T).Name) as ObjectPool<T>;

    public void Release<T>(T element) => GetPool<T>()?.Release(element);
}
