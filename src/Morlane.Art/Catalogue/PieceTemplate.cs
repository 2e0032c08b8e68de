/*
 * Measures a model, checks it against the limits of its item type and builds the XML object
 * through which the game shows it. `For` takes the bounds of the parts without the shadow, and
 * `Misfit` judges them before they are snapped to the floor or wall, so a bad model throws and
 * yields no template. The small helpers then write the collider, the renderers and the appearance
 * clip from the same part names.
 */
using System.Xml.Linq;
using Morlane.Engine.Graphics;

namespace Morlane.Art.Catalogue;

/// <summary>The template through which the game places a model: its parts, its collider and where it carries things.</summary>
public static class PieceTemplate
{
    /// <summary>
    /// Slack for bounds, in model units: an overshoot of 0.01 passes and one of 0.02 fails.
    /// </summary>
    private const float Tolerance = 0.012f;
    /// <summary>
    /// Keeps a flat floor piece from getting a collider with almost no height: a top at 0.005 is
    /// raised to 0.02.
    /// </summary>
    private const float LeastHeight = 0.02f;

    /// <exception cref="InvalidDataException">The model breaks a promise of its type.</exception>
    public static XElement For(Item item, ModelNode model)
    {
        var type = item.Type!;
        // The shadow would widen the box, so it is left out here, though it still gets a renderer
        // below.
        var points = model.Children.Where(part => part.Name != PieceModel.ShadowPart)
            .SelectMany(part => part.Mesh!.Positions)
            .ToList();
        // Aggregate has no seed, so a model with no points but its shadow's throws here.
        var (min, max) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        if (Misfit(type, model, min, max) is { } misfit)
        {
            throw item.Definition.Fault($"as an item of type {type.Id}, the model {misfit}.");
        }

        (min, max) = type.HangsOnWall
            ? (min, max with { Z = 0 })
            : (min with { Y = 0 }, max with { Y = MathF.Max(max.Y, LeastHeight) });

        // Free placement lifts things by the height of the box, or of the "_ex" box when something rises behind the surface.
        var hasRaisedBack = type.Top > 0 && max.Y > type.Top + Tolerance;
        // With a top at 0.75 and a back rising to 1.1, the main box runs from 0 to 1.5 and
        // "top_ex" from 0 to 0.75. XElement skips the null children.
        return new XElement(
            "Object",
            Collider(min, type.Top > 0 ? max with { Y = type.Top * (hasRaisedBack ? 2 : 1) } : max),
            new XElement("FurnitureClick"),
            Appearance(model),
            model.Children.Select(part => Part($"{item.ModelName}.glb", part.Name)),
            hasRaisedBack ? Child("top_ex", Collider(min, max with { Y = type.Top })) : null,
            type.Top > 0 ? Child("Location", new XAttribute("position", Text(Vector3.UnitY * type.Top))) : null);
    }

    /// <summary>
    /// Returns the first broken rule, worded to follow "the model" in the exception, or null when
    /// the model fits.
    /// </summary>
    private static string? Misfit(ItemType type, ModelNode model, Vector3 min, Vector3 max)
    {
        var half = type.Limit / 2;
        // A wall piece is centred on the origin in X and Y and extends from z = 0 to -Limit.Z; a
        // floor piece rises from y = 0 to Limit.Y.
        var centre = type.HangsOnWall ? -Vector3.UnitZ * half.Z : Vector3.UnitY * half.Y;
        // The overshoot on each axis, negative while inside: with a height limit of 1, a top at
        // 1.02 gives 0.52 - 0.5 = 0.02.
        var reach = Vector3.Max(max - centre, centre - min) - half;
        if (MathF.Max(reach.X, MathF.Max(reach.Y, reach.Z)) > Tolerance)
        {
            return $"reaches from {Text(min)} to {Text(max)}, "
                + $"but must lie between {Text(centre - half)} and {Text(centre + half)}";
        }

        // The limits above catch a piece that passes through the wall or floor; this catches one
        // that leaves a gap.
        if ((type.HangsOnWall ? -max.Z : min.Y) > Tolerance)
        {
            return type.HangsOnWall ? "must touch the wall, at z = 0" : "must stand on y = 0";
        }

        if (type.Top > 0 && !model.Children.Any(part => MathF.Abs(part.Mesh!.Bounds.Max.Y - type.Top) < Tolerance / 2))
        {
            return $"needs a part whose top is {type.Top} high";
        }

        return type.Parts.Except(model.Children.Select(part => part.Name))
            .Select(part => $"needs a part \"{part}\"")
            .FirstOrDefault();
    }

    /// <summary>
    /// The spring with which a piece appears in its slot. Only the parts grow: neighbours measure the collider meanwhile.
    /// </summary>
    private static XElement Appearance(ModelNode model)
    {
        // The target must equal the name that `Part` gives the renderer.
        var tracks = model.Children.Select(
            part => XElement.Parse($"""<item target="{part.Name}" property="scale" keys="0:0.88 0.28:1" ease="out-back"/>"""));
        var clip = new XElement("item", new XAttribute("name", "show2"), new XElement("tracks", tracks));
        return new XElement("KeyframePlayer", new XElement("clips", clip));
    }

    private static XElement Part(string file, string name) => new(
        "MeshRenderer",
        new XAttribute("name", name),
        new XAttribute("mesh", $"{file}#{name}"),
        new XAttribute("sharedMaterial", $"{file}#{name}"));

    private static XElement Child(string name, XObject content) => new("Object", new XAttribute("name", name), content);

    private static XElement Collider(Vector3 min, Vector3 max) =>
        new("Collider", new XAttribute("center", Text((min + max) / 2)), new XAttribute("size", Text(max - min)));

    /// <summary>
    /// Invariant culture keeps a decimal comma from being mistaken for the separator.
    /// </summary>
    private static string Text(Vector3 v) => FormattableString.Invariant($"{v.X:0.####},{v.Y:0.####},{v.Z:0.####}");
}
