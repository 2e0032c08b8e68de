/*
 * Writes a shape element as SVG path data and lets Skia parse it into a path. Outline gets the
 * text from PathData, which leaves round shapes to Ellipse and Rectangle, then sets the fill rule.
 * Numbers and errors go through SvgValues, and no state is kept.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Morlane.Art.Svg;

/// <summary>Turns the shape elements of a picture into outlines.</summary>
internal static class SvgShapes
{
    public static SKPath Outline(XElement shape)
    {
        var path = SKPath.ParseSvgPathData(PathData(shape)) ?? throw SvgValues.Error(shape, "the outline cannot be read");
        path.FillType = SvgValues.Inherited(shape, "fill-rule") == "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding;
        return path;
    }

    private static string PathData(XElement shape)
    {
        // Further pairs after M are read as line ends, so "0,0 4,0 4,3" draws two lines and Z adds
        // the third.
        return shape.Name.LocalName switch
        {
            "path" => (string?)shape.Attribute("d") ?? "",
            "line" => $"M{Value("x1")} {Value("y1")}L{Value("x2")} {Value("y2")}",
            "polyline" => $"M{(string?)shape.Attribute("points")}",
            "polygon" => $"M{(string?)shape.Attribute("points")}Z",
            "circle" => Ellipse(Value("cx"), Value("cy"), Value("r"), Value("r")),
            "ellipse" => Ellipse(Value("cx"), Value("cy"), Value("rx"), Value("ry")),
            "rect" => Rectangle(SKRect.Create(Value("x"), Value("y"), Value("width"), Value("height")), Value("rx")),
            var other => throw SvgValues.Error(shape, $"<{other}> is not supported"),
        };

        float Value(string name) => SvgValues.Number(shape, name);
    }

    /// <summary>
    /// Two half turns, because an arc whose ends coincide draws nothing.
    /// </summary>
    private static string Ellipse(float x, float y, float rx, float ry) =>
        $"M{x - rx} {y}A{rx} {ry} 0 0 1 {x + rx} {y}A{rx} {ry} 0 0 1 {x - rx} {y}Z";

    private static string Rectangle(SKRect box, float radius)
    {
        // Capped at half the shorter side so that corners cannot overlap: a 10 by 4 box with
        // radius 3 gets 2.
        float r = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2);
        string turn = $"A{r} {r} 0 0 1 ";
        return $"M{box.Left + r} {box.Top}H{box.Right - r}{turn}{box.Right} {box.Top + r}" +
            $"V{box.Bottom - r}{turn}{box.Right - r} {box.Bottom}H{box.Left + r}{turn}{box.Left} {box.Bottom - r}" +
            $"V{box.Top + r}{turn}{box.Left + r} {box.Top}Z";
    }
}
