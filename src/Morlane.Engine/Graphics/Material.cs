namespace Morlane.Engine.Graphics;

/// <summary>How a surface looks. Lit materials have all four named properties; unlit ones only the main texture.</summary>
public sealed class Material : Asset
{
    public const string MainTex = "_MainTex";
    public const string Mre = "_MRE";
    public const string NormalMap = "_NormalMap";
    public const string AlbedoColor = "_AlbedoColor";

    private int changes;

    /// <summary>The names under which a material holds textures.</summary>
    public static IReadOnlyList<string> TextureProperties { get; } = [MainTex, Mre, NormalMap];

    /// <summary>Differs after every change to the material or to the pixels of its textures.</summary>
    public (int Settings, int Pixels) Version =>
        (changes, (MainTexture?.Version ?? 0) + (MreTexture?.Version ?? 0) + (NormalTexture?.Version ?? 0));

    public Texture? MainTexture { get; set => Change(ref field, value); }

    /// <summary>Metalness in red, roughness in green, emission in blue. When set, it replaces the three plain values.</summary>
    public Texture? MreTexture { get; set => Change(ref field, value); }

    /// <summary>Tangent-space normals: red along +u, green along +v (up in the picture).</summary>
    public Texture? NormalTexture { get; set => Change(ref field, value); }

    /// <summary>Multiplies the main texture. Its alpha is ignored: see <see cref="Opacity"/>.</summary>
    public Color Color { get; set => Change(ref field, value); } = Color.White;

    public float Metalness { get; set => Change(ref field, value); }

    public float Roughness { get; set => Change(ref field, value); } = 0.8f;

    /// <summary>How much the surface glows in its own colour, 0 to 1.</summary>
    public float Emission { get; set => Change(ref field, value); }

    /// <summary>How often the textures repeat in one unit of the mesh's texture coordinates.</summary>
    public Vector2 Tiling { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Blends with what lies behind, by opacity x texture alpha x vertex alpha, and casts no shadow.</summary>
    public bool Transparent { get; set => Change(ref field, value); }

    public float Opacity { get; set => Change(ref field, value); } = 1;

    /// <summary>Shows its colours exactly as they are, whatever the light.</summary>
    public bool Unlit { get; set => Change(ref field, value); }

    /// <summary>Shows nothing but the shade that nearby things put on it, in its colour. For transparent materials.</summary>
    public bool CatchesShade { get; set => Change(ref field, value); }

    public bool DoubleSided { get; set => Change(ref field, value); }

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

    private void Change<T>(ref T setting, T value)
    {
        changes += EqualityComparer<T>.Default.Equals(setting, value) ? 0 : 1;
        setting = value;
    }
}
