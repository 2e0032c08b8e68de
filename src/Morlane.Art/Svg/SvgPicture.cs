/*
 * Parses a picture once, then draws it on a canvas as often as asked. The constructor checks the
 * viewBox and indexes the elements that have an id; Draw maps the viewBox to the target area and
 * walks the tree through DrawElement. Each element applies its transform, clip and opacity before
 * its children or its own outline are painted. Rasterise and ToPng are built on Draw, and faults
 * carry the element at which they arose.
 */
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;

namespace Morlane.Art.Svg;

/// <summary>
/// Draws the subset of SVG that flat illustrations need: groups, paths, basic shapes, transforms, opacity, clip paths and
/// gradients, styled by attributes. Anything else is an error, so that a picture never silently loses a part.
/// </summary>
public sealed class SvgPicture
{
    private readonly XElement root;
    /// <summary>
    /// Keyed by the full reference, such as "url(#sky)", so that an attribute's value can be looked
    /// up as it stands.
    /// </summary>
    private readonly Dictionary<string, XElement> definitions = [];
    private readonly SKRect viewBox;

    /// <exception cref="XmlException">The text is not a picture of the subset.</exception>
    public SvgPicture(string text)
    {
        root = XElement.Parse(text, LoadOptions.SetLineInfo);
        // Width and height must be above zero, because Draw divides by them.
        viewBox = SvgValues.Numbers(root, "viewBox") is [var left, var top, > 0 and var width, > 0 and var height]
            ? SKRect.Create(left, top, width, height)
            : throw SvgValues.Error(root, "a picture needs a viewBox of four numbers");
        // A missing size falls back to that of the viewBox; fractions of a pixel are cut off.
        Width = (int)SvgValues.Number(root, "width", width);
        Height = (int)SvgValues.Number(root, "height", height);
        // Everything is indexed before drawing, so a shape may refer to a definition further down.
        foreach (var element in root.Descendants())
        {
            if (element.Attribute("id") is { } id && !definitions.TryAdd($"url(#{id.Value})", element))
            {
                throw SvgValues.Error(element, $"the id \"{id.Value}\" is used twice");
            }
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The caller owns the bitmap and must dispose of it.
    /// </summary>
    public SKBitmap Rasterise()
    {
        var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Draw(canvas, SKRect.Create(Width, Height));
        return bitmap;
    }

    public byte[] ToPng()
    {
        using var bitmap = Rasterise();
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Draws the picture stretched over an area of a canvas.</summary>
    public void Draw(SKCanvas canvas, SKRect area)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // The call made last acts on a point first: shift the viewBox to the origin, scale, then
        // move to the area. With a viewBox from 10 to 30 and an area from 0 to 100, x = 15 becomes
        // (15 - 10) * 5 = 25.
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / viewBox.Width, area.Height / viewBox.Height);
        canvas.Translate(-viewBox.Left, -viewBox.Top);
        DrawElement(canvas, root);
    }

    private void DrawElement(SKCanvas canvas, XElement element)
    {
        string kind = element.Name.LocalName;
        // These draw nothing where they stand; clip paths and gradients take effect only through a
        // reference.
        if (kind is "defs" or "title" or "clipPath" or "linearGradient" or "radialGradient")
        {
            return;
        }

        // Puts the canvas back on every way out, closing the opacity layer too, so that nothing
        // leaks into the next sibling.
        using var restore = new SKAutoCanvasRestore(canvas);
        // The transform comes before the clip, so the clip path is measured in the element's own
        // coordinates.
        canvas.Concat(SvgValues.Transform(element));
        if (element.Attribute("clip-path") is { } clip)
        {
            Clip(canvas, Definition(element, clip.Value));
        }

        // The layer fades the element as a whole. Fading each shape by itself would let
        // overlapping shapes show through one another. At full opacity the layer is skipped.
        if (SvgValues.Number(element, "opacity", 1) is < 1 and var opacity)
        {
            using var layer = new SKPaint { ColorF = SKColorF.Empty.WithAlpha(opacity) };
            canvas.SaveLayer(layer);
        }

        if (kind is "svg" or "g")
        {
            foreach (var child in element.Elements())
            {
                DrawElement(canvas, child);
            }

            return;
        }

        using var outline = SvgShapes.Outline(element);
        // The fill goes first, so that the inner half of the stroke stays visible on top of it.
        // Without attributes a shape is filled black and has no stroke.
        Paint(canvas, element, outline, SKPaintStyle.Fill, SvgValues.Inherited(element, "fill") ?? "#000");
        Paint(canvas, element, outline, SKPaintStyle.Stroke, SvgValues.Inherited(element, "stroke") ?? "none");
    }

    private static void Clip(SKCanvas canvas, XElement clipPath)
    {
        // Exactly one child is accepted; none or several are an error.
        if (clipPath.Elements().ToArray() is not [var shape])
        {
            throw SvgValues.Error(clipPath, "a clip path holds one shape");
        }

        using var outline = SvgShapes.Outline(shape);
        canvas.ClipPath(outline, antialias: true);
    }

    private void Paint(SKCanvas canvas, XElement element, SKPath outline, SKPaintStyle style, string ink)
    {
        if (ink == "none")
        {
            return;
        }

        bool isGradient = ink.StartsWith("url(", StringComparison.Ordinal);
        // The gradient is measured on the bare outline, so fill and stroke share the same box,
        // whatever the stroke's width.
        using var shader = isGradient ? SvgGradients.Shader(Definition(element, ink), outline.TightBounds) : null;
        // With a gradient the paint's colour is opaque black, because its alpha would otherwise
        // thin the shader's colours.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            IsDither = isGradient,
            Style = style,
            Shader = shader,
            Color = isGradient ? SKColors.Black : SvgValues.Colour(element, ink),
            StrokeWidth = SvgValues.ParseNumber(element, SvgValues.Inherited(element, "stroke-width") ?? "1"),
            StrokeCap = SvgValues.Inherited(element, "stroke-linecap") == "round" ? SKStrokeCap.Round : SKStrokeCap.Butt,
            StrokeJoin = SvgValues.Inherited(element, "stroke-linejoin") == "round" ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
        };
        canvas.DrawPath(outline, paint);
    }

    /// <summary>
    /// Takes the reference as written in the attribute; the user is passed only to locate the
    /// error.
    /// </summary>
    private XElement Definition(XElement user, string url) =>
        definitions.GetValueOrDefault(url) ?? throw SvgValues.Error(user, $"{url} is not defined");
}
