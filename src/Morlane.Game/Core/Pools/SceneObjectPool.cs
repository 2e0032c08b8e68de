namespace Morlane.Game.Core;

/// <summary>A fixed stock of inactive copies of one template. It never grows, whatever its maximum.</summary>
public sealed class SceneObjectPool
{
    private readonly string poolName;
    private readonly SceneObject poolRoot;
    private readonly Stack<SceneObject> availableObjStack = [];

    public SceneObjectPool(string poolName, SceneObject poolObjectPrefab, int initCount, int maxSize, SceneObject poolRoot)
    {
        this.poolName = poolName;
        this.poolRoot = poolRoot;
        for (var i = 0; i < initCount; i++)
        {
            Shelve(poolObjectPrefab.Copy(poolRoot));
        }
    }

    /// <summary>The object that was returned last, activated; nothing when all are in use.</summary>
    public SceneObject? NextAvailableObject()
    {
        if (!availableObjStack.TryPop(out var next))
        {
            Log.Warning($"No object available & cannot grow pool: {poolName}");
        }

        next?.SetActive(true);
        return next;
    }

    public void ReturnObjectToPool(string pool, SceneObject returned)
    {
        if (pool == poolName)
        {
            Shelve(returned);
        }
        else
        {
            Log.Error($"Trying to add object to incorrect pool {poolName} ");
        }
    }

    private void Shelve(SceneObject idle)
    {
        idle.SetActive(false);
        availableObjStack.Push(idle);
        // When the game ends, the root may be gone before those who still return objects.
        idle.SetParent(poolRoot.OrNull(), keepWorldPose: false);
    }
}
