using System.Text.RegularExpressions;

namespace Morlane.Content;

/// <summary>Follows the references of one bundle's assets: reports the broken ones, and notes which bundles the others lead to.</summary>
internal sealed partial class BundleLinker(BakedBundle bundle, BundleSet bundles, Problems problems) : ITemplateContext
{
    public static void LinkAll(BundleSet bundles, Problems problems)
    {
        foreach (var bundle in bundles.All)
        {
            new BundleLinker(bundle, bundles, problems).Link();
        }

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
        if (holder is not null && where is XAttribute attribute && AssetReference.Parse(reference).Bundle is { } named)
        {
            // Names the part of a split bundle, of which the engine knows nothing.
            attribute.Value = attribute.Value.Replace(reference, holder.Name + reference[named.Length..]);
        }

        return null;
    }

    public void Report(XObject where, string message) => problems.Add(where, message);

    private void Link()
    {
        foreach (var asset in bundle.Assets.Values)
        {
            if (asset.IsTemplate)
            {
                var reader = new TemplateReader(this);
                reader.Read(asset.Xml!);
                ViewBindings.Check(reader.Components, problems);
            }
            else if (asset.Xml is { } material)
            {
                LinkMaterial(material);
            }
        }
    }

    private void LinkMaterial(XElement material)
    {
        foreach (var attribute in material.Attributes().Where(attribute => Picture().IsMatch(attribute.Value)))
        {
            FindAsset(attribute.Value, typeof(Asset), attribute);
        }
    }

    private BakedBundle? Follow(string reference, Type type, Origin origin)
    {
        var (name, asset, part) = AssetReference.Parse(reference);
        var fileType = part is null ? type : typeof(IAssetContainer);
        var holder = name is not null
            ? bundles.Find(name, asset, fileType)
            : bundles.Find(bundle.Name, asset, fileType) ?? bundles.Find(AssetReference.SharedBundle, asset, fileType);
        if (holder is null)
        {
            problems.Add(origin, $"there is no {type.Name} {reference}");
        }
        else if (holder != bundle)
        {
            bundle.Dependencies.TryAdd(holder.FileName, origin);
        }

        return holder;
    }

    [GeneratedRegex(@"\.(png|jpg)$")]
    private static partial Regex Picture();
}
