using System.Text;

namespace Morlane.Content;

/// <summary>A file of a bundle. Templates stay XML until they are packed, so that they can be checked.</summary>
internal sealed class BakedAsset(string fileName, SourceFile source, XElement? xml = null)
{
    public string FileName => fileName;

    public SourceFile Source => source;

    public XElement? Xml => xml;

    public AssetSurvey Survey => field ??= new AssetSurvey(this);

    public byte[] ToBytes() => Xml is null ? Source.Bytes : Encoding.UTF8.GetBytes(Xml.ToString(SaveOptions.DisableFormatting));
}
