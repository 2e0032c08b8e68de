namespace Morlane.Game.Core;

/// <summary>Finds and reads script files: in folders, or in bundles when <see cref="beZip"/> is set.</summary>
public sealed class LuaFileUtils : IDisposable
{
    private const string ScriptExtension = ".lua";
    private const string BundledExtension = ".bytes";

    private static LuaFileUtils? instance;

    // In lookup order; "?" stands for the script's name.
    private readonly List<string> searchPaths = [];
    private readonly Dictionary<string, Bundle> zipMap = [];

    /// <summary>The new object becomes the shared one.</summary>
    public LuaFileUtils() => instance = this;

    public static LuaFileUtils Instance
    {
        get => instance ?? new LuaFileUtils();
        set => instance = value;
    }

    public bool beZip { get; set; }

    /// <summary>False when the pattern is already there.</summary>
    public bool AddSearchPath(string path, bool front = false)
    {
        if (searchPaths.Contains(path))
        {
            return false;
        }

        searchPaths.Insert(front ? 0 : searchPaths.Count, path);
        return true;
    }

    public bool RemoveSearchPath(string path) => searchPaths.Remove(path);

    public void AddSearchBundle(string name, Bundle bundle) => zipMap[name] = bundle;

    /// <summary>The first existing file among the patterns. A rooted name is taken as it is, existing or not.</summary>
    public string? FindFile(string fileName)
    {
        if (fileName.Length == 0)
        {
            return "";
        }

        return Path.IsPathRooted(fileName)
            ? WithEnding(fileName, ScriptExtension)
            : Candidates(fileName).FirstOrDefault(File.Exists);
    }

    public byte[]? ReadFile(string fileName)
    {
        if (!beZip)
        {
            return FindFile(fileName) is { } path && File.Exists(path) ? File.ReadAllBytes(path) : null;
        }

        var (bundle, asset) = BundledPlaceOf(fileName);
        return zipMap.GetValueOrDefault(bundle)?.Load<TextResource>(asset)?.Bytes;
    }

    /// <summary>Lists the places where a script was looked for.</summary>
    public string FindFileError(string fileName)
    {
        if (Path.IsPathRooted(fileName))
        {
            return fileName;
        }

        var text = string.Concat(Candidates(fileName).Select(path => $"\n\tno file '{path}'"));
        var (bundle, asset) = BundledPlaceOf(fileName);
        return beZip ? $"{text}\n\tno file '{asset}' in {bundle}{AppConst.ExtName}" : text;
    }

    public void Dispose()
    {
        if (instance is null)
        {
            return;
        }

        instance = null;
        searchPaths.Clear();
        foreach (var bundle in zipMap.Values)
        {
            bundle.Unload(true);
        }

        zipMap.Clear();
    }

    private IEnumerable<string> Candidates(string fileName)
    {
        var name = WithEnding(fileName, ScriptExtension)[..^ScriptExtension.Length];
        return searchPaths.Select(pattern => pattern.Replace("?", name));
    }

    /// <summary>Each folder of scripts has a bundle of its own.</summary>
    private static (string Bundle, string Asset) BundledPlaceOf(string fileName)
    {
        var slash = fileName.LastIndexOf('/');
        var (suffix, name) = slash > 0 ? ("_" + fileName[..slash].Replace('/', '_'), fileName[(slash + 1)..]) : ("", fileName);
        return ((AppConst.LuaTempDir + suffix).ToLowerInvariant(), WithEnding(name, BundledExtension));
    }

    private static string WithEnding(string name, string ending) =>
        name.EndsWith(ending, StringComparison.Ordinal) ? name : name + ending;
}
