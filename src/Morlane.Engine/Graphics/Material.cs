namespace Morlane.Engine.Graphics;

/// <summary>How a surface looks. Lit materials have all four named properties; unlit ones only the main texture.</summary>
public sealed class Material : Asset
{
    public const string MainTex = "_MainTex";
    public const string Mre = "_MRE";
    public const string NormalMap = "_NormalMap";
    public const string AlbedoColor = "_AlbedoColor";

    public Texture? MainTexture { get; set; }

    /// <summary>Metalness in red, roughness in green, emission in blue. When set, it replaces the three plain values.</summary>
    public Texture? MreTexture { get; set; }

    /// <summary>Tangent-space normals: red along +u, green along +v (up in the picture).</summary>
    public Texture? NormalTexture { get; set; }

    /// <summary>Multiplies the main texture. Its alpha is ignored: see <see cref="Opacity"/>.</summary>
    public Color Color { get; set; } = new(1, 1, 1, 1);

    public float Metalness { get; set; }

    public float Roughness { get; set; } = 0.8f;

    /// <summary>How much the surface glows in its own colour, 0 to 1.</summary>
    public float Emission { get; set; }

    /// <summary>How often the textures repeat in one unit of the mesh's texture coordinates.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Blends with what lies behind, by opacity x texture alpha x vertex alpha, and casts no shadow.</summary>
    public bool Transparent { get; set; }

    public float Opacity { get; set; } = 1;

    /// <summary>Shows its colours exactly as they are, whatever the light.</summary>
    public bool Unlit { get; set; }

    public bool DoubleSided { get; set; }

    public bool HasProperty(string property) => property == MainTex || (!Unlit && property is Mre or NormalMap or AlbedoColor);

    public Texture? GetTexture(string property) => property switch
    {
        MainTex => MainTexture,
        Mre => MreTexture,
        NormalMap => NormalTexture,
        _ => null,
    };

    public void SetTexture(string property, Texture? texture)
    {
        switch (property)
        {
            case MainTex:
                MainTexture = texture;
                break;
            case Mre:
                MreTexture = texture;
                break;
            case NormalMap:
                NormalTexture = texture;
                break;
            default:
                throw new ArgumentException($"A material has no texture \"{property}\".", nameof(property));
        }
    }

    /// <summary>A material that looks the same, shares the textures and can be changed on its own.</summary>
    public Material Copy() => (Material)MemberwiseClone();

    /// <summary>The names under which a material holds textures.</summary>
    public static IReadOnlyList<string> TextureProperties { get; } = [MainTex, Mre, NormalMap];
}
