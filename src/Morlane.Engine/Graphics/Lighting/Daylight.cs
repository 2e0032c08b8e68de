namespace Morlane.Engine.Graphics;

/// <summary>The sun and the ambient light of a view, as linear amounts.</summary>
public readonly record struct Daylight(Vector3 ToSun, Vector3 Sun, float SunSoftness, Vector3 FromSky, Vector3 FromFloor)
{
    /// <summary>A product photographer's light: bright, neutral, from over the left shoulder of a camera turned so.</summary>
    public static Daylight Studio(Quaternion camera)
    {
        var toSun = Euler.ToRotation(0, Euler.FromRotation(camera).Y, 0).Rotate(new Vector3(-0.55f, 0.75f, -0.4f).Normalized());
        return new Daylight(
            toSun,
            new Vector3(0.62f, 0.58f, 0.52f),
            0.035f,
            new Vector3(0.56f, 0.57f, 0.58f),
            new Vector3(0.4f, 0.37f, 0.34f));
    }

    internal static Daylight Of(Sky sky, SunLight? sun) => new(
        sun is null ? Vector3.UnitY : -sun.Owner.Forward,
        sun is null ? Vector3.Zero : Srgb.ToLinear(sun.Color) * sun.Intensity * sky.Exposure,
        sun?.Softness ?? 0,
        Srgb.ToLinear(sky.SkyLight) * sky.Ambient * sky.Exposure,
        Srgb.ToLinear(sky.FloorLight) * sky.Ambient * sky.Exposure);
}

/// <summary>A point light as drawing needs it.</summary>
public readonly record struct Lamp(Vector3 Position, Vector3 Light, float Range);
