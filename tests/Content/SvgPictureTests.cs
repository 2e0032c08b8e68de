/*
 * Draws small SVG bodies and compares one pixel of each with the colour expected there, then
 * checks that unsupported or broken markup throws with the right line. Both tests wrap their body
 * through Picture, which fixes the scale and the line the body starts on.
 */
using System.Xml;
using Morlane.Art.Svg;
using SkiaSharp;

namespace Morlane.Tests.Content;

public sealed class SvgPictureTests
{
    private const string Fade = "<linearGradient id='fade'>" +
        "<stop offset='0.4' stop-color='#00F'/><stop offset='1' stop-color='#F00'/></linearGradient>";

    /// <summary>
    /// Coordinates are pixels, two to a unit. The scaled square covers units 5 to 9, so pixels 10
    /// to 17. Group opacity applies once to both circles together: 0.2 of 255 is 51, hex 33. Pixel
    /// 12 lies a quarter of the way along the fade, before its first stop at 0.4, so it is pure
    /// blue.
    /// </summary>
    [Theory]
    [InlineData("<rect width='5' height='5' fill='#F00'/>", 9, 9, "#FFFF0000")]
    [InlineData("<rect width='10' height='10' rx='5' fill='#F00'/>", 0, 0, "#00000000")]
    [InlineData("<g fill='#0F0' transform='translate(5 5) scale(2)'><rect width='2' height='2'/></g>", 17, 17, "#FF00FF00")]
    [InlineData("<g stroke='#00F' stroke-width='4'><line x2='10' y1='5' y2='5'/></g>", 10, 7, "#FF0000FF")]
    [InlineData("<g opacity='0.2'><circle cx='5' cy='5' r='4'/><circle cx='5' cy='5' r='3'/></g>", 10, 10, "#33000000")]
    [InlineData("<clipPath id='c'><rect width='5' height='10'/></clipPath><circle r='20' clip-path='url(#c)'/>", 15, 5, "#0000")]
    [InlineData(Fade + "<rect x='5' width='5' height='10' fill='url(#fade)'/>", 12, 5, "#FF0000FF")]
    public void A_drawing_is_painted_at_the_size_it_asks_for(string body, int x, int y, string expected)
    {
        using var bitmap = Picture(body).Rasterise();
        Assert.Equal(SKColor.Parse(expected), bitmap.GetPixel(x, y));
    }

    [Theory]
    [InlineData("<text>Hello</text>")]
    [InlineData("<rect width='5' height='5' fill='red'/>")]
    [InlineData("<rect width='50%' height='5'/>")]
    [InlineData("<rect width='5' height='5' fill='url(#missing)'/>")]
    [InlineData("<rect width='5' height='5' transform='skewX(10)'/>")]
    [InlineData(Fade + "<g id='fade'/>")]
    public void What_cannot_be_drawn_is_reported_with_its_line(string body) =>
        Assert.Equal(2, Assert.Throws<XmlException>(() => Picture(body).ToPng()).LineNumber);

    private static SvgPicture Picture(string body) => new($"<svg viewBox='0 0 10 10' width='20' height='20'>\n{body}</svg>");
}
