namespace Morlane.Art.Rooms;

/// <summary>Some geometry of a room's shell, and the name of the surface it is made of.</summary>
internal sealed record ShellPart(string Surface, Solid Solid)
{
    /// <summary>The warm white of skirtings, casings and cornices.</summary>
    public const int TrimColour = 0xF7F3EA;

    public const int IronColour = 0x34363A;

    /// <summary>Painted parts keep their tints in their corners, so that all of them are drawn as one mesh.</summary>
    public static ShellPart Painted(Solid solid, int rgb = 0xFFFFFF) => new("plain", solid.Tint(rgb));

    public static ShellPart Trim(Solid solid) => Painted(solid, TrimColour);

    /// <summary>Trim in the colour that an attribute names, if it is there.</summary>
    public static ShellPart Trim(Solid solid, Definition element, string attribute) =>
        element.Optional(attribute) is { } colour ? Painted(solid.Tint(element.Color(colour))) : Trim(solid);

    public ShellPart At(float x, float y, float z) => this with { Solid = Solid.At(x, y, z) };
}
