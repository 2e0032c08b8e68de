namespace Morlane.Art;

/// <summary>One point of a pattern: its colour, and its height (0..1) for surfaces that show relief.</summary>
public readonly record struct Texel(Vector3 Color, float Height = 0)
{
    public static implicit operator Texel(Vector3 color) => new(color);
}

/// <summary>The colours that a surface hands to its pattern. Asking for more than it has starts again with the first.</summary>
public readonly struct Inks(Vector3[] colors)
{
    public int Count => colors.Length;

    public Vector3 this[int index] => colors[Noise.Wrap(index, colors.Length)];
}

/// <summary>A texture as a function of u and v, both 0..1, that tiles. See the classes in <c>Patterns/</c>.</summary>
public delegate Texel Pattern(Inks ink, float u, float v);
