namespace Morlane.Art.Catalogue;

/// <summary>A kind of item. Its limits are the promise on which rooms rely: any item of a slot's type fits the slot.</summary>
public sealed record ItemType(Definition Definition, int Father)
{
    /// <summary>The father of pieces that hang on a wall.</summary>
    private const int WallPieces = 500;

    /// <summary>From here on, types stand for a texture rather than a whole material.</summary>
    private const int FirstTexture = 960;

    public int Id { get; } = Definition.Whole("id");

    public bool HangsOnWall => Father == WallPieces;

    public bool IsTexture => Id >= FirstTexture;

    /// <summary>The largest width, height and depth of an item.</summary>
    public Vector3 Limit => new(Definition.Number("width"), Definition.Number("height"), Definition.Number("depth"));

    /// <summary>The height of the surface on which every item of the type carries things, or 0.</summary>
    public float Top => Definition.Number("top", 0);

    /// <summary>The parts that every item has, so that part slots find them.</summary>
    public string[] Parts => Definition.Optional("parts")?.Split(' ') ?? [];
}
