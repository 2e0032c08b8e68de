using System.Collections.Concurrent;
using System.IO.Compression;

namespace Morlane.Engine.Assets;

/// <summary>
/// A zip file of assets. Only its list of files stays in memory and the file is not held open, so an update may replace it.
/// The zip's comment is the bundle's own name, by which it finds the bundles that it refers to.
/// </summary>
public sealed class Bundle
{
    public const string Extension = ".bundle";

    private const int MaxFileBytes = 256 << 20;

    private readonly string path;
    private readonly byte[]? image;
    private readonly Dictionary<string, uint> checksums;
    private readonly ConcurrentDictionary<AssetCache.Key, object> loaded = new();
    private readonly ConcurrentDictionary<string, Bundle> neighbours = new();

    private Bundle(string path, byte[]? image = null)
    {
        (this.path, this.image) = (Path.GetFullPath(path), image);
        using var zip = OpenZip();
        Name = zip.Comment;
        checksums = zip.Entries.ToDictionary(entry => Inside(entry.FullName), entry => entry.Crc32);
    }

    /// <summary>Such as "prefab/ui/mailpanel".</summary>
    public string Name { get; }

    public IEnumerable<string> FileNames => checksums.Keys;

    /// <summary>Null, with the reason in the log, when the file is missing or damaged.</summary>
    public static Bundle? Open(string path) => Attempt(path, () => new Bundle(path));

    /// <summary>
    /// A bundle that was received whole. Those it refers to are looked for beside <paramref name="path"/>, where it came from.
    /// </summary>
    public static Bundle? FromBytes(byte[] bytes, string path) => Attempt(path, () => new Bundle(path, bytes));

    /// <inheritdoc cref="Open"/>
    public static Loading<Bundle> OpenAsync(string path) => AssetLibrary.Start(() => Open(path), bundle => bundle);

    /// <summary>The file name of a bundle below the folder of all bundles.</summary>
    public static string FileNameOf(string name) =>
        name.EndsWith(Extension, StringComparison.OrdinalIgnoreCase)
            ? name.ToLowerInvariant()
            : name.ToLowerInvariant() + Extension;

    /// <summary>
    /// The asset of that name, with or without extension and in any case; a template comes as a dormant
    /// <see cref="SceneObject"/>. Null when there is none of that type, or when it is damaged, which is logged.
    /// </summary>
    public T? Load<T>(string name) where T : class => Finish<T>(name, Prepare<T>(name));

    /// <inheritdoc cref="Load"/>
    /// <remarks>A template's tree may be built over several frames, while they have time for it.</remarks>
    public Loading<T> LoadAsync<T>(string name) where T : class => AssetLibrary.Start(
        () => Prepare<T>(name),
        (asset, hasTime) => asset is T || asset is not Template template || BuildSome(template, hasTime),
        asset => Finish<T>(name, asset));

    /// <summary>Lets go of the loaded assets. Those in use live on, unless they are to be destroyed as well.</summary>
    public void Unload(bool destroyAssets = false)
    {
        foreach (var (key, asset) in loaded.Where(_ => destroyAssets))
        {
            AssetCache.Remove(key);
            (asset as Template)?.Destroy();
        }

        loaded.Clear();
        neighbours.Clear();
    }

    public override string ToString() => Name;

    /// <summary>Content comes from outside, and decoders fail in many ways; none of them may end the game.</summary>
    internal static T? Attempt<T>(string what, Func<T?> load) where T : class
    {
        try
        {
            return load();
        }
        catch (Exception error)
        {
            Log.Error($"Cannot load {what}: {error.Message}");
            return null;
        }
    }

    internal byte[] Read(string fileName) => Read(fileName, static (stream, length) =>
    {
        byte[] bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    });

    /// <summary>Hands a file's stream and length to a reader that keeps the contents where it needs them.</summary>
    internal T Read<T>(string fileName, Func<Stream, int, T> read)
    {
        using var zip = OpenZip();
        if (zip.GetEntry(fileName) is not { Length: <= MaxFileBytes } entry)
        {
            throw new InvalidDataException($"{fileName} is missing or too large.");
        }

        using var stream = entry.Open();
        return read(stream, (int)entry.Length);
    }

    /// <summary>Follows an <see cref="AssetReference"/>. The bundle that it names only has to be on disk.</summary>
    internal object? Resolve(string text, Type type)
    {
        var (bundle, name, part) = AssetReference.Parse(text);
        var fileType = part is null ? type : typeof(IAssetContainer);
        object? asset = bundle is not null
            ? Neighbour(bundle).Find(name, fileType)
            : Find(name, fileType) ?? Neighbour(AssetReference.SharedBundle).Find(name, fileType);
        return part is null ? asset : (asset as IAssetContainer)?.FindPart(part, type);
    }

    private ZipArchive OpenZip() =>
        image is null ? ZipFile.OpenRead(path) : new ZipArchive(new MemoryStream(image, writable: false));

    private static string Inside(string name) =>
        Path.IsPathRooted(name) || name.Contains(':') || name.Split('/', '\\').Contains("..")
            ? throw new InvalidDataException($"\"{name}\" points outside its folder.")
            : name;

    private object? Prepare<T>(string name) => Attempt($"{Name}:{name}", () => Find(name, typeof(T)));

    // A template that cannot be built is built once more as it is finished, which reports why.
    private static bool BuildSome(Template template, Func<bool> hasTime)
    {
        try
        {
            return template.BuildSome(hasTime);
        }
        catch (Exception)
        {
            return true;
        }
    }

    // Scene objects are made on the main thread only.
    private T? Finish<T>(string name, object? asset) where T : class =>
        asset as T ?? (asset is Template template ? Attempt($"{Name}:{name}", () => template.Root as T) : null);

    private object? Find(string name, Type type)
    {
        if (AssetFormats.Match(FileNames, name, type) is not { } fileName || AssetFormats.Find(fileName, type) is not { } format)
        {
            return null;
        }

        var key = new AssetCache.Key(path, fileName, checksums[fileName], format.Type);
        return loaded[key] = AssetCache.Find(key) ?? AssetCache.Add(key, Decode(fileName, format));
    }

    private object Decode(string fileName, AssetFormat format)
    {
        object asset = format.Decode(new AssetSource(this, fileName))
            ?? throw new InvalidDataException($"{fileName} is damaged.");
        (asset as Asset)?.Name = Path.GetFileNameWithoutExtension(fileName);
        return asset;
    }

    private Bundle Neighbour(string name) => neighbours.GetOrAdd(FileNameOf(Inside(name)), fileName =>
    {
        string ownFile = FileNameOf(Name);
        return path.Replace('\\', '/').EndsWith("/" + ownFile, StringComparison.Ordinal)
            ? new Bundle(path[..^ownFile.Length] + fileName)
            : throw new InvalidDataException($"The bundle {Name} does not lie under its own name.");
    });
}
