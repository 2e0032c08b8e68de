using System.Security.Cryptography;
using System.Text;

namespace Morlane.Game.Core;

// MD5 digests, as 32 lower-case hexadecimal digits. Any thread may ask for one.
public static partial class Util
{
    public static string md5(string source) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source)));

    public static string? ComputeMd5ByBytes(byte[]? bytes) =>
        bytes is null ? null : Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <exception cref="IOException">The file cannot be read.</exception>
    public static string md5file(string file) => Digest(file).Md5;

    /// <summary>The digest, "|" and the length in bytes.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static string md5fileAndSize(string file)
    {
        var (digest, size) = Digest(file);
        return $"{digest}|{size}";
    }

    private static (string Md5, long Size) Digest(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return (Convert.ToHexStringLower(MD5.HashData(stream)), stream.Length);
        }
        catch (Exception cause)
        {
            throw new IOException($"md5file() fail, error:{cause.Message}", cause);
        }
    }
}
