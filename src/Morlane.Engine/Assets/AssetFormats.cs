namespace Morlane.Engine.Assets;

/// <summary>One way to turn files into assets.</summary>
/// <param name="Type">What comes out.</param>
/// <param name="Extensions">The files it reads, with blanks between; empty for all.</param>
/// <param name="Decode">Runs on any thread. For a damaged file it gives null or throws.</param>
public sealed record AssetFormat(Type Type, string Extensions, Func<AssetSource, object?> Decode);

/// <summary>Every kind of asset that a bundle can hold.</summary>
public static class AssetFormats
{
    private static readonly AssetFormat[] All =
    [
        new(typeof(Template), Template.Extensions, source => new Template(source)),
        new(typeof(Texture), ".png .jpg", source => Texture.Decode(source.Bytes)),
        new(
            typeof(Sprite),
            ".png .jpg",
            source => source.Resolve<Texture>(source.FileName) is { } whole ? new Sprite(whole) : null),
        new(typeof(Material), ".mat", source => MaterialFile.Read(source.Text, source.Resolve<Texture>)),
        new(typeof(Model), ".glb", source => new Model(GltfReader.Read(source.Bytes, source.Resolve<Texture>))),
        new(typeof(SoundClip), ".wav", source => SoundClip.Decode(source.Bytes)),
        new(typeof(Font), ".otf .ttf .ttc", source => source.Read(Font.FromStream)),
        new(typeof(BundleManifest), ".manifest", source => BundleManifest.Parse(source.Text)),
        new(typeof(TextResource), "", source => new TextResource(source.Bytes)),
    ];

    /// <summary>The format that makes that type from that file, if any. Scene objects come from templates.</summary>
    public static AssetFormat? Find(string fileName, Type type)
    {
        var wanted = type == typeof(SceneObject) ? typeof(Template) : type;
        string extension = Path.GetExtension(fileName).ToLowerInvariant();
        return Array.Find(All, format => format.Type.IsAssignableTo(wanted) && Reads(format, extension));
    }

    public static bool IsAsset(Type type) =>
        type.IsAssignableTo(typeof(Asset)) || Array.Exists(All, format => format.Type == type);

    /// <summary>
    /// Chooses among a bundle's files, in any case. The extension is only a preference, so that a table can ask for
    /// "click.ogg" whatever format the sound was baked to.
    /// </summary>
    public static string? Match(IEnumerable<string> fileNames, string name, Type type)
    {
        string stem = Path.ChangeExtension(name, null);
        return fileNames
            .Where(file => file.StartsWith(stem, StringComparison.OrdinalIgnoreCase) && Find(file, type) is not null)
            .Where(file => Same(Path.ChangeExtension(file, null), name) || Same(Path.ChangeExtension(file, null), stem))
            .MinBy(file => Same(file, name) ? 0 : Same(Path.ChangeExtension(file, null), name) ? 1 : 2);
    }

    private static bool Reads(AssetFormat format, string extension) =>
        format.Extensions == "" || format.Extensions.Split(' ').Contains(extension);

    private static bool Same(string a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);
}
