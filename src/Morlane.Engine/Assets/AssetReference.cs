namespace Morlane.Engine.Assets;

/// <summary>How one asset names another: "bundle:asset#part", where only the asset is required.</summary>
public readonly record struct AssetReference(string? Bundle, string Asset, string? Part)
{
    /// <summary>Where an asset is looked for when the reference names no bundle and its own lacks it.</summary>
    public const string SharedBundle = "shared";

    public static AssetReference Parse(string text)
    {
        string[] halves = text.Split('#', 2);
        string? part = halves.ElementAtOrDefault(1);
        return halves[0].Split(':', 2) is [var bundle, var asset] ? new(bundle, asset, part) : new(null, halves[0], part);
    }
}
