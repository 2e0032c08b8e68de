using System.Text;

namespace Morlane.Engine.Assets;

/// <summary>A file of a bundle, as it is.</summary>
public sealed class TextResource(byte[] bytes) : Asset
{
    public byte[] Bytes => bytes;

    public string Text => field ??= Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
