using System.Globalization;

namespace Morlane.Engine.Ui;

/// <summary>A distance for each side of a rectangle.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float all)
        : this(all, all, all, all)
    {
    }

    /// <summary>The room taken across and down.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public Vector2 TopLeft => new(Left, Top);

    /// <summary>Reads "all", "horizontal,vertical" or "left,top,right,bottom".</summary>
    public static Edges Parse(string text) =>
        Array.ConvertAll(text.Split(','), part => float.Parse(part, CultureInfo.InvariantCulture)) switch
        {
            [var all] => new Edges(all),
            [var across, var down] => new Edges(across, down, across, down),
            [var left, var top, var right, var bottom] => new Edges(left, top, right, bottom),
            _ => throw new FormatException($"\"{text}\" is not one, two or four numbers."),
        };
}
