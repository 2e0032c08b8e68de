/*
 * Turns a gradient element into a Skia shader for a shape with the given box. Coordinates stay
 * fractions, and a matrix stretches them over the box.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Morlane.Art.Svg;

/// <summary>Linear and radial gradients, measured in fractions of the painted shape's box.</summary>
internal static class SvgGradients
{
    public static SKShader Shader(XElement gradient, SKRect box)
    {
        // Each child counts as a stop, and the colours and offsets must stay in the same order, as
        // Skia pairs them by index.
        var stops = gradient.Elements().ToArray();
        var colours = Array.ConvertAll(stops, StopColour);
        var offsets = Array.ConvertAll(stops, stop => SvgValues.Number(stop, "offset"));
        // For a box with left 10 and width 40, the fraction 0.5 lands at 30. In a box that is not
        // square, a radial gradient becomes an ellipse.
        var toBox = SKMatrix.CreateScaleTranslation(box.Width, box.Height, box.Left, box.Top);

        return gradient.Name.LocalName == "radialGradient"
            ? SKShader.CreateRadialGradient(
                new SKPoint(Value("cx", 0.5f), Value("cy", 0.5f)), Value("r", 0.5f),
                colours, offsets, SKShaderTileMode.Clamp, toBox)
            : SKShader.CreateLinearGradient(
                new SKPoint(Value("x1", 0), Value("y1", 0)), new SKPoint(Value("x2", 1), Value("y2", 0)),
                colours, offsets, SKShaderTileMode.Clamp, toBox);

        float Value(string name, float fallback) => SvgValues.Number(gradient, name, fallback);
    }

    /// <summary>
    /// The opacity becomes the alpha byte, rounded down: 0.5 gives 127.
    /// </summary>
    private static SKColor StopColour(XElement stop) =>
        SvgValues.Colour(stop, (string?)stop.Attribute("stop-color") ?? "#000")
            .WithAlpha((byte)(255 * SvgValues.Number(stop, "stop-opacity", 1)));
}
