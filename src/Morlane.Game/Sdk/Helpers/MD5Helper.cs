using System.Security.Cryptography;
using System.Text;

namespace Morlane.Game.Sdk;

/// <summary>The digest that the publisher's services sign with.</summary>
public static class MD5Helper
{
    /// <summary>32 lower-case hexadecimal digits; empty where the system forbids MD5.</summary>
    public static string GetMd5String(string text)
    {
        try
        {
            return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception failure) when (failure is CryptographicException or PlatformNotSupportedException)
        {
            UniformLogger.Exception("MD5Helper", failure.Message, failure);
            return "";
        }
    }
}
