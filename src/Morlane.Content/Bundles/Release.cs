/*
 * Gathers everything a bake delivers in memory, then writes it to a folder in one go. The
 * constructor packs the bundles, adds loose files, the database, the split index and the manifest,
 * and lets AddUpdates turn the collected updates into the two list files and their copies under
 * "update/". It expects bundles that BundleLinker has already linked, because the manifest and the
 * forced set both come from their dependencies.
 */
using System.Security.Cryptography;
using System.Text;

namespace Morlane.Content;

/// <summary>The result of a bake: the application package, the update server's files and the local server's own.</summary>
internal sealed class Release
{
    private const string Packaged = $"package/{BuiltIn.BundleFolder}/";
    private const string ForcedList = "update/force.txt";
    private const string FullList = "update/files.txt";

    /// <summary>
    /// Keyed by path within the release folder, while the updates below are keyed by their name on
    /// the update server.
    /// </summary>
    private readonly Dictionary<string, byte[]> files = [];
    private readonly SortedDictionary<string, (byte[] Bytes, bool IsForced)> updates = new(StringComparer.Ordinal);

    public Release(IEnumerable<SourceFile> sources, BundleSet bundles, byte[] database)
    {
        var manifest = bundles.ToManifest();
        AddBundles(bundles, manifest, ForcedBundles(sources));
        AddLooseFiles(sources);
        files[Packaged + Database.FileName] = database;
        updates[Database.FileName] = (database, true);
        updates[BundleSet.SplitIndexName] = (bundles.SplitIndex, true);
        var manifestFile = KeyValuePair.Create(BundleManifest.FileName, Encoding.UTF8.GetBytes(manifest.ToText()));
        updates[BundleManifest.BundleName] = (Zip.Pack([manifestFile], BundleManifest.BundleName), true);
        // Must stay last: an update added afterwards would be in neither list and would not be
        // copied.
        AddUpdates();
    }

    public void WriteTo(string folder)
    {
        // All files are put in place before the lists are stamped, so that the lists end up the
        // newest.
        Folders.Mirror(folder, files);

        // The local server takes a file that is newer than its list for one that was edited by hand.
        File.SetLastWriteTimeUtc(Path.Combine(folder, ForcedList), DateTime.UtcNow);
        File.SetLastWriteTimeUtc(Path.Combine(folder, FullList), DateTime.UtcNow);
    }

    /// <summary>
    /// Without a forced.txt at the root the set is empty, and only dependencies and the fixed
    /// entries are forced.
    /// </summary>
    private static HashSet<string> ForcedBundles(IEnumerable<SourceFile> sources) =>
        [.. sources.Where(file => file.Path == "forced.txt").SelectMany(file => file.Text.Split('\n')).Select(Bundle.FileNameOf)];

    /// <summary>
    /// The hash and the length are taken from the packed bytes, so any change in packing shows up
    /// as a changed file.
    /// </summary>
    private static string Line(string name, byte[] bytes) =>
        $"{name}|{Convert.ToHexStringLower(MD5.HashData(bytes))}|{bytes.Length}\n";

    private void AddBundles(BundleSet bundles, BundleManifest manifest, HashSet<string> forced)
    {
        // Builds a complete set before returning, so the forced set can be read by the filter and
        // extended with the result without changing during enumeration.
        HashSet<string> NeededBy(Func<BakedBundle, bool> which) =>
            [.. bundles.All.Where(which).SelectMany(bundle => manifest.GetAllDependencies(bundle.FileName))];

        // The loading screen fetches a scene's own bundle only, so what scenes need must be there beforehand.
        forced.UnionWith(NeededBy(bundle => forced.Contains(bundle.FileName) || (bundle.HasScene && !bundle.IsPackaged)));
        var packaged = NeededBy(bundle => bundle.IsPackaged);
        // Only the packing runs in parallel; the loop body runs on one thread and may write to the
        // dictionaries.
        foreach (var (bundle, bytes) in bundles.All.AsParallel().AsOrdered().Select(bundle => (bundle, bundle.Pack())))
        {
            // A bundle that is not packaged itself but is needed by a packaged one goes both into
            // the package and onto the update server.
            if (bundle.IsPackaged || bundle.Name == FontSource.BundleName || packaged.Contains(bundle.FileName))
            {
                files[Packaged + bundle.FileName] = bytes;
            }

            if (!bundle.IsPackaged)
            {
                updates[bundle.FileName] = (bytes, forced.Contains(bundle.FileName));
            }
        }
    }

    private void AddLooseFiles(IEnumerable<SourceFile> sources)
    {
        // Files with a placement are already inside a bundle, so they must not be copied a second
        // time.
        foreach (var file in sources.Where(file => Placement.Of(file) is null))
        {
            if (file.IsIn("package") || file.IsIn("server"))
            {
                files[file.Path] = file.Bytes;
            }
            else if (file.IsIn("patches"))
            {
                // Moves the path to another root: "patches/a/b.lua" becomes "lua/a/b.lua".
                updates["lua" + file.Path["patches".Length..]] = (file.Bytes, true);
            }
        }
    }

    private void AddUpdates()
    {
        var lines = updates.AsParallel().AsOrdered()
            .Select(file => (file.Value.IsForced, Text: Line(file.Key, file.Value.Bytes))).ToList();
        files[ForcedList] = Encoding.UTF8.GetBytes(string.Concat(lines.Where(line => line.IsForced).Select(line => line.Text)));
        files[FullList] = Encoding.UTF8.GetBytes(string.Concat(lines.Select(line => line.Text)));
        foreach (var (name, file) in updates)
        {
            files["update/" + name] = file.Bytes;
        }
    }
}
