/*
 * Checks that what the bundles refer to exists. LinkAll surveys the assets in parallel, then links
 * one bundle after another, and finally looks for bundles that need each other. Within a bundle,
 * templates are read with this object as their context, which calls back into FindAsset, while
 * other assets hand over the textures their survey noted; both end in Follow. Linking also edits
 * the templates' XML, so it has to run before the bundles are packed.
 */
namespace Morlane.Content;

/// <summary>
/// Follows the references of one bundle's assets: reports the broken ones, and notes which bundles the others lead to.
/// </summary>
internal sealed class BundleLinker(BakedBundle bundle, BundleSet bundles, Problems problems) : ITemplateContext
{
    public static void LinkAll(BundleSet bundles, Problems problems)
    {
        // Reading the models is the slow part, and the only one that can be shared among threads.
        Parallel.ForEach(bundles.All.SelectMany(bundle => bundle.Assets.Values), asset => _ = asset.Survey);
        foreach (var bundle in bundles.All)
        {
            new BundleLinker(bundle, bundles, problems).Link();
        }

        // Taken only now, since a manifest copies the dependencies and would miss those of bundles
        // not yet linked.
        var manifest = bundles.ToManifest();
        foreach (var bundle in bundles.All)
        {
            var circular = bundle.Dependencies.Where(other => manifest.GetAllDependencies(other.Key).Contains(bundle.FileName));
            foreach (var (other, origin) in circular)
            {
                problems.Add(origin, $"{bundle.FileName} and {other} need each other");
            }
        }
    }

    public object? FindAsset(string reference, Type type, XObject where)
    {
        var holder = Follow(reference, type, where.Origin());
        // Rewrites the template itself, which is what gets packed later. Only the bundle name at
        // the front changes, for instance to the one ending in "_2"; the rest of the reference is
        // kept.
        if (holder is not null && where is XAttribute attribute && AssetReference.Parse(reference).Bundle is { } named)
        {
            // Names the part of a split bundle, of which the engine knows nothing.
            attribute.Value = attribute.Value.Replace(reference, holder.Name + reference[named.Length..]);
        }

        // Linking only looks references up, so the reader gets null even for an asset that was
        // found.
        return null;
    }

    public void Report(XObject where, string message) => problems.Add(where, message);

    private void Link()
    {
        foreach (var asset in bundle.Assets.Values)
        {
            if (asset.Xml is { } template)
            {
                var reader = new TemplateReader(this);
                reader.Read(template);
                ViewBindings.Check(reader.Components, problems);
            }
            else
            {
                // Textures noted before a fault are still followed, so one bad file can give
                // several problems.
                asset.Survey.Textures.ForEach(texture => Follow(texture, typeof(Texture), asset.Source.At()));
                if (asset.Survey.Fault is { } fault)
                {
                    problems.Add(asset.Source.At(), fault);
                }
            }
        }
    }

    private BakedBundle? Follow(string reference, Type type, Origin origin)
    {
        var (name, asset, part) = AssetReference.Parse(reference);
        // A reference to a part is looked up by the file that contains it; the wanted type is then
        // checked on the part.
        var fileType = part is null ? type : typeof(IAssetContainer);
        // Without a bundle name, the bundle's own asset hides one of the same name in the shared
        // bundle.
        var holder = name is not null
            ? bundles.Find(name, asset, fileType)
            : bundles.Find(bundle.Name, asset, fileType) ?? bundles.Find(AssetReference.SharedBundle, asset, fileType);
        if (holder is null || (part is not null && holder.Find(asset, fileType)!.Survey.Model?.FindPart(part, type) is null))
        {
            problems.Add(origin, $"there is no {type.Name} {reference}");
        }
        else if (holder != bundle)
        {
            // Keeps the first place that refers to the other bundle, for use in the message about
            // circular needs.
            bundle.Dependencies.TryAdd(holder.FileName, origin);
        }

        return holder;
    }
}
