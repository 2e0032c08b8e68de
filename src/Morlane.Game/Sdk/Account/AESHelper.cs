using System.Security.Cryptography;
using System.Text;

namespace Morlane.Game.Sdk;

/// <summary>The cipher of the cached guest id. The mode is that of the ids already stored on devices.</summary>
public static class AESHelper
{
    public static string AESEncrypt(string text, string keyText)
    {
        using var aes = WithKey(keyText);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    public static string AESDecrypt(string base64, string keyText)
    {
        using var aes = WithKey(keyText);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.PKCS7));
    }

    private static Aes WithKey(string keyText)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keyText);
        return aes;
    }
}
