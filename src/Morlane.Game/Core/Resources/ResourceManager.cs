namespace Morlane.Game.Core;

/// <summary>
/// Loads assets from bundles. Every delivered asset holds one reference on its bundle until it is given back with
/// <see cref="UnloadAssetBundle(object?, bool)"/>; the asset itself outlives the bundle. This file holds the loading.
/// </summary>
public sealed partial class ResourceManager : Manager
{
    private const string ManifestAsset = "AssetBundleManifest";

    private readonly Dictionary<string, AssetBundleInfo> m_LoadedAssetBundles = [];
    // Each delivered asset, with its bundle and the number of deliveries not given back yet. A bundle that hands out
    // the same object twice holds two references, so one record per delivery would leave one of them unreleasable.
    private readonly Dictionary<object, (Bundle Bundle, int Count)> m_Asset = new(ReferenceEqualityComparer.Instance);

    // The dependencies on which each bundle holds a reference at present.
    private readonly Dictionary<string, List<string>> m_Dependencies = [];

    private BundleManifest? m_AssetBundleManifest;

    /// <summary>The names of all bundles of the manifest, without their folders.</summary>
    public IReadOnlySet<string> m_AllManifest { get; private set; } = new HashSet<string>();

    /// <summary>Loads the manifest. <paramref name="failed"/> is called instead when its bundle cannot be opened.</summary>
    public void Initialize(string manifestName, Action? initOK, Action? failed = null) =>
        LoadAsset<BundleManifest>(manifestName, ManifestAsset, manifest =>
        {
            if (manifest is not null)
            {
                m_AssetBundleManifest = manifest;
                m_AllManifest = manifest.AllBundles.Select(name => name[(name.LastIndexOf('/') + 1)..]).ToHashSet();
            }

            (OpenBundle(GetRealAssetPath(manifestName)) is null ? failed : initOK)?.Invoke();
        });

    /// <summary>Calls back in a later frame, always: with nothing when the bundle or the asset is missing.</summary>
    public void LoadAsset<T>(string abName, string assetName, Action<T?>? callback) where T : class =>
        StartTask(LoadAssetCoroutine(abName, assetName, callback));

    /// <inheritdoc cref="LoadAsset{T}"/>
    public void LoadAsset<T, P>(string abName, string assetName, P arg, Action<T?, P>? callback) where T : class =>
        LoadAsset<T>(abName, assetName, asset => callback?.Invoke(asset, arg));

    /// <inheritdoc cref="LoadAsset{T}"/>
    public void LoadAsset<T, P1, P2>(string abName, string assetName, P1 arg1, P2 arg2, Action<T?, P1, P2>? callback)
        where T : class =>
        LoadAsset<T>(abName, assetName, asset => callback?.Invoke(asset, arg1, arg2));

    /// <summary>The file name of a bundle: lower case, with the extension.</summary>
    internal static string GetRealAssetPath(string abName)
    {
        if (abName == AppConst.AssetGenDir)
        {
            return abName;
        }

        var path = abName.ToLowerInvariant();
        return path.EndsWith(AppConst.ExtName, StringComparison.Ordinal) ? path : path + AppConst.ExtName;
    }

    /// <summary>The bundle that holds an asset: for a split package, the piece that its index names.</summary>
    private static string? BundleHolding(string abName, string assetName)
    {
        var path = GetRealAssetPath(abName);
        var package = path.Replace(AppConst.ExtName, "").ToLowerInvariant();
        return PackageFileProxy.PackagePaths.ContainsKey(package)
            ? PackageFileProxy.GetAssetBundlePackageName(package, assetName)
            : path;
    }

    private IEnumerator<Wait> LoadAssetCoroutine<T>(string abName, string assetName, Action<T?>? callback) where T : class
    {
        var name = BundleHolding(abName, assetName);
        if (name is null)
        {
            Log.Error($"Load Error! can not find resource : {assetName}");
        }
        else
        {
            yield return Wait.For(OnLoadAssetBundle(name));
        }

        if (name is null || OpenBundle(name) is not { } bundle)
        {
            yield return Wait.Frame;
            callback?.Invoke(null);
            yield break;
        }

        var loading = bundle.LoadAsync<T>(assetName);
        yield return loading.Done;

        // Without an asset the caller has nothing to give the reference back with.
        if (loading.Result is { } asset)
        {
            m_Asset[asset] = (bundle, m_Asset.GetValueOrDefault(asset).Count + 1);
        }
        else
        {
            UnloadAssetBundle(name, false);
        }

        callback?.Invoke(loading.Result);
    }

    /// <summary>Takes a reference on a bundle and sees that it is open. If it cannot be, the reference is given back.</summary>
    private IEnumerator<Wait> OnLoadAssetBundle(string name)
    {
        if (!m_LoadedAssetBundles.TryGetValue(name, out var info))
        {
            m_LoadedAssetBundles[name] = info = new AssetBundleInfo();
        }

        info.m_ReferencedCount++;
        m_PrepareUnLoadAb.Remove(name);

        if (info.IsOpening)
        {
            yield return Wait.Until(() => !info.IsOpening);
        }
        else if (info.m_AssetBundle is null || !m_Dependencies.ContainsKey(name))
        {
            info.IsOpening = true;
            yield return Wait.For(LoadDependencies(name));
            if (info.m_AssetBundle is null)
            {
                yield return Wait.For(OpenFile(name, info));
            }

            info.IsOpening = false;
        }

        if (info.m_AssetBundle is null)
        {
            UnloadAssetBundle(name, false);
        }
    }

    private IEnumerator<Wait> LoadDependencies(string name)
    {
        if (!m_Dependencies.TryAdd(name, []))
        {
            yield break;
        }

        var held = m_Dependencies[name];
        foreach (var dependency in m_AssetBundleManifest?.GetAllDependencies(name) ?? [])
        {
            yield return Wait.For(OnLoadAssetBundle(dependency));
            if (OpenBundle(dependency) is not null)
            {
                held.Add(dependency);
            }
        }
    }

    private IEnumerator<Wait> OpenFile(string name, AssetBundleInfo info)
    {
        var isReadable = true;
        yield return Wait.For(FileBuff(name, unreadable: () => isReadable = false));

        var path = Util.StreamPath + name;
        if (isReadable)
        {
            var opening = Bundle.OpenAsync(path);
            yield return opening.Done;
            info.m_AssetBundle = opening.Result;
        }

        if (info.m_AssetBundle is null)
        {
            Log.Error($"Empty Assert：{path}");
        }
    }

    private Bundle? OpenBundle(string name) => m_LoadedAssetBundles.GetValueOrDefault(name)?.m_AssetBundle;
}
