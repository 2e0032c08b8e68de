namespace Morlane.Engine.Graphics;

/// <summary>Converts between colours as they are written and shown, and the linear amounts of light they stand for.</summary>
public static class Srgb
{
    private const float Gamma = 2.2f;

    public static Vector3 ToLinear(Color color) => new(Power(color.R, Gamma), Power(color.G, Gamma), Power(color.B, Gamma));

    public static Color FromLinear(Vector4 light) =>
        new(Power(light.X, 1 / Gamma), Power(light.Y, 1 / Gamma), Power(light.Z, 1 / Gamma), light.W);

    private static float Power(float value, float exponent) => value == 1 ? 1 : MathF.Pow(MathF.Max(value, 0), exponent);
}
