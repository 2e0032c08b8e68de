namespace Morlane.Art.Rooms;

/// <summary>
/// Draws a profile along a path on a wall, with mitred corners. A profile is a row of (aside, z) points: "aside" is measured
/// to the left of travel, which is upwards along a skirting and outwards round an <see cref="Opening.Outline"/>.
/// </summary>
internal static class Mouldings
{
    /// <summary>Long runs are cut up so that baked shade can vary along them.</summary>
    private const float LongestPiece = 0.7f;

    public static Solid Along(Vector2[] path, params (float Aside, float Z)[] profile) => Draw(path, closed: false, profile);

    public static Solid Around(Vector2[] path, params (float Aside, float Z)[] profile) => Draw(path, closed: true, profile);

    public static Solid Level(float left, float right, float y, params (float Aside, float Z)[] profile) =>
        Along([new(left, y), new(right, y)], profile);

    public static Vector2[] Rectangle(float left, float bottom, float right, float top) =>
        [new(left, bottom), new(left, top), new(right, top), new(right, bottom)];

    private static Solid Draw(Vector2[] path, bool closed, (float Aside, float Z)[] profile)
    {
        int legs = closed ? path.Length : path.Length - 1;
        Vector2 LeftOf(int leg)
        {
            leg = closed ? Noise.Wrap(leg, legs) : Math.Clamp(leg, 0, legs - 1);
            var travel = Vector2.Normalize(path[(leg + 1) % path.Length] - path[leg]);
            return new Vector2(-travel.Y, travel.X);
        }

        Vector2 Mitre(int point) => (LeftOf(point - 1) + LeftOf(point)) / (1 + Vector2.Dot(LeftOf(point - 1), LeftOf(point)));

        var builder = new SolidBuilder();
        for (int leg = 0; leg < legs; leg++)
        {
            foreach (var (first, second) in profile.Zip(profile.Skip(1)))
            {
                var normal = new Vector3(LeftOf(leg) * (second.Z - first.Z), first.Aside - second.Aside);
                Vector3 At(int point, (float Aside, float Z) on) =>
                    new(path[point % path.Length] + Mitre(point) * on.Aside, on.Z);
                AddStrip(builder, (At(leg, first), At(leg, second)), (At(leg + 1, first), At(leg + 1, second)), normal);
            }
        }

        return builder.Build();
    }

    private static void AddStrip(SolidBuilder builder, (Vector3 A, Vector3 B) start, (Vector3 A, Vector3 B) end, Vector3 normal)
    {
        int pieces = (int)MathF.Ceiling(Vector3.Distance(start.A, end.A) / LongestPiece);
        for (int piece = 0; piece <= pieces; piece++)
        {
            builder.Add(Vector3.Lerp(start.A, end.A, (float)piece / pieces), normal, Vector2.Zero);
            builder.Add(Vector3.Lerp(start.B, end.B, (float)piece / pieces), normal, Vector2.Zero);
            if (piece > 0)
            {
                builder.JoinRows(2);
            }
        }
    }
}
