using Morlane.Art.Svg;
using Morlane.Engine.Graphics;

namespace Morlane.Art;

/// <summary>A named look, such as oak or sage linen: a pattern in certain colours, perhaps printed with a picture.</summary>
public sealed class Surface
{
    /// <summary>How many metres one repeat of a furniture texture covers. All agree, so that any can replace any other.</summary>
    public const float TileSize = 0.5f;

    /// <summary>The same for the finishes of walls and floors.</summary>
    public const float FinishTileSize = 2;

    private const int DefaultPixels = 256;

    private static readonly Dictionary<string, Pattern> Patterns = Recipes.In<Pattern>("Morlane.Art.Patterns");

    private readonly Pattern pattern;
    private readonly Inks inks;
    private readonly string? picturePath;
    private readonly int pixels;
    private readonly float relief;
    private readonly Vector3 metalRoughGlow;

    internal Surface(Definition definition, string pictureFolder)
    {
        Definition = definition;
        Name = definition.Text("name");
        pattern = definition.Find(Patterns, definition.Optional("pattern") ?? "Minerals.Plain", "pattern");
        inks = new Inks([.. (definition.Optional("inks") ?? "#FFFFFF").Split(' ').Select(definition.Color)]);
        pixels = definition.Whole("pixels", DefaultPixels);
        relief = definition.Number("relief", 0);
        metalRoughGlow = new Vector3(
            definition.Number("metal", 0),
            definition.Number("rough", 0.9f),
            definition.Number("glow", 0));
        picturePath = definition.Optional("picture") is { } picture ? Path.Combine(pictureFolder, picture) : null;
        if (picturePath is not null && !File.Exists(picturePath))
        {
            throw definition.Fault($"there is no picture {picturePath}.");
        }
    }

    public string Name { get; }

    public Definition Definition { get; }

    public bool Glows => metalRoughGlow.Z > 0;

    public string MainTextureName => $"{Name}.png";

    private string MreTextureName => $"{Name}_mre.png";

    private string NormalTextureName => $"{Name}_normal.png";

    /// <summary>
    /// A material for writing into a model or a ".mat" file. Its textures are only names: pass
    /// <see cref="SurfaceLibrary.ReferenceTo"/> to the writer, and they are found in the shared bundle.
    /// </summary>
    public Material ToMaterial(Vector3? tint = null) => new()
    {
        Name = Name,
        Color = Rgb.ToColor(tint ?? Vector3.One),
        Metalness = metalRoughGlow.X,
        Roughness = metalRoughGlow.Y,
        MainTexture = Named(MainTextureName, new Texture(1, 1)),
        MreTexture = Named(MreTextureName, new Texture(1, 1)),
        NormalTexture = relief > 0 ? Named(NormalTextureName, new Texture(1, 1)) : null,
    };

    /// <summary>Generates the textures that <see cref="ToMaterial"/> names.</summary>
    public IEnumerable<Texture> Paint()
    {
        var texels = new Texel[pixels, pixels];
        for (var x = 0; x < pixels; x++)
        {
            for (var y = 0; y < pixels; y++)
            {
                texels[x, y] = pattern(inks, (x + 0.5f) / pixels, (y + 0.5f) / pixels);
            }
        }

        yield return Named(MainTextureName, PaintColors(texels));
        yield return Named(MreTextureName, Texture.Solid(Rgb.ToColor(metalRoughGlow)));
        if (relief > 0)
        {
            yield return Named(NormalTextureName, PaintNormals(texels));
        }
    }

    private static Texture Named(string name, Texture texture)
    {
        texture.Name = name;
        return texture;
    }

    private Texture PaintColors(Texel[,] texels)
    {
        var print = Texture.Solid(Rgb.ToColor(Vector3.One));
        if (picturePath is not null)
        {
            print = new Texture(pixels, pixels);
            print.Draw(
                canvas => new SvgPicture(File.ReadAllText(picturePath)).Draw(canvas, SkiaSharp.SKRect.Create(pixels, pixels)));
        }

        return Texture.Generate(pixels, pixels, (x, y) =>
        {
            var printed = print.GetPixel(x, y);
            return Rgb.ToColor(texels[x, y].Color * new Vector3(printed.R, printed.G, printed.B));
        });
    }

    private Texture PaintNormals(Texel[,] texels) => Texture.Generate(pixels, pixels, (x, y) =>
    {
        float Height(int right, int up) => texels[Noise.Wrap(x + right, pixels), Noise.Wrap(y + up, pixels)].Height * relief;
        var normal = Vector3.Normalize(new Vector3(Height(-1, 0) - Height(1, 0), Height(0, -1) - Height(0, 1), 1));
        return Rgb.ToColor((normal + Vector3.One) / 2);
    });
}
