namespace Morlane.Engine.Assets;

/// <summary>Something loaded once and shared: copies of an object refer to the same asset.</summary>
public abstract class Asset
{
    /// <summary>The file name without folder or extension.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => $"{Name} ({GetType().Name})";
}
