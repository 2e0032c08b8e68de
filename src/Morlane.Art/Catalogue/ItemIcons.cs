using Morlane.Engine.Cameras;
using Morlane.Engine.Graphics;
using SkiaSharp;

namespace Morlane.Art.Catalogue;

/// <summary>Photographs items: a piece as the game would load it, a finish or colour on its type's swatch.</summary>
internal static class ItemIcons
{
    public const string Bundle = "othertopack/itemicon";

    private const int Pixels = 256;
    private const float FieldOfView = 20;

    /// <summary>How much of the picture's side the subject spans.</summary>
    private const float Fill = 0.92f;

    public static void Shoot(FurnitureCatalogue catalogue, Item item, IStudio studio, ArtOutput output)
    {
        var subject = item.Kind is ItemKind.Piece or ItemKind.Variant
            ? Placed(catalogue, item, studio)
            : Swatch(catalogue, item, studio);
        var camera = new SceneObject("Camera").Add(new Camera { FieldOfView = FieldOfView });
        camera.Owner.Angles = new Vector3(item.Source("pitch").Number("pitch"), item.Source("yaw").Number("yaw"), 0);
        Frame(camera, [.. subject.GetAllBelow<MeshRenderer>(includeInactive: true).SelectMany(part => part.Mesh!.Positions)]);
        output.Add(Bundle, item.IconName, WithShadow(studio.Photograph(subject, camera, PhotoOptions.Icon(Pixels))).EncodePng());
        subject.DestroyNow();
        camera.Owner.DestroyNow();
    }

    /// <summary>Lifts the subject off its card, without which white pieces would vanish on the paper of the lists.</summary>
    private static Texture WithShadow(Texture photo)
    {
        using var shadow = SKImageFilter.CreateDropShadow(0, 2, 2.5f, 2.5f, new SKColor(0x4A, 0x38, 0x24, 0x58));
        using var paint = new SKPaint { ImageFilter = shadow };
        var icon = new Texture(photo.Width, photo.Height);
        icon.Draw(canvas => canvas.DrawImage(photo.Image, 0, 0, SKSamplingOptions.Default, paint));
        return icon;
    }

    private static SceneObject Placed(FurnitureCatalogue catalogue, Item item, IStudio studio)
    {
        var model = studio.Load<Model>(item.ModelBundle, $"{item.ModelName}.glb").Root.ToSceneObject().Copy();
        if (item.Worn is { } finish)
        {
            model.GetAllBelow<MeshRenderer>()[
                PieceModel.WornPartIndex(catalogue, item)].SharedMaterial = Loaded(finish.Surface.ToMaterial(), studio);
        }

        return model;
    }

    private static SceneObject Swatch(FurnitureCatalogue catalogue, Item item, IStudio studio)
    {
        var swatch = new SceneObject("Swatch");
        var plain = catalogue.Surfaces.ByName["enamel"];
        foreach (var (name, solid) in PieceModel.ShapeOf(item.Type!.Definition, "swatch").Parts)
        {
            var material = name != "body"
                ? plain.ToMaterial()
                : item.Kind == ItemKind.Color ? plain.ToMaterial(item.Color) : item.Surface.ToMaterial();
            new SceneObject(name, swatch)
                .Add(new MeshRenderer { Mesh = solid.ToMesh(), SharedMaterial = Loaded(material, studio) });
        }

        return swatch;
    }

    /// <summary>Replaces the texture names of a surface's material by the baked textures.</summary>
    private static Material Loaded(Material material, IStudio studio) =>
        MaterialFile.Read(MaterialFile.Write(material), name => studio.Load<Texture>(SurfaceLibrary.TextureBundle, name));

    /// <summary>Backs the camera away until all points are in view, with equal margins on opposite sides.</summary>
    private static void Frame(Camera camera, Vector3[] points)
    {
        var pose = camera.Owner;
        var slope = MathF.Tan(float.DegreesToRadians(FieldOfView / 2)) * Fill;

        // Two opposite sides of the view are planes; pushed against the points, they meet where the camera can stand.
        (float Offset, float Depth) Fit(Vector3 axis)
        {
            var high = points.Max(p => Vector3.Dot(p, axis - pose.Forward * slope));
            var low = points.Min(p => Vector3.Dot(p, axis + pose.Forward * slope));
            return ((high + low) / 2, (low - high) / (2 * slope));
        }

        var (across, up) = (Fit(pose.Right), Fit(pose.Up));
        pose.Position = pose.Right * across.Offset + pose.Up * up.Offset + pose.Forward * MathF.Min(across.Depth, up.Depth);
    }
}
