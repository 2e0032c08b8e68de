namespace Morlane.Engine.Assets;

/// <summary>
/// Remembers the assets that are still in memory without keeping them there, so that a bundle that is opened again
/// gives the same assets instead of second copies.
/// </summary>
internal static class AssetCache
{
    private static readonly Dictionary<Key, WeakReference<object>> Known = [];

    public static object? Find(Key key)
    {
        lock (Known)
        {
            return Known.TryGetValue(key, out var known) && known.TryGetTarget(out object? asset) ? asset : null;
        }
    }

    /// <summary>Gives the asset to use: this one, unless another thread was quicker.</summary>
    public static object Add(Key key, object asset)
    {
        lock (Known)
        {
            asset = Find(key) ?? asset;
            Known[key] = new WeakReference<object>(asset);
            return asset;
        }
    }

    public static void Remove(Key key)
    {
        lock (Known)
        {
            Known.Remove(key);
        }
    }

    /// <summary>The checksum tells an updated file from the one it replaced.</summary>
    internal readonly record struct Key(string BundlePath, string FileName, uint Checksum, Type Type);
}
