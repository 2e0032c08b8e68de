namespace Morlane.Engine.Assets;

/// <summary>An asset with named parts, which references reach as "file#part".</summary>
public interface IAssetContainer
{
    object? FindPart(string name, Type type);
}
