using System.Text;

namespace Morlane.Content;

/// <summary>A file of a bundle. Templates and materials stay XML until they are packed, so that they can be checked.</summary>
internal sealed record BakedAsset(string FileName, SourceFile Source, XElement? Xml = null)
{
    public bool IsTemplate => Xml?.Kind() == "Object";

    public byte[] ToBytes() => Xml is null ? Source.Bytes : Encoding.UTF8.GetBytes(Xml.ToString(SaveOptions.DisableFormatting));
}
