using System.Text;

namespace Morlane.Engine.Assets;

/// <summary>The file that an asset is made from.</summary>
public sealed class AssetSource
{
    internal AssetSource(Bundle bundle, string fileName) => (Bundle, FileName) = (bundle, fileName);

    public Bundle Bundle { get; }

    public string FileName { get; }

    public byte[] Bytes => field ??= Bundle.Read(FileName);

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Reads the file from its stream, for a reader that would only copy <see cref="Bytes"/> elsewhere.</summary>
    public T Read<T>(Func<Stream, int, T> read) => Bundle.Read(FileName, read);

    /// <summary>The asset that an <see cref="AssetReference"/> in this file names.</summary>
    public T? Resolve<T>(string reference) where T : class => (T?)Bundle.Resolve(reference, typeof(T));
}
