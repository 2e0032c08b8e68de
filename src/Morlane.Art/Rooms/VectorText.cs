namespace Morlane.Art.Rooms;

/// <summary>Writes vectors the way tables and scenes read them.</summary>
internal static class VectorText
{
    // Adding zero turns the "-0" that rounding can leave into "0".
    public static string ToText(this Vector3 vector) =>
        string.Join(',', new[] { vector.X, vector.Y, vector.Z }.Select(value => MathF.Round(value, 3) + 0f));
}
