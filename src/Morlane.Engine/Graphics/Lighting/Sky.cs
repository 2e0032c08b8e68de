namespace Morlane.Engine.Graphics;

/// <summary>What surrounds a scene: the backdrop, and the light that comes from all around.</summary>
public sealed class Sky : Enlisted<Sky>
{
    /// <summary>The sky enabled last, if any.</summary>
    public static Sky? Current => Roster<Sky>.Latest;

    /// <summary>The name of the sky's material, by which the game tells skies apart.</summary>
    [Authored]
    public string MaterialName { get; set; } = "";

    /// <summary>The backdrop overhead.</summary>
    [Authored]
    public Color Zenith { get; set; } = Color.FromRgb(0xA9CBE8);

    /// <summary>The backdrop at eye level and below.</summary>
    [Authored]
    public Color Horizon { get; set; } = Color.FromRgb(0xF3EEE3);

    /// <summary>The ambient light on surfaces that face up.</summary>
    [Authored]
    public Color SkyLight { get; set; } = Color.FromRgb(0xF8FAFF);

    /// <summary>The ambient light on surfaces that face down: what the floor throws back.</summary>
    [Authored]
    public Color FloorLight { get; set; } = Color.FromRgb(0xEBDCCA);

    /// <summary>The strength of both ambient lights.</summary>
    [Authored]
    public float Ambient { get; set; } = 0.85f;

    /// <summary>Scales every light of the scene.</summary>
    [Authored]
    public float Exposure { get; set; } = 1;

    /// <summary>Serves scenes that have no sky of their own.</summary>
    internal static Sky Default { get; } = new();
}
