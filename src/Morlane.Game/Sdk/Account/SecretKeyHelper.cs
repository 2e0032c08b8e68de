namespace Morlane.Game.Sdk;

/// <summary>Mixes the key of the cached guest id from a seed and a pad, so that the key is never stored whole.</summary>
public sealed class SecretKeyHelper(IReadOnlyList<string> padFragments)
{
    private const string HEX_LIST = "0123456789abcdef";
    private const int PaintDistance = 5;
    private const int SeedLength = 64;
    private const int KeyLength = 16;

    public string KeyText(string seed)
    {
        string mixed = Mix(seed);
        return mixed.Length == SeedLength ? mixed[..KeyLength] : mixed;
    }

    public string Mix(string hex) => Xorxor(PaintChars(SwapChars(hex), PaintDistance));

    public string Xorxor(string hex)
    {
        byte[] pad = Hex2Bin(string.Concat(padFragments.Select(fragment => PaintChars(fragment, PaintDistance))));
        return Bin2Hex([.. Hex2Bin(hex).Select((value, i) => (byte)(value ^ pad[i]))]);
    }

    /// <summary>Exchanges each pair of neighbours; an odd last character stays.</summary>
    public static string SwapChars(string text) => string.Concat(text.Chunk(2).SelectMany(Enumerable.Reverse));

    /// <summary>Moves each digit along the ring of hexadecimal digits.</summary>
    public static string PaintChars(string hex, int distance) =>
        string.Concat(hex.Select(digit => HEX_LIST[(HEX_LIST.IndexOf(digit) + distance) & 0xf]));

    public static byte[] Hex2Bin(string hex) => Convert.FromHexString(hex);

    public static string Bin2Hex(byte[] bytes) => Convert.ToHexStringLower(bytes);
}
