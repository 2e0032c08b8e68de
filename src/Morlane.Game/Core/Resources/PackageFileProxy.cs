namespace Morlane.Game.Core;

/// <summary>
/// The index of split packages: groups of small assets that are spread over numbered bundles. Each package has an index file
/// with one line for each asset, <c>asset name|bundle file</c>.
/// </summary>
public sealed class PackageFileProxy : IProxy
{
    /// <summary>The split packages, by their bundle path in lower case and without extension.</summary>
    public static readonly IReadOnlyDictionary<string, PackInfo> PackagePaths = new Dictionary<string, PackInfo>
    {
        ["othertopack/furniturematerials"] = new("furntureMat.txt", Count: 10),
    };

    private static readonly Dictionary<string, Dictionary<string, string>> packagesTxtInfo = [];

    public PackageFileProxy() => ReadAllFile();

    /// <summary>Where <see cref="UpdatePackageFileTxt"/> writes.</summary>
    public static string DataGenPath => Util.AppDataPath + "/StreamingAssets/";

    public ProxyConst ProxyName => ProxyConst.PROXY_PACKAGEFILE;

    /// <summary>The index is read once and is no player's, so it stays.</summary>
    public void Clear()
    {
    }

    public static string? GetAssetBundlePackageName(string abName, string assetName) =>
        PackagePaths.TryGetValue(abName, out var package)
            ? packagesTxtInfo.GetValueOrDefault(package.ConfigName)?.GetValueOrDefault(assetName)
            : null;

    /// <summary>A build tool: writes the index of a package from its source folder under "Assets/".</summary>
    public static void UpdatePackageFileTxt(string packagePath)
    {
        if (!PackagePaths.TryGetValue(packagePath, out var package))
        {
            Log.Error("error path!");
            return;
        }

        var files = Directory.GetFiles($"Assets/{packagePath}/");
        if (files.Length == 0)
        {
            return;
        }

        var lines = files.Where(file => !file.EndsWith(".meta", StringComparison.Ordinal)).Order(StringComparer.Ordinal)
            .Select((file, n) => $"{Path.GetFileName(file)}|{packagePath}_{n / package.Count}{AppConst.ExtName}");
        ClientFolder.WriteLines(DataGenPath + package.ConfigName, lines);
    }

    private static void ReadAllFile()
    {
        foreach (var package in PackagePaths.Values.Where(package => File.Exists(Util.StreamPath + package.ConfigName)))
        {
            var index = packagesTxtInfo[package.ConfigName] = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var line in File.ReadLines(Util.StreamPath + package.ConfigName))
            {
                if (line.Split('|') is [var asset, var bundle, ..] && ClientFolder.Admits(bundle))
                {
                    index.TryAdd(asset, bundle);
                }
            }
        }
    }

    /// <param name="ConfigName">The name of the index file.</param>
    /// <param name="Count">Assets in each bundle.</param>
    public sealed record PackInfo(string ConfigName, int Count = 1);
}
