namespace Morlane.Content;

/// <summary>A bundle that is being put together.</summary>
/// <param name="name">In lower case, without the extension.</param>
internal sealed class BakedBundle(string name)
{
    public string Name => name;

    public string FileName => Bundle.FileNameOf(name);

    /// <summary>Whether it ships inside the application only, and not on the update server.</summary>
    public bool IsPackaged { get; set; }

    public SortedDictionary<string, BakedAsset> Assets { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The file names of the other bundles that it refers to, each with a place that does so.</summary>
    public SortedDictionary<string, Origin> Dependencies { get; } = new(StringComparer.Ordinal);

    public bool HasScene => Assets.Keys.Any(file => file.EndsWith(Template.SceneExtension, StringComparison.Ordinal));

    public BakedAsset? Find(string asset, Type type) =>
        AssetFormats.Match(Assets.Keys, asset, type) is { } file ? Assets[file] : null;

    public byte[] Pack() => Zip.Pack(Assets.Select(asset => KeyValuePair.Create(asset.Key, asset.Value.ToBytes())), name);
}
