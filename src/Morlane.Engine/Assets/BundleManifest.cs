namespace Morlane.Engine.Assets;

/// <summary>Every bundle file with those whose assets it refers to. As text: "name|dependency|..." a line.</summary>
public sealed class BundleManifest(IReadOnlyDictionary<string, string[]> dependencies) : Asset
{
    /// <summary>The one bundle whose file has no extension.</summary>
    public const string BundleName = "StreamingAssets";

    public const string FileName = "AssetBundleManifest.manifest";

    public IEnumerable<string> AllBundles => dependencies.Keys;

    /// <exception cref="InvalidDataException">A bundle depends on itself, so that loading it would never end.</exception>
    public static BundleManifest Parse(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('|'));
        var manifest = new BundleManifest(lines.ToDictionary(fields => fields[0], fields => fields[1..]));
        return manifest.AllBundles.FirstOrDefault(manifest.DependsOnItself) is { } bundle
            ? throw new InvalidDataException($"{bundle} depends on itself.")
            : manifest;
    }

    /// <summary>
    /// Direct and indirect dependencies, each once and after those it needs itself. None for an unknown bundle.
    /// </summary>
    public string[] GetAllDependencies(string bundle)
    {
        List<string> found = [];
        Collect(bundle, [], found);
        return [.. found];
    }

    public bool DependsOnItself(string bundle) => GetAllDependencies(bundle).Contains(bundle);

    public string ToText() => string.Concat(dependencies.Select(pair => string.Join('|', [pair.Key, .. pair.Value]) + "\n"));

    private void Collect(string bundle, HashSet<string> seen, List<string> found)
    {
        foreach (string dependency in dependencies.GetValueOrDefault(bundle, []).Where(seen.Add))
        {
            Collect(dependency, seen, found);
            found.Add(dependency);
        }
    }
}
