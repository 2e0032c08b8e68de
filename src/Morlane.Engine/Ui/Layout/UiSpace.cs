namespace Morlane.Engine.Ui;

/// <summary>The flat geometry of the interface: object poses seen from the front.</summary>
internal static class UiSpace
{
    /// <summary>From a root canvas, whose origin is its centre, to the screen.</summary>
    public static Matrix3x2 CanvasToScreen => Matrix3x2.CreateTranslation(UiSystem.ScreenArea.Max);

    public static Matrix3x2 ToScreen(SceneObject target)
    {
        if (target.Get<UiCanvas>() is { IsRoot: true })
        {
            return CanvasToScreen;
        }

        return ToParent(target) * (target.Parent is { } parent ? ToScreen(parent) : CanvasToScreen);
    }

    public static Matrix3x2 ToParent(SceneObject target)
    {
        var (position, rotation, scale) = (target.LocalPosition, target.LocalRotation, target.LocalScale);
        if (rotation.IsIdentity)
        {
            return new Matrix3x2(scale.X, 0, 0, scale.Y, position.X, position.Y);
        }

        var right = Vector3.Transform(Vector3.UnitX, rotation) * scale.X;
        var up = Vector3.Transform(Vector3.UnitY, rotation) * scale.Y;
        return new Matrix3x2(right.X, right.Y, up.X, up.Y, position.X, position.Y);
    }

    /// <summary>
    /// The point that <paramref name="matrix"/> maps to the given one; not a number when it is scaled to nothing.
    /// </summary>
    public static Vector2 Invert(in Matrix3x2 matrix, Vector2 point)
    {
        Matrix3x2.Invert(matrix, out var inverse);
        return Vector2.Transform(point, inverse);
    }

    public static Rect Enclose(in Rect rect, in Matrix3x2 matrix, float bleed = 0)
    {
        var centre = Vector2.Transform(rect.Center, matrix);
        var half = Vector2.Abs(rect.Size) / 2 + new Vector2(bleed);
        var reach = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * half.X
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * half.Y;
        return Rect.FromCorners(centre - reach, centre + reach);
    }

    public static Rect Intersect(in Rect a, in Rect b) => Rect.FromCorners(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));

    public static Rect Union(in Rect a, in Rect b) =>
        IsEmpty(a) ? b : IsEmpty(b) ? a : Rect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    public static bool IsEmpty(in Rect rect) => !(rect.Width > 0 && rect.Height > 0);
}
