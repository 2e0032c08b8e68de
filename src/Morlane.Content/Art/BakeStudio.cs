/*
 * Loads assets and scenes from the bundles in the release's update folder, and takes pictures with
 * a renderer that is started on demand. Load first finds which bundle holds the asset, then Open
 * fetches that bundle, from memory if it was opened before. What cannot be found ends in an
 * InvalidDataException that names it.
 */
namespace Morlane.Content;

/// <summary>The studio over a written release.</summary>
internal sealed class BakeStudio(string releaseFolder) : IStudio, IDisposable
{
    private readonly Dictionary<string, Bundle?> bundles = [];

    // Opened for the first picture only: a bake that takes none needs no display.
    private readonly Lazy<Desktop.Studio> renderer = new(() => new Desktop.Studio());

    public string DatabasePath => PathOf(Database.FileName);

    public T Load<T>(string bundle, string asset) where T : class =>
        Open(PartHolding(bundle, asset))?.Load<T>(asset)
            ?? throw new InvalidDataException($"there is no {typeof(T).Name} {bundle}:{asset}");

    public Scene LoadScene(string name) =>
        (Open($"scenes/{name}") is { } bundle ? SceneLoader.LoadNow(name, SceneLoadMode.Replace, bundle) : null)
        ?? throw new InvalidDataException($"there is no scene {name}");

    public Texture Photograph(SceneObject? subject, Camera camera, PhotoOptions options) =>
        renderer.Value.Photograph(subject, camera, options);

    public void Dispose()
    {
        bundles.Clear();
        // Asking for Value here would start a renderer only to dispose of it.
        if (renderer.IsValueCreated)
        {
            renderer.Value.Dispose();
        }
    }

    private string PathOf(string fileName) => Path.Combine(releaseFolder, "update", fileName);

    /// <summary>
    /// Only a bundle that was found is reused; a null is looked up again on the next call.
    /// </summary>
    private Bundle? Open(string name) =>
        bundles[name] = bundles.GetValueOrDefault(name) ?? Bundle.Open(PathOf(Bundle.FileNameOf(name)));

    private string PartHolding(string bundle, string asset)
    {
        if (Bundle.FileNameOf(bundle) != Bundle.FileNameOf(BundleSet.SplitBundle))
        {
            return bundle;
        }

        // Each line of the index reads asset, bar, bundle, and an asset may appear only once, or
        // ToDictionary throws. An asset that matches nothing is looked for in the bundle asked
        // for.
        var index = File.ReadLines(PathOf(BundleSet.SplitIndexName)).Select(line => line.Split('|'))
            .ToDictionary(line => line[0], line => line[1]);
        return AssetFormats.Match(index.Keys, asset, typeof(TextResource)) is { } file ? index[file] : bundle;
    }
}
