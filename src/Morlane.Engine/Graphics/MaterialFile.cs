using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Morlane.Engine.Graphics;

/// <summary>
/// The text form of a material, a ".mat" file. Every attribute is optional:
/// <code>
/// &lt;Material _MainTex="oak.png" _MRE="oak_mre.png" _NormalMap="oak_n.png" _AlbedoColor="#FFFFFF" tiling="1,1"
///   metalness="0" roughness="0.8" emission="0" transparent="false" opacity="1" unlit="false" doubleSided="false" /&gt;
/// </code>
/// </summary>
public static class MaterialFile
{
    /// <param name="xml">The file's text.</param>
    /// <param name="findTexture">Gives the texture that a reference names, or none.</param>
    /// <exception cref="InvalidDataException">The text is not a material, or names a texture that does not exist.</exception>
    public static Material Read(string xml, Func<string, Texture?> findTexture)
    {
        try
        {
            var material = new Material();
            foreach (var attribute in XElement.Parse(xml).Attributes())
            {
                Set(material, attribute, findTexture);
            }

            return material;
        }
        catch (Exception error) when (error is XmlException or FormatException or OverflowException)
        {
            throw new InvalidDataException($"Not a material: {error.Message}", error);
        }
    }

    /// <param name="material">The material to write.</param>
    /// <param name="referenceTo">Gives the reference under which a texture is found again; by default its name.</param>
    public static string Write(Material material, Func<Texture, string>? referenceTo = null)
    {
        var element = new XElement("Material");
        foreach (var property in Material.TextureProperties)
        {
            if (material.GetTexture(property) is { } texture)
            {
                element.SetAttributeValue(property, referenceTo?.Invoke(texture) ?? texture.Name);
            }
        }

        element.SetAttributeValue(Material.AlbedoColor, material.Color.ToString());
        element.SetAttributeValue("tiling", FormattableString.Invariant($"{material.Tiling.X},{material.Tiling.Y}"));
        element.SetAttributeValue("metalness", material.Metalness);
        element.SetAttributeValue("roughness", material.Roughness);
        element.SetAttributeValue("emission", material.Emission);
        element.SetAttributeValue("transparent", material.Transparent);
        element.SetAttributeValue("opacity", material.Opacity);
        element.SetAttributeValue("unlit", material.Unlit);
        element.SetAttributeValue("doubleSided", material.DoubleSided);
        return element.ToString();
    }

    private static void Set(Material material, XAttribute attribute, Func<string, Texture?> findTexture)
    {
        var (name, text) = (attribute.Name.LocalName, attribute.Value);
        switch (name)
        {
            case Material.MainTex or Material.Mre or Material.NormalMap:
                material.SetTexture(name, findTexture(text) ?? throw new FormatException($"there is no texture \"{text}\"."));
                break;
            case Material.AlbedoColor: material.Color = Color.Parse(text); break;
            case "tiling": material.Tiling = ParsePair(text); break;
            case "metalness": material.Metalness = (float)attribute; break;
            case "roughness": material.Roughness = (float)attribute; break;
            case "emission": material.Emission = (float)attribute; break;
            case "transparent": material.Transparent = (bool)attribute; break;
            case "opacity": material.Opacity = (float)attribute; break;
            case "unlit": material.Unlit = (bool)attribute; break;
            case "doubleSided": material.DoubleSided = (bool)attribute; break;
            default: throw new FormatException($"\"{name}\" is not a property of a material.");
        }
    }

    private static Vector2 ParsePair(string text) => text.Split(',') is [var x, var y]
        ? new Vector2(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture))
        : throw new FormatException($"\"{text}\" is not a pair of numbers.");
}
