/*
 * Creates random secrets and checks them against SHA-256 digests, so callers need to store only
 * the digest.
 */
using System.Security.Cryptography;
using System.Text;

namespace Morlane.LocalServer;

/// <summary>Check texts and session keys. Only their digests are kept.</summary>
internal static class Secrets
{
    private const int Digits = 32;

    public static string Create() => RandomNumberGenerator.GetHexString(Digits, lowercase: true);

    public static byte[] Digest(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    /// <summary>
    /// Without a digest nothing matches. The comparison's duration does not depend on where the
    /// bytes differ.
    /// </summary>
    public static bool Matches(string secret, byte[]? digest) =>
        digest is not null && CryptographicOperations.FixedTimeEquals(Digest(secret), digest);
}
