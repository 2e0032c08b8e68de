namespace Morlane.Desktop;

/// <summary>How one of the pictures that are averaged differs from the others.</summary>
/// <param name="Shift">Of the whole picture, in fractions of a pixel.</param>
/// <param name="Turn">Of the filters for shadows and creases, in whole turns.</param>
/// <param name="ShadowSpread">Scales the shadow filter, so that its rings add up to a disc.</param>
/// <param name="Sharpness">The mipmap bias: averaged pictures can afford finer textures.</param>
internal readonly record struct SamplePattern(Vector2 Shift, float Turn, float ShadowSpread, float Sharpness)
{
    // Steps of these sizes never repeat and cover a square, or a line, evenly however early one stops.
    private static readonly Vector2 PlaneStep = new(0.7548777f, 0.5698403f);
    private const float LineStep = 0.618034f;

    public static SamplePattern At(int index)
    {
        var shift = new Vector2(0.5f) + PlaneStep * index;
        return new SamplePattern(
            shift - Vector2.Truncate(shift) - new Vector2(0.5f),
            index * LineStep % 1 / 2,
            0.6f + 0.6f * (shift.Y % 1),
            index == 0 ? 0 : -1);
    }
}
