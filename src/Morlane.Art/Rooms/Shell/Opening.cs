namespace Morlane.Art.Rooms;

internal enum OpeningKind
{
    Window,
    Niche,
    Door,
    Fireplace,
}

/// <summary>A hole in a wall, in the wall's frame. Only a window goes right through.</summary>
internal sealed record Opening(OpeningKind Kind, float Middle, float Width, float Bottom, float Top, bool IsArched)
{
    private const int ArchSteps = 18;

    public float Left => Middle - Width / 2;

    public float Right => Middle + Width / 2;

    /// <summary>The height at which the sides end and the arch, if there is one, begins.</summary>
    public float Spring => IsArched ? Top - Width / 2 : Top;

    /// <summary>The upper edge, from left to right.</summary>
    public Vector2[] Head => IsArched
        ? [.. Enumerable.Range(0, ArchSteps + 1).Select(step => OnArch(MathF.PI * step / ArchSteps))]
        : [new(Left, Top), new(Right, Top)];

    /// <summary>Up the left side, over the head and down the right side.</summary>
    public Vector2[] Outline => [new(Left, Bottom), .. Head, new(Right, Bottom)];

    /// <summary>The hole that a fixture needs; none when it only hangs on the wall.</summary>
    public static Opening? Of(RoomWall wall, Definition fixture) => fixture.Kind switch
    {
        "Window" => Sized(OpeningKind.Window, wall, fixture),
        "Niche" => Sized(OpeningKind.Niche, wall, fixture),
        "Door" => new Opening(OpeningKind.Door, wall.Along(fixture), 0.88f, 0, 2.1f, IsArched: false),
        "Fireplace" => new Opening(OpeningKind.Fireplace, wall.Along(fixture), 0.84f, 0, 0.84f, IsArched: false),
        _ => null,
    };

    public float TopAt(float x) =>
        IsArched ? Spring + MathF.Sqrt(MathF.Max(0, Width * Width / 4 - (x - Middle) * (x - Middle))) : Top;

    /// <summary>A point of the arch, by its angle in radians from the left.</summary>
    public Vector2 OnArch(float angle, float share = 1) =>
        new Vector2(Middle, Spring) + new Vector2(-MathF.Cos(angle), MathF.Sin(angle)) * (Width / 2 * share);

    private static Opening Sized(OpeningKind kind, RoomWall wall, Definition fixture) =>
        new(kind, wall.Along(fixture), fixture.Number("width"), fixture.Number("from"), fixture.Number("to"),
            fixture.Flag("arched"));
}
