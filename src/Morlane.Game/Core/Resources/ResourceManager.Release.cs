namespace Morlane.Game.Core;

// Giving references back, and unloading the bundles that have none left.
public sealed partial class ResourceManager
{
    /// <summary>Seconds that a released bundle stays, in case it is wanted again.</summary>
    private const float delay = 0.5f;

    // The game time at which each released bundle is due.
    private readonly Dictionary<string, double> m_PrepareUnLoadAb = [];

    /// <summary>Gives back one reference on the bundle that delivered an asset.</summary>
    /// <param name="isThorough">Whether the bundle's unload also destroys what was loaded from it.</param>
    public void UnloadAssetBundle(object? asset, bool isThorough = false)
    {
        if (asset is null || !m_Asset.TryGetValue(asset, out var held))
        {
            return;
        }

        if (m_LoadedAssetBundles.FirstOrDefault(entry => entry.Value.m_AssetBundle == held.Bundle).Key is not { } name)
        {
            Log.Error("has been unloaded already");
            return;
        }

        UnloadAssetBundle(name, isThorough);
        if (held.Count > 1)
        {
            m_Asset[asset] = held with { Count = held.Count - 1 };
        }
        else
        {
            m_Asset.Remove(asset);
        }
    }

    /// <summary>Unloads every released bundle now, due or not.</summary>
    public void UnloadBuff() => UnloadDueBefore(double.PositiveInfinity);

    internal int? ReferenceCount(string name) => m_LoadedAssetBundles.GetValueOrDefault(name)?.m_ReferencedCount;

    protected override void OnFrame() => UnloadDueBefore(Clock.Time);

    protected override void OnDestroyed()
    {
        foreach (var info in m_LoadedAssetBundles.Values)
        {
            info.m_AssetBundle?.Unload(true);
        }
    }

    private void UnloadAssetBundle(string name, bool isThorough)
    {
        Log.Info($"{m_LoadedAssetBundles.Count} assetbundle(s) in memory before unloading {name}");
        if (UnloadAssetBundleInternal(name, isThorough))
        {
            UnloadDependencies(name, isThorough);
        }
    }

    /// <summary>Gives back one of the bundle's own references; true when none is left.</summary>
    private bool UnloadAssetBundleInternal(string name, bool isThorough)
    {
        if (!m_LoadedAssetBundles.TryGetValue(name, out var info) || --info.m_ReferencedCount > 0)
        {
            return false;
        }

        info.m_UnloadAllLoadedObjects = isThorough;
        m_PrepareUnLoadAb[name] = Clock.Time + delay;
        return true;
    }

    private void UnloadDependencies(string name, bool isThorough)
    {
        if (m_Dependencies.Remove(name, out var held))
        {
            held.ForEach(dependency => UnloadAssetBundle(dependency, isThorough));
        }
    }

    private void UnloadDueBefore(double time)
    {
        foreach (var (name, due) in m_PrepareUnLoadAb)
        {
            if (due >= time || m_LoadedAssetBundles.GetValueOrDefault(name) is not { m_ReferencedCount: <= 0 } info)
            {
                continue;
            }

            if (info.m_AssetBundle is { } bundle)
            {
                bundle.Unload(info.m_UnloadAllLoadedObjects);
                Log.Info($"{name} has been unloaded successfully");
            }

            m_LoadedAssetBundles.Remove(name);
            m_PrepareUnLoadAb.Remove(name);
            Log.Info($"{m_LoadedAssetBundles.Count} assetbundle(s) in memory after unloading {name}");
        }
    }
}
