namespace Morlane.Game.Core;

/// <summary>A bundle that is loading, loaded, or waiting for its unload.</summary>
internal sealed class AssetBundleInfo
{
    /// <summary>Nothing while it loads, and when its file could not be opened.</summary>
    public Bundle? m_AssetBundle { get; set; }

    /// <summary>The references of callers and of dependent bundles. Too many releases take it below zero.</summary>
    public int m_ReferencedCount { get; set; }

    public bool m_UnloadAllLoadedObjects { get; set; }

    /// <summary>One request is opening it; the others wait for the outcome.</summary>
    public bool IsOpening { get; set; }
}
