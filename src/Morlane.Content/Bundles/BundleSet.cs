/*
 * Sorts the source files into the bundles they ship in, compiling templates on the way. The
 * constructor does all the filling: Placement names a bundle and a file name, ToAsset turns the
 * source into a BakedAsset, Add stores it, and Split finally breaks the furniture materials into
 * parts. BundleLinker then looks assets up through Find and records dependencies on the bundles,
 * so ToManifest is complete only after linking.
 */
using System.Text;

namespace Morlane.Content;

/// <summary>All bundles, filled from the source files.</summary>
internal sealed class BundleSet
{
    // The game's package index knows the furniture materials by these values.
    public const string SplitBundle = "othertopack/furniturematerials";
    public const string SplitIndexName = "furntureMat.txt";
    private const int AssetsPerPart = 10;

    private readonly SortedDictionary<string, BakedBundle> bundles = new(StringComparer.Ordinal);
    private readonly List<BakedBundle> parts = [];
    private readonly Problems problems;

    public BundleSet(IEnumerable<SourceFile> files, TemplateCompiler compiler, Problems problems)
    {
        this.problems = problems;
        // Both are made up front, so they exist even when no source file lands in them.
        Named(AssetReference.SharedBundle);
        Named(BuiltIn.BundleName).IsPackaged = true;
        foreach (var file in files)
        {
            if (Placement.Of(file) is { } place && ToAsset(file, place.FileName, compiler) is { } asset)
            {
                Add(place, asset);
            }
        }

        // Has to come last, since the parts are cut from the full, sorted set of assets.
        Split();
    }

    public IEnumerable<BakedBundle> All => bundles.Values;

    public byte[] SplitIndex =>
        Encoding.UTF8.GetBytes(
            string.Concat(parts.SelectMany(part => part.Assets.Keys.Select(asset => $"{asset}|{part.FileName}\n"))));

    /// <summary>The bundle of that name, or the part of it, that holds such an asset.</summary>
    public BakedBundle? Find(string bundle, string asset, Type? type = null)
    {
        // Split takes the whole bundle out of the dictionary, so its name is answered from the
        // parts instead. An unknown bundle gives no candidates, and so null.
        var fileName = Bundle.FileNameOf(bundle);
        var candidates = fileName == Bundle.FileNameOf(SplitBundle) ? parts
            : bundles.TryGetValue(fileName, out var named) ? [named] : [];
        return candidates.Find(candidate => candidate.Find(asset, type ?? typeof(TextResource)) is not null);
    }

    public BundleManifest ToManifest() =>
        new(All.ToDictionary(bundle => bundle.FileName, bundle => bundle.Dependencies.Keys.ToArray()));

    private BakedBundle Named(string name)
    {
        // Lower case comes first, so names that differ only in case share one bundle.
        var bundle = new BakedBundle(name.ToLowerInvariant());
        return bundles.TryAdd(bundle.FileName, bundle) ? bundle : bundles[bundle.FileName];
    }

    private void Add(Placement place, BakedAsset asset)
    {
        var bundle = Named(place.Bundle);
        bundle.IsPackaged |= place.IsPackaged;
        // The first file of a name stays and the later one is only reported. Names are compared
        // without regard to case.
        if (!bundle.Assets.TryAdd(asset.FileName, asset))
        {
            problems.Add(
                asset.Source.At(), $"{bundle.Name} has a {asset.FileName} from {bundle.Assets[asset.FileName].Source.At().File}");
        }
    }

    private BakedAsset? ToAsset(SourceFile file, string name, TemplateCompiler compiler)
    {
        if (file.Extension is not (".xml" or Template.Extension or Template.SceneExtension))
        {
            return new BakedAsset(name, file);
        }

        // A material is kept without its XML, so it ships its source bytes and is surveyed rather
        // than linked as a template.
        return SourceXml.Parse(file, problems) switch
        {
            null => null,
            { Name.LocalName: "Material" } => new BakedAsset(Path.ChangeExtension(name, ".mat"), file),
            var source => ToTemplate(source, file, name, compiler),
        };
    }

    private static BakedAsset? ToTemplate(XElement source, SourceFile file, string name, TemplateCompiler compiler)
    {
        // The root element decides the extension, whatever the source file's own was.
        var extension = source.Kind() == "Scene" ? Template.SceneExtension : Template.Extension;
        return compiler.Compile(source, file.Stem) is { } xml
            ? new BakedAsset(Path.ChangeExtension(name, extension), file, xml)
            : null;
    }

    private void Split()
    {
        if (!bundles.Remove(Bundle.FileNameOf(SplitBundle), out var whole))
        {
            return;
        }

        // With 23 assets this makes _0 and _1 of ten each and _2 of three; parts.Count is read
        // before the new part is added.
        foreach (var assets in whole.Assets.Values.Chunk(AssetsPerPart))
        {
            parts.Add(Named($"{SplitBundle}_{parts.Count}"));
            Array.ForEach(assets, asset => parts[^1].Assets.Add(asset.FileName, asset));
        }
    }
}
